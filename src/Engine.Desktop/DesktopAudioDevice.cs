/*
 * Turns each play request into a voice number that the caller later passes to stop, change the
 * volume or ask whether it still plays. Positive numbers are MonoGame instances held in a table
 * shared by these methods; negative ones are negated numbers from the silent device, so the sign
 * alone routes a call. A finished voice stays in the table until it is stopped or found finished
 * by a playing check.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// Plays engine audio clips through MonoGame's sound effects; a long clip not yet decoded (the music) streams,
/// decoding as it plays, so it costs no decode up front. Where the machine has no audio device the first sound
/// logs one line and everything after stays silent (timed like the headless device).
/// </summary>
internal sealed class DesktopAudioDevice : IAudioDevice
{
    /// <summary>
    /// Keyed weakly by clip, so repeated plays share one converted effect without this table
    /// keeping the clip alive.
    /// </summary>
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> effects = new();
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    /// <summary>
    /// Holds the owner of a streamed instance under the same number as in voices; both entries must
    /// go together.
    /// </summary>
    private readonly Dictionary<int, StreamedVoice> streams = new();
    private readonly SilentAudioDevice silent;
    private readonly HashSet<int> silentVoices = new();
    private bool unavailable;
    private int next;

    /// <summary>Clips at least this long (in seconds) that are not decoded yet stream as they play.</summary>
    public const float StreamSeconds = 10f;

    public DesktopAudioDevice(IClock clock) { silent = new SilentAudioDevice(clock); }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!unavailable)
        {
            try
            {
                if (clip.CanStream && !clip.IsDecoded && clip.Length >= StreamSeconds)
                {
                    var streamed = new StreamedVoice(clip, volume, loop);
                    voices[++next] = streamed.Instance;
                    streams[next] = streamed;
                    return next;
                }
                var instance = Effect(clip).CreateInstance();
                instance.Volume = Math.Clamp(volume, 0f, 1f);
                instance.IsLooped = loop;
                instance.Play();
                voices[++next] = instance;
                return next;
            }
            catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
            {
                // Reaching the instance limit silences only this sound, and the next play tries
                // again; the other caught failures turn real sound off for good.
                unavailable = e is not InstancePlayLimitException;
                if (unavailable) Log.Warning($"No audio device; sound is off ({e.GetType().Name}).");
            }
        }
        int voice = silent.Play(clip, volume, loop);
        silentVoices.Add(voice);
        return -voice;
    }

    private SoundEffect Effect(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var effect)) return effect;
        int channels = Math.Min(clip.Channels, 2);
        var samples = clip.Samples;
        // Two bytes per sample, low byte first, channels interleaved; channels past the second are
        // dropped. A sample of 0.5 becomes 16383, stored as FF 3F.
        var pcm = new byte[clip.FrameCount * channels * 2];
        for (int f = 0, o = 0; f < clip.FrameCount; f++)
        for (int c = 0; c < channels; c++, o += 2)
        {
            short s = (short)(Math.Clamp(samples[f * clip.Channels + c], -1f, 1f) * short.MaxValue);
            pcm[o] = (byte)s;
            pcm[o + 1] = (byte)(s >> 8);
        }
        effect = new SoundEffect(pcm, clip.SampleRate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        effects.Add(clip, effect);
        return effect;
    }

    public void Stop(int voice)
    {
        if (voice < 0) { silent.Stop(-voice); return; }
        if (voices.Remove(voice, out var instance)) { instance.Stop(); Release(voice, instance); }
    }

    private void Release(int voice, SoundEffectInstance instance)
    {
        // A streamed instance is released through its owner, a plain one directly.
        if (streams.Remove(voice, out var streamed)) streamed.Dispose();
        else instance.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
        // Silent voices and numbers already released are ignored.
        if (voice > 0 && voices.TryGetValue(voice, out var instance)) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public bool IsPlaying(int voice)
    {
        if (voice < 0) return silent.IsPlaying(-voice);
        if (!voices.TryGetValue(voice, out var instance)) return false;
        if (instance.State == SoundState.Playing) return true;
        // Asking also cleans up: a voice no longer playing is released here, and its number then
        // reports false.
        voices.Remove(voice);
        Release(voice, instance);
        return false;
    }
}
