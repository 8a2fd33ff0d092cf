namespace Platform.Ads;

/// <summary>What an interstitial reports: loaded, failed, on screen (with its source and id), tapped, closed.</summary>
public interface IInterstitialListener
{
    void OnSuccess(AdInfo ad);
    void OnFailure(AdInfo ad);
    void OnShow(AdInfo ad, string source, string id);
    void OnClick(AdInfo ad);
    void OnDismiss(AdInfo ad);
}
