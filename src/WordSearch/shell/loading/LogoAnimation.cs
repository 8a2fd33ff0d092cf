using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The logo's move into place and the letters' jumps that repeat on the main menu.</summary>
public sealed class LogoAnimation : Component
{
    public const float MoveSeconds = 0.5f;
    public const float IdleWait = 1f;
    public const float LetterGap = 0.1f;

    private RectTransform? rectTransform;
    private Animator[] letterAnimators = Array.Empty<Animator>();
    private Animator[] letterSearchAnimators = Array.Empty<Animator>();
    private AnimationClip? jumpAnimation;
    private readonly float waitTime = 5f;
    private Vector2 presetPosition;
    private Vector2 presetScale = Vector2.One;

    private Routine? jump;
    private Tween? moveScale;
    private Tween? movePosition;

    /// <summary>The move back to the presets is still running.</summary>
    public bool IsMoving => Running(moveScale) || Running(movePosition);

    private static bool Running(Tween? tween) => tween is { IsActive: true, IsComplete: false };

    /// <summary>Gives the logo its animation: the letters of each word, which jump in turn, and the jump's clip.</summary>
    public static LogoAnimation Attach(UiNode logo, Animator[] letters, Animator[] searchLetters, AnimationClip? jumpClip)
    {
        logo.Add(out LogoAnimation? animation, a =>
        {
            a.letterAnimators = letters;
            a.letterSearchAnimators = searchLetters;
            a.jumpAnimation = jumpClip;
        });
        return animation!;
    }

    protected override void Awake() => rectTransform ??= Transform;

    /// <summary>Remembers where the logo is as its presets, then jumps to the given place and scale.</summary>
    public void Init(Vector2 position, Vector2 scale)
    {
        rectTransform ??= Transform;
        presetPosition = rectTransform.AnchoredPosition;
        presetScale = rectTransform.LocalScale;
        rectTransform.AnchoredPosition = position;
        rectTransform.LocalScale = scale;
    }

    /// <summary>Back to the presets in half a second.</summary>
    public void PlayAnimation()
    {
        var rect = rectTransform ?? Transform;
        moveScale = rect.TweenScale(presetScale, MoveSeconds).SetEase(Ease.InOutSine);
        movePosition = rect.TweenAnchoredPosition(presetPosition, MoveSeconds).SetEase(Ease.InOutSine);
    }

    public void PlayJump()
    {
        jump?.Stop();
        jump = StartRoutine(Jump());
    }

    private IEnumerator Jump()
    {
        foreach (var a in letterAnimators.Concat(letterSearchAnimators)) a.Play("Idle");
        yield return new WaitForSeconds(IdleWait);
        float clip = jumpAnimation?.Length ?? 0f;
        // The waits are made once: the jumps go on for as long as the menu shows.
        var letterGap = new WaitForSeconds(LetterGap);
        var round = new WaitForSeconds(waitTime + clip - LetterGap);
        while (true)
        {
            foreach (var a in letterAnimators)
            {
                a.Play("Jump");
                yield return letterGap;
            }
            foreach (var a in letterSearchAnimators)
            {
                a.Play("JumpSearch");
                yield return letterGap;
            }
            yield return round;
        }
    }
}
