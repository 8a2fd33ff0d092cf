namespace Engine;

/// <summary>
/// A font for texts: a face and, in order, fallback fonts that draw the characters the face lacks
/// (other scripts). Loaded from .ttf or .otf resources.
/// </summary>
public sealed class Font
{
    private static int nextId;
    private readonly List<Font> fallbacks = new();
    private readonly List<FontFace> faces = new();
    private readonly Dictionary<int, (int Face, int Glyph)> resolved = new();

    public Font(FontFace face)
    {
        ArgumentNullException.ThrowIfNull(face);
        Face = face;
        Id = Interlocked.Increment(ref nextId);
        faces.Add(face);
    }

    public static Font Load(string file) => new(new FontFace(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file)));

    public int Id { get; }
    public string Name => Face.Name;
    public FontFace Face { get; }
    public IReadOnlyList<Font> Fallbacks => fallbacks;

    /// <summary>Bumped when the chain of faces changes; texts lay out again.</summary>
    public int Version { get; private set; }

    /// <summary>The face and its fallbacks' faces, in the order they are asked for a character.</summary>
    public IReadOnlyList<FontFace> Faces => faces;

    public void AddFallback(Font fallback)
    {
        ArgumentNullException.ThrowIfNull(fallback);
        if (ReferenceEquals(fallback, this) || fallbacks.Contains(fallback)) return;
        fallbacks.Add(fallback);
        foreach (var f in fallback.Faces)
            if (!faces.Contains(f)) faces.Add(f);
        resolved.Clear();
        Version++;
    }

    /// <summary>
    /// Replaces the fallback fonts with <paramref name="chain"/>, in order (the face itself stays first). Nothing changes
    /// when the chain is the current one; otherwise texts in this font lay out again.
    /// </summary>
    public void SetFallbacks(IReadOnlyList<Font> chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        if (fallbacks.SequenceEqual(chain)) return;
        fallbacks.Clear();
        faces.RemoveRange(1, faces.Count - 1);
        foreach (var fallback in chain)
        {
            if (ReferenceEquals(fallback, this) || fallbacks.Contains(fallback)) continue;
            fallbacks.Add(fallback);
            foreach (var f in fallback.Faces)
                if (!faces.Contains(f)) faces.Add(f);
        }
        resolved.Clear();
        Version++;
    }

    /// <summary>Which face draws a character, and its glyph there; the first face when none has it (glyph 0).</summary>
    public (int Face, int Glyph) Resolve(int codepoint)
    {
        if (resolved.TryGetValue(codepoint, out var r)) return r;
        r = (0, 0);
        for (int i = 0; i < faces.Count; i++)
        {
            int g = faces[i].GlyphId(codepoint);
            if (g != 0) { r = (i, g); break; }
        }
        resolved[codepoint] = r;
        return r;
    }

    public override string ToString() => Name;
}
