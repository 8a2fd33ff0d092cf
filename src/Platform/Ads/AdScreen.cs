using System.Globalization;
using System.Numerics;
using Engine;

namespace Platform.Ads;

/// <summary>
/// The screen of a live interstitial or rewarded video: a house ad over the whole window with its kind, for a
/// rewarded video a countdown to the reward with a ring that fills as it runs, and a Close button (Close early
/// while the countdown runs). A tap on the ad's card is its click; the back key closes it. The game is suspended
/// while it shows. Drawn in the platform's <see cref="AdLook"/>.
/// </summary>
public sealed class AdScreen : IHostOverlay
{
    // Layout in canvas units: the card from the window's centre, the header and the button from its edges.
    public const float HeaderFromTop = 110f;
    public const float PanelWidth = 880f, PanelHeight = 860f, PanelY = 110f, GlowSize = 1400f;
    public const float BadgeWidth = 120f, BadgeHeight = 64f, BadgeInset = 40f;
    public const float TitleY = 250f, TilesY = 40f, BodyY = -160f, HintFromPanelBottom = 80f;
    public const float TileSize = 110f, TileGap = 16f;
    /// <summary>A plate's text sits this much above its centre, over the lip along the plate's bottom.</summary>
    public const float LipLift = 4f;
    public const float CountdownY = -480f, CountdownWidth = 640f, CountdownHeight = 150f, RingSize = 112f, RingInset = 22f, CaptionGap = 30f;
    public const float ButtonWidth = 460f, ButtonHeight = 150f, ButtonFromBottom = 230f;
    public const int HeaderSize = 40, BadgeTextSize = 40, TitleSize = 76, TileTextSize = 64, BodySize = 44, HintSize = 38,
        RingTextSize = 50, CaptionSize = 38, ButtonTextSize = 56;

    public const string Title = "Word puzzles\nevery day";
    public const string Body = "Find hidden words, fill your\ncoin meter, unlock new themes.";
    public const string Hint = "Tap to learn more";
    public const string Badge = "Ad";

    /// <summary>The letters on the ad's row of tiles, one a tile.</summary>
    public static readonly string[] TileLetters = { "W", "O", "R", "D", "S" };
    public const string CloseText = "Close", CloseEarlyText = "Close early", RewardEarnedText = "Reward earned";
    public const string WatchingText = "Keep watching to\nearn your reward";

    private enum Part { None, Body, Close }

    private readonly AdPlatform platform;
    private readonly float rewardSeconds;
    private readonly string header;
    private AdArt? art;
    private double watched;
    private bool rewardEarned, closed, drawn;
    private Part pressed;
    private Rect panel, button;

    internal AdScreen(AdPlatform platform, AdKind kind, float rewardSeconds)
    {
        this.platform = platform;
        this.rewardSeconds = rewardSeconds;
        Kind = kind;
        header = kind == AdKind.Rewarded ? "Test ad · Rewarded video" : "Test ad · Interstitial";
    }

    public AdKind Kind { get; }

    public bool Suspends => true;

    /// <summary>Seconds of the video still to watch before the reward (0 for an interstitial).</summary>
    public float SecondsLeft => Kind == AdKind.Rewarded ? MathF.Max(0, rewardSeconds - (float)watched) : 0;

    /// <summary>How much of the video has been watched towards the reward, 0 to 1 (1 for an interstitial).</summary>
    public float Progress => Kind != AdKind.Rewarded || rewardEarned || rewardSeconds <= 0 ? 1f : Math.Clamp((float)(watched / rewardSeconds), 0f, 1f);

    public bool RewardEarned => rewardEarned;

    /// <summary>The ad's card, where a tap is its click (canvas units, as last drawn).</summary>
    public Rect AdBody => panel;

    /// <summary>The close button (canvas units, as last drawn).</summary>
    public Rect CloseButton => button;

    public string CloseLabel => Kind == AdKind.Rewarded && !rewardEarned ? CloseEarlyText : CloseText;

    public void Update(in OverlayInput input)
    {
        if (closed) return;
        if (Kind == AdKind.Rewarded && !rewardEarned)
        {
            watched += input.RealDelta;
            // A frame's worth of rounding is not held against the viewer.
            if (watched >= rewardSeconds - 1e-4)
            {
                rewardEarned = true;
                platform.ScreenRewarded(this);
            }
        }
        // Until it has been drawn once the screen's buttons have no place, so nothing can be hit.
        if (!input.HasInput || !drawn) return;
        if (input.Back)
        {
            Close();
            return;
        }
        if (input.PointerDown) pressed = PartAt(input.Pointer);
        if (input.PointerUp)
        {
            var released = PartAt(input.Pointer);
            if (released == pressed && released == Part.Close) Close();
            else if (released == pressed && released == Part.Body) platform.ScreenClicked(this);
            pressed = Part.None;
        }
    }

    private Part PartAt(Vector2 point) =>
        button.Contains(point) ? Part.Close : panel.Contains(point) ? Part.Body : Part.None;

    private void Close()
    {
        closed = true;
        platform.ScreenClosed(this);
    }

    public void Draw(OverlayPainter painter)
    {
        // The look is taken when the screen first draws and kept for the show.
        var a = art ??= platform.Art();
        var look = a.Look;
        var area = painter.CanvasRect;
        painter.Fill(area, look.Backdrop);
        if (a.Glow is not null) painter.Sprite(a.Glow, AdShapes.Centred(new Vector2(0, PanelY), GlowSize, GlowSize), look.BackdropGlow);
        painter.Text(header, new Vector2(0, area.yMax - HeaderFromTop), HeaderSize, look.HeaderText, a.Body);

        panel = new Rect(-PanelWidth / 2, PanelY - PanelHeight / 2, PanelWidth, PanelHeight);
        DrawCard(painter, a);
        if (Kind == AdKind.Rewarded) DrawCountdown(painter, a);

        button = new Rect(-ButtonWidth / 2, area.yMin + ButtonFromBottom - ButtonHeight / 2, ButtonWidth, ButtonHeight);
        bool early = CloseLabel == CloseEarlyText;
        AdShapes.Plate(painter, a.Button, look.ButtonInset, button, early ? look.CloseEarly : look.Close);
        painter.Text(CloseLabel, button.Center + new Vector2(0, LipLift), ButtonTextSize, early ? look.CloseEarlyText : look.CloseText, a.Display);
        drawn = true;
    }

    private void DrawCard(OverlayPainter painter, AdArt a)
    {
        var look = a.Look;
        AdShapes.Plate(painter, a.Card, look.CardInset, panel, look.Card);
        var badge = new Rect(panel.xMin + BadgeInset, panel.yMax - BadgeInset - BadgeHeight, BadgeWidth, BadgeHeight);
        AdShapes.Plate(painter, a.Badge, look.BadgeInset, badge, look.Badge);
        painter.Text(Badge, badge.Center, BadgeTextSize, look.BadgeText, a.Display);
        painter.Text(Title, new Vector2(0, PanelY + TitleY), TitleSize, look.Ink, a.Display);
        float rowWidth = TileLetters.Length * TileSize + (TileLetters.Length - 1) * TileGap;
        for (int i = 0; i < TileLetters.Length; i++)
        {
            var tile = new Rect(-rowWidth / 2 + i * (TileSize + TileGap), PanelY + TilesY - TileSize / 2, TileSize, TileSize);
            var colours = look.Tiles;
            AdShapes.Plate(painter, a.Tile, look.TileInset, tile, colours.Count > 0 ? colours[i % colours.Count] : look.Link);
            painter.Text(TileLetters[i], tile.Center + new Vector2(0, LipLift), TileTextSize, look.TileText, a.Display);
        }
        painter.Text(Body, new Vector2(0, PanelY + BodyY), BodySize, look.InkSoft, a.Body);
        painter.Text(Hint, new Vector2(0, panel.yMin + HintFromPanelBottom), HintSize, look.Link, a.Display);
    }

    /// <summary>The countdown's plate: a ring that fills as the video runs, with the seconds left in it, and a caption.</summary>
    private void DrawCountdown(OverlayPainter painter, AdArt a)
    {
        var look = a.Look;
        var plate = AdShapes.Centred(new Vector2(0, CountdownY), CountdownWidth, CountdownHeight);
        AdShapes.Plate(painter, a.Pill, look.PillInset, plate, look.CountdownPlate);
        var ringCentre = new Vector2(plate.xMin + RingInset + RingSize / 2, CountdownY);
        var ring = AdShapes.Centred(ringCentre, RingSize, RingSize);
        if (a.Ring is not null)
        {
            painter.Sprite(a.Ring, ring, look.RingTrack);
            painter.Radial(a.Ring, ring, Progress, look.RingFill);
        }
        if (rewardEarned && a.Check is not null)
        {
            painter.Sprite(a.Check, AdShapes.Centred(ringCentre, RingSize * 0.62f, RingSize * 0.62f), Color.White);
        }
        else if (!rewardEarned)
        {
            // The seconds change once a second; they are written into a span, not a new string.
            Span<char> digits = stackalloc char[12];
            int seconds = (int)MathF.Ceiling(SecondsLeft);
            if (seconds.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture))
                painter.Text(digits[..written], ringCentre, RingTextSize, look.CountdownText, a.Display);
        }
        var caption = new Vector2(ring.xMax + CaptionGap, CountdownY);
        painter.Text(rewardEarned ? RewardEarnedText : WatchingText, caption, CaptionSize, look.CountdownText, a.Display, align: 0f);
    }
}
