namespace Platform.Ads;

/// <summary>How one ad kind behaves: whether it is served at all, how long a load takes and whether loads fail.</summary>
public sealed record AdKindSettings
{
    /// <summary>Off: load requests are ignored and the kind never becomes ready.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Seconds from a load request to its outcome.</summary>
    public double LoadSeconds { get; init; } = 1;

    /// <summary>Every load fails (a console line and the failure callback).</summary>
    public bool FailLoad { get; init; }

    public static AdKindSettings Off { get; } = new() { Enabled = false };
}
