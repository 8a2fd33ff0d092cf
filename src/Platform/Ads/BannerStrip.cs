using System.Numerics;
using Engine;

namespace Platform.Ads;

/// <summary>The banner on the window: a house-ad strip of the configured height at the banner view's edge. The game runs on under it.</summary>
public sealed class BannerStrip : IHostOverlay
{
    public const string Text = "Ad · Word puzzles every day";

    /// <summary>The text's size as a share of the strip's height, and the rule along its inner edge.</summary>
    public const float TextShare = 0.32f, RuleHeight = 3f;

    private static readonly Color Paper = Color.FromBytes(0xF7, 0xF4, 0xEC);
    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);
    private static readonly Color Rule = new(0.17f, 0.18f, 0.26f, 0.2f);

    private readonly AdPlatform platform;
    private volatile bool requested;

    internal BannerStrip(AdPlatform platform) => this.platform = platform;

    public bool Suspends => false;

    /// <summary>The strip as last drawn, in canvas units.</summary>
    public Rect Area { get; private set; }

    internal bool Requested { get => requested; set => requested = value; }

    public void Update(in OverlayInput input) { }

    public void Draw(OverlayPainter painter)
    {
        var window = painter.CanvasRect;
        float height = platform.Settings.BannerHeight;
        bool top = platform.BannerView?.Position == AdViewClient.PositionTop;
        var area = top
            ? new Rect(window.xMin, window.yMax - height, window.width, height)
            : new Rect(window.xMin, window.yMin, window.width, height);
        Area = area;
        painter.Fill(area, Paper);
        painter.Fill(new Rect(area.xMin, top ? area.yMin : area.yMax - RuleHeight, area.width, RuleHeight), Rule);
        painter.Text(Text, area.Center, (int)MathF.Round(height * TextShare), Ink);
    }
}
