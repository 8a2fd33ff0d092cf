namespace Engine;

/// <summary>
/// An audio device that plays nothing but knows when each sound would end, by the host's clock, and keeps the
/// names of the last clips it was asked to play.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>How many of the latest plays <see cref="Played"/> keeps.</summary>
    public const int PlayedLimit = 256;

    private readonly IClock clock;
    private readonly Dictionary<int, (double End, bool Loop)> voices = new();
    private readonly Queue<string> played = new();
    private int next;

    public SilentAudioDevice(IClock clock) { this.clock = clock; }

    /// <summary>Names of the clips played, oldest first (the latest <see cref="PlayedLimit"/>).</summary>
    public IReadOnlyCollection<string> Played => played;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (played.Count == PlayedLimit) played.Dequeue();
        played.Enqueue(clip.Name);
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
