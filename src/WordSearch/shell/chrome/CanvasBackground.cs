using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The themed full-screen background: a 9 : 16 picture that covers the reference canvas, centred on it. A new
/// background cross-fades over the old one, which is destroyed once it has faded out.
/// </summary>
public sealed class CanvasBackground : Component, IChromePart, IThemeBackground
{
    /// <summary>Height over width of the background picture.</summary>
    public const float Aspect = 16f / 9f;

    private CanvasAlpha? fade;
    private BackgroundContent? imageBackground;
    private Func<string>? backgroundSprite;

    private static readonly SceneSingleton<CanvasBackground> instance = new();

    public static CanvasBackground? Instance => instance.Current;

    /// <summary>The background's width and height in canvas units.</summary>
    public Vector2 BackgroundSize { get; private set; }

    /// <summary>The background on screen (the newest while two cross-fade).</summary>
    public BackgroundContent? Current => imageBackground;

    /// <summary>
    /// The background canvas at <paramref name="sortingOrder"/>; <paramref name="sprite"/> names the theme's
    /// background picture each time the background is refreshed.
    /// </summary>
    public static CanvasBackground Build(int sortingOrder, Func<string> sprite)
    {
        CanvasBackground? background = null;
        Ui.Canvas("CanvasBackground", sortingOrder, root => root
            .Child("Background", b => b
                .At(new Vector2(0.5f, 0.5f), PlatformUtility.CanvasSize, Vector2.Zero)
                .Group()
                .Add(out CanvasAlpha? fade)
                .Add(out background, c =>
                {
                    c.fade = fade;
                    c.backgroundSprite = sprite;
                })));
        return background!;
    }

    /// <summary>The 9 : 16 rectangle that covers a canvas of <paramref name="canvas"/> units.</summary>
    public static Vector2 CoverSize(Vector2 canvas) =>
        canvas.Y / canvas.X > Aspect ? new Vector2(canvas.Y * 0.5625f, canvas.Y) : new Vector2(canvas.X, canvas.X * Aspect);

    protected override void Awake()
    {
        instance.Set(this);
        var size = PlatformUtility.CanvasSize;
        Transform.SizeDelta = size;
        BackgroundSize = CoverSize(size);
    }

    /// <summary>Joins the theme service, which refreshes it on every change of theme, and shows the theme's picture.</summary>
    protected override void Start()
    {
        Resolve<ControlTheme>()?.SetCanvasBackground(this);
        RefreshBackground();
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();

    /// <summary>The theme's background fades in over the one shown, which goes once it has faded out.</summary>
    public void RefreshBackground()
    {
        imageBackground?.HideAndDestroy();
        imageBackground = BackgroundContent.Build(Transform);
        imageBackground.Init(BackgroundSize.X, BackgroundSize.Y, backgroundSprite?.Invoke() ?? Skin.Current.BackgroundSprite);
        imageBackground.Show();
    }
}

/// <summary>One background picture of <see cref="CanvasBackground"/>, faded by its own group.</summary>
public sealed class BackgroundContent : Component
{
    public const float FadeSeconds = 0.25f;

    private RectTransform? rectTransform;
    private CanvasGroup? group;
    private Image? imageBackground;

    /// <summary>The picture's group alpha.</summary>
    public float Alpha => group?.Alpha ?? 0f;

    public static BackgroundContent Build(RectTransform parent)
    {
        BackgroundContent? content = null;
        Ui.Under(parent, "BackgroundContent", b => b
            .At(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero)
            .Group(alpha: 0, blocksRaycasts: false)
            .Image(out var image, null, Skin.Current.Untinted, raycastTarget: false)
            .Add(out content, c =>
            {
                c.rectTransform = b.Transform;
                c.group = b.GameObject.GetComponent<CanvasGroup>();
                c.imageBackground = image;
            }));
        return content!;
    }

    /// <summary>The picture at <paramref name="width"/> × <paramref name="height"/>, transparent until shown.</summary>
    public void Init(float width, float height, string sprite)
    {
        if (rectTransform is not null) rectTransform.SizeDelta = new Vector2(width, height);
        if (imageBackground is not null) imageBackground.Sprite = Skin.Sprite(sprite);
        if (group is not null) group.Alpha = 0f;
    }

    public void Show() => group?.TweenAlpha(1f, FadeSeconds);

    public void HideAndDestroy()
    {
        if (group is null)
        {
            Destroy(GameObject);
            return;
        }
        group.TweenAlpha(0f, FadeSeconds).OnComplete(() => Destroy(GameObject));
    }
}
