using System.Numerics;
using Engine;
using Platform.Device;

namespace Tessavel;

/// <summary>
/// The window's toast: a short message on a rounded plate near the bottom of the screen, above every other
/// canvas, that fades in, stays a moment and fades out. It shows what <see cref="PlatformUtility.ShowMessage"/>
/// is asked to show; a new message takes the place of the one on screen. Built with the loading scene, it
/// lives for the whole run, and it keeps every message it showed so that a headless run can read them.
/// </summary>
public sealed class CanvasToast : Component
{
    /// <summary>Above every other canvas.</summary>
    public const int SortingOrder = 2000;
    /// <summary>Height of the plate's centre above the bottom of the screen.</summary>
    public const float PlateY = 250f;
    public const float MaxTextWidth = 860f;
    public const float PaddingX = 56f;
    public const float PaddingY = 28f;
    public const int FontSize = 44;
    public const float FadeSeconds = 0.25f;
    /// <summary>Seconds the message stays fully shown (a short toast).</summary>
    public const float ShowSeconds = 2f;

    private static readonly SceneSingleton<CanvasToast> instance = new();

    private CanvasGroup? group;
    private RectTransform? plate;
    private Text? text;

    private readonly List<string> shown = new();
    private DeviceFacts? device;
    private Tween? showing;

    public static CanvasToast? Instance => instance.Current;

    /// <summary>Every message shown in this run, in order.</summary>
    public IReadOnlyList<string> Shown => shown;

    /// <summary>The plate is on screen (fading in, shown or fading out).</summary>
    public bool IsShowing => group is { Alpha: > 0 };

    /// <summary>Builds the toast's canvas: a rounded plate with one line of text (wrapping when long), hidden.</summary>
    public static CanvasToast Build(int sortingOrder)
    {
        var skin = Skin.Current;
        CanvasGroup? group = null;
        RectTransform? plate = null;
        Text? text = null;
        CanvasToast? toast = null;
        var canvas = Ui.Canvas("CanvasToast", sortingOrder, root => root
            .Child("Plate", p => plate = p
                .At(new Vector2(0.5f, 0), new Vector2(MaxTextWidth + 2 * PaddingX, FontSize + 2 * PaddingY), new Vector2(0, PlateY))
                .Sprite(skin.ToastSprite, skin.ToastPlate, sliced: true, raycastTarget: false)
                .Add(out group, g =>
                {
                    g.Alpha = 0;
                    g.Interactable = false;
                    g.BlocksRaycasts = false;
                })
                .Child("Text", t => t.Stretch().Label(out text, "", FontSize, skin.TextLight,
                    init: l => l.HorizontalOverflow = HorizontalWrapMode.Wrap))
                .Transform)
            .Add(out toast, c =>
            {
                c.group = group;
                c.plate = plate;
                c.text = text;
            }));
        DontDestroyOnLoad(canvas.GameObject);
        return toast!;
    }

    protected override void Awake()
    {
        instance.Set(this);
        device = PlatformUtility.Device;
        device.ToastRequested += OnToastRequested;
    }

    protected override void OnDestroy()
    {
        if (device is not null) device.ToastRequested -= OnToastRequested;
        instance.Clear(this);
    }

    // The platform call may come from any thread; the plate changes on the main thread.
    private void OnToastRequested(string message)
    {
        if (MainThread.IsCurrent) Show(message);
        else MainThread.Post(() => Show(message));
    }

    /// <summary>Shows the message: the plate fits the text, fades in, stays <see cref="ShowSeconds"/> and fades out.</summary>
    public void Show(string message)
    {
        if (IsDestroyed || group is null || plate is null || text is null) return;
        shown.Add(message);
        text.Value = message;
        float width = Math.Min(text.PreferredWidth, MaxTextWidth);
        plate.SizeDelta = new Vector2(width + 2 * PaddingX, plate.SizeDelta.Y);
        plate.SizeDelta = new Vector2(plate.SizeDelta.X, text.PreferredHeight + 2 * PaddingY);
        showing?.Kill();
        showing = new Sequence()
            .Append(group.TweenAlpha(1, FadeSeconds).SetEase(Ease.OutQuad))
            .AppendInterval(ShowSeconds)
            .Append(group.TweenAlpha(0, FadeSeconds).SetEase(Ease.InQuad))
            .SetUnscaled()
            .SetTarget(this);
    }
}
