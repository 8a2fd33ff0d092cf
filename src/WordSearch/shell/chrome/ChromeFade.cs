using Engine;

namespace Tessavel;

/// <summary>A piece of screen chrome shown and hidden by fading its canvas group.</summary>
public sealed class ChromeFade : Component, IChromePart
{
    public CanvasAlpha? fade;

    protected override void Awake() => fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();
}
