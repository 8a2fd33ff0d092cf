/*
 * Pairs two mutable floats for stored data, compares them by value and converts to Vector2.
 */
using System.Numerics;

namespace Tessavel;

/// <summary>A two-float vector with a plain JSON form {"x":..,"y":..}.</summary>
public sealed class Vector2D : IEquatable<Vector2D>
{
    public float x;
    public float y;

    public Vector2D() { }

    public Vector2D(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public Vector2 ToVector2() => new(x, y);

    public bool Equals(Vector2D? other) => other is not null && other.x == x && other.y == y;

    public override bool Equals(object? obj) => obj is Vector2D v && Equals(v);

    /// <summary>
    /// Hashes the mutable fields, so changing x or y while the vector is a dictionary key can make
    /// lookups miss it.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(x, y);
}
