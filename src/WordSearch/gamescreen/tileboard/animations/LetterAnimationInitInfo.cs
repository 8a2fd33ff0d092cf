using System.Numerics;

namespace Tessavel.Animation;

/// <summary>The start state of one tile's entry: place, scale and opacity.</summary>
public readonly record struct LetterAnimationInitInfo(Vector3 position, Vector3 scale, float alpha);
