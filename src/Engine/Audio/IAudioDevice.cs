namespace Engine;

/// <summary>
/// Where sources send their sounds. The desktop back end plays them on the sound card; the default
/// device is silent and only keeps time, so "is playing" ends when the clip would have ended.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice and returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
}
