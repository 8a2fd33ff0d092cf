using NVorbis;

namespace Engine;

/// <summary>
/// Reads an OGG Vorbis clip's interleaved samples in pieces, decoding as it goes, for a sound too long to decode
/// whole before it plays. A looping read runs on from the clip's last sample into its first without a gap.
/// </summary>
public sealed class AudioStream : IDisposable
{
    private readonly byte[] data;
    private readonly int channels;
    private VorbisReader reader;
    private bool ended;
    private bool readSinceOpen;

    internal AudioStream(byte[] data, int channels)
    {
        this.data = data;
        this.channels = channels;
        reader = Open();
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> from <paramref name="offset"/> with up to <paramref name="count"/> samples (a
    /// whole number of frames); returns how many it wrote, fewer only at the end of a read that does not loop. A
    /// file damaged part-way ends there.
    /// </summary>
    public int Read(float[] buffer, int offset, int count, bool loop)
    {
        int written = 0;
        while (written < count && !ended)
        {
            int read;
            try
            {
                read = reader.ReadSamples(buffer, offset + written, count - written);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"Streamed sound could not be decoded further: {e.Message}");
                ended = true;
                break;
            }
            written += read;
            if (read > 0)
            {
                readSinceOpen = true;
                continue;
            }
            // A pass that gave nothing would loop for ever.
            if (!loop || !readSinceOpen) { ended = true; break; }
            // Back to the start: a fresh reader gives the first samples exactly as the first pass had them.
            reader.Dispose();
            reader = Open();
            readSinceOpen = false;
        }
        return written - written % channels;
    }

    public void Dispose() => reader.Dispose();

    private VorbisReader Open() => new(new MemoryStream(data, writable: false), closeOnDispose: true);
}
