namespace Quennet;

/// <summary>The rewarded video's events: loaded, failed to load, on screen, reward earned, tapped, closed.</summary>
public interface IRewardVideoAdListener
{
    event EventHandler<EventArgs>? OnSuccess;
    event EventHandler<EventArgs>? OnFailure;
    event EventHandler<AdLoadedEventArgs>? OnShow;
    event EventHandler<EventArgs>? OnFinishWithReward;
    event EventHandler<EventArgs>? OnClick;
    event EventHandler<EventArgs>? OnDismiss;
}
