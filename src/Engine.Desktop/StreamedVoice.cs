using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// A long clip played as it decodes: a few short buffers are queued ahead and MonoGame asks for the next one (on
/// the game's thread, as part of its frame) as each is used up, so nothing is decoded whole before it plays. A
/// looping clip runs on from its last sample into its first; one that does not loop stops after its last buffer.
/// </summary>
internal sealed class StreamedVoice : IDisposable
{
    /// <summary>Frames a buffer holds: about a tenth of a second at 44.1 kHz.</summary>
    public const int BufferFrames = 4096;

    private const int BuffersAhead = 3;

    private readonly DynamicSoundEffectInstance instance;
    private readonly AudioStream stream;
    private readonly bool loop;
    private readonly int clipChannels, channels;
    private readonly float[] samples;
    private readonly byte[] pcm;
    private bool ended;

    public StreamedVoice(AudioClip clip, float volume, bool loop)
    {
        this.loop = loop;
        clipChannels = clip.Channels;
        channels = Math.Min(clip.Channels, 2);
        samples = new float[BufferFrames * clipChannels];
        pcm = new byte[BufferFrames * channels * 2];
        stream = clip.OpenStream();
        try
        {
            instance = new DynamicSoundEffectInstance(clip.SampleRate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.BufferNeeded += (_, _) => Fill();
        for (int i = 0; i < BuffersAhead; i++) Fill();
        instance.Play();
    }

    public SoundEffectInstance Instance => instance;

    private void Fill()
    {
        if (ended)
        {
            if (instance.PendingBufferCount == 0) instance.Stop();
            return;
        }
        int read = stream.Read(samples, 0, samples.Length, loop);
        if (read < samples.Length) ended = true;
        int frames = read / clipChannels;
        if (frames == 0) return;
        for (int f = 0, o = 0; f < frames; f++)
        for (int c = 0; c < channels; c++, o += 2)
        {
            short s = (short)(Math.Clamp(samples[f * clipChannels + c], -1f, 1f) * short.MaxValue);
            pcm[o] = (byte)s;
            pcm[o + 1] = (byte)(s >> 8);
        }
        // The buffer's bytes are copied into the device's own buffer here, so the same array serves the next one.
        instance.SubmitBuffer(pcm, 0, frames * channels * 2);
    }

    public void Dispose()
    {
        instance.Dispose();
        stream.Dispose();
    }
}
