using Engine;

namespace Tessavel;

/// <summary>
/// The strip under the letter board, shown and hidden by fading its canvas group; it grows by the banner's height
/// while the banner shows, so the board and the bar stay clear of it.
/// </summary>
public sealed class BottomImage : Component, IChromePart
{
    private CanvasAlpha? fade;

    private ControlAds? ads;

    protected override void Awake() => fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();

    protected override void Start()
    {
        ads = ControlAds.Instance;
        if (ads is null) return;
        ads.OnBannerVisibility += OnBannerVisibility;
        ads.OnBannerInvisibility += OnBannerInvisibility;
    }

    protected override void OnDestroy()
    {
        if (ads is null) return;
        ads.OnBannerVisibility -= OnBannerVisibility;
        ads.OnBannerInvisibility -= OnBannerInvisibility;
    }

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();

    public void OnBannerVisibility(float height) => Transform.SizeDelta += new System.Numerics.Vector2(0, height);

    public void OnBannerInvisibility(float height) => Transform.SizeDelta -= new System.Numerics.Vector2(0, height);
}
