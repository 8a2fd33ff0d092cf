namespace Engine;

/// <summary>What a clip's curve drives on its target object.</summary>
public enum AnimatedProperty
{
    AnchoredPositionX, AnchoredPositionY,
    ScaleX, ScaleY,
    /// <summary>Both scale axes together.</summary>
    Scale,
    /// <summary>Z rotation, degrees.</summary>
    Rotation,
    /// <summary>The canvas group's alpha, or the graphic's when the object has no group.</summary>
    Alpha,
    FillAmount,
    /// <summary>The object is active while the value is at least 0.5.</summary>
    Active,
}
