namespace Platform.Ads;

/// <summary>What a rewarded video reports: loaded, failed, on screen, reward earned, tapped, closed.</summary>
public interface IRewardedListener
{
    void OnSuccess(AdInfo ad);
    void OnFailure(AdInfo ad);
    void OnShow(AdInfo ad, string source, string id);
    void OnFinishWithReward(AdInfo ad);
    void OnClick(AdInfo ad);
    void OnDismiss(AdInfo ad);
}
