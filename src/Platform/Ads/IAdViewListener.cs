namespace Platform.Ads;

/// <summary>What a banner view reports: loaded, failed to load, tapped.</summary>
public interface IAdViewListener
{
    void OnSuccess(AdInfo ad);
    void OnFailure(AdInfo ad);
    void OnClick(AdInfo ad);
}
