using Engine;

namespace Tessavel;

/// <summary>The confetti of a won level: five particle systems started and stopped together.</summary>
public sealed class ControlParticle : Component
{
    public ParticleSystem? ParticleSystem0, ParticleSystem1, ParticleSystem2, ParticleSystem3, ParticleSystem4;

    private IEnumerable<ParticleSystem> Systems()
    {
        foreach (var p in new[] { ParticleSystem0, ParticleSystem1, ParticleSystem2, ParticleSystem3, ParticleSystem4 })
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
