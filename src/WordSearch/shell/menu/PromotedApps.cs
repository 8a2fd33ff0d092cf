namespace Tessavel;

/// <summary>
/// The makers' other apps that the main menu's cross-promotion icon offers, in the order it shows them: none in this
/// build, so the icon stays hidden. A run can be given a list before its main scene is built (tests do).
/// </summary>
public static class PromotedApps
{
    public static IReadOnlyList<AppInfo> List
    {
        get => GameServices.Current.Part<State>().List;
        set => GameServices.Current.Part<State>().List = value;
    }

    private sealed class State
    {
        public IReadOnlyList<AppInfo> List = [];
    }
}
