namespace Platform.Ads;

/// <summary>Where an ad kind stands: a show ends in <see cref="NotLoaded"/> and the next load starts by itself.</summary>
public enum AdState
{
    NotLoaded,
    Loading,
    Loaded,
    Showing,
}
