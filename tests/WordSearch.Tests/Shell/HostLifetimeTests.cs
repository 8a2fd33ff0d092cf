using System.Runtime.CompilerServices;
using Tessavel;

namespace WordSearch.Tests.Shell;

/// <summary>
/// A finished game leaves nothing of itself behind: once its host is disposed, the host, the main controller and
/// the level screen's objects can all be collected. Every test boots a game of its own in one process, so a game
/// kept alive by something run-wide (a static event, a service, a worker) keeps its scene, sprites and sounds too.
/// </summary>
[Collection(HostCollection.Name)]
public class HostLifetimeTests
{
    [Fact]
    public void AFinishedGameWithALevelOnScreenIsCollected()
    {
        var finished = PlayAndFinish();
        Collect();
        Assert.False(finished.Host.IsAlive, "The disposed host is still reachable.");
        Assert.False(finished.Main.IsAlive, "The main controller of the disposed host is still reachable.");
        Assert.False(finished.ItemBar.IsAlive, "The item bar of the disposed host is still reachable.");
        Assert.False(finished.Board.IsAlive, "The letter panel of the disposed host is still reachable.");
    }

    private sealed record Finished(WeakReference Host, WeakReference Main, WeakReference ItemBar, WeakReference Board);

    // Apart from the test, so no local of the test's own frame holds the game.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Finished PlayAndFinish()
    {
        var game = new TestGame(level: 1, tutorial: false);
        try
        {
            game.RunUntilShown();
            game.RunUntilPlayable();
            // The item bar listens to the stored item counts; the level's board is on screen.
            var bar = game.Host.Find<CanvasGameButton>();
            return new Finished(new WeakReference(game.Host), new WeakReference(TestGame.Main), new WeakReference(bar), new WeakReference(TestGame.Panel));
        }
        finally { game.Dispose(); }
    }

    private static void Collect()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
    }
}
