using Engine;

namespace Tessavel;

/// <summary>A plain tip banner for the level's tip page until the real one exists: the tip, large, mid-screen.</summary>
public sealed class TipBannerPlaceholder : Component, ITipBanner
{
    public Text? text;
    public CanvasAlpha? fade;

    protected override void Awake() => fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();

    public void Display(string tip)
    {
        if (text is not null) text.Value = tip;
        fade?.Display();
    }

    public void Disappear() => fade?.Disappear();
}
