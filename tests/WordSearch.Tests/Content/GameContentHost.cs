using Engine;
using Tessavel;

namespace WordSearch.Tests.Content;

/// <summary>
/// A headless host on the repository's committed content folder, with no configuration set beforehand, so the
/// game reads GameConfig.json, its level-text key and its resources exactly as it does at run time.
/// </summary>
public sealed class GameContentHost : IDisposable
{
    public GameContentHost()
    {
        // The new host starts the game's run-wide state and the engine's caches fresh.
        Host = HeadlessHost.CreateTemporary(CommittedContent.Layout.Content);
    }

    public HeadlessHost Host { get; }

    /// <summary>The configuration the game loaded from the content folder.</summary>
    public GameConfig Config => ControlConfig.Config;

    public void Dispose() => Host.Dispose();
}
