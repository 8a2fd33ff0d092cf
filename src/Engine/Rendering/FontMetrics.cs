namespace Engine;

/// <summary>Vertical metrics at one size, whole pixels; <see cref="Descent"/> is negative.</summary>
public readonly record struct FontMetrics(int Ascent, int Descent, int LineHeight);
