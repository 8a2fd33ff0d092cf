using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Keeps a scrolling page's content above the banner: the content area loses the banner's height at the
/// bottom and the scroll mask follows it; the background is sized to the page.
/// </summary>
public sealed class ContentBannerMask : Component
{
    /// <summary>The scroll mask reaches this far less than the content area.</summary>
    public const float ScrollMaskInset = 150f;

    private RectTransform? rect;
    private RectMask? scrollMask;
    private GameObject? maskTop;
    private Image? imageBackground;

    /// <summary>
    /// Gives a page its banner mask over the parts its builder made: the content area, the scroll mask inside it,
    /// the top mask and the background.
    /// </summary>
    public static ContentBannerMask Attach(GameObject page, RectTransform content, RectMask scrollMask, GameObject maskTop, Image background) =>
        page.AddComponent<ContentBannerMask>(m =>
        {
            m.rect = content;
            m.scrollMask = scrollMask;
            m.maskTop = maskTop;
            m.imageBackground = background;
        });

    /// <summary>Sizes the background and raises it so that its top meets the canvas's top.</summary>
    public void Init(Vector2 backgroundSize)
    {
        if (imageBackground is null) return;
        var t = imageBackground.Transform;
        t.SizeDelta = backgroundSize;
        float canvasHeight = PlatformUtility.CanvasSize.Y;
        t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, (backgroundSize.Y - canvasHeight) / 2);
    }

    /// <summary>The scroll mask and its image on or off together; the top mask shows exactly when they are off.</summary>
    public ContentBannerMask SetMaskEnable(bool enable)
    {
        if (scrollMask is not null)
        {
            scrollMask.Enabled = enable;
            if (scrollMask.GetComponent<Image>() is { } image) image.Enabled = enable;
        }
        maskTop?.SetActive(!enable);
        return this;
    }

    /// <summary>Takes <paramref name="f"/> units off the bottom of the content area (the banner's height, or 0).</summary>
    public ContentBannerMask SetBottomOffset(float f)
    {
        if (rect is not null)
        {
            rect.SizeDelta = new Vector2(0, -f);
            rect.AnchoredPosition = new Vector2(0, f / 2);
        }
        if (scrollMask is not null)
        {
            var mask = scrollMask.Transform;
            mask.SizeDelta = new Vector2(0, f - ScrollMaskInset);
            mask.AnchoredPosition = new Vector2(0, -(f + ScrollMaskInset) / 2);
        }
        return this;
    }
}
