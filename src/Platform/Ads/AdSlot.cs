namespace Platform.Ads;

/// <summary>One ad kind inside the SDK: its state, its listener and its live show. Changed on the UI thread only.</summary>
internal sealed class AdSlot(AdKind kind, AdKindSettings settings)
{
    private volatile AdState state;

    public AdKind Kind { get; } = kind;
    public AdKindSettings Settings { get; } = settings;

    public AdState State { get => state; set => state = value; }

    /// <summary>The game's listener, given with the first load.</summary>
    public object? Listener { get; set; }

    /// <summary>Shows so far; the current show's number.</summary>
    public int Serial { get; set; }

    /// <summary>The ad screen of a live show, or null.</summary>
    public AdScreen? Screen { get; set; }

    public bool OffLogged { get; set; }

    /// <summary>The kind as a console line names it.</summary>
    public string Title => Kind switch
    {
        AdKind.Banner => "banner",
        AdKind.Interstitial => "interstitial",
        _ => "rewarded video",
    };
}
