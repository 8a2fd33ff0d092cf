using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The strip under the letter board, shown and hidden by fading its canvas group; it is taller by the banner's
/// height while the banner shows, so the board and the bar stay clear of it.
/// </summary>
public sealed class BottomImage : Component, IChromePart
{
    private CanvasAlpha? fade;

    private BannerInset? bannerInset;
    private float restHeight;

    protected override void Awake() => fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();

    /// <summary>The page's banner inset the strip follows, and its height without the banner.</summary>
    public void Attach(BannerInset inset, float heightWithoutBanner)
    {
        bannerInset = inset;
        restHeight = heightWithoutBanner;
    }

    protected override void Start() => bannerInset?.Follow(PlaceAboveBanner);

    protected override void OnDestroy() => bannerInset?.Unfollow(PlaceAboveBanner);

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();

    public void OnBannerVisibility(float height) => bannerInset?.Show(height);

    public void OnBannerInvisibility(float height) => bannerInset?.Hide(height);

    private void PlaceAboveBanner(float inset) => Transform.SizeDelta = new Vector2(Transform.SizeDelta.X, restHeight + inset);
}
