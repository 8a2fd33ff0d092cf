using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// A streak of light that slides across a button or a panel at an even speed, again and again when it loops,
/// tinted with the theme's colour when asked.
/// </summary>
public sealed class LightSweep : Component
{
    /// <summary>The streak's colour by theme colour index.</summary>
    public static readonly IReadOnlyList<Color> themeColors = ThemeColorTable.FromHex("EAFF00", "00FFFF", "FF7373", "AAFF00", "00AAFF");

    public const float StreakWidth = 120f;

    /// <summary>
    /// A sweep over the whole of <paramref name="parent"/> (<paramref name="hostSize"/> in canvas units), clipped
    /// to it: the streak starts just outside its left edge and ends just outside its right edge.
    /// </summary>
    public static LightSweep Build(RectTransform parent, Vector2 hostSize, bool themeColor = false, bool playOnAwake = false, bool loop = true)
    {
        var skin = Skin.Current;
        float edge = (hostSize.X + StreakWidth) / 2;
        LightSweep? sweep = null;
        Ui.Under(parent, "LightSweepClip", clip => clip
            .Stretch().Add<RectMask>()
            .Child("LightSweep", s => s
                .At(new Vector2(0.5f, 0.5f), new Vector2(StreakWidth, hostSize.Y), new Vector2(-edge, 0))
                .Sprite(out var image, skin.LightSweepSprite, skin.LightSweep, raycastTarget: false)
                .Add(out sweep, l =>
                {
                    l.image = image;
                    l.startPosition = new Vector2(-edge, 0);
                    l.endPosition = new Vector2(edge, 0);
                    l.themeColor = themeColor;
                    l.playOnAwake = playOnAwake;
                    l.loop = loop;
                })));
        return sweep!;
    }

    private readonly float duration = 1f;
    private Vector2 startPosition;
    private Vector2 endPosition;
    private Image? image;
    private bool themeColor;
    private bool playOnAwake;
    private bool loop = true;
    private RectTransform? rect;
    private ControlTheme? theme;

    /// <summary>The streak takes the theme's colour.</summary>
    public bool ThemeTinted => themeColor;

    /// <summary>The streak's colour now.</summary>
    public Color StreakColor => image?.Color ?? Color.Clear;

    /// <summary>Seconds of one sweep.</summary>
    public float Duration => duration;

    /// <summary>Where a sweep starts: just outside the host's left edge.</summary>
    public Vector2 StartPosition => startPosition;

    /// <summary>Where a sweep ends: just outside the host's right edge.</summary>
    public Vector2 EndPosition => endPosition;

    protected override void Awake()
    {
        rect = Transform;
        if (playOnAwake) Play();
        rect.AnchoredPosition = startPosition;
    }

    /// <summary>Takes the theme's colour now and at every change of theme while it lives.</summary>
    protected override void Start()
    {
        if (themeColor && Resolve(ref theme) is { } service) service.OnThemeChange += UpdateColor;
        UpdateColor();
    }

    protected override void OnDestroy()
    {
        if (theme is not null) theme.OnThemeChange -= UpdateColor;
    }

    /// <summary>A sweep from the start to the end position, repeated while <see cref="loop"/> is set.</summary>
    public void Play() => StartMove(startPosition, endPosition);

    /// <summary>Puts the streak at <paramref name="start"/> and slides it to <paramref name="end"/> in <see cref="duration"/> seconds.</summary>
    public void StartMove(Vector2 start, Vector2 end)
    {
        var t = rect ?? Transform;
        t.AnchoredPosition = start;
        var move = t.TweenAnchoredPosition(end, duration).SetEase(Ease.Linear);
        if (loop) move.SetLoops(-1);
    }

    /// <summary>Tints the streak with the theme on screen, when it takes the theme's colour.</summary>
    public void UpdateColor()
    {
        if (!themeColor || image is null) return;
        image.Color = ThemeColorTable.Current(themeColors, Resolve(ref theme));
    }
}
