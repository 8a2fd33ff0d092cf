namespace Engine;

/// <summary>An audio device that plays nothing but knows when each sound would end, by the host's clock.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly IClock clock;
    private readonly Dictionary<int, (double End, bool Loop)> voices = new();
    private int next;

    public SilentAudioDevice(IClock clock) { this.clock = clock; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        voices[++next] = (clock.Now + clip.Length, loop);
        return next;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop || clock.Now < v.End) return true;
        voices.Remove(voice);
        return false;
    }
}
