/*
 * Checks when a listener on the user-action hub hears events, finishes and restarts, and how a
 * paused timer differs from a stopped one. The first test swaps the hub's static listener factory
 * so that a counting listener receives events raised by real swipes, and restores the factory in a
 * finally block because it outlives the test. The other tests drive a listener or timers directly.
 */
using Tessavel.Event;
using Tessavel.Manage;

namespace WordSearch.Tests.Gameplay.Level;

[Collection(HostCollection.Name)]
public sealed class EventHubTests
{
    /// <summary>Counts wrong words while started and acts at three; hears level starts even while stopped.</summary>
    private sealed class CountingListener(UserActionListenManager hub, bool autoRestart) : UserActionListenerBase
    {
        public int wrong, acted, starts, resets;

        public override bool AutoRestart => autoRestart;

        protected override void InitHandler()
        {
            // The last argument says whether the handler also runs while the listener is stopped,
            // so wrong stays 0 until Start is called.
            hub.onGameWordInvaild.AddListener(this, _ => wrong++, false);
            hub.onGameStart.AddListener(this, (_, _) => starts++, true);
        }

        protected override void UpdateHandler()
        {
            if (wrong >= 3) Done();
        }

        protected override void InvokeHandler() => acted++;

        protected override void ResetHandler()
        {
            resets++;
            wrong = 0;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AListenerHearsOnlyWhileStartedUnlessAskedAndActsOnceWhenDone(bool autoRestart)
    {
        CountingListener? listener = null;
        try
        {
            using var game = LevelBoard.Start();
            // The hub builds its listeners when the main scene loads, after the fixture's fresh start.
            UserActionListenManager.CreateListeners = hub => [listener = new CountingListener(hub, autoRestart)];
            game.RunUntilPlayable();
            Assert.Equal(1, listener!.starts);

            game.Swipe((1, 0), (1, 3));
            Assert.Equal(0, listener.wrong);

            listener.Start();
            for (int i = 0; i < 3; i++) game.Swipe((1, 0), (1, 3));
            game.Host.Step();

            Assert.Equal(1, listener.acted);
            // The third swipe makes wrong 3 and UpdateHandler calls Done. With auto restart the
            // reset clears the count and listening goes on; without it the listener stops and
            // keeps its 3.
            Assert.Equal(autoRestart ? 0 : 3, listener.wrong);
            Assert.Equal(autoRestart, listener.IsStart);
            Assert.False(listener.IsDone);
        }
        finally
        {
            UserActionListenManager.CreateListeners = UserActionListenManager.FixedListeners;
        }
    }

    [Fact]
    public void ResetAndRestartOfAStoppedListenerOnlyStartIt()
    {
        // A null hub works only as long as these calls do not reach InitHandler, which
        // dereferences it.
        var listener = new CountingListener(null!, true);
        listener.Reset();
        Assert.Equal(0, listener.resets);
        listener.Restart();
        Assert.True(listener.IsStart);
        Assert.Equal(0, listener.resets);
    }

    [Fact]
    public void ATimerPausedContinuesAndATimerStoppedStartsOver()
    {
        using var run = new TestGame();
        run.RunUntilMainController();
        var paused = new Tessavel.Timer(false);
        var stopped = new Tessavel.Timer(false);
        paused.Start();
        stopped.Start();
        run.Host.RunFor(12f);
        paused.Pause();
        stopped.Stop();
        // Both read 12 here; the difference shows after the next Start, where 3 more seconds give
        // 15 for the paused timer and 3 for the stopped one.
        Assert.Equal(12f, paused.Elapsed(), 2);
        Assert.Equal(12f, stopped.Elapsed(), 2);

        paused.Start();
        stopped.Start();
        run.Host.RunFor(3f);

        Assert.Equal(15f, paused.Elapsed(), 2);
        Assert.Equal(3f, stopped.Elapsed(), 2);
    }
}
