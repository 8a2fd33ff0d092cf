namespace Tessavel;

/// <summary>
/// What the ad controller needs of the scene that builds it: someone to take it (the main controller gates and
/// asks for every ad through it) and the cover before the resume interstitial, which the screens draw.
/// </summary>
public interface IAdHost
{
    /// <summary>Takes the ad controller that was just built.</summary>
    void UseAds(ControlAds ads);

    /// <summary>Puts up a new cover with a spinner turning once every <paramref name="turnSeconds"/>; null when there is none to show.</summary>
    IAdCover? ShowResumeCover(float turnSeconds);
}
