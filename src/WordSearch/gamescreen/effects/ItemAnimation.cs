using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The burst that marks a letter revealed by the hint or the magnifier: a flash that fades and shrinks, a
/// spray of sparkles and a spreading ring. Pooled: it parks far off screen, active, and returns to the pool
/// half a second after it has played out.
/// </summary>
public sealed class ItemAnimation : RecycleableBase
{
    public const string prefabName = "Prefabs/Particle/Pre_ItemAnimation";
    /// <summary>The burst's size at scale 1; callers scale it by the letter's width over this.</summary>
    public const float EffectSize = ControlGame.ItemAnimationSize;
    public const float FlashShownScale = 2f;
    public const float FlashEndScale = 0.01f;
    /// <summary>Seconds after the burst's length before it returns to the pool.</summary>
    public const float RecycleDelay = 0.5f;
    public static readonly Vector2 Parked = new(100000, 100000);

    public const float BurstSeconds = 0.1f;
    public const int SparkleCount = 16;
    public static readonly Vector2 SparkleLifetime = new(0.35f, 0.6f);
    public static readonly Vector2 SparkleSpeed = new(200, 460);
    public static readonly Vector2 SparkleSize = new(30, 54);
    public const float SparkleRadius = 12f;
    public const float RingLifetime = 0.45f;
    /// <summary>The ring's size at its birth and at its end, as parts of its start size.</summary>
    public static readonly Vector2 RingGrowth = new(0.4f, 1.8f);

    /// <summary>The burst's template: the flash, then the sparkles and the ring over it.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Image? light = null;
        ParticleSystem? sparkles = null, ring = null;
        var sparkleSprite = Skin.Sprite(skin.ItemSparkleSprite);
        var ringSprite = Skin.Sprite(skin.ItemRingSprite);
        return Ui.Root("ItemAnimation", go => go
            .Size(new Vector2(EffectSize, EffectSize))
            .Child("ImageLight", l => l.Size(new Vector2(EffectSize, EffectSize))
                .Sprite(out light, skin.ItemFlashSprite, skin.ItemFlash.WithAlpha(0), raycastTarget: false))
            .Child("Particle1", p => p.Add(out sparkles, s =>
            {
                Burst(s, SparkleCount);
                s.Sprite = sparkleSprite;
                s.StartLifetime = SparkleLifetime;
                s.StartSpeed = SparkleSpeed;
                s.StartSize = SparkleSize;
                s.StartRotation = new Vector2(0, 360);
                s.AngularVelocity = new Vector2(-180, 180);
                s.StartColor = skin.ItemSparkle;
                s.SizeOverLifetime = new Vector2(1f, 0.3f);
                s.ShapeAngle = 180f;
                s.ShapeRadius = SparkleRadius;
                s.Random = new Random(1);
            }))
            .Child("Particle2", p => p.Add(out ring, s =>
            {
                Burst(s, 1);
                s.Sprite = ringSprite;
                s.StartLifetime = new Vector2(RingLifetime, RingLifetime);
                s.StartSpeed = Vector2.Zero;
                s.StartSize = new Vector2(EffectSize, EffectSize);
                s.StartColor = skin.ItemRing;
                s.SizeOverLifetime = RingGrowth;
                s.Random = new Random(2);
            }))
            .Add<ItemAnimation>(a =>
            {
                a.imageLight = light;
                a.particle1 = sparkles;
                a.particle2 = ring;
            })).GameObject;
    }

    /// <summary>One burst at the start, nothing after, fading out as it ends.</summary>
    private static void Burst(ParticleSystem s, int count)
    {
        s.PlayOnAwake = false;
        s.Loop = false;
        s.Duration = BurstSeconds;
        s.EmissionRate = 0;
        s.Bursts.Add(new ParticleBurst(0, count));
        s.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
    }

    private RectTransform? rectTransform;
    private Image? imageLight;
    private ParticleSystem? particle1;
    private ParticleSystem? particle2;
    /// <summary>Seconds the flash takes to fade and shrink.</summary>
    public float lightDuration = 0.5f;
    private readonly string recycleName = "ItemAnimation";
    private readonly int limitCount = 10;

    // The particles' sizes at scale 1: particles are drawn in canvas units, so a scaled burst scales them itself.
    private Vector2 size1, speed1, size2, speed2;
    private float radius1, radius2;

    public override string RecycleName => recycleName;

    public override int LimitCount => limitCount;

    protected override void Awake()
    {
        rectTransform ??= Transform;
        if (particle1 is not null) (size1, speed1, radius1) = (particle1.StartSize, particle1.StartSpeed, particle1.ShapeRadius);
        if (particle2 is not null) (size2, speed2, radius2) = (particle2.StartSize, particle2.StartSpeed, particle2.ShapeRadius);
    }

    /// <summary>Taken out of the pool: nothing playing, the flash transparent and at twice its size.</summary>
    public override void InitGameObject()
    {
        GameObject.SetActive(true);
        Stop();
        if (imageLight is not null)
        {
            imageLight.Color = imageLight.Color.WithAlpha(0);
            imageLight.Transform.LocalScale = new Vector2(FlashShownScale, FlashShownScale);
        }
    }

    /// <summary>Parked: stopped and far off screen; the object stays active.</summary>
    public override void RecycleGameObject()
    {
        Stop();
        Transform.Position = Parked;
    }

    public ItemAnimation SetPosition(Vector2 position)
    {
        Transform.Position = position;
        return this;
    }

    public ItemAnimation SetScale(float scale)
    {
        Transform.LocalScale = new Vector2(scale, scale);
        Scale(particle1, size1, speed1, radius1, scale);
        Scale(particle2, size2, speed2, radius2, scale);
        return this;
    }

    private static void Scale(ParticleSystem? p, Vector2 size, Vector2 speed, float radius, float scale)
    {
        if (p is null) return;
        p.StartSize = size * scale;
        p.StartSpeed = speed * scale;
        p.ShapeRadius = radius * scale;
    }

    /// <summary>Bursts and flashes, then returns to the pool half a second after its length.</summary>
    public void Play()
    {
        CancelInvoke(nameof(ReturnToPool));
        particle1?.Play();
        particle2?.Play();
        if (imageLight is not null)
        {
            imageLight.Color = Skin.Current.ItemFlash;
            imageLight.TweenColorAlpha(0, lightDuration).SetEase(Ease.InOutSine);
            imageLight.Transform.TweenScale(FlashEndScale, lightDuration).SetEase(Ease.InOutSine);
        }
        Invoke(nameof(ReturnToPool), CalculateAnimationLength() + RecycleDelay);
    }

    /// <summary>Stops and clears both particle systems.</summary>
    public void Stop()
    {
        particle1?.StopAndClear();
        particle2?.StopAndClear();
    }

    /// <summary>The longest of the flash and each particle system's duration plus its longest lifetime.</summary>
    public float CalculateAnimationLength()
    {
        float length = lightDuration;
        foreach (var p in new[] { particle1, particle2 })
            if (p is not null) length = MathF.Max(length, p.Duration + p.StartLifetime.Y);
        return length;
    }

    private void ReturnToPool() => GameObjectPoolManager.Instance.RecycleObject(this);
}
