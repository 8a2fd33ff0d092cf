using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel.Animation;

/// <summary>
/// The entry animation of one element of a dialog: the element is collapsed (squashed, turned or faded) and then
/// grows back to the state it was laid out in. The dialog's frame plays every one of them once it has popped open.
/// </summary>
public sealed class PopBoxAnimation : Component
{
    public const string NotInitializedWarning = "Animation need initialize.\n";
    public const float CollapsedScale = 0.01f;
    /// <summary>Degrees the element is turned by before it turns back.</summary>
    public const float CollapsedTurn = 60f;

    public bool scaleX;
    public bool scaleY;
    public bool rotate;
    public bool fade;
    /// <summary>Collapse the element as soon as it wakes.</summary>
    public bool initOnAwake;
    public Ease ease = Ease.OutBack;
    public float duration = 0.5f;

    private RectTransform? rectTransform;
    private CanvasGroup? canvasGroup;
    private bool isInitialized;
    private float presetAlpha = 1f;
    private float presetScaleX = 1f;
    private float presetScaleY = 1f;
    private Vector3 presetRotate;

    /// <summary>The entry animation has finished.</summary>
    public bool IsCompleted { get; private set; }

    protected override void Awake()
    {
        rectTransform = Transform;
        canvasGroup = GetComponent<CanvasGroup>();
        if (initOnAwake) Initialize();
    }

    /// <summary>Records the laid-out state of each enabled channel and collapses the element; once only.</summary>
    public void Initialize()
    {
        if (isInitialized) return;
        var rect = rectTransform ??= Transform;
        var scale = rect.LocalScale;
        if (scaleX)
        {
            presetScaleX = scale.X;
            scale.X = CollapsedScale;
        }
        if (scaleY)
        {
            presetScaleY = scale.Y;
            scale.Y = CollapsedScale;
        }
        rect.LocalScale = scale;
        if (rotate)
        {
            presetRotate = new Vector3(0, 0, rect.LocalRotation);
            rect.LocalRotation += CollapsedTurn;
        }
        if (fade)
        {
            var group = canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            presetAlpha = group.Alpha;
            group.Alpha = 0;
        }
        IsCompleted = false;
        isInitialized = true;
    }

    /// <summary>Grows the element back; an element that was never collapsed is left as it is, with a warning.</summary>
    public void Play()
    {
        if (!isInitialized)
        {
            Log.Warning(NotInitializedWarning + GameObject.Path);
            return;
        }
        StartRoutine(PlayRoutine());
    }

    private IEnumerator PlayRoutine()
    {
        var rect = rectTransform ??= Transform;
        if (scaleX || scaleY)
        {
            var target = new Vector2(scaleX ? presetScaleX : rect.LocalScale.X, scaleY ? presetScaleY : rect.LocalScale.Y);
            rect.TweenScale(target, duration).SetEase(ease);
        }
        if (rotate) rect.TweenLocalRotation(presetRotate.Z, duration).SetEase(ease);
        if (fade && canvasGroup is not null) canvasGroup.TweenAlpha(presetAlpha, duration / 2).SetEase(Ease.InOutSine);
        yield return new WaitForSeconds(duration);
        IsCompleted = true;
    }

    /// <summary>The growing style: both scales and the fade, no turn. Call <see cref="Initialize"/> after it.</summary>
    public void SetScaleNormal()
    {
        scaleX = scaleY = fade = true;
        rotate = false;
    }

    /// <summary>The turning style: turn and fade; the scales follow what the fade was before. Call <see cref="Initialize"/> after it.</summary>
    public void SetRotateNormal()
    {
        scaleX = scaleY = fade;
        rotate = fade = true;
    }
}
