using Engine;

namespace Tessavel;

/// <summary>Where the ad controller's templates are registered: the resume cover and its spinner.</summary>
public static class AdTemplates
{
    public const string BlackCoverPath = "Ads/BlackCover";
    public const string LoadingImagePath = "Ads/LoadingImage";

    /// <summary>The cover's canvas lies above every screen and dialog, below the loading screen.</summary>
    public const int CoverOrder = 900;

    public static void Register()
    {
        Templates.Register(BlackCoverPath, () => BlackCover.Build(CoverOrder));
        Templates.Register(LoadingImagePath, LoadingImage.Template);
    }
}
