/*
 * Checks the asynchronous generation of a board: its result, its failures and its cancellation.
 * Each test calls BeginGenerate on an empty board, then awaits the returned task and looks at the
 * callbacks and the grid. Failures are forced with a random source that throws, and endless runs
 * with a clock that stands still, so no test depends on the speed of the machine.
 */
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay;

public class GenerationRunTests
{
    /// <summary>
    /// A run that hangs fails its test with a timeout instead of blocking the whole suite.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task SuccessfulRunWritesTheGridAndItsSizeBeforeSignalling()
    {
        var board = new GameCore(0, 3, 3, Boards.Words("WORD;ROW"));
        (int, int)? sizeAtSignal = null;

        // The callback copies the size at the moment of the signal, so a grid written only
        // afterwards would fail the test.
        await board.BeginGenerate(Boards.FixedSettings(3, 3, seed: 2), 1.5f,
            () => sizeAtSignal = (board.dataHeight, board.dataWidth), fillBlank: true, onFailed: null).WaitAsync(Patience);

        // WORD has four letters and does not fit a 3 by 3 grid, so the run ends with four rows.
        Assert.Equal((4, 3), sizeAtSignal);
        Assert.Equal((4, 3), (board.letterDatas.GetLength(0), board.letterDatas.GetLength(1)));
        Assert.DoesNotContain('.', Boards.Letters(board.letterDatas));
        Assert.NotNull(board.GetWordPoints(0));
        Assert.NotNull(board.GetWordPoints(1));
    }

    [Fact]
    public async Task FailureOnTheWorkerIsReportedToTheCallerAndLeavesTheBoard()
    {
        var board = new GameCore(0, 3, 3, Boards.Words("CAT;DOG"));
        var settings = Boards.FixedSettings(3, 3, seed: 2);
        settings.Random = new FailingRandom();
        Exception? reported = null;
        var completed = false;

        await board.BeginGenerate(settings, 1.5f, () => completed = true, fillBlank: true, e => reported = e).WaitAsync(Patience);

        // The handler received the exception and the await above did not throw, so a handled
        // failure leaves the task completed normally.
        Assert.IsType<InvalidOperationException>(reported);
        Assert.False(completed);
        Assert.Equal(".../.../...", Boards.Letters(board.letterDatas));
    }

    [Fact]
    public async Task FailureWithoutAHandlerFaultsTheReturnedTask()
    {
        var board = new GameCore(0, 3, 3, Boards.Words("CAT;DOG"));
        var settings = Boards.FixedSettings(3, 3, seed: 2);
        settings.Random = new FailingRandom();

        // With no handler the exception has to come out of the task, or it would be lost.
        await Assert.ThrowsAsync<InvalidOperationException>(
            () => board.BeginGenerate(settings, 1.5f, null, fillBlank: true, onFailed: null).WaitAsync(Patience));
    }

    [Fact]
    public async Task StartingAnotherRunCancelsTheRunningOneWhichSignalsNothing()
    {
        var board = new GameCore(0, 4, 4, Boards.Words("CAT;DOG"));
        var first = Boards.FixedSettings(4, 4, seed: 1, attemptsPerSlice: 0);
        first.Clock = new FrozenClock(); // its first slice would never end
        var firstCompleted = false;
        var secondCompleted = false;

        var running = board.BeginGenerate(first, 1.5f, () => firstCompleted = true, fillBlank: true, onFailed: null);
        // The second call is made on the same board while the first run cannot end by itself, so
        // only the cancellation lets WhenAll finish. The cancelled task must also end without an
        // exception.
        var next = board.BeginGenerate(Boards.FixedSettings(4, 4, seed: 1), 1.5f, () => secondCompleted = true, fillBlank: true, onFailed: null);
        await Task.WhenAll(running, next).WaitAsync(Patience);

        Assert.False(firstCompleted);
        Assert.True(secondCompleted);
    }

    [Fact]
    public async Task StoppedRunNeverTouchesTheBoard()
    {
        var board = new GameCore(0, 4, 4, Boards.Words("CAT;DOG"));
        var settings = Boards.FixedSettings(4, 4, seed: 1, attemptsPerSlice: 0);
        settings.Clock = new FrozenClock();
        var completed = false;

        var running = board.BeginGenerate(settings, 1.5f, () => completed = true, fillBlank: true, onFailed: null);
        board.StopGenerate();
        // The repeated call checks that stopping a run already stopped does no harm.
        board.StopGenerate();
        await running.WaitAsync(Patience);

        Assert.False(completed);
        // The grid keeps its size and its empty cells, so nothing of the stopped run was written.
        Assert.Equal("..../..../..../....", Boards.Letters(board.letterDatas));
    }
}
