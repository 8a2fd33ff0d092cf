using System.Numerics;

namespace Engine;

/// <summary>One live particle; positions in canvas units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age, Lifetime;
    public float Size;
    public float Rotation, AngularVelocity;
    public Color Color;
}
