using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A plain tip banner for the level's tip page until the real one exists: the tip, large, mid-screen.</summary>
public sealed class TipBannerPlaceholder : Component, ITipBanner
{
    private Text? text;
    private CanvasAlpha? fade;

    /// <summary>The tip the banner shows.</summary>
    public string Tip => text?.Value ?? "";

    public const float BannerY = 200f;
    public const float BannerWidth = 1000f;
    public const int FontSize = 96;

    /// <summary>The tip page's canvas: the tip in large wrapped letters.</summary>
    public static TipBannerPlaceholder Build(int sortingOrder)
    {
        Text? text = null;
        TipBannerPlaceholder? banner = null;
        Ui.Canvas("CanvasGameTips", sortingOrder, canvas => canvas
            .Child("Tip", t => t
                .At(new Vector2(0.5f, 0.5f), new Vector2(BannerWidth, 300), new Vector2(0, BannerY))
                .Group()
                .Title(out text, "", FontSize, Skin.Current.TextLight, init: l => l.HorizontalOverflow = HorizontalWrapMode.Wrap)
                .Shadowed()
                .Add(out banner, b => b.text = text)));
        return banner!;
    }

    protected override void Awake() => fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();

    public void Display(string tip)
    {
        if (text is not null) text.Value = tip;
        fade?.Display();
    }

    public void Disappear() => fade?.Disappear();
}
