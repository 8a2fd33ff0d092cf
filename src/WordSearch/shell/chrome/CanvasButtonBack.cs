using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The back button at the top left: it fades in and out with the screens around it, slides in once before the
/// main menu first shows, and its tap is the main controller's back action.
/// </summary>
public sealed class CanvasButtonBack : Component, IChromePart
{
    public static readonly Vector2 Size = new(132, 136);
    public const float IconSize = 72f;
    /// <summary>Seconds of the slide in from the left.</summary>
    public const float SlideSeconds = 0.5f;

    private ControlMain? controlMain;
    private Button? buttonBack;
    private CanvasAlpha? fade;

    private static readonly SceneSingleton<CanvasButtonBack> instance = new();

    public static CanvasButtonBack? Instance => instance.Current;

    /// <summary>The button takes taps.</summary>
    public bool IsInteractable => buttonBack is { Interactable: true };

    /// <summary>The button at <paramref name="position"/> from the top left.</summary>
    public static CanvasButtonBack Build(RectTransform parent, Vector2 position, ControlMain main)
    {
        CanvasButtonBack? back = null;
        Ui.Under(parent, "ButtonBack", b => b
            .At(new Vector2(0, 1), Size, position)
            .IconButton(out var button, Skin.Current.TopButton, Skin.Current.BackIcon, IconSize)
            .Group()
            .Add(out CanvasAlpha? fade)
            .Add(out back, p =>
            {
                p.controlMain = main;
                p.buttonBack = button;
                p.fade = fade;
            }));
        return back!;
    }

    protected override void Awake()
    {
        instance.Set(this);
        buttonBack?.OnClick.AddListener(OnClickButtonBack);
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    public void Display()
    {
        fade?.Display();
        if (buttonBack is null) return;
        buttonBack.Interactable = true;
        buttonBack.Transform.LocalScale = Vector2.One;
    }

    public void Disappear()
    {
        fade?.Disappear();
        if (buttonBack is not null) buttonBack.Interactable = false;
    }

    /// <summary>Slides the button in from its mirrored place beyond the left edge.</summary>
    public void Init()
    {
        if (buttonBack is null) return;
        var rect = buttonBack.Transform;
        float x = rect.AnchoredPosition.X;
        rect.AnchoredPosition = new Vector2(-x, rect.AnchoredPosition.Y);
        rect.TweenAnchoredPositionX(x, SlideSeconds);
    }

    public void OnClickButtonBack() => controlMain?.CanvasBack();
}
