using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The level's tip banner, shown while the level's grid is prepared: the canvas fades in over the screen and takes its
/// taps while the tip pops in on a ribbon; when the game screen opens the canvas fades out and the ribbon glides down.
/// </summary>
public sealed class CanvasGameTips : Component, ITipBanner
{
    public static readonly Vector2 RibbonSize = new(960, 176);
    public static readonly Vector2 TextSize = new(740, 104);
    /// <summary>The text sits this far above the ribbon's middle, on its band (below it hang the tails).</summary>
    public const float TextY = 18f;
    public const int FontSize = 80, MinFontSize = 44;

    private TextGameTips? textGameTips;
    private CanvasAlpha? fade;

    /// <summary>The tip the banner shows.</summary>
    public string Tip => textGameTips?.Label?.Value ?? "";

    /// <summary>The ribbon with its text.</summary>
    public TextGameTips? Ribbon => textGameTips;

    /// <summary>The canvas's fade.</summary>
    public CanvasAlpha? Fade => fade;

    /// <summary>The banner's canvas at <paramref name="sortingOrder"/>; the ribbon's home follows <paramref name="inset"/>.</summary>
    public static CanvasGameTips Build(int sortingOrder, BannerInset? inset)
    {
        var skin = Skin.Current;
        CanvasGameTips? banner = null;
        Ui.Canvas("CanvasGameTips", sortingOrder, canvas =>
        {
            TextGameTips? ribbon = null;
            // While the tip shows, a tap on the screen under it reaches nothing (the chrome stands above).
            canvas.Child("Blocker", b => b.Stretch().Fill(skin.HitOnly));
            canvas.Child("TextGameTips", r =>
            {
                Text? label = null;
                r.At(new Vector2(0.5f, 0.5f), RibbonSize, Vector2.Zero)
                    .Sprite(skin.TipBannerSprite, skin.TipBanner, sliced: true, raycastTarget: false)
                    .Child("Text", t => t.At(new Vector2(0.5f, 0.5f), TextSize, new Vector2(0, TextY))
                        .Title(out label, "", FontSize, skin.TipText, init: l =>
                        {
                            l.HorizontalOverflow = HorizontalWrapMode.Wrap;
                            l.ResizeTextForBestFit = true;
                            l.ResizeTextMinSize = MinFontSize;
                            l.ResizeTextMaxSize = FontSize;
                        }));
                ribbon = TextGameTips.Attach(r, label!, inset);
            });
            canvas.Add(out CanvasAlpha? alpha).Add(out banner, b =>
            {
                b.textGameTips = ribbon;
                b.fade = alpha;
            });
        });
        return banner!;
    }

    /// <summary>The canvas fades in and takes taps; the tip pops in.</summary>
    public void Display(string tip)
    {
        fade?.Display();
        textGameTips?.Display();
        textGameTips?.SetText(tip);
    }

    /// <summary>The canvas fades out; the tip glides down.</summary>
    public void Disappear()
    {
        fade?.Disappear();
        textGameTips?.Disappear();
    }
}
