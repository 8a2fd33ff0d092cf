/*
 * Builds five one-shot particle emitters in a row under a host object and drives them as a group.
 * Build fills an array from inside the nested construction callbacks and hands it to the
 * component, whose Play and Stop walk it through Systems. The emitters neither start on awake nor
 * loop, so each burst needs a call to Play.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The confetti of a won level: five particle systems started and stopped together.</summary>
public sealed class ControlParticle : Component
{
    /// <summary>
    /// Empty until Build assigns it, which makes Play and Stop do nothing before then.
    /// </summary>
    private ParticleSystem[] systems = [];

    public const int SystemCount = 5;
    /// <summary>Where the bursts start: above the top edge, spread across the screen.</summary>
    public const float ConfettiTop = 200f;
    public const float ConfettiSpread = 220f;
    public const int ConfettiCount = 40;

    /// <summary>Five bursts of the skin's confetti colours falling from the top of <paramref name="parent"/>.</summary>
    public static ControlParticle Build(RectTransform parent)
    {
        var skin = Skin.Current;
        var sprites = skin.ConfettiSprites.Select(Skin.Sprite).ToArray();
        var systems = new ParticleSystem[SystemCount];
        ControlParticle? control = null;
        Ui.Under(parent, "Confetti", host =>
        {
            for (int i = 0; i < SystemCount; i++)
            {
                // The callbacks capture this per-pass copy, because a for loop's own variable is
                // shared by all its closures.
                int k = i;
                // Integer division makes index 2 the centre, so the x offsets run -440, -220, 0,
                // 220, 440.
                host.Child("Particles" + i, p => p
                    .Anchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1))
                    .Position(new Vector2((k - SystemCount / 2) * ConfettiSpread, ConfettiTop))
                    .Add<ParticleSystem>(s =>
                    {
                        s.PlayOnAwake = false;
                        s.Loop = false;
                        s.Duration = 3f;
                        // Sprites repeat when there are fewer than systems: three give 0, 1, 2, 0,
                        // 1. The length test avoids a remainder by zero.
                        s.Sprite = sprites.Length == 0 ? null : sprites[k % sprites.Length];
                        // With no steady rate, the burst at time 0 is the only source: 40
                        // particles a system, 200 together.
                        s.EmissionRate = 0;
                        s.Bursts.Add(new ParticleBurst(0, ConfettiCount));
                        s.StartLifetime = new Vector2(2.5f, 4f);
                        s.StartSpeed = new Vector2(100, 400);
                        s.StartSize = new Vector2(18, 30);
                        s.StartRotation = new Vector2(0, 360);
                        s.AngularVelocity = new Vector2(-360, 360);
                        s.StartColor = skin.Confetti[k % skin.Confetti.Count];
                        s.GravityModifier = 0.4f;
                        s.ShapeAngle = 60f;
                        // Seeding by index gives each system its own repeatable sequence.
                        s.Random = new Random(k);
                        systems[k] = s;
                    }));
            }
            host.Add(out control, c => c.systems = systems);
        });
        return control!;
    }

    private IEnumerable<ParticleSystem> Systems()
    {
        foreach (var p in systems)
        {
            if (p) yield return p!;
        }
    }

    public void Play()
    {
        foreach (var p in Systems()) p.Play();
    }

    /// <summary>Stops and clears every system, so the confetti vanishes at once.</summary>
    public void Stop()
    {
        foreach (var p in Systems()) p.Stop();
        foreach (var p in Systems()) p.Clear();
    }
}
