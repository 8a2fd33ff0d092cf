namespace Tessavel;

/// <summary>The scale follower with a larger overshoot.</summary>
public sealed class UIScaleTwo : UIScale
{
    protected override float Peak => 1.2f;
}
