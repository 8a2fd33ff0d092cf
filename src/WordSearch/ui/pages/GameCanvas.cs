using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>One overlay page of the main scene, opened and closed through <see cref="ControlCanvas"/>.</summary>
public sealed class GameCanvas : Component
{
    public const float HiddenScale = 0.01f;
    public const float PopScale = 1.1f;

    // The page's rectangle, content and options are set by the builder of each page.
    public RectTransform? rect;
    public RectTransform? rectContent;
    private readonly float duration = 0.25f;
    private readonly float popDuration = 0.4f;
    public bool isPop;
    public event Action? OnShow, OnShowComplete, OnHide, OnHideComplete;
    public event Action? OnShowContent, OnShowContentComplete, OnHideContent, OnHideContentComplete;
    public event Action? OnEscape;
    public bool EnableQuit = true;
    public bool EnableBlackBackground = true;
    public bool EnableClickBlackEscape = true;
    public float BlackBackgroundAlpha = 0.6f;
    public int BlackBackgroundOrder;
    private readonly float popFactor = 0.75f;
    private ControlCanvas? stack;

    /// <summary>The group it fades, once it has one.</summary>
    public CanvasGroup? group { get; private set; }

    /// <summary>Seconds of its fades (and of the dim background's under it).</summary>
    public float Duration => duration;

    public float PopTimeInMax => popDuration * popFactor;

    private RectTransform Rect => rect ??= Transform;
    private RectTransform Content => rectContent ??= Transform;
    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Start()
    {
        Init();
        Resolve(ref stack)?.RegisterGameCanvas(this);
    }

    protected override void OnDestroy() => Resolve(ref stack)?.CancelRegisterGameCanvas(this);

    /// <summary>A popping page starts with its content shrunk.</summary>
    public void Init()
    {
        if (isPop) Content.LocalScale = new Vector2(HiddenScale, HiddenScale);
    }

    public GameCanvas SetSize(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    public void Show()
    {
        Begin(killContent: true);
        Group.TweenAlpha(1, isPop ? popDuration : duration).OnComplete(() =>
        {
            Group.Interactable = true;
            OnShowComplete?.Invoke();
        });
        if (isPop)
        {
            new Sequence()
                .Append(Content.TweenScale(PopScale, popDuration * popFactor))
                .Append(Content.TweenScale(1f, popDuration * (1 - popFactor)));
        }
        OnShow?.Invoke();
    }

    public void Hide()
    {
        Begin(killContent: true);
        Group.TweenAlpha(0, duration).OnComplete(() =>
        {
            Group.BlocksRaycasts = false;
            OnHideComplete?.Invoke();
        });
        if (isPop) Content.TweenScale(HiddenScale, duration);
        OnHide?.Invoke();
    }

    /// <summary>Fades the page back in while it stays on the stack.</summary>
    public void ShowContent()
    {
        Begin(killContent: false);
        Group.TweenAlpha(1, duration).OnComplete(() =>
        {
            Group.Interactable = true;
            OnShowContentComplete?.Invoke();
        });
        OnShowContent?.Invoke();
    }

    /// <summary>Fades the page out while it stays on the stack.</summary>
    public void HideContent()
    {
        Begin(killContent: false);
        Group.TweenAlpha(0, duration).OnComplete(() =>
        {
            Group.BlocksRaycasts = false;
            OnHideContentComplete?.Invoke();
        });
        OnHideContent?.Invoke();
    }

    /// <summary>The back key on a page that does not close by itself.</summary>
    public void Escape() => OnEscape?.Invoke();

    private void Begin(bool killContent)
    {
        Group.Interactable = false;
        Group.BlocksRaycasts = true;
        Tween.KillTweensOf(Group);
        if (killContent) Tween.KillTweensOf(Content);
    }
}
