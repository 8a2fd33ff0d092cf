namespace Platform.Ads;

/// <summary>
/// Where the ad SDK takes its look from: the game puts one in the host's services (<c>host.Set&lt;IAdLookSource&gt;(…)</c>).
/// Read on the main thread when an ad screen first draws and when the banner draws, so it should hand back the
/// same look until the look changes.
/// </summary>
public interface IAdLookSource
{
    AdLook Look { get; }
}
