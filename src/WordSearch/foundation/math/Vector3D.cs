using System.Numerics;

namespace Tessavel;

/// <summary>A three-float vector with a plain JSON form {"x":..,"y":..,"z":..}.</summary>
public sealed class Vector3D
{
    public float x;
    public float y;
    public float z;

    public Vector3D() { }

    public Vector3D(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3 ToVector3() => new(x, y, z);
}
