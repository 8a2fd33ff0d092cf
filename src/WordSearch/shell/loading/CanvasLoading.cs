using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The loading screen: background, logo and spinner. Survives the scene change and stays up until the main
/// menu first shows; holds the hand-over record once loading has ended.
/// </summary>
public sealed class CanvasLoading : Component
{
    /// <summary>Seconds of one spinner turn.</summary>
    public const float TurnSeconds = 1f;
    public const float TallRatio = 16f / 9f;
    public const float WideFactor = 0.5625f;
    public const float LogoHeightShare = 0.1875f;

    private static readonly SceneSingleton<CanvasLoading> instance = new();

    private RectTransform? rectTransform;
    private RectTransform? rectBackground;
    private RectTransform? rectLogo;
    private RectTransform? rectLoading;
    private Text? textError;

    /// <summary>What loading hands to the main controller, once loading has ended.</summary>
    public PreloadData? PreloadData { get; private set; }

    /// <summary>Keeps the hand-over record for the main controller.</summary>
    public void HoldPreloadData(PreloadData data) => PreloadData = data;

    /// <summary>The spinner ring that turns while loading goes on.</summary>
    public RectTransform Spinner => rectLoading ?? Transform;

    public static CanvasLoading? Instance => instance.Current;

    /// <summary>The logo picture, from whose place the main menu's logo moves on.</summary>
    public RectTransform? LogoRect => rectLogo;

    public const float SpinnerSize = LoadingImage.Size;
    /// <summary>The spinner's arc: a short stretch of its ring, turning over the full ring's dark track.</summary>
    public const float SpinnerArc = 0.3f;
    public const float SpinnerY = -520f;
    /// <summary>The logo picture's size in canvas units (one pixel a unit).</summary>
    public static readonly Vector2 LogoSize = new(812, 298);
    public const int ErrorSize = 44;
    public const float ErrorWidth = 900f;

    /// <summary>The loading canvas: background, the logo picture, the spinner (an arc turning over its track), and the error line that replaces the spinner.</summary>
    public static CanvasLoading Build(int sortingOrder)
    {
        var skin = Skin.Current;
        RectTransform? background = null, logo = null, spinner = null;
        Text? error = null;
        CanvasLoading? loading = null;
        var centre = new Vector2(0.5f, 0.5f);
        Ui.Canvas("CanvasLoading", sortingOrder, root => root
            .Child("Background", b => background = b.At(centre, PlatformUtility.CanvasSize, Vector2.Zero)
                .Image(Skin.Sprite(skin.BackgroundSprite), skin.Untinted).Transform)
            .Child("Logo", l => logo = l.At(centre, LogoSize, Vector2.Zero)
                .Sprite(skin.LogoSprite, skin.Untinted, raycastTarget: false).Transform)
            .Child("Spinner", s => spinner = s.At(centre, new Vector2(SpinnerSize, SpinnerSize), new Vector2(0, SpinnerY))
                .Child("Track", t => t.Stretch().Sprite(skin.RingSprite, skin.SpinnerTrack, raycastTarget: false))
                .Child("Arc", a => a.Stretch().Sprite(skin.RingSprite, skin.SpinnerArc, raycastTarget: false, init: ring =>
                {
                    ring.Type = ImageType.Filled;
                    ring.FillMethod = FillMethod.Radial360;
                    ring.FillAmount = SpinnerArc;
                }))
                .Transform)
            .Child("Error", e => e.At(centre, new Vector2(ErrorWidth, 300), new Vector2(0, SpinnerY))
                .Label(out error, "", ErrorSize, skin.TextLight).Shadowed().Active(false))
            .Add(out loading, c =>
            {
                c.rectTransform = root.Transform;
                c.rectBackground = background;
                c.rectLogo = logo;
                c.rectLoading = spinner;
                c.textError = error;
            }));
        return loading!;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        instance.Set(this);
        // Laid out as it wakes too, so that the window's first picture, drawn before any start, has the logo in place.
        Layout();
    }

    protected override void Start() => Layout();

    /// <summary>The canvas at the reference size, the background covering the screen at 9:16, the logo placed and scaled.</summary>
    private void Layout()
    {
        var size = PlatformUtility.CanvasSize;
        rectTransform ??= Transform;
        rectTransform.SizeDelta = size;
        float width = size.X, height = size.Y;
        bool tall = height / width > TallRatio;
        if (rectBackground is not null)
            rectBackground.SizeDelta = tall ? new Vector2(height * WideFactor, height) : new Vector2(width, width * TallRatio);
        if (rectLogo is not null)
        {
            rectLogo.AnchoredPosition = new Vector2(0, height * 0.5f * LogoHeightShare);
            float c = tall ? height / PlatformUtility.ReferenceHeight : width / PlatformUtility.ReferenceWidth;
            rectLogo.LocalScale = new Vector2(c, c);
        }
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    private Tween? spinning;
    private Action? atTurnEnd;

    /// <summary>Spinner turns completed since <see cref="StartSpinning"/>.</summary>
    public int Turns { get; private set; }

    /// <summary>The spinner turns without end (see <see cref="StartSpinning"/>).</summary>
    public bool IsSpinning => spinning is { IsActive: true };

    /// <summary>
    /// Turns the spinner without end, one turn a <see cref="TurnSeconds"/>: each completed turn counts in
    /// <see cref="Turns"/>, then <paramref name="onTurn"/> hears it. One endless tween, so that each turn starts the
    /// moment the last one ends and the start-up's waits, counted in turns, lose no time between them.
    /// </summary>
    public Tween StartSpinning(Action onTurn)
    {
        spinning = DoLoadingAnimation().SetLoops(-1).OnLoop(() =>
        {
            Turns++;
            onTurn();
            var then = atTurnEnd;
            atTurnEnd = null;
            then?.Invoke();
        });
        return spinning;
    }

    /// <summary>Runs <paramref name="action"/> once, at the end of the spinner's turn in progress, in the frame it ends.</summary>
    public void AtTurnEnd(Action action) => atTurnEnd += action;

    /// <summary>A new one-turn clockwise spin of the spinner.</summary>
    public Tweener<float> DoLoadingAnimation()
    {
        var spinner = Spinner;
        return spinner.TweenLocalRotation(spinner.LocalRotation - 360f, TurnSeconds, RotationMode.Beyond360).SetEase(Ease.InOutQuad);
    }

    /// <summary>Start-up cannot go on: the spinner stops and the reason shows in its place.</summary>
    public void ShowError(string message)
    {
        if (rectLoading is not null)
        {
            Tween.KillTweensOf(rectLoading);
            rectLoading.GameObject.SetActive(false);
        }
        if (textError is not null)
        {
            textError.Value = message;
            textError.GameObject.SetActive(true);
        }
    }
}
