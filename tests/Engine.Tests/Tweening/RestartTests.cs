using System.Numerics;

namespace Engine.Tests.Tweening;

/// <summary>A kept tween or sequence played again shows, frame by frame, what a new one made in its place would.</summary>
public class RestartTests
{
    private const float Frame = 1f / 16f;

    private static Tweener<float> Fade(Swatch s, float end, float delay) =>
        s.TweenAlpha(end, 0.25f).SetDelay(delay).SetEase(Ease.OutQuad);

    [Theory]
    [InlineData(20, false, 0f)]     // the first run is over
    [InlineData(3, false, 0f)]      // midway: the running motion hands over as a replaced tween does
    [InlineData(3, true, 0f)]       // killed midway: it starts from where it stopped
    [InlineData(3, false, 0.125f)]  // midway with a delay: the running motion plays on through it
    [InlineData(0, false, 0f)]      // restarted in the frame it was made
    public void ARestartedTweenPlaysAsANewTweenOnTheSameProperty(int framesBefore, bool killFirst, float delay)
    {
        using var host = HeadlessHost.CreateTemporary();
        var kept = Swatch.Make("Kept");
        var fresh = Swatch.Make("Fresh");
        kept.Alpha = fresh.Alpha = 0;
        var tween = Fade(kept, 1f, delay);
        var other = Fade(fresh, 1f, delay);
        host.Step(framesBefore, Frame);
        if (killFirst)
        {
            tween.Kill();
            other.Kill();
        }

        Assert.Same(tween, tween.Restart(0.2f));
        Fade(fresh, 0.2f, delay);
        for (int i = 0; i < 10; i++)
        {
            host.Step(1, Frame);
            Assert.Equal(fresh.Alpha, kept.Alpha);
        }

        Assert.Equal(0.2f, kept.Alpha);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, host.Get<TweenRunner>()!.Count);
    }

    [Theory]
    [InlineData("kill by target")]
    [InlineData("kill")]
    [InlineData("destroy")]
    [InlineData("complete")]
    public void ARestartKilledBeforeItTakesOverNeverRunsAndOneCompletedLandsOnItsEnd(string how)
    {
        using var host = HeadlessHost.CreateTemporary();
        var swatch = Swatch.Make();
        swatch.Alpha = 0;
        var tween = Fade(swatch, 1f, 0);
        host.Step(2, Frame);
        tween.Restart(0.1f);
        Assert.True(tween.IsActive);
        float at = swatch.Alpha;

        if (how == "kill by target") Assert.Equal(1, Tween.KillTweensOf(swatch));
        else if (how == "kill") tween.Kill();
        else if (how == "complete") tween.Kill(complete: true);
        else Object.DestroyImmediate(swatch.GameObject);
        host.Step(6, Frame);

        Assert.Equal(how == "complete" ? 0.1f : at, swatch.Alpha);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Get<TweenRunner>()!.Count);
    }

    /// <summary>A tile pop whose colour is chosen at each run.</summary>
    private static (Sequence Pop, Tweener<Color> Colour) Pop(Swatch tile, Color to, List<string> journal)
    {
        var colour = tile.TweenColor(to, 0.25f);
        var pop = new Sequence()
            .Append(tile.Transform.TweenScale(1.5f, 0.125f))
            .Insert(0, colour)
            .Insert(0.25f, tile.Transform.TweenScale(1f, 0.125f))
            .OnComplete(() => journal.Add("complete " + tile.Name))
            .OnKill(() => journal.Add("kill " + tile.Name));
        return (pop, colour);
    }

    [Theory]
    [InlineData(2)]   // stopped halfway through the grow
    [InlineData(5)]   // in the settle
    [InlineData(12)]  // long over
    public void ARestartedSequenceReplaysLikeANewOneFromWhereTheOldRunStopped(int framesBefore)
    {
        using var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        var kept = Swatch.Make("Kept");
        var fresh = Swatch.Make("Fresh");
        var (pop, colour) = Pop(kept, Color.Black, journal);
        var (old, _) = Pop(fresh, Color.Black, journal);
        host.Step(framesBefore, Frame);

        old.Kill();
        Pop(fresh, Color.Red, journal);
        colour.Restart(Color.Red);
        pop.Restart();
        for (int i = 0; i < 8; i++)
        {
            host.Step(1, Frame);
            Assert.Equal(fresh.Transform.LocalScale, kept.Transform.LocalScale);
            Assert.Equal(fresh.Color, kept.Color);
        }

        Assert.Equal(Vector2.One, kept.Transform.LocalScale);
        Assert.Equal(Color.Red, kept.Color);
        Assert.False(pop.IsActive);
        // The callbacks run as for the old run and the new one: a stopped run's kill, a finished one's completion.
        Assert.Equal(Journal(journal, "Fresh"), Journal(journal, "Kept"));
        Assert.Equal(framesBefore < 6 ? 3 : 4, Journal(journal, "Kept").Count);
    }

    private static List<string> Journal(List<string> journal, string name) =>
        journal.Where(j => j.EndsWith(name, StringComparison.Ordinal)).Select(j => j[..^name.Length]).ToList();
}
