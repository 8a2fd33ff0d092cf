namespace Engine;

/// <summary>Plays a clip (once or looping) and one-shot sounds through the host's audio device.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool mute;
    private int voice;
    private List<(int Voice, float Scale)> oneShots = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume { get => volume; set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); } }
    public bool Mute { get => mute; set { mute = value; ApplyVolume(); } }

    private static IAudioDevice? Device => GameHost.Current?.Get<IAudioDevice>();

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool IsPlaying => voice != 0 && (Device?.IsPlaying(voice) ?? false);

    private float Effective(float scale = 1f) => mute ? 0f : volume * scale;

    public void Play()
    {
        Stop();
        var device = Device;
        if (Clip is null || device is null) return;
        voice = device.Play(Clip, Effective(), Loop);
    }

    public void Stop()
    {
        if (voice != 0) Device?.Stop(voice);
        voice = 0;
    }

    /// <summary>Plays a clip over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var device = Device;
        if (clip is null || device is null) return;
        // A loop rather than a predicate: a one-shot played on every cell of a swipe allocates nothing.
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!device.IsPlaying(oneShots[i].Voice)) oneShots.RemoveAt(i);
        oneShots.Add((device.Play(clip, Effective(volumeScale), false), volumeScale));
    }

    private void ApplyVolume()
    {
        var device = Device;
        if (device is null) return;
        if (voice != 0) device.SetVolume(voice, Effective());
        foreach (var (v, scale) in oneShots) device.SetVolume(v, Effective(scale));
    }

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        var device = Device;
        if (device is not null) foreach (var (v, _) in oneShots) device.Stop(v);
        oneShots.Clear();
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        voice = 0;
        oneShots = new List<(int Voice, float Scale)>();
    }
}
