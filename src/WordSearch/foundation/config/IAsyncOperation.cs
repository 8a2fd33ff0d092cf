namespace Tessavel;

/// <summary>A background operation whose completion the main thread polls.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
