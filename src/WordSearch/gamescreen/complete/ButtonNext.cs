using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The Next button's own motion: it grows past full size and settles (or shrinks away), then plays its shine,
/// in whose middle the panel ticks its label up to the next level; the play arrow then nudges while the button
/// stands alone. Its three clips are short routines: "ButtonNextPingPong", "ButtonNextImage", "ButtonNextTips".
/// </summary>
public sealed class ButtonNext : Component
{
    public const float Peak = 1.1f;
    public const float StopDistance = 0.01f;
    public const float PingPongSeconds = 0.3f;
    public const float PingPongPeak = 1.18f;
    /// <summary>The clip of the settled button, and the moment in it when the label ticks up.</summary>
    public const float ImageSeconds = 0.6f;
    public const float ImageEventAt = 0.3f;
    public const float TipsNudge = 14f;
    public const float TipsSeconds = 0.35f;
    public const float TipsPause = 1.2f;

    private bool flag;
    private bool displayFlag;
    private bool disappearFlag;
    private Vector2 targetScale = Vector2.Zero;
    private Vector2 velocity;
    private readonly float smoothTime1 = 0.1f;
    private readonly float smoothTime2 = 0.03f;
    private RectTransform? label;
    private RectTransform? icon;
    private RectTransform? shine;
    private Action? upLevel;
    private Routine? clip;

    /// <summary>Whether the play arrow nudges after the shine (off while the video button stands beside Next).</summary>
    public bool EnableTips { get; set; } = true;

    /// <summary>The clip playing now, or null.</summary>
    public string? PlayingClip { get; private set; }

    /// <summary>The label that pulses, the arrow that nudges, the shine that sweeps, and the label's tick-up.</summary>
    public void Attach(RectTransform labelRect, RectTransform iconRect, RectTransform shineRect, Action tickUp)
    {
        label = labelRect;
        icon = iconRect;
        shine = shineRect;
        upLevel = tickUp;
    }

    protected override void Awake() => Transform.LocalScale = Vector2.Zero;

    public void Display()
    {
        targetScale = new Vector2(Peak);
        displayFlag = true;
        flag = true;
        disappearFlag = false;
    }

    public void Disappear()
    {
        targetScale = Vector2.Zero;
        disappearFlag = true;
        displayFlag = false;
        flag = false;
        StopClips();
    }

    protected override void Update()
    {
        var scale = Transform.LocalScale;
        if (disappearFlag)
        {
            if (Vector2.Distance(scale, Vector2.Zero) < StopDistance) Transform.LocalScale = Vector2.Zero;
            else Transform.LocalScale = SmoothStep.Damp(scale, Vector2.Zero, ref velocity, smoothTime1, Time.DeltaTime);
            return;
        }
        if (!displayFlag) return;
        if (flag)
        {
            Transform.LocalScale = SmoothStep.Damp(scale, targetScale, ref velocity, smoothTime1, Time.DeltaTime);
            if (Vector2.Distance(Transform.LocalScale, targetScale) >= StopDistance) return;
            Transform.LocalScale = targetScale;
            targetScale = Vector2.One;
            flag = false;
            return;
        }
        Transform.LocalScale = SmoothStep.Damp(scale, Vector2.One, ref velocity, smoothTime2, Time.DeltaTime);
        if (Vector2.Distance(Transform.LocalScale, Vector2.One) >= StopDistance) return;
        Transform.LocalScale = Vector2.One;
        displayFlag = false;
        PlayAnimationImage();
    }

    /// <summary>The label pulses once (twice the clip's own speed).</summary>
    public void PlayAnimation()
    {
        if (label is null) return;
        Tween.KillTweensOf(label);
        label.LocalScale = Vector2.One;
        label.TweenScale(PingPongPeak, PingPongSeconds / 2).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The shine sweeps across the settled button; the label ticks up half-way.</summary>
    public void PlayAnimationImage() => Play("ButtonNextImage", ImageClip());

    /// <summary>The play arrow nudges forward every little while, when tips are on.</summary>
    public void PlayAnimationTips()
    {
        StopClips();
        if (EnableTips) Play("ButtonNextTips", TipsClip());
    }

    public void StopClips()
    {
        clip?.Stop();
        clip = null;
        PlayingClip = null;
        if (shine is not null) shine.GameObject.SetActive(false);
        if (icon is not null)
        {
            Tween.KillTweensOf(icon);
            icon.AnchoredPosition = icon.AnchoredPosition with { X = 0 };
        }
    }

    private void Play(string name, IEnumerator body)
    {
        clip?.Stop();
        if (!GameObject.ActiveInHierarchy) return;
        PlayingClip = name;
        clip = StartRoutine(body);
    }

    private IEnumerator ImageClip()
    {
        if (shine is not null)
        {
            float width = Transform.SizeDelta.X;
            shine.GameObject.SetActive(true);
            shine.AnchoredPosition = shine.AnchoredPosition with { X = -width };
            shine.TweenAnchoredPositionX(width, ImageSeconds).SetEase(Ease.InOutSine);
        }
        yield return new WaitForSeconds(ImageEventAt);
        upLevel?.Invoke();
        yield return new WaitForSeconds(ImageSeconds - ImageEventAt);
        if (shine is not null) shine.GameObject.SetActive(false);
        PlayingClip = null;
        clip = null;
        PlayAnimationTips();
    }

    private IEnumerator TipsClip()
    {
        while (icon is not null)
        {
            yield return new WaitForSeconds(TipsPause);
            icon.TweenAnchoredPositionX(TipsNudge, TipsSeconds / 2).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo);
            yield return new WaitForSeconds(TipsSeconds);
        }
    }
}
