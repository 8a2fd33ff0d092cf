using System.Buffers.Binary;
using System.IO.Compression;

namespace ContentPack.Art;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG file: one IDAT chunk, zlib at its smallest. Each row takes the filter
/// whose bytes sum smallest (the usual heuristic), so soft gradients stay small; a picture with no
/// transparent pixel is written as RGB. Pure code, so the same pixels give the same bytes everywhere.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The PNG bytes of a picture given row by row from the top, four bytes a pixel.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel count does not match the size.", nameof(rgba));
        bool opaque = true;
        for (int i = 3; i < rgba.Length && opaque; i += 4) opaque = rgba[i] == 255;
        int channels = opaque ? 3 : 4;

        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = (byte)(opaque ? 2 : 6); // colour type RGB or RGBA
        WriteChunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                int stride = width * channels;
                var previous = new byte[stride];
                var row = new byte[stride];
                var best = new byte[stride];
                var trial = new byte[stride];
                for (int y = 0; y < height; y++)
                {
                    for (int x = 0, s = y * width * 4, d = 0; x < width; x++, s += 4, d += channels)
                    {
                        row[d] = rgba[s];
                        row[d + 1] = rgba[s + 1];
                        row[d + 2] = rgba[s + 2];
                        if (channels == 4) row[d + 3] = rgba[s + 3];
                    }
                    byte bestFilter = 0;
                    long bestCost = long.MaxValue;
                    for (byte filter = 0; filter <= 4; filter++)
                    {
                        long cost = Filter(filter, row, previous, channels, trial);
                        if (cost < bestCost)
                        {
                            bestCost = cost;
                            bestFilter = filter;
                            (best, trial) = (trial, best);
                        }
                    }
                    z.WriteByte(bestFilter);
                    z.Write(best);
                    (previous, row) = (row, previous);
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Filters one row into <paramref name="output"/>; returns the sum of the bytes read as signed values.</summary>
    private static long Filter(byte filter, byte[] row, byte[] previous, int bpp, byte[] output)
    {
        long cost = 0;
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            byte v = (byte)(row[i] - predicted);
            output[i] = v;
            cost += v < 128 ? v : 256 - v;
        }
        return cost;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc32(byte[] data, uint crc)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
