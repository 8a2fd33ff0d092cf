using System.Collections;
using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The main menu's cross-promotion icon. From the third whole day after the first launch it shows the icon of one of
/// the makers' other apps that is not installed, a new one every 10 seconds (shrinking out and growing back in), and a
/// tap opens that app's store page. It stays hidden while it is too early or no app is left to offer; when the game
/// comes back from the background the apps are checked again, and one installed meanwhile drops out.
/// </summary>
public sealed class ButtonAppAd : Component, IButtonAppAd, IPointerDownHandler, IPointerUpHandler
{
    public const float RefreshTime = 10f;
    public const int EnableDay = 3;
    /// <summary>Seconds of each half of an icon change, and the scale the icon passes through between them.</summary>
    public const float ChangeSeconds = 0.25f, ChangeScale = 0.01f;
    /// <summary>Seconds and scale of the press.</summary>
    public const float PressSeconds = 0.1f, PressScale = 1.2f;

    public const float SparkleRadius = 96f;
    public static readonly Vector2 SparkleLifetime = new(0.7f, 1.1f);
    public static readonly Vector2 SparkleSize = new(28, 48);

    private RectTransform? rect;
    private Image? icon;
    private ParticleSystem? particle;
    private List<AppInfo> infos = new();
    private readonly float refreshTime = RefreshTime;
    private readonly int enableDay = EnableDay;
    private readonly List<AppInfo> packages = new();
    private int index;
    private bool isMouseDown;
    private Button? button;
    private Tween? scaling;
    private IPromptHost? prompts;

    public RectTransform rectTransform => rect ??= Transform;

    public bool IsShown => GameObject.ActiveSelf;

    public event Action? OnHidden;

    /// <summary>The apps left to offer, in the order given: those not installed.</summary>
    public IReadOnlyList<AppInfo> Packages => packages;

    /// <summary>The entry the icon shows and a tap opens.</summary>
    public int Index => index;

    /// <summary>
    /// The icon on <paramref name="node"/>: the current app's picture, a button and the sparkles around it, offering
    /// <paramref name="apps"/> in their order.
    /// </summary>
    public static ButtonAppAd Build(UiNode node, IReadOnlyList<AppInfo> apps)
    {
        var skin = Skin.Current;
        var sparkle = Skin.Sprite(skin.AppAdSparkleSprite);
        ParticleSystem? sparkles = null;
        node.Sprite(out var image, skin.AppAdIcon, skin.Untinted)
            .Child("Particle", p => p.Add(out sparkles, s =>
            {
                s.PlayOnAwake = false;
                s.Loop = true;
                s.Duration = 1f;
                s.EmissionRate = 7f;
                s.Sprite = sparkle;
                s.StartLifetime = SparkleLifetime;
                s.StartSpeed = new Vector2(10, 30);
                s.StartSize = SparkleSize;
                s.StartRotation = new Vector2(0, 360);
                s.AngularVelocity = new Vector2(-90, 90);
                s.StartColor = skin.AppAdSparkle;
                s.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
                s.SizeOverLifetime = new Vector2(0.4f, 1f);
                s.ShapeAngle = 180f;
                s.ShapeRadius = SparkleRadius;
                s.Random = new Random(3);
            }));
        var click = node.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        node.Add(out ButtonAppAd? button, b =>
        {
            b.button = click;
            b.rect = node.Transform;
            b.icon = image;
            b.particle = sparkles;
            b.infos = [.. apps];
        });
        return button!;
    }

    /// <summary>Shows only from the configured day on, and only with an app to offer.</summary>
    protected override void Awake()
    {
        rect ??= Transform;
        button?.OnClick.AddListener(OnClick);
        var now = LocalClock.Now;
        var first = DataManager.LoadFirstOpenTime();
        bool late = now > first && (now - first).Days >= enableDay;
        GameObject.SetActive(late);
        if (late) BuildList();
    }

    protected override void Start() => StartRoutine(Cycle());

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsShown) BuildList();
    }

    /// <summary>The apps not installed, from the first; none left hides the icon.</summary>
    public void BuildList()
    {
        packages.Clear();
        foreach (var info in infos)
        {
            if (!PlatformUtility.IsAppInstall(info.packageName)) packages.Add(info);
        }
        index = 0;
        if (packages.Count == 0)
        {
            bool wasShown = IsShown;
            GameObject.SetActive(false);
            if (wasShown) OnHidden?.Invoke();
            return;
        }
        SetIcon(packages[0]);
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return new WaitForSeconds(refreshTime);
            if (!isMouseDown) NextApp();
            yield return null;
        }
    }

    /// <summary>The next app in turn: the icon shrinks out, changes and grows back; with one app nothing changes.</summary>
    public void NextApp()
    {
        if (packages.Count == 0) return;
        int next = index + 1 >= packages.Count ? 0 : index + 1;
        if (next == index) return;
        // The entry changes with the picture, so a press that stops the change leaves the tap on the app it shows.
        var shown = packages[next];
        ScaleTo(ChangeScale, ChangeSeconds).OnComplete(() =>
        {
            // The list may have been checked again meanwhile (a return from the background).
            int now = packages.IndexOf(shown);
            if (now >= 0)
            {
                index = now;
                SetIcon(shown);
            }
            ScaleTo(1f, ChangeSeconds);
        });
    }

    public void Show() => particle?.Play();

    public void Hide()
    {
        particle?.Stop();
        particle?.Clear();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isMouseDown = true;
        ScaleTo(PressScale, PressSeconds);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isMouseDown = false;
        ScaleTo(1f, PressSeconds);
    }

    /// <summary>Opens the store page of the app the icon shows; the return from the store shows no interstitial.</summary>
    public void OnClick()
    {
        if (index >= packages.Count) return;
        var packageName = packages[index].packageName;
        FlurryAnalyticsManager.LogTapAdsIcon(packageName);
        var url = PlatformUtility.GetStoreUrl(packageName);
        Resolve(ref prompts)?.CancelInterstitial();
        Application.OpenUrl(url);
    }

    // Only the icon's own scale tweens are stopped: the menu's slide-in moves the same object.
    private Tween ScaleTo(float scale, float seconds)
    {
        scaling?.Kill();
        scaling = rectTransform.TweenScale(scale, seconds).SetEase(Ease.InOutSine);
        return scaling;
    }

    private void SetIcon(AppInfo app)
    {
        if (icon is not null && Skin.Sprite(app.icon) is { } sprite) icon.Sprite = sprite;
    }
}
