namespace Tessavel.Configure;

/// <summary>What the app-update prompt asks of the player.</summary>
public enum AppUpdateType
{
    None = 0,
    SuggestUpdate = 1,
    ForceUpdate = 2,
}
