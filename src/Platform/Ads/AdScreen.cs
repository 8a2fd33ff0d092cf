using System.Globalization;
using System.Numerics;
using Engine;

namespace Platform.Ads;

/// <summary>
/// The screen of a live interstitial or rewarded video: a house ad over the whole window with its kind, for a
/// rewarded video a countdown to the reward, and a Close button (Close early while the countdown runs). A tap
/// on the ad is its click; the back key closes it. The game is suspended while it shows.
/// </summary>
public sealed class AdScreen : IHostOverlay
{
    // Layout in canvas units: the panel from the window's centre, the header and the button from its edges.
    public const float HeaderFromTop = 110f;
    public const float PanelWidth = 880f, PanelHeight = 860f, PanelY = 110f;
    public const float BadgeWidth = 120f, BadgeHeight = 64f, BadgeInset = 40f;
    public const float TitleY = 250f, TilesY = 40f, BodyY = -160f, HintFromPanelBottom = 80f;
    public const float TileSize = 110f, TileGap = 16f;
    public const float CountdownY = -470f;
    public const float ButtonWidth = 460f, ButtonHeight = 150f, ButtonFromBottom = 230f;
    public const int HeaderSize = 40, BadgeTextSize = 40, TitleSize = 76, TileTextSize = 64, BodySize = 44, HintSize = 36, CountdownSize = 52, ButtonTextSize = 56;

    public const string Title = "Word puzzles\nevery day";
    public const string Body = "Find hidden words, fill your\ncoin meter, unlock new themes.";
    public const string Hint = "Tap to learn more";
    public const string Badge = "Ad";

    /// <summary>The letters on the ad's row of tiles, one a tile.</summary>
    public static readonly string[] TileLetters = { "W", "O", "R", "D", "S" };
    public const string CloseText = "Close", CloseEarlyText = "Close early", RewardEarnedText = "Reward earned";

    private static readonly Color Backdrop = Color.FromBytes(0x14, 0x1C, 0x2B);
    private static readonly Color Paper = Color.FromBytes(0xF7, 0xF4, 0xEC);
    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);
    private static readonly Color InkSoft = Color.FromBytes(0x55, 0x5A, 0x70);
    private static readonly Color Sky = Color.FromBytes(0x2F, 0x7F, 0xB8);
    private static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);
    private static readonly Color Muted = Color.FromBytes(0x4A, 0x52, 0x63);
    private static readonly Color HeaderColour = new(1, 1, 1, 0.6f);
    private static readonly Color[] TileColours =
    {
        Color.FromBytes(0xF2, 0x5C, 0x54), Color.FromBytes(0xF7, 0xB2, 0x67), Color.FromBytes(0x7B, 0xC9, 0x50),
        Color.FromBytes(0x4E, 0xA5, 0xD9), Color.FromBytes(0x9B, 0x5D, 0xE5),
    };

    private enum Part { None, Body, Close }

    private readonly AdPlatform platform;
    private readonly float rewardSeconds;
    private readonly string header;
    private double watched;
    private bool rewardEarned, closed, drawn;
    private int countdownShown = -1;
    private string countdown = "";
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

    public bool RewardEarned => rewardEarned;

    /// <summary>The ad's panel, where a tap is its click (canvas units, as last drawn).</summary>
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
        var area = painter.CanvasRect;
        painter.Fill(area, Backdrop);
        painter.Text(header, new Vector2(0, area.yMax - HeaderFromTop), HeaderSize, HeaderColour);

        panel = new Rect(-PanelWidth / 2, PanelY - PanelHeight / 2, PanelWidth, PanelHeight);
        painter.Fill(panel, Paper);
        var badge = new Rect(panel.xMin + BadgeInset, panel.yMax - BadgeInset - BadgeHeight, BadgeWidth, BadgeHeight);
        painter.Fill(badge, Gold);
        painter.Text(Badge, badge.Center, BadgeTextSize, Ink);
        painter.Text(Title, new Vector2(0, PanelY + TitleY), TitleSize, Ink);
        float rowWidth = TileLetters.Length * TileSize + (TileLetters.Length - 1) * TileGap;
        for (int i = 0; i < TileLetters.Length; i++)
        {
            var tile = new Rect(-rowWidth / 2 + i * (TileSize + TileGap), PanelY + TilesY - TileSize / 2, TileSize, TileSize);
            painter.Fill(tile, TileColours[i % TileColours.Length]);
            painter.Text(TileLetters[i], tile.Center, TileTextSize, Color.White);
        }
        painter.Text(Body, new Vector2(0, PanelY + BodyY), BodySize, InkSoft);
        painter.Text(Hint, new Vector2(0, panel.yMin + HintFromPanelBottom), HintSize, Sky);

        if (Kind == AdKind.Rewarded) painter.Text(CountdownText(), new Vector2(0, CountdownY), CountdownSize, Color.White);

        button = new Rect(-ButtonWidth / 2, area.yMin + ButtonFromBottom - ButtonHeight / 2, ButtonWidth, ButtonHeight);
        bool early = CloseLabel == CloseEarlyText;
        painter.Fill(button, early ? Muted : Gold);
        painter.Text(CloseLabel, button.Center, ButtonTextSize, early ? Color.White : Ink);
        drawn = true;
    }

    // The text changes once a second, so it is made once a second.
    private string CountdownText()
    {
        if (rewardEarned) return RewardEarnedText;
        int seconds = (int)MathF.Ceiling(SecondsLeft);
        if (seconds != countdownShown)
        {
            countdownShown = seconds;
            countdown = string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", seconds);
        }
        return countdown;
    }
}
