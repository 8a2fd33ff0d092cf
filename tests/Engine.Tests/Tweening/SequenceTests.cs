/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline and plays them back,
 * including loops, nesting, kills, destroyed targets and refused builds. Each test creates a
 * temporary headless host, builds its sequences, advances time with host.Step(frames, seconds) and
 * then reads the moved values or a journal filled by callbacks. The step counts decide what the
 * assertions see, so a changed duration means recounting frames. Pop supplies the 0.375 second
 * sequence that many of the tests share.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private const float Frame = 1f / 16f;

    /// <summary>A tile pop: grow while the letter recolours, then settle once the colour is done.</summary>
    private static Sequence Pop(Swatch tile, Color to) =>
        new Sequence()
            .Append(tile.Transform.TweenScale(1.5f, 0.125f).SetEase(Ease.Linear))
            .Join(tile.TweenColor(to, 0.25f).SetEase(Ease.Linear))
            .Append(tile.Transform.TweenScale(1f, 0.125f).SetEase(Ease.Linear));

    /// <summary>
    /// Join starts the recolour together with the grow at 0. The second Append starts at the latest
    /// end so far, the colour's 0.25 and not the grow's 0.125, so the total is 0.25 + 0.125 =
    /// 0.375.
    /// </summary>
    [Fact]
    public void JoinRunsWithThePreviousTweenAndAppendWaitsForEverythingBefore()
    {
        using var host = HeadlessHost.CreateTemporary();
        var tile = Swatch.Make("Tile");
        var pop = Pop(tile, Color.Black);
        Assert.Equal(0.375f, pop.Duration);

        // One frame is half of the grow, so 1 to 1.5 gives 1.25, and a quarter of the recolour, so
        // red falls from 1 to 0.75.
        host.Step(1, Frame);
        Assert.Equal(1.25f, tile.Transform.LocalScale.X, 4);
        Assert.Equal(0.75f, tile.Color.r, 4);
        host.Step(1, Frame); // 0.125: grown; colour halfway
        Assert.Equal(1.5f, tile.Transform.LocalScale.X);
        Assert.Equal(0.5f, tile.Color.r, 4);
        host.Step(2, Frame); // 0.25: the settle starts only now, from the grown size
        Assert.Equal(1.5f, tile.Transform.LocalScale.X);
        Assert.Equal(Color.Black, tile.Color);
        host.Step(1, Frame);
        Assert.Equal(1.25f, tile.Transform.LocalScale.X, 4);
        host.Step(1, Frame);
        Assert.Equal(Vector2.One, tile.Transform.LocalScale);
        Assert.False(pop.IsActive);
        Assert.True(pop.IsComplete);
    }

    [Fact]
    public void OneLongFrameOverTheWholeSequenceStillPlaysItInOrder()
    {
        using var host = HeadlessHost.CreateTemporary();
        var tile = Swatch.Make("Tile");
        var journal = new List<string>();
        // The callback at 0.2 is added after the one at 0.375 yet must run first, because steps
        // play in time order. It falls between the end of the grow at 0.125 and the start of the
        // settle at 0.25, hence scale 1.5.
        Pop(tile, Color.Black)
            .AppendCallback(() => journal.Add($"end {tile.Transform.LocalScale.X}"))
            .InsertCallback(0.2f, () => journal.Add($"0.2 {tile.Transform.LocalScale.X}"))
            .OnComplete(() => journal.Add("complete"));

        // Turns the 0.25 second frame into 0.5 seconds of game time, more than the whole sequence.
        Time.TimeScale = 2;
        host.Step(1, 0.25f);

        Assert.Equal(new[] { "0.2 1.5", "end 1", "complete" }, journal);
        Assert.Equal(Vector2.One, tile.Transform.LocalScale);
    }

    [Fact]
    public void CallbacksIntervalsAndInsertsRunAtTheirTimes()
    {
        using var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        float value = 0;
        // Gives the time of the frame in which a callback runs, not its place on the timeline, so
        // the callback due at 0 reports 0.0625.
        double Now() => Math.Round(Time.GameTime, 4);
        var seq = new Sequence()
            .AppendCallback(() => journal.Add($"first {Now()}"))
            .AppendInterval(0.25f)
            .AppendCallback(() => journal.Add($"after interval {Now()}"))
            .Append(Tween.To(() => value, v => value = v, 1f, 0.25f).OnComplete(() => journal.Add($"tween done {Now()}")))
            .InsertCallback(0.125f, () => journal.Add($"inserted {Now()}"))
            .Insert(0.0625f, Tween.To(() => 0f, _ => { }, 1f, 0.0625f).OnStart(() => journal.Add($"early tween {Now()}")))
            .AppendCallback(() => journal.Add($"last {Now()}"));
        // The interval and the appended tween add 0.25 each. Both inserts end before 0.5, so they
        // don't lengthen the sequence.
        Assert.Equal(0.5f, seq.Duration);

        host.Step(10, Frame);

        // Made before the first frame, the sequence's clock runs with game time; what is due at 0 runs in the first frame.
        Assert.Equal(new[]
        {
            "first 0.0625", "early tween 0.0625", "inserted 0.125", "after interval 0.25", "tween done 0.5", "last 0.5",
        }, journal);
    }

    /// <summary>
    /// One pass lasts 0.25, or four frames. The mark at 0.125 must fire once per pass, backward
    /// Yoyo passes included. Two Yoyo passes end back at 0, three end at 1.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1f, 2)]
    [InlineData(2, LoopType.Yoyo, 0f, 2)]
    [InlineData(3, LoopType.Yoyo, 1f, 3)]
    public void SequenceLoopsReplayTheTimelineAndReportEachLoop(int loops, LoopType type, float expected, int callbackRuns)
    {
        using var host = HeadlessHost.CreateTemporary();
        float x = 0, y = 0;
        int loopEnds = 0, marks = 0;
        var seq = new Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.125f))
            .Append(Tween.To(() => y, v => y = v, 1f, 0.125f))
            .InsertCallback(0.125f, () => marks++)
            .SetLoops(loops, type)
            .OnLoop(() => loopEnds++);

        // One frame short of the end: with 3 loops the sequence is still active after 11 frames
        // and ends on the 12th.
        host.Step(4 * loops - 1, Frame);
        Assert.True(seq.IsActive);
        host.Step(1, Frame);

        Assert.Equal(expected, x);
        Assert.Equal(expected, y);
        Assert.Equal(loops, loopEnds);
        Assert.Equal(callbackRuns, marks);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ARestartedLoopRewindsLaterTweensToTheirStart()
    {
        using var host = HeadlessHost.CreateTemporary();
        float x = 0, y = 0;
        new Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.125f))
            .Append(Tween.To(() => y, v => y = v, 1f, 0.125f))
            .SetLoops(2);

        host.Step(5, Frame); // one step into the second loop
        Assert.Equal(0.5f, x, 4);
        // y ended the first loop at 1 and its tween isn't due again until 0.125 into the second,
        // so 0 shows that the restart itself put it back.
        Assert.Equal(0f, y);
    }

    [Fact]
    public void KillingASequenceStopsAllItsTweensAndCompletingItRunsTheRest()
    {
        using var host = HeadlessHost.CreateTemporary();
        var a = Swatch.Make("A");
        var b = Swatch.Make("B");
        var journal = new List<string>();
        var killed = Pop(a, Color.Black).AppendCallback(() => journal.Add("killed one ran"));
        var completed = Pop(b, Color.Black).AppendCallback(() => journal.Add("completed one ran")).OnComplete(() => journal.Add("complete"));
        host.Step(1, Frame);
        var aScale = a.Transform.LocalScale;

        // Both are mid-motion here. Kill must freeze A and drop its pending callback, while
        // Complete must carry B to the end, run the appended callback and then OnComplete. The
        // eight frames that follow outlast the sequence, so a tween of A still running would show.
        killed.Kill();
        completed.Complete();
        host.Step(8, Frame);

        Assert.Equal(aScale, a.Transform.LocalScale);
        Assert.Equal(Vector2.One, b.Transform.LocalScale);
        Assert.Equal(Color.Black, b.Color);
        Assert.Equal(new[] { "completed one ran", "complete" }, journal);
        Assert.False(killed.IsActive);
        Assert.False(completed.IsActive);
    }

    /// <summary>
    /// Outside a sequence, a later tween on the anchored position ends an earlier one. Here loose
    /// must survive there, and back, which waits for its turn at 0.5, must not end there either.
    /// </summary>
    [Fact]
    public void TweensInsideASequenceNeitherReplaceNorAreReplaced()
    {
        using var host = HeadlessHost.CreateTemporary();
        var tile = Swatch.Make("Tile");
        var loose = tile.Transform.TweenAnchoredPositionX(10, 1f);
        var there = tile.Transform.TweenAnchoredPosition(new Vector2(5, 5), 0.5f);
        var back = tile.Transform.TweenAnchoredPosition(Vector2.Zero, 0.5f);
        var seq = new Sequence().Append(there).Append(back);
        host.Step(2, Frame);

        Assert.True(loose.IsActive);
        Assert.True(seq.IsActive);
        Assert.True(there.IsActive);
        Assert.True(back.IsActive);
    }

    [Fact]
    public void KillByTargetEndsASequenceThatMovesTheTarget()
    {
        using var host = HeadlessHost.CreateTemporary();
        var tile = Swatch.Make("Tile");
        var other = Swatch.Make("Other");
        var pop = Pop(tile, Color.Black);
        var otherPop = Pop(other, Color.Black);
        host.Step(1, Frame);

        Assert.True(Tween.IsTweening(tile.Transform));
        // Pop holds two scale tweens on this transform, yet the count is 1, because the sequence
        // is ended and counted as a whole.
        Assert.Equal(1, Tween.KillTweensOf(tile.Transform));

        Assert.False(pop.IsActive);
        Assert.True(otherPop.IsActive);
    }

    [Fact]
    public void ASequenceEndsSilentlyWhenAnObjectItMovesIsDestroyed()
    {
        using var host = HeadlessHost.CreateTemporary();
        var tile = Swatch.Make("Tile");
        bool completed = false, callbackRan = false;
        var pop = Pop(tile, Color.Black).AppendCallback(() => callbackRan = true).OnComplete(() => completed = true);
        host.Step(1, Frame);
        // Ten more frames pass the planned end, so a sequence that outlived its target would have
        // run both callbacks.
        Object.Destroy(tile.GameObject);
        host.Step(10, Frame);

        Assert.False(pop.IsActive);
        Assert.False(completed);
        Assert.False(callbackRan);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AThrowingSequenceCallbackIsLoggedWithWhatItMovesAndTheSequenceCarriesOn()
    {
        using var host = HeadlessHost.CreateTemporary();
        var tile = Swatch.Make("Tile");
        // The callback has no target of its own, so the 'Tile' expected in the log comes from what
        // the sequence moves. The settle at 0.25 must still play after the exception.
        var pop = Pop(tile, Color.Black).InsertCallback(0.0625f, () => throw new InvalidOperationException("broken step"));
        host.Step(8, Frame);
        Assert.True(pop.IsComplete);
        Assert.Equal(Vector2.One, tile.Transform.LocalScale);
        Assert.Contains(host.Errors, e => e.Contains("broken step") && e.Contains("'Tile'"));
    }

    [Fact]
    public void ARoutineWaitingOnASequenceResumesAfterItsLastStep()
    {
        using var host = HeadlessHost.CreateTemporary();
        var tile = Swatch.Make("Tile");
        var pop = Pop(tile, Color.Black);
        tile.StartRoutine(tile.After(pop.WaitForCompletion(), $"resumed"));
        // Six frames finish the sequence, but the waiting routine is resumed one frame later.
        host.Step(6, Frame);
        Assert.Empty(tile.Journal);
        host.Step(1, Frame);
        Assert.Equal(new[] { "resumed" }, tile.Journal);
    }

    [Fact]
    public void NestedSequencePlaysInsideItsParent()
    {
        using var host = HeadlessHost.CreateTemporary();
        float x = 0, y = 0;
        var inner = new Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.125f))
            .Append(Tween.To(() => x, v => x = v, 2f, 0.125f));
        // Join lines up with the start of inner as a whole, at 0.125, not with its last tween. At
        // 0.25 inner has done its first tween and y is halfway; at 0.375 both end.
        new Sequence()
            .AppendInterval(0.125f)
            .Append(inner)
            .Join(Tween.To(() => y, v => y = v, 1f, 0.25f));

        host.Step(4, Frame);
        Assert.Equal(1f, x);
        Assert.Equal(0.5f, y, 4);
        host.Step(2, Frame);
        Assert.Equal(2f, x);
        Assert.Equal(1f, y);
    }

    public static TheoryData<string> BadBuilds() => new() { "endless", "started", "killed", "twice", "after start", "nested" };

    [Theory]
    [MemberData(nameof(BadBuilds))]
    public void BuildMistakesAreRefusedAtOnce(string mistake)
    {
        using var host = HeadlessHost.CreateTemporary();
        float v = 0;
        Tweener<float> Make() => Tween.To(() => v, x => v = x, 1f, 0.25f);
        var seq = new Sequence();
        var other = new Sequence();
        var tween = Make();
        switch (mistake)
        {
            case "endless": tween.SetLoops(-1); break;
            // The empty sequence has been through the same frame, so a new one is used and the
            // refusal can only concern the started tween.
            case "started": host.Step(1, Frame); seq = new Sequence(); break;
            case "killed": tween.Kill(); break;
            case "twice": other.Append(tween); break;
            // This frame starts the loose tween as well, so the expected InvalidOperationException
            // means the sequence's own state is judged before the tween's.
            case "after start": seq.Append(Make()); host.Step(1, Frame); break;
            case "nested": other.Append(seq); break;
        }
        // A fault in the tween gives ArgumentException, a fault in the sequence being extended
        // InvalidOperationException. Assert.Throws demands the exact type, so a derived exception
        // fails.
        Exception e = mistake is "after start" or "nested"
            ? Assert.Throws<InvalidOperationException>(() => seq.Append(tween))
            : Assert.Throws<ArgumentException>(() => seq.Append(tween));
        Assert.NotEmpty(e.Message);
    }
}
