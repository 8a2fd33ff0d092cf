namespace Engine;

/// <summary>A value at a time of a clip; <see cref="Smooth"/> eases into it instead of moving linearly.</summary>
public readonly record struct Keyframe(float Time, float Value, bool Smooth = false);
