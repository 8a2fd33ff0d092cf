/*
 * Checks the tween engine on a headless host: values and callbacks, loops, replacement on the same
 * property, ending with the target, control calls, and errors. Most tests make tweens, step the
 * host in frames of 1/16 s and compare the result with what the arithmetic gives. A new tween
 * first moves in the next frame, and that frame's time counts, so a 0.25 s tween ends with the
 * fourth step. The host's TweenRunner holds the running tweens, and its Count shows whether any
 * are left behind.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    // Exact in binary, so frame boundaries land where the arithmetic says.
    private const float Frame = 1f / 16f;

    private static RectTransform NewRect(string name = "Box", RectTransform? parent = null) => new GameObject(name, parent).Transform;

    [Fact]
    public void TheHostKnowsWhenTheSoonestHeardLoopOrTweenEndIsDue()
    {
        using var host = HeadlessHost.CreateTemporary();
        // The tweens below share this one variable. They are given no owner or key, so they do not
        // replace each other.
        float value = 0;
        // Heard by no one, or shown at a slower rate: they set no time.
        Tween.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1);
        // An endless tween never completes by itself, so a completion callback gives the host no
        // moment to wait for.
        Tween.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1).OnComplete(() => { });
        Tween.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1).SetStepRate(30).OnLoop(() => { });
        host.Step(1, Frame);
        Assert.Equal(double.PositiveInfinity, host.SecondsToNextDue);

        // Three loops heard only at their end; an endless turn heard at each loop's end.
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetLoops(3).OnComplete(() => { });
        host.Step(1, Frame);
        // The whole run counts, 3 * 0.5 = 1.5 s less the one frame played, because nothing listens
        // to the loop ends in between.
        Assert.Equal(1.5 - Frame, host.SecondsToNextDue, 6);
        Tween.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1).OnLoop(() => { });
        host.Step(1, Frame);
        // This turn's end is sooner than the end of the three loops, which are still 1.375 s away.
        Assert.Equal(0.25 - Frame, host.SecondsToNextDue, 6);
        // With these four frames the endless tween has played five, or 0.3125 s. That is one frame
        // into its second turn, so the same time is left as before.
        host.Step(4, Frame);
        Assert.Equal(0.25 - Frame, host.SecondsToNextDue, 6); // the next turn's end

        try
        {
            // Scaled time at half speed takes twice the real seconds; stopped, it sets no time but for unscaled tweens.
            Time.TimeScale = 0.5f;
            Assert.Equal(2 * (0.25 - Frame), host.SecondsToNextDue, 6);
            Time.TimeScale = 0;
            Assert.Equal(double.PositiveInfinity, host.SecondsToNextDue);
            Tween.To(() => value, v => value = v, 1f, 0.5f).SetUnscaled().OnComplete(() => { });
            host.Step(1, Frame);
            // The unscaled tween played its first frame although the scale is zero, so 0.5 -
            // 0.0625 = 0.4375 s are left.
            Assert.Equal(0.5 - Frame, host.SecondsToNextDue, 6);
        }
        finally { Time.TimeScale = 1; }
    }

    [Theory]
    [MemberData(nameof(EasingTests.AllEases), MemberType = typeof(EasingTests))]
    public void EveryEaseLandsExactlyOnTheEndValue(Ease ease)
    {
        using var host = HeadlessHost.CreateTemporary();
        var swatch = Swatch.Make();
        // Most of these numbers have no exact binary form, so adding the difference to the start
        // could miss the end by a rounding error. The exact comparisons below call for the end
        // value itself to be set.
        float value = 0.1f;
        var end = new Color(0.3f, 0.7f, 0.11f, 0.9f);
        Tween.To(() => value, v => value = v, 0.7f, 0.3f).SetEase(ease);
        swatch.TweenColor(end, 0.3f).SetEase(ease);
        swatch.Transform.TweenAnchoredPosition(new Vector2(13.7f, -0.3f), 0.3f).SetEase(ease);

        host.Step(20); // a third of a second, past the end

        Assert.Equal(0.7f, value);
        Assert.Equal(end, swatch.Color);
        Assert.Equal(new Vector2(13.7f, -0.3f), swatch.Transform.AnchoredPosition);
    }

    [Fact]
    public void TweenStartsInTheNextFrameTakesItsStartAfterTheDelayAndRunsCallbacksInOrder()
    {
        using var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        float value = 0;
        // Each callback notes the value it sees, so the journal shows what was already written
        // when it ran. Updates are noted while the journal has fewer than two entries, which keeps
        // just the first one.
        var tween = Tween.To(() => value, v => value = v, 10f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear)
            .OnStart(() => journal.Add($"start {value}"))
            .OnUpdate(() => { if (journal.Count < 2) journal.Add($"update {value}"); })
            .OnLoop(() => journal.Add($"loop {value}"))
            .OnComplete(() => journal.Add($"complete {value}"))
            .OnKill(() => journal.Add("kill"));

        host.Step(2, Frame); // still in the delay; the start value is not taken yet
        // Changed during the delay on purpose: the getter is read when the delay is over, so the
        // motion runs from 4 and not from 0.
        value = 4;
        Assert.False(tween.IsStarted);
        host.Step(2, Frame); // delay over at 0.25: starts from 4
        Assert.True(tween.IsStarted);
        Assert.Equal(4f, value);
        host.Step(4, Frame); // 0.25 into the 0.5 motion
        // Half of the motion has passed: 4 + (10 - 4) * 0.25 / 0.5 = 7.
        Assert.Equal(7f, value);
        Assert.True(tween.IsActive);
        host.Step(4, Frame);

        Assert.Equal(10f, value);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // The start and the first update fall in the frame that ends the delay. At the end the
        // loop is reported before the completion, and the kill callback comes last even though the
        // tween ended by itself.
        Assert.Equal(new[] { "start 4", "update 4", "loop 10", "complete 10", "kill" }, journal);
    }

    [Theory]
    [InlineData(3, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    public void LoopsLandOnTheRightValueAndReportEveryLoop(int loops, LoopType type, float expected)
    {
        using var host = HeadlessHost.CreateTemporary();
        float value = 0;
        var atLoopEnds = new List<float>();
        Tween.To(() => value, v => value = v, 10f, 0.25f).SetLoops(loops, type).OnLoop(() => atLoopEnds.Add(value));

        host.Step(2, Frame); // halfway through the first loop
        Assert.Equal(5f, value, 4);
        // A loop takes four frames, so with the two already played this runs two frames past the
        // last loop and would show any extra one.
        host.Step(loops * 4, Frame);

        Assert.Equal(expected, value);
        // In a yoyo the loops with an odd index run backward and end on the start value, so three
        // loops end on 10, 0 and 10.
        var ends = Enumerable.Range(0, loops).Select(i => type == LoopType.Yoyo && i % 2 == 1 ? 0f : 10f);
        Assert.Equal(ends, atLoopEnds);
    }

    [Fact]
    public void ALongFrameRunsEveryLoopItSkippedOver()
    {
        using var host = HeadlessHost.CreateTemporary();
        float value = 0;
        int loopsSeen = 0;
        bool completed = false;
        Tween.To(() => value, v => value = v, 1f, 0.0625f).SetLoops(4).OnLoop(() => loopsSeen++).OnComplete(() => completed = true);

        // One frame as long as five loops of 0.0625 s: the four loops are each reported in it, and
        // then the tween completes.
        host.Step(1, 0.3125f);

        Assert.Equal(4, loopsSeen);
        Assert.True(completed);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void EndlessLoopsRunUntilKilledAndCallBackAtTheEndOfEachTurn()
    {
        using var host = HeadlessHost.CreateTemporary();
        var spinner = NewRect("Spinner");
        int turns = 0;
        float angleAtTurnEnd = float.NaN;
        // Beyond360 keeps the full turn; taken the shortest way, a turn of -360 degrees would be
        // no motion at all.
        var spin = spinner.TweenLocalRotation(-360f, 0.5f, RotationMode.Beyond360).SetRelative().SetEase(Ease.InOutQuad)
            .SetLoops(-1).OnLoop(() => { turns++; angleAtTurnEnd = spinner.LocalRotation; });

        // A turn of 0.5 s takes eight frames.
        host.Step(8 * 5, Frame); // five turns

        Assert.Equal(5, turns);
        // The callback sees the angle at the end of the turn, before the next loop starts again
        // from zero.
        Assert.Equal(-360f, angleAtTurnEnd);
        Assert.True(spin.IsActive);
        spin.Kill();
        host.Step(4, Frame);
        Assert.Equal(5, turns);
        Assert.False(spin.IsActive);
    }

    [Theory]
    [InlineData(350f, 10f, RotationMode.Shortest, 360f, 10f)]
    [InlineData(10f, 350f, RotationMode.Shortest, 0f, 350f)]
    [InlineData(0f, 270f, RotationMode.Shortest, -45f, 270f)]
    [InlineData(0f, 720f, RotationMode.Beyond360, 360f, 720f)]
    [InlineData(0f, -360f, RotationMode.Beyond360, -180f, -360f)]
    public void RotationTakesTheWayItsModeAsksAndLandsOnTheAngle(float from, float to, RotationMode mode, float halfway, float end)
    {
        using var host = HeadlessHost.CreateTemporary();
        var t = NewRect();
        t.LocalRotation = from;
        // The shortest way takes the smaller arc: 350 to 10 turns by +20 and passes 360 halfway,
        // and 0 to 270 turns by -90 and passes -45. Beyond360 takes the plain difference, so 0 to
        // 720 passes 360.
        t.TweenLocalRotation(to, 0.5f, mode).SetEase(Ease.Linear);

        host.Step(4, Frame);
        Assert.Equal(halfway, t.LocalRotation, 3);
        host.Step(4, Frame);
        // The tween lands on the angle asked for and not on where the arc leads: 350 + 20 arrives
        // at 370, but the result is 10.
        Assert.Equal(end, t.LocalRotation);
    }

    [Fact]
    public void RelativeTweenMovesByItsEndFromWhereItStarts()
    {
        using var host = HeadlessHost.CreateTemporary();
        var t = NewRect();
        t.AnchoredPosition = new Vector2(5, 5);
        t.TweenAnchoredPositionY(30f, 0.25f).SetRelative();
        // A relative scale is added to the start and does not multiply it: 1 + 0.5 = 1.5 on both
        // axes.
        t.TweenScale(0.5f, 0.25f).SetRelative();

        host.Step(4, Frame);

        Assert.Equal(new Vector2(5, 35), t.AnchoredPosition);
        Assert.Equal(new Vector2(1.5f, 1.5f), t.LocalScale);
    }

    // ---- replacement ----

    private static readonly Dictionary<string, Func<RectTransform, Swatch, Tween>> Makers = new()
    {
        ["Anchored"] = (t, _) => t.TweenAnchoredPosition(new Vector2(100, 100), 1f),
        ["AnchoredX"] = (t, _) => t.TweenAnchoredPositionX(100, 1f),
        ["AnchoredY"] = (t, _) => t.TweenAnchoredPositionY(100, 1f),
        ["World"] = (t, _) => t.TweenPosition(new Vector2(100, 100), 1f),
        ["Local"] = (t, _) => t.TweenLocalPosition(new Vector2(100, 100), 1f),
        ["Scale"] = (t, _) => t.TweenScale(2f, 1f),
        ["Size"] = (t, _) => t.TweenSize(new Vector2(300, 300), 1f),
        ["Rotation"] = (t, _) => t.TweenRotation(90, 1f),
        ["LocalRotation"] = (t, _) => t.TweenLocalRotation(90, 1f),
        ["Color"] = (_, s) => s.TweenColor(Color.Red, 1f),
        ["ColorAlpha"] = (_, s) => s.TweenColorAlpha(0f, 1f),
        ["Alpha"] = (_, s) => s.TweenAlpha(0f, 1f),
        ["Fill"] = (_, s) => s.TweenFill(1f, 1f),
    };

    /// <summary>
    /// What counts is the part of the target that a tween writes. Anchored, world and local
    /// positions overlap, and so do the whole position and its X axis, but X and Y can run side by
    /// side. A colour tween replaces one of the colour's alpha or of the separate alpha too, while
    /// scale, size and position stay independent.
    /// </summary>
    [Theory]
    [InlineData("Anchored", "Anchored", true)]
    [InlineData("Anchored", "World", true)]
    [InlineData("World", "Local", true)]
    [InlineData("Anchored", "AnchoredX", true)]
    [InlineData("AnchoredX", "Anchored", true)]
    [InlineData("AnchoredX", "AnchoredY", false)]
    [InlineData("Scale", "Scale", true)]
    [InlineData("Scale", "Size", false)]
    [InlineData("Rotation", "LocalRotation", true)]
    [InlineData("Color", "Color", true)]
    [InlineData("Color", "ColorAlpha", true)]
    [InlineData("Alpha", "Color", true)]
    [InlineData("Alpha", "Fill", false)]
    [InlineData("Scale", "Anchored", false)]
    public void ANewTweenOnTheSamePropertyReplacesTheRunningOne(string first, string second, bool replaces)
    {
        using var host = HeadlessHost.CreateTemporary();
        var swatch = Swatch.Make();
        var t = swatch.Transform;
        bool firstCompleted = false, firstKilled = false;
        var old = Makers[first](t, swatch).OnComplete(() => firstCompleted = true).OnKill(() => firstKilled = true);
        host.Step(4, Frame);

        var replacement = Makers[second](t, swatch);
        // The replacement happens when the new tween starts, which is in the next frame, so the
        // old one can be judged only after this step.
        host.Step(1, Frame);

        Assert.Equal(!replaces, old.IsActive);
        Assert.Equal(replaces, firstKilled);
        // Being replaced counts as a kill and not as a completion, so follow-up work in OnComplete
        // does not run.
        Assert.False(firstCompleted);
        Assert.True(replacement.IsActive);
    }

    [Fact]
    public void TheReplacingTweenDecidesTheFinalValue()
    {
        using var host = HeadlessHost.CreateTemporary();
        var t = NewRect();
        t.TweenScale(3f, 0.5f);
        host.Step(2, Frame);
        // The first tween has 0.375 s left and this one lasts 0.25 s. If both ran on, the first
        // would outlast it and leave the scale at 3.
        t.TweenScale(0.5f, 0.25f);
        host.Step(20, Frame);
        Assert.Equal(new Vector2(0.5f, 0.5f), t.LocalScale);
    }

    [Fact]
    public void ADelayedTweenTakesOverOnlyWhenItStarts()
    {
        using var host = HeadlessHost.CreateTemporary();
        var box = NewRect();
        var grow = box.TweenScale(1.5f, 0.25f).SetEase(Ease.Linear);
        var settle = box.TweenScale(1f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear);

        host.Step(4, Frame);
        // The delay of settle runs out in the very frame in which grow ends, and grow still
        // completes instead of being cut off.
        Assert.True(grow.IsComplete);
        Assert.Equal(new Vector2(1.5f, 1.5f), box.LocalScale);
        host.Step(4, Frame);
        Assert.True(settle.IsComplete);
        Assert.Equal(Vector2.One, box.LocalScale);
    }

    [Fact]
    public void ANewerTweenAlsoCancelsAnOlderOneStillInItsDelay()
    {
        using var host = HeadlessHost.CreateTemporary();
        var box = NewRect();
        box.TweenScale(1.5f, 0.25f);
        var settle = box.TweenScale(1f, 0.25f).SetDelay(0.25f);
        host.Step(1, Frame);
        // This starts in the second frame, while settle still waits out its four frames of delay,
        // and ends it there. Left alone, settle would start later and bring the scale back to 1.
        box.TweenScale(0.01f, 0.25f);

        host.Step(12, Frame);

        Assert.False(settle.IsActive);
        Assert.False(settle.IsStarted);
        Assert.Equal(new Vector2(0.01f, 0.01f), box.LocalScale);
    }

    [Fact]
    public void SamePropertyOnAnotherTargetIsLeftRunning()
    {
        using var host = HeadlessHost.CreateTemporary();
        var a = NewRect("A");
        var b = NewRect("B");
        var ta = a.TweenScale(2f, 0.25f);
        b.TweenScale(2f, 0.25f);
        host.Step(4, Frame);
        // Reaching completion shows that the same kind of tween on the other rectangle did not
        // replace this one.
        Assert.True(ta.IsComplete);
        Assert.Equal(new Vector2(2, 2), a.LocalScale);
    }

    [Fact]
    public void GenericTweenReplacesOnlyWhenGivenAKey()
    {
        using var host = HeadlessHost.CreateTemporary();
        var owner = NewRect();
        float left = 0, top = 0;
        var keyed = Tween.To(() => left, v => left = v, 10f, 1f, owner, "padding.left");
        var plain = Tween.To(() => top, v => top = v, 10f, 1f, owner);
        host.Step();
        Tween.To(() => left, v => left = v, -10f, 0.25f, owner, "padding.left");
        // Same owner as the plain tween but no key, so both go on; the owner alone does not mark
        // two tweens as being on the same property.
        Tween.To(() => top, v => top = v, -10f, 0.25f, owner);
        host.Step();

        Assert.False(keyed.IsActive);
        Assert.True(plain.IsActive);
    }

    // ---- ending with the target ----

    [Theory]
    [InlineData("deferred")]
    [InlineData("immediate")]
    [InlineData("parent")]
    [InlineData("component")]
    public void TweensEndSilentlyWithTheirTarget(string how)
    {
        using var host = HeadlessHost.CreateTemporary();
        var parent = NewRect("Parent");
        var swatch = Swatch.Make("Child", parent);
        bool completed = false, killed = false;
        var move = swatch.Transform.TweenAnchoredPosition(new Vector2(50, 0), 2f).OnComplete(() => completed = true);
        // This tween's target is the component, while the move above targets the transform, which
        // is why destroying the component alone ends just this one.
        var fade = swatch.TweenColorAlpha(0f, 2f).OnKill(() => killed = true);
        host.Step(2, Frame);

        switch (how)
        {
            case "deferred": Object.Destroy(swatch.GameObject); break;
            case "immediate": Object.DestroyImmediate(swatch.GameObject); break;
            case "parent": Object.Destroy(parent.GameObject); break;
            case "component": Object.Destroy(swatch); break;
        }
        // A deferred destroy needs this frame to take effect, so the position is noted after it
        // and not before.
        host.Step(1, Frame);
        var positionAtDestroy = swatch.Transform.AnchoredPosition;
        host.Step(10, Frame);

        Assert.False(fade.IsActive);
        Assert.True(killed);
        // With the component gone the transform still lives, so the move is expected to run on in
        // that case.
        Assert.Equal(how != "component", !move.IsActive);
        if (how != "component")
        {
            Assert.False(completed);
            Assert.Equal(positionAtDestroy, swatch.Transform.AnchoredPosition);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ATargetDestroyedOutsideTheHostsKnowledgeStillEndsItsTween()
    {
        using var host = HeadlessHost.CreateTemporary();
        var fake = new FakeTarget();
        var tween = fake.TweenFill(1f, 0.5f);
        host.Step(2, Frame);
        // The host never hears of this target's end, because it is no object of the scene. The
        // tween has to look at the flag itself, before it writes another value.
        fake.IsDestroyed = true;
        float fillAtDestroy = fake.FillAmount;
        host.Step(10, Frame);
        Assert.False(tween.IsActive);
        Assert.Equal(fillAtDestroy, fake.FillAmount);
        Assert.Empty(host.Errors);
    }

    private sealed class FakeTarget : IHasFill
    {
        public float FillAmount { get; set; }
        public bool IsDestroyed { get; set; }
    }

    // ---- control ----

    [Fact]
    public void KillLeavesTheValueWhereItIsAndKillWithCompleteLandsOnTheEnd()
    {
        using var host = HeadlessHost.CreateTemporary();
        var journal = new List<string>();
        float a = 0, b = 0;
        var ta = Tween.To(() => a, v => a = v, 10f, 1f).OnComplete(() => journal.Add("a complete")).OnKill(() => journal.Add("a kill"));
        var tb = Tween.To(() => b, v => b = v, 10f, 1f).OnComplete(() => journal.Add("b complete")).OnKill(() => journal.Add("b kill"));
        host.Step(4, Frame);
        float aBefore = a;
        ta.Kill();
        // Killing with complete lands on the end value and runs OnComplete before OnKill, where
        // the plain kill above leaves the value alone and runs OnKill only.
        tb.Kill(complete: true);
        host.Step(4, Frame);

        Assert.Equal(aBefore, a);
        Assert.Equal(10f, b);
        Assert.Equal(new[] { "a kill", "b complete", "b kill" }, journal);
        Assert.False(ta.IsComplete);
        Assert.True(tb.IsComplete);
    }

    [Fact]
    public void CompletingAnEndlessLoopEndsItAtTheEndOfTheCurrentLoop()
    {
        using var host = HeadlessHost.CreateTemporary();
        float value = 0;
        bool completed = false;
        var tween = Tween.To(() => value, v => value = v, 10f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        host.Step(6, Frame); // in the second, backward loop
        // Endless loops have no last one to land on, so the current loop decides. Six frames are
        // 0.375 s, halfway through the second loop, which runs back from 10 and so ends on 0.
        tween.Complete();
        Assert.Equal(0f, value);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingATweenBeforeItsFirstFrameLandsOnTheEnd()
    {
        using var host = HeadlessHost.CreateTemporary();
        var t = NewRect();
        // No frame has passed yet, so completing has to work for a tween that was never started,
        // even one of zero duration.
        t.TweenSize(new Vector2(40, 20), 0f).Complete();
        Assert.Equal(new Vector2(40, 20), t.SizeDelta);
        host.Step();
        Assert.Equal(0, host.Get<TweenRunner>()!.Count);
    }

    [Fact]
    public void PausedTweenHoldsUntilPlayed()
    {
        using var host = HeadlessHost.CreateTemporary();
        float value = 0;
        var tween = Tween.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear);
        host.Step(2, Frame);
        tween.Pause();
        // These ten frames are 0.625 s, enough to finish the 0.5 s tween if the pause did not hold
        // it at 10 * 0.125 / 0.5 = 2.5.
        host.Step(10, Frame);
        Assert.Equal(2.5f, value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Assert.True(tween.IsPlaying);
        // The paused time is not made up: two more frames add another 2.5.
        host.Step(2, Frame);
        Assert.Equal(5f, value);
    }

    [Fact]
    public void TimeScaleZeroStopsScaledTweensButNotUnscaledOnes()
    {
        using var host = HeadlessHost.CreateTemporary();
        float scaled = 0, unscaled = 0;
        var s = Tween.To(() => scaled, v => scaled = v, 1f, 0.5f).SetDelay(0.125f);
        var u = Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetDelay(0.125f).SetUnscaled();
        Time.TimeScale = 0;
        // In real time this is 1.25 s, and the unscaled tween needs 0.125 + 0.5 = 0.625 s. The
        // scaled one does not even get through its delay.
        host.Step(20, Frame);

        Assert.Equal(0f, scaled);
        Assert.False(s.IsStarted);
        Assert.Equal(1f, unscaled);
        Assert.True(u.IsComplete);

        Time.TimeScale = 2;
        // At double speed five frames give 5 * 0.0625 * 2 = 0.625 s, exactly the delay plus the
        // duration.
        host.Step(5, Frame); // 0.625 s of scaled time
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void KillByTargetEndsAllItsTweensAndOptionallyCompletesThem()
    {
        using var host = HeadlessHost.CreateTemporary();
        var group = Swatch.Make("Group");
        var other = NewRect("Other");
        var fade = group.TweenAlpha(0f, 1f);
        var scale = group.Transform.TweenScale(0.01f, 1f);
        var elsewhere = other.TweenScale(2f, 1f);
        host.Step(2, Frame);

        Assert.True(Tween.IsTweening(group));
        // Killing goes by the exact target: the component and its transform are separate ones, so
        // each call finds one tween although both belong to the same object.
        Assert.Equal(1, Tween.KillTweensOf(group));
        Assert.Equal(1, Tween.KillTweensOf(group.Transform, complete: true));

        Assert.False(fade.IsActive);
        Assert.False(fade.IsComplete);
        // No frame has run since the kill, so completing writes the end value at once.
        Assert.Equal(new Vector2(0.01f, 0.01f), group.Transform.LocalScale);
        Assert.True(elsewhere.IsActive);
        Assert.False(Tween.IsTweening(group));
        Assert.False(scale.IsActive);
    }

    // ---- routines and errors ----

    [Theory]
    [InlineData("complete")]
    [InlineData("kill")]
    [InlineData("kill before waiting")]
    [InlineData("destroy target")]
    public void ARoutineWaitingOnATweenResumesWhenItEnds(string how)
    {
        using var host = HeadlessHost.CreateTemporary();
        var waiter = Swatch.Make("Waiter");
        var target = NewRect("Target");
        var tween = target.TweenScale(2f, 0.5f);
        // A wait on a tween that has already ended must let the routine go on, or it would hang
        // for good.
        if (how == "kill before waiting") tween.Kill();
        waiter.StartRoutine(waiter.After(tween.WaitForCompletion(), "resumed"));

        host.Step(2, Frame);
        if (how == "kill") tween.Kill();
        if (how == "destroy target") Object.Destroy(target.GameObject);
        // With the two frames above this makes nine: the tween ends in the eighth and the routine
        // resumes in the ninth.
        if (how == "complete") host.Step(7, Frame); // ends at 0.5 s; the routine resumes in the frame after
        else host.Step(2, Frame);

        Assert.Equal(new[] { "resumed" }, waiter.Journal);
    }

    [Fact]
    public void ARoutineWaitingOnARunningTweenKeepsWaiting()
    {
        using var host = HeadlessHost.CreateTemporary();
        var waiter = Swatch.Make("Waiter");
        var tween = NewRect().TweenScale(2f, 1f);
        waiter.StartRoutine(waiter.After(tween.WaitForCompletion(), "resumed"));
        // Twelve frames are 0.75 s of a 1 s tween, and the six below take it past its end in the
        // sixteenth.
        host.Step(12, Frame);
        Assert.Empty(waiter.Journal);
        host.Step(6, Frame);
        Assert.Equal(new[] { "resumed" }, waiter.Journal);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedWithItsTargetAndOtherTweensCarryOn()
    {
        using var host = HeadlessHost.CreateTemporary();
        var panel = NewRect("Panel");
        var tile = NewRect("Tile", panel);
        float other = 0;
        int updates = 0;
        // A throwing callback is logged but does not end the tween, which still has to reach its
        // end value and count as complete.
        var bad = tile.TweenScale(2f, 0.25f)
            .OnUpdate(() => { updates++; throw new InvalidOperationException("broken update"); })
            .OnComplete(() => throw new InvalidOperationException("broken complete"));
        var good = Tween.To(() => other, v => other = v, 1f, 0.25f);

        host.Step(6, Frame);

        // One update for each of the four frames that 0.25 s takes, so the first throw did not
        // silence the later ones.
        Assert.Equal(4, updates);
        Assert.True(bad.IsComplete);
        Assert.Equal(new Vector2(2, 2), tile.LocalScale);
        Assert.True(good.IsComplete);
        Assert.Equal(1f, other);
        // The error names the target by its path in the scene, parent first.
        Assert.Contains(host.Errors, e => e.Contains("broken update") && e.Contains("'Panel/Tile'"));
        Assert.Contains(host.Errors, e => e.Contains("broken complete") && e.Contains("'Panel/Tile'"));
    }

    [Fact]
    public void AThrowingSetterEndsItsTweenWithOneError()
    {
        using var host = HeadlessHost.CreateTemporary();
        // Unlike a callback, a setter that throws leaves the tween with no way to show its value,
        // so it ends. Ten frames with a single error show that the setter is not tried again.
        var tween = Tween.To(() => 0f, _ => throw new InvalidOperationException("no setter"), 1f, 0.5f, NewRect("Broken"));
        host.Step(10, Frame);
        Assert.False(tween.IsActive);
        Assert.Single(host.Errors, e => e.Contains("no setter") && e.Contains("'Broken'"));
    }

    [Fact]
    public void ATweenMadeInACompletionCallbackRunsFromTheNextFrame()
    {
        using var host = HeadlessHost.CreateTemporary();
        var t = NewRect();
        Tweener<Vector2>? second = null;
        t.TweenScale(2f, 0.25f).OnComplete(() => second = t.TweenScale(1f, 0.25f));
        host.Step(4, Frame);
        Assert.NotNull(second);
        // Made during the fourth frame, the new tween does not move in that same frame, so the
        // scale still shows the first one's end value.
        Assert.False(second.IsStarted);
        Assert.Equal(new Vector2(2, 2), t.LocalScale);
        host.Step(4, Frame);
        Assert.Equal(Vector2.One, t.LocalScale);
    }

    [Fact]
    public void ANewHostStartsWithoutTheTweensOfTheLastOne()
    {
        float value = 0;
        using (var first = HeadlessHost.CreateTemporary())
        {
            // Lasting 10 s, this tween is still running when its host is disposed.
            Tween.To(() => value, v => value = v, 1f, 10f);
            first.Step(2, Frame);
        }
        using var host = HeadlessHost.CreateTemporary();
        // Taken after the new host exists, so any change in the frames that follow could come only
        // from a tween carried over.
        float stale = value;
        host.Step(10, Frame);
        Assert.Equal(stale, value);
        Assert.Equal(0, host.Get<TweenRunner>()!.Count);
    }
}
