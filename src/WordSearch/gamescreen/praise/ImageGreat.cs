using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The praise after a found word: one of the language's six pictures of a word of praise, picked at random, grows in
/// and fades in with a burst of sparkles, stays, fades out and goes back to the pool, hidden, to be shown again. It
/// moves frame by frame without tweens or routines, so once made it costs no allocation, shown again or not.
/// </summary>
public sealed class ImageGreat : RecycleableBase
{
    private readonly string recycleName = "ImageGreat";
    private readonly int limitCount = 2;

    /// <summary>The praise pictures are the localized sprites "jiangli1" to "jiangli6".</summary>
    public const int PictureCount = 6;
    /// <summary>Seconds of each fade; the picture stays four times as long between them.</summary>
    public const float Duration = 0.3f;
    public const float HoldFactor = 4f;
    public const float StartScale = 0.01f;
    public static readonly Vector2 Size = new(620, 224);

    public const int SparkleCount = 14;
    public static readonly Vector2 SparkleLifetime = new(0.5f, 0.9f);
    public static readonly Vector2 SparkleSpeed = new(160, 360);
    public static readonly Vector2 SparkleSize = new(34, 62);
    public const float SparkleRadius = 150f;

    private readonly float duration = Duration;
    private ImageLocalization? imageText;
    private ParticleSystem? particle;
    private RectTransform? rect;
    private CanvasGroup? group;
    private float elapsed;
    private bool playing;

    /// <summary>The picture's sprite name, "jiangli" and its number.</summary>
    public string SpriteName => imageText?.spriteName ?? "";

    /// <summary>Seconds from the show to the picture's end.</summary>
    public static float Lifetime => Duration * (2 + HoldFactor);

    /// <summary>The picture's template: the localized picture, then the sparkles over it.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        var sparkle = Skin.Sprite(skin.PraiseSparkleSprite);
        ImageLocalization? picture = null;
        ParticleSystem? sparkles = null;
        return Ui.Root("ImageGreat", go => go
            .Size(Size)
            .Group(alpha: 0f, blocksRaycasts: false)
            .Child("ImageText", i => i.Stretch()
                .Image(null, skin.Untinted, raycastTarget: false)
                .Add(out picture))
            .Child("Particle", p => p.Add(out sparkles, s =>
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
                s.AngularVelocity = new Vector2(-180, 180);
                s.StartColor = skin.PraiseSparkle;
                s.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
                s.SizeOverLifetime = new Vector2(1f, 0.3f);
                s.ShapeAngle = 180f;
                s.ShapeRadius = SparkleRadius;
                s.Random = new Random(4);
            }))
            .Add<ImageGreat>(g =>
            {
                g.imageText = picture;
                g.particle = sparkles;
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
        rect = Transform;
        group = GetComponent<CanvasGroup>();
    }

    /// <summary>Starts at <paramref name="position"/> (world), tiny and transparent, with a picture drawn from <paramref name="random"/>.</summary>
    public void Show(Vector2 position, Random random)
    {
        var t = rect ??= Transform;
        t.Position = position;
        t.LocalScale = new Vector2(StartScale);
        if (group is not null) group.Alpha = 0;
        if (imageText is not null)
        {
            // Every picture of the language is taken at the first show, so no later show has one to take.
            for (int n = 1; n <= PictureCount; n++) imageText.SetSpriteName(PictureName(n));
            imageText.SetSpriteName(PictureName(random.Next(1, PictureCount + 1)));
            // Without its picture (a language that has none) the image shows nothing rather than a plain box.
            if (imageText.GameImage is { } image) image.Enabled = image.Sprite is not null;
        }
        particle?.Play();
        elapsed = 0;
        playing = true;
    }

    /// <summary>The localized sprite of praise picture <paramref name="number"/> (1 to 6).</summary>
    public static string PictureName(int number) => number switch
    {
        1 => "jiangli1",
        2 => "jiangli2",
        3 => "jiangli3",
        4 => "jiangli4",
        5 => "jiangli5",
        _ => "jiangli6",
    };

    protected override void Update()
    {
        if (!playing) return;
        elapsed += Time.DeltaTime;
        float fadeOut = duration * (1 + HoldFactor);
        float scale, alpha;
        if (elapsed < duration)
        {
            float k = Easing.Evaluate(Ease.InOutSine, elapsed / duration);
            scale = StartScale + (1 - StartScale) * k;
            alpha = k;
        }
        else if (elapsed < fadeOut)
        {
            scale = alpha = 1;
        }
        else if (elapsed < fadeOut + duration)
        {
            scale = 1;
            alpha = 1 - Easing.Evaluate(Ease.InOutSine, (elapsed - fadeOut) / duration);
        }
        else
        {
            playing = false;
            GameObjectPoolManager.Instance.RecycleObject(this);
            return;
        }
        rect!.LocalScale = new Vector2(scale);
        if (group is not null) group.Alpha = alpha;
    }
}
