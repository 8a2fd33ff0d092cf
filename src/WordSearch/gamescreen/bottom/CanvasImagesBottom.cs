using System.Numerics;
using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>
/// The game screen's bottom area: the strip the board and the item bar stand on (which fades and follows the
/// banner, see <see cref="BottomImage"/>), and what the level-complete panel shows in it: the strip itself, the
/// congratulation letters, and the room for a native ad.
/// </summary>
public sealed class CanvasImagesBottom : Component
{
    public const float FadeSeconds = 0.25f;
    /// <summary>The strip's anchored y while a native ad shows in it.</summary>
    public const float NativeAdY = -75f;
    /// <summary>
    /// How far below the strip's top edge the congratulation letters stand. The strip grows upwards by the banner's
    /// height while the banner shows, so the letters stay above the banner.
    /// </summary>
    public const float CongratsBelowTop = 150f;

    private RectTransform? rectImageBottom;
    private Image? imageBottom;
    private float shownAlpha = 1f;
    private CongratsQuads? congratsQuads;

    private static readonly SceneSingleton<CanvasImagesBottom> instance = new();

    public static CanvasImagesBottom? Instance => instance.Current;

    /// <summary>The congratulation letters, once made.</summary>
    public CongratsQuads? Congrats => congratsQuads;

    /// <summary>The strip's image alpha.</summary>
    public float ImageAlpha => imageBottom?.Color.a ?? 0f;

    /// <summary>Gives the bottom strip <paramref name="strip"/> its area.</summary>
    public static CanvasImagesBottom Attach(RectTransform strip) =>
        strip.GameObject.AddComponent<CanvasImagesBottom>(b =>
        {
            b.rectImageBottom = strip;
            b.imageBottom = strip.GameObject.GetComponent<Image>();
            b.shownAlpha = b.imageBottom?.Color.a ?? 1f;
        });

    protected override void Awake() => instance.Set(this);

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    /// <summary>The strip's rectangle (the level controller places the letter panel by it).</summary>
    public RectTransform GetImageBottom() => rectImageBottom ?? Transform;

    public void ShowImageBottom() => imageBottom?.TweenColorAlpha(shownAlpha, FadeSeconds);

    public void HideImageBottom() => imageBottom?.TweenColorAlpha(0f, FadeSeconds);

    /// <summary>Spells the localized "Congrats" in the strip; made once, later calls while they exist do nothing.</summary>
    public void ShowCongratsQuads()
    {
        if (congratsQuads is not null && congratsQuads) return;
        if (Templates.Get(CongratsQuads.prefabName) is not { } template) return;
        var made = Instantiate(template, GetImageBottom());
        made.Transform.AnchorMin = made.Transform.AnchorMax = new Vector2(0.5f, 1);
        made.Transform.AnchoredPosition = new Vector2(0, -CongratsBelowTop);
        congratsQuads = made.GetComponent<CongratsQuads>();
        congratsQuads?.Init(LocalizationManager.Instance.GetText("Congrats"));
    }

    public void HideCongratsQuads()
    {
        if (congratsQuads is not null && congratsQuads) congratsQuads.Hide();
    }

    /// <summary>
    /// Lowers the strip to make room for a native ad. The desktop ad controller never has a valid native ad, so no
    /// ad area is made in it.
    /// </summary>
    public void ShowNativeAd() => GetImageBottom().TweenAnchoredPositionY(NativeAdY, FadeSeconds);

    public void HideNativeAd() => GetImageBottom().TweenAnchoredPositionY(0f, FadeSeconds);
}
