using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The win picture: three golden stars over slowly turning rays grow in and fade in while a burst of sparkles flies
/// out above them, stay a second, fade out, and a second after its fade began the picture goes back to the pool,
/// hidden, to be shown again. It moves frame by frame without tweens or routines, so once made it costs no allocation.
/// </summary>
public sealed class ImageUnbelievable : RecycleableBase
{
    private readonly string recycleName = "ImageUnbelievable";
    private readonly int limitCount = 1;

    public const float FadeSeconds = 0.25f;
    /// <summary>Seconds it stays after fading in, and after its fade-out began until it is destroyed.</summary>
    public const float ShownSeconds = 1f, EndSeconds = 1f;
    public const float StartScale = 0.01f;
    public static readonly Vector2 Size = new(800, 382);
    public const float RaysSize = 980f;
    /// <summary>Degrees a second the rays turn.</summary>
    public const float RaysSpeed = 24f;

    public const int SparkleCount = 36;
    public static readonly Vector2 SparkleLifetime = new(0.9f, 1.5f);
    public static readonly Vector2 SparkleSpeed = new(360, 820);
    public static readonly Vector2 SparkleSize = new(36, 70);
    public const float SparkleRadius = 170f;

    private RectTransform? rectTransform;
    private CanvasGroup? canvasGroup;
    private ParticleSystem? particle;
    private Canvas? particleRenderer;
    private RectTransform? rays;
    private float elapsed;
    private bool playing;

    /// <summary>Seconds from the call to the picture's end: in, shown, then the fade-out and the wait after it.</summary>
    public static float Lifetime => FadeSeconds + ShownSeconds + EndSeconds;

    /// <summary>The canvas the sparkles draw on, above the picture's.</summary>
    public Canvas? ParticleCanvas => particleRenderer;

    /// <summary>The picture's template: the rays, the stars, and the sparkles on a canvas of their own.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        var sparkle = Skin.Sprite(skin.PraiseSparkleSprite);
        RectTransform? turning = null;
        ParticleSystem? sparkles = null;
        Canvas? layer = null;
        return Ui.Root("ImageUnbelievable", go => go
            .Size(Size)
            .Group(alpha: 0f, blocksRaycasts: false)
            .Child("Rays", r => turning = r.At(new Vector2(0.5f, 0.5f), new Vector2(RaysSize, RaysSize), Vector2.Zero)
                .Sprite(skin.WinRaysSprite, skin.WinRays, raycastTarget: false).Transform)
            .Child("Picture", p => p.Stretch().Sprite(skin.WinPictureSprite, skin.Untinted, raycastTarget: false))
            .Child("Particle", p => p
                .Add(out layer, c => c.OverrideSorting = true)
                .Add(out sparkles, s =>
                {
                    s.PlayOnAwake = false;
                    s.Loop = false;
                    s.Duration = 0.1f;
                    s.EmissionRate = 0;
                    s.Bursts.Add(new ParticleBurst(0, SparkleCount));
                    s.Sprite = sparkle;
                    s.StartLifetime = SparkleLifetime;
                    s.StartSpeed = SparkleSpeed;
                    s.StartSize = SparkleSize;
                    s.StartRotation = new Vector2(0, 360);
                    s.AngularVelocity = new Vector2(-240, 240);
                    s.StartColor = skin.WinSparkle;
                    s.ColorOverLifetimeStart = skin.WinSparkleLight;
                    s.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
                    s.SizeOverLifetime = new Vector2(1f, 0.4f);
                    s.GravityModifier = 0.35f;
                    s.ShapeAngle = 180f;
                    s.ShapeRadius = SparkleRadius;
                    s.Random = new Random(5);
                }))
            .Add<ImageUnbelievable>(u =>
            {
                u.rays = turning;
                u.particle = sparkles;
                u.particleRenderer = layer;
            })).GameObject;
    }

    public override string RecycleName => recycleName;

    public override int LimitCount => limitCount;

    /// <summary>Parked: still, its sparkles cleared, hidden until it is shown again.</summary>
    public override void RecycleGameObject()
    {
        playing = false;
        particle?.StopAndClear();
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        rectTransform = Transform;
        canvasGroup = GetComponent<CanvasGroup>();
    }

    /// <summary>
    /// Starts at <paramref name="position"/> (world), tiny and transparent; the sparkles draw one sorting order above the
    /// canvas the picture stands on, and burst out.
    /// </summary>
    public void PlayAnimation(Vector2 position)
    {
        var t = rectTransform ??= Transform;
        t.LocalScale = new Vector2(StartScale);
        t.Position = position;
        if (canvasGroup is not null) canvasGroup.Alpha = 0;
        if (particleRenderer is not null && t.Parent?.GameObject.GetComponentInParent<Canvas>() is { } enclosing)
            particleRenderer.SortingOrder = enclosing.RootCanvas.SortingOrder + 1;
        particle?.Play();
        elapsed = 0;
        playing = true;
    }

    protected override void Update()
    {
        if (!playing) return;
        float dt = Time.DeltaTime;
        elapsed += dt;
        if (rays is not null) rays.LocalRotation -= RaysSpeed * dt;
        float fadeOut = FadeSeconds + ShownSeconds;
        float scale, alpha;
        if (elapsed < FadeSeconds)
        {
            float k = Easing.Evaluate(Ease.InOutSine, elapsed / FadeSeconds);
            scale = StartScale + (1 - StartScale) * k;
            alpha = k;
        }
        else if (elapsed < fadeOut)
        {
            scale = alpha = 1;
        }
        else if (elapsed < Lifetime)
        {
            scale = 1;
            alpha = 1 - Easing.Evaluate(Ease.InOutSine, Math.Min(1, (elapsed - fadeOut) / FadeSeconds));
        }
        else
        {
            playing = false;
            GameObjectPoolManager.Instance.RecycleObject(this);
            return;
        }
        rectTransform!.LocalScale = new Vector2(scale);
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }
}
