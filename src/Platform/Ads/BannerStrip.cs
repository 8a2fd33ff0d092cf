using System.Numerics;
using Engine;

namespace Platform.Ads;

/// <summary>
/// The banner on the window: a house-ad strip of the configured height at the banner view's edge, with the app's
/// icon, a title and a line, a call-to-action pill, and a soft shadow cast on the game along its inner edge. The
/// game runs on under it. Drawn in the platform's <see cref="AdLook"/>.
/// </summary>
public sealed class BannerStrip : IHostOverlay
{
    public const string Title = "Word puzzles every day";
    public const string Line = "Free word game · new levels daily";
    public const string Badge = "Ad";
    public const string CallToAction = "PLAY";

    // Layout as shares of the strip's height (150 units by default), so any configured height keeps its proportions.
    public const float Margin = 0.17f, IconShare = 0.76f, TitleShare = 0.26f, LineShare = 0.2f, TextGap = 0.16f;
    public const float TitleY = 0.15f, LineY = -0.17f, BadgeWidth = 0.42f, BadgeHeight = 0.24f, BadgeTextShare = 0.16f;
    public const float PillWidth = 1.55f, PillHeight = 0.6f, PillTextShare = 0.27f;
    public const float ShadowShare = 0.16f, EdgeHeight = 2f;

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
        var a = platform.Art();
        var look = a.Look;

        // The shadow falls on the game from the strip's inner edge.
        float shadow = height * ShadowShare;
        if (a.Shadow is not null)
        {
            var cast = top ? new Rect(area.xMin, area.yMin - shadow, area.width, shadow) : new Rect(area.xMin, area.yMax, area.width, shadow);
            painter.Sprite(a.Shadow, cast, look.BannerShadow, flipY: top);
        }
        painter.Fill(area, look.Banner);
        painter.Fill(new Rect(area.xMin, top ? area.yMin : area.yMax - EdgeHeight, area.width, EdgeHeight), look.BannerEdge);

        float cy = area.Center.Y, margin = height * Margin, icon = height * IconShare;
        var iconRect = new Rect(area.xMin + margin, cy - icon / 2, icon, icon);
        if (a.Icon is not null) painter.Sprite(a.Icon, iconRect, look.Icon);
        else AdShapes.Plate(painter, a.Tile, look.TileInset, iconRect, look.CallToAction);

        float textX = iconRect.xMax + height * TextGap;
        painter.Text(Title, new Vector2(textX, cy + height * TitleY), Size(height, TitleShare), look.BannerTitle, a.Display, align: 0f);
        var badge = new Rect(textX, cy + height * LineY - height * BadgeHeight / 2, height * BadgeWidth, height * BadgeHeight);
        AdShapes.Plate(painter, a.Badge, look.BadgeInset, badge, look.Badge);
        painter.Text(Badge, badge.Center, Size(height, BadgeTextShare), look.BadgeText, a.Display);
        painter.Text(Line, new Vector2(badge.xMax + height * TextGap / 2, cy + height * LineY), Size(height, LineShare), look.BannerText, a.Body, align: 0f);

        var pill = AdShapes.Centred(new Vector2(area.xMax - margin - height * PillWidth / 2, cy), height * PillWidth, height * PillHeight);
        AdShapes.Plate(painter, a.Pill, look.PillInset, pill, look.CallToAction);
        painter.Text(CallToAction, pill.Center + new Vector2(0, height * 0.02f), Size(height, PillTextShare), look.CallToActionText, a.Display);
    }

    private static int Size(float height, float share) => Math.Max(1, (int)MathF.Round(height * share));
}
