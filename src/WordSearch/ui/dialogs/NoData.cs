namespace Tessavel;

/// <summary>The data of a dialog that opens without any (<see cref="PopBox{TData}"/>).</summary>
public readonly record struct NoData;
