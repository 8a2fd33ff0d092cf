using Engine;

namespace Tessavel;

/// <summary>
/// The cover the ad controller asks for before the resume interstitial: the black cover with the spinner on it.
/// Creating one registers both templates and builds them, so that each cover is a copy of the same trees.
/// </summary>
public sealed class ResumeCover
{
    public const string BlackCoverPath = "Ads/BlackCover";
    public const string LoadingImagePath = "Ads/LoadingImage";

    /// <summary>The cover's canvas lies above every screen and dialog, below the loading screen.</summary>
    public const int CoverOrder = 900;

    private readonly BlackCover? cover;
    private readonly LoadingImage? spinner;

    public ResumeCover()
    {
        Templates.Register(BlackCoverPath, () => BlackCover.Build(CoverOrder));
        Templates.Register(LoadingImagePath, LoadingImage.Template);
        cover = Templates.Get(BlackCoverPath)?.GetComponent<BlackCover>();
        spinner = Templates.Get(LoadingImagePath)?.GetComponent<LoadingImage>();
    }

    /// <summary>A new cover on screen (game input off) with its spinner turning once every <paramref name="turnSeconds"/>.</summary>
    public BlackCover? Show(float turnSeconds)
    {
        if (!cover || !spinner) return null;
        var ring = Engine.Object.Instantiate(spinner!);
        var shown = Engine.Object.Instantiate(cover!);
        shown.SetContent(ring.Transform);
        shown.Show();
        ring.Play(turnSeconds);
        return shown;
    }
}
