namespace Quennet;

/// <summary>The source and id of an ad that came on screen, as the SDK's show callback gave them.</summary>
public sealed class AdLoadedEventArgs : EventArgs
{
    public AdLoadedEventArgs(string source, string id)
    {
        Source = source;
        Id = id;
    }

    public string Source { get; }
    public string Id { get; }
}
