/*
 * Checks animators, particle systems, stepped tweens and trails by running them on a temporary
 * headless host and comparing their state with values worked out by hand. Each test opens its own
 * host before it builds a canvas and components, then advances time with Step or RunFor, so
 * assertions depend on exact elapsed time. Spray and Emitted serve the seeding tests, which emit
 * on demand instead of letting time pass. Random sources get fixed seeds, which keeps the runs
 * repeatable.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class AnimationAndParticleTests
{
    [Fact]
    public void AnimatorSamplesClipsAndFollowsTriggersBoolsAndClipEnds()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var box = UiFixture.Node(canvas.Transform, "Box", new Vector2(100, 100));
        UiFixture.Add<Image>(box, "Icon", new Vector2(10, 10));
        var animator = box.GameObject.AddComponent<Animator>();
        // An empty path targets the box itself and "Icon" its child. Pop is the only clip that
        // doesn't loop, so it can end and take its exit transition back to Idle.
        animator.AddClip(new AnimationClip("Idle", loop: true).Add("", AnimatedProperty.Scale, new Keyframe(0, 1), new Keyframe(1, 1)))
            .AddClip(new AnimationClip("Pop").Add("", AnimatedProperty.AnchoredPositionY, new Keyframe(0, 0), new Keyframe(0.5f, 100))
                .Add("Icon", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.5f, 0)))
            .AddClip(new AnimationClip("Shown", loop: true).Add("", AnimatedProperty.Rotation, new Keyframe(0, 45)))
            .AddTriggerTransition(null, "Pop", "pop")
            .AddExitTransition("Pop", "Idle")
            .AddTransition("Idle", "Shown", "visible", true);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetTrigger("pop");
        host.Step();
        Assert.Equal("Pop", animator.CurrentState);
        host.RunFor(0.25f);
        // Pop climbs 100 units in 0.5 s, so 0.25 s gives 50. At 60 frames a second one frame is
        // worth about 3.3 units, so the 0.5 tolerance also catches a clip that starts a frame
        // early or late.
        Assert.Equal(50, box.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0.5f, box.Find("Icon")!.GameObject.GetComponent<Image>()!.Alpha, 0.02f);
        host.RunFor(0.3f);
        Assert.Equal("Idle", animator.CurrentState);
        // Idle animates only scale, so the box must keep the last height Pop gave it.
        Assert.Equal(100, box.AnchoredPosition.Y, 0.01f);

        animator.SetBool("visible", true);
        host.Step();
        host.Step();
        Assert.Equal("Shown", animator.CurrentState);
        Assert.Equal(45, box.LocalRotation);
    }

    [Fact]
    public void BurstParticlesFallLiveTheirLifetimeAndDrawAsQuads()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var ps = UiFixture.Node(canvas.Transform, "Sparks", Vector2.Zero).GameObject.AddComponent<ParticleSystem>();
        ps.Random = new Random(7);
        // With no steady rate, the burst of 12 is the sole source of particles and the counts
        // below are exact.
        ps.EmissionRate = 0;
        ps.Loop = false;
        ps.Duration = 1;
        ps.Bursts.Add(new ParticleBurst(0, 12));
        // The two components are the ends of a range; equal ends fix the lifetime at 0.5 s.
        ps.StartLifetime = new Vector2(0.5f, 0.5f);
        ps.StartSpeed = new Vector2(0, 0);
        ps.GravityModifier = 1;
        ps.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
        host.Step();
        host.Step();
        Assert.Equal(12, ps.ParticleCount);
        Assert.Equal(12, UiFixture.Quads(host).Count);
        host.RunFor(0.25f);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Position.Y < -10));
        // About half of the 0.5 s life is gone, so a fade towards alpha 0 should be near 0.5.
        Assert.All(UiFixture.Quads(host), q => Assert.InRange(q.Color.a, 0.3f, 0.7f));
        host.RunFor(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        // Particles are gone after 0.5 s, but the system also has to run past its Duration of 1 s
        // before it stops being alive.
        host.RunFor(1f);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void RateEmissionIsSteadyAndCapped()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var ps = UiFixture.Node(canvas.Transform, "Smoke", Vector2.Zero).GameObject.AddComponent<ParticleSystem>();
        ps.Random = new Random(1);
        ps.EmissionRate = 30;
        // A 10 s life outlasts the 3 s run, so nothing expires and the count equals what was
        // emitted: 30 after one second, and 90 after three without the cap.
        ps.StartLifetime = new Vector2(10, 10);
        host.RunFor(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);
        ps.MaxParticles = 40;
        host.RunFor(2f);
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void AmbientMotionStepsTogetherOnTheSameFramesAndKeepsItsTime()
    {
        using var host = HeadlessHost.CreateTemporary();
        const float frame = 1f / 64; // exact in binary: a rate of 32 steps on every other frame
        const int rate = 32;
        float value = 0;
        // Ends between two steps: its end shows on its own frame, not at the next step.
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f + frame).SetEase(Ease.Linear).SetStepRate(rate);
        var canvas = UiFixture.Canvas();
        var ps = UiFixture.Node(canvas.Transform, "Sparkle", Vector2.Zero).GameObject.AddComponent<ParticleSystem>();
        ps.Random = new Random(1);
        // At 64 a second and 64 units a second, each frame is worth one particle and one unit of
        // travel, so any step shows as a change.
        ps.EmissionRate = 64;
        ps.StartLifetime = new Vector2(10, 10);
        ps.StartSpeed = new Vector2(64, 64);
        ps.StepRate = rate;

        var tweenSteps = new List<int>();
        var particleSteps = new List<int>();
        Vector2? firstParticle = null;
        for (int i = 1; i <= 33; i++)
        {
            float before = value;
            host.Step(1, frame);
            if (value != before) tweenSteps.Add(i);
            var now = ps.ParticleCount > 0 ? ps.Particles[0].Position : (Vector2?)null;
            // The first particle's appearance counts as a change too, since null differs from any
            // position. Index 0 can be compared between frames because no particle expires during
            // the run.
            if (now != firstParticle) particleSteps.Add(i);
            firstParticle = now;
            // On a step the value is the one of the whole time run so far.
            if (value != before && tween.IsActive) Assert.Equal(i * frame / (0.5f + frame), value, 5);
        }

        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
        // The tween lasts 0.5 + 1/64 s, which is 33 frames of 1/64 s.
        Assert.Equal(33, tweenSteps[^1]);
        // Apart from the start and the end, the tween and the particles change on the same frames, every other one.
        var steps = tweenSteps.Skip(1).SkipLast(1).ToList();
        // Sixteen steps two frames apart, strictly between frames 1 and 33, can only be 2, 4, ...
        // 32.
        Assert.Equal(16, steps.Count);
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.Equal(2, pair.Second - pair.First));
        // The expected superset comes first: each tween step must also be a particle step. The
        // next assertion adds the reverse, that particles change on no other frame.
        Assert.Subset(particleSteps.ToHashSet(), steps.ToHashSet());
        Assert.Equal(steps.Where(s => s >= particleSteps[0]), particleSteps);
    }

    /// <summary>A spray with every start value drawn from its source, on a fresh host.</summary>
    private static ParticleSystem Spray(int seed)
    {
        var canvas = UiFixture.Canvas();
        var ps = UiFixture.Node(canvas.Transform, "Spray", Vector2.Zero).GameObject.AddComponent<ParticleSystem>();
        // Keeps the system from emitting by itself, so the particles come only from Emit.
        ps.PlayOnAwake = false;
        ps.Random = new Random(seed);
        ps.StartLifetime = new Vector2(1, 2);
        ps.StartSpeed = new Vector2(50, 150);
        ps.StartSize = new Vector2(5, 15);
        ps.StartRotation = new Vector2(0, 360);
        ps.ShapeRadius = 40;
        return ps;
    }

    private static Particle[] Emitted(ParticleSystem ps, int n = 10)
    {
        ps.Emit(n);
        // The array keeps the particles available for comparison after the host is disposed.
        return ps.Particles.ToArray();
    }

    [Fact]
    public void EqualSeedsGiveEqualEmissions()
    {
        Particle[] first, again, other;
        using (HeadlessHost.CreateTemporary()) first = Emitted(Spray(5));
        using (HeadlessHost.CreateTemporary()) again = Emitted(Spray(5));
        using (HeadlessHost.CreateTemporary()) other = Emitted(Spray(6));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void CopiesDrawFromSourcesOfTheirOwnSeededFromTheOriginal()
    {
        (Particle[] a, Particle[] b) CopiesOf(int seed)
        {
            using var host = HeadlessHost.CreateTemporary();
            var original = Spray(seed);
            var a = Object.Instantiate(original);
            var b = Object.Instantiate(original);
            Assert.NotSame(original.Random, a.Random);
            Assert.NotSame(a.Random, b.Random);
            // The copies are made and emit in a fixed order, and the original never emits, so both
            // runs for a seed follow the same sequence.
            return (Emitted(a), Emitted(b));
        }

        var first = CopiesOf(9);
        var again = CopiesOf(9);

        Assert.NotEqual(first.a, first.b);
        Assert.Equal(first.a, again.a);
        Assert.Equal(first.b, again.b);
    }

    [Fact]
    public void TrailKeepsRecentPointsBehindItsObject()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var mover = UiFixture.Node(canvas.Transform, "Mover", Vector2.Zero);
        var trail = mover.GameObject.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        for (int i = 0; i < 30; i++)
        {
            mover.AnchoredPosition = new Vector2(i * 10, 0);
            host.Step();
        }
        // 0.2 s at 60 frames a second keeps about 12 points.
        Assert.InRange(trail.PointCount, 11, 13);
        var quads = UiFixture.Quads(host);
        Assert.NotEmpty(quads);
        // The mover ends at x = 290 and moves 10 a frame, so 12 points reach back to about 170;
        // 160 leaves one frame of slack.
        Assert.All(quads, q => Assert.InRange(q.V0.X, 160, 290));
        // No step runs between the toggle and the check, so the points must be cleared by the
        // toggle itself.
        mover.GameObject.SetActive(false);
        mover.GameObject.SetActive(true);
        Assert.Equal(0, trail.PointCount);
    }
}
