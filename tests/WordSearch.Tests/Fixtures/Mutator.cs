/*
 * Mutate chains its changes, each working on the bytes the last one returned, so a later change
 * can land on what an earlier one made. Three of the seven kinds edit parsed JSON through InJson
 * and fall back to Splice when the bytes do not parse. Every draw comes from one shared Random, so
 * a mutant depends on the seed and on all calls made before it; repeating a run needs the same
 * inputs in the same order. No step writes into the array it was given.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace WordSearch.Tests.Fixtures;

/// <summary>
/// Damages a stored input the ways disks, crashes and hand edits do, from a seeded random source: flipped bytes,
/// a cut end, a repeated or missing stretch, and in JSON a value of another type, a huge number or a null. Each
/// mutant carries one to three such changes.
/// </summary>
public sealed class Mutator
{
    /// <summary>
    /// Values around type limits: 2147483648 is one above the int range, 9.5e18 is above long's,
    /// 1e400 is above double's, and the last is tiny instead of huge.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["99999999999999999999999", "-99999999999999999999999", "2147483648", "-2147483649", "1e400", "-1e400", "9.5e18", "0.000000000001"];

    private readonly Random random;

    public Mutator(int seed) => random = new Random(seed);

    public byte[] Mutate(byte[] input)
    {
        var bytes = input;
        int changes = 1 + random.Next(3);
        for (int i = 0; i < changes; i++) bytes = MutateOnce(bytes);
        return bytes;
    }

    /// <summary>
    /// The cut keeps 0 to b.Length bytes, so it may empty the input or leave it whole. A null from
    /// InJson selects the raw splice after the ??.
    /// </summary>
    private byte[] MutateOnce(byte[] b) => random.Next(7) switch
    {
        0 => Flip(b),
        1 => b[..random.Next(b.Length + 1)],
        2 => Duplicate(b),
        3 => Delete(b),
        4 => InJson(b, SwapType) ?? Splice(b, random.Next(2) == 0 ? "[]"u8.ToArray() : "\"x\""u8.ToArray()),
        5 => InJson(b, Huge) ?? Splice(b, Encoding.UTF8.GetBytes(HugeNumbers[random.Next(HugeNumbers.Length)])),
        _ => InJson(b, Nullify) ?? Splice(b, random.Next(2) == 0 ? "null"u8.ToArray() : new byte[1 + random.Next(8)]),
    };

    private byte[] Flip(byte[] b)
    {
        if (b.Length == 0) return [(byte)random.Next(256)];
        var copy = (byte[])b.Clone();
        int at = random.Next(copy.Length);
        // Flipping one bit always alters the byte; a random byte may happen to equal the old one.
        copy[at] = random.Next(2) == 0 ? (byte)(copy[at] ^ (1 << random.Next(8))) : (byte)random.Next(256);
        return copy;
    }

    private byte[] Duplicate(byte[] b)
    {
        if (b.Length == 0) return b;
        // The start is a valid index, so at least one byte remains; with 10 bytes and start 7, the
        // length is 1 to 3.
        int start = random.Next(b.Length), length = 1 + random.Next(Math.Min(b.Length - start, 64));
        var piece = b.AsSpan(start, length).ToArray();
        int times = 1 + random.Next(3);
        var repeated = Enumerable.Repeat(piece, times).SelectMany(p => p).ToArray();
        return Splice(b, repeated);
    }

    private byte[] Delete(byte[] b)
    {
        if (b.Length == 0) return b;
        int start = random.Next(b.Length), length = 1 + random.Next(Math.Min(b.Length - start, 32));
        return [.. b.AsSpan(0, start), .. b.AsSpan(start + length)];
    }

    private byte[] Splice(byte[] b, byte[] piece)
    {
        // The + 1 lets the piece also go after the last byte.
        int at = random.Next(b.Length + 1);
        return [.. b.AsSpan(0, at), .. piece, .. b.AsSpan(at)];
    }

    /// <summary>Applies a change to one random node of the input's JSON; null when the input is no JSON.</summary>
    private byte[]? InJson(byte[] b, Func<JToken, JToken> change)
    {
        JToken root;
        try { root = JToken.Parse(Encoding.UTF8.GetString(b)); }
        catch (Exception) { return null; }
        var nodes = new List<JToken> { root };
        // Descendants leaves out the root, hence its own entry above. Properties are skipped
        // because an object cannot hold a bare value in a property's place.
        if (root is JContainer container) nodes.AddRange(container.Descendants().Where(t => t is not JProperty));
        var node = nodes[random.Next(nodes.Count)];
        var replacement = change(node);
        // The root has no parent to be replaced in, so the variable is swapped instead.
        if (ReferenceEquals(node, root)) root = replacement;
        else node.Replace(replacement);
        return Encoding.UTF8.GetBytes(root.ToString(Newtonsoft.Json.Formatting.None));
    }

    private JToken SwapType(JToken node) => node.Type switch
    {
        JTokenType.Integer or JTokenType.Float => random.Next(2) == 0 ? new JValue(node.ToString()) : new JArray(node.DeepClone()),
        JTokenType.String => random.Next(2) == 0 ? new JValue(random.Next(-5, 100)) : new JObject(),
        JTokenType.Object => random.Next(2) == 0 ? new JArray() : new JValue("object"),
        JTokenType.Array => random.Next(2) == 0 ? new JObject() : new JValue(3),
        JTokenType.Boolean => new JValue("true"),
        _ => new JObject { ["x"] = 1 },
    };

    /// <summary>
    /// JRaw is written out verbatim, so 1e400 reaches the output without passing through a numeric
    /// type.
    /// </summary>
    private JToken Huge(JToken node) => new JRaw(HugeNumbers[random.Next(HugeNumbers.Length)]);

    private JToken Nullify(JToken node)
    {
        if (node is JArray array && random.Next(2) == 0)
        {
            var copy = (JArray)array.DeepClone();
            copy.Insert(random.Next(copy.Count + 1), JValue.CreateNull());
            return copy;
        }
        return JValue.CreateNull();
    }
}
