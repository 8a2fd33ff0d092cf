using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace WordSearch.Tests.Readability;

/// <summary>
/// A frame's draw list drawn in software as the window draws it: quads with linear sampling and premultiplied
/// blending, each clipped to its rectangle, glyphs from the same rasteriser at the same whole-pixel size and placed
/// on their pen positions. For every text run it keeps, pixel by pixel under its letters, the colour of the plates
/// beneath and the text's colour over them, and carries both through whatever is drawn over the text afterwards.
/// The plates are the quads and the shadows and outlines of texts (a text's halo is what its letters stand on);
/// another text's letters are not a plate.
/// </summary>
public sealed class SoftwareFrame
{
    /// <summary>A pixel counts as part of a letter from this glyph coverage up.</summary>
    private const float LetterCoverage = 0.5f;

    /// <summary>Runs of the same text shifted by at most this much (canvas units) just before it are its shadow or outline.</summary>
    private const float EffectReach = 16;

    private readonly int width, height;
    private readonly float scale;
    private readonly float[] picture, plates;
    private readonly float[] runCoverage;
    private readonly List<int> touched = new();
    private readonly int[] head;
    private readonly List<Entry> entries = new();
    private readonly List<TextRun> runs = new();
    // Held by the texture itself, so the texels of a run's textures go with them: each run loads its own, and a
    // background's texels are tens of megabytes.
    private static readonly ConditionalWeakTable<Texture, TexelsOfVersion> Textures = new();

    private sealed record TexelsOfVersion(int Version, float[] Texels);
    // Held by the face, as the textures' texels are: each run loads its own faces.
    private static readonly ConditionalWeakTable<FontFace, FaceGlyphs> Faces = new();

    private sealed class FaceGlyphs(IFontSource source)
    {
        public IFontSource Source { get; } = source;
        public Dictionary<(int Id, int Size), Glyph?> Glyphs { get; } = new();
    }
    private static readonly Lock Cache = new();

    private SoftwareFrame(int width, int height, float canvasWidth)
    {
        this.width = width;
        this.height = height;
        scale = width / canvasWidth;
        picture = new float[width * height * 3];
        plates = new float[width * height * 3];
        runCoverage = new float[width * height];
        head = new int[width * height];
        Array.Fill(head, -1);
    }

    public int Width => width;
    public int Height => height;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => scale;

    /// <summary>The text runs of the frame in drawing order, shadows and outlines marked.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Draws <paramref name="list"/> into a window of <paramref name="width"/> × <paramref name="height"/> pixels showing a canvas <paramref name="canvasWidth"/> units wide.</summary>
    public static SoftwareFrame Draw(DrawList list, int width, int height, float canvasWidth, Color clear)
    {
        var frame = new SoftwareFrame(width, height, canvasWidth);
        for (int p = 0; p < width * height; p++)
        {
            frame.picture[p * 3] = frame.plates[p * 3] = clear.r;
            frame.picture[p * 3 + 1] = frame.plates[p * 3 + 1] = clear.g;
            frame.picture[p * 3 + 2] = frame.plates[p * 3 + 2] = clear.b;
        }
        var (halos, weights) = Effects(list);
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.Kind == DrawItemKind.Quad) frame.DrawQuad(item);
            else frame.DrawText(list, item, i, halo: halos.Contains(i), weight: weights.Contains(i));
        }
        return frame;
    }

    /// <summary>The picture as 8-bit RGBA rows from the top.</summary>
    public byte[] Rgba()
    {
        var bytes = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            bytes[p * 4] = ToByte(picture[p * 3]);
            bytes[p * 4 + 1] = ToByte(picture[p * 3 + 1]);
            bytes[p * 4 + 2] = ToByte(picture[p * 3 + 2]);
            bytes[p * 4 + 3] = 255;
        }
        return bytes;
    }

    /// <summary>The colour drawn at a window pixel (x from the left, y from the top).</summary>
    public Color PixelAt(int x, int y)
    {
        int p = (y * width + x) * 3;
        return new Color(picture[p], picture[p + 1], picture[p + 2]);
    }

    /// <summary>A canvas point as a window pixel position (y down).</summary>
    public Vector2 ToWindow(Vector2 canvas) => new(width * 0.5f + canvas.X * scale, height * 0.5f - canvas.Y * scale);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    // ---- quads ----

    private void DrawQuad(in DrawItem q)
    {
        if (q.Texture is null || q.Color.a <= 0) return;
        var texels = TexelsOf(q.Texture);
        var c = q.Color;
        float a = Math.Clamp(c.a, 0, 1);
        var tint = new Vector4(Math.Clamp(c.r, 0, 1) * a, Math.Clamp(c.g, 0, 1) * a, Math.Clamp(c.b, 0, 1) * a, a);
        var sampler = new Sampler(texels, q.Texture.Width, q.Texture.Height);
        Fill(q.V1, q.V2, q.V0, q.V3, q.Uv1, q.Uv2, q.Uv0, q.Uv3, ClipOf(q), sampler, tint, text: false);
    }

    private (int X0, int Y0, int X1, int Y1) ClipOf(in DrawItem item)
    {
        if (!item.Clipped) return (0, 0, width, height);
        var c = item.Clip;
        int x0 = (int)MathF.Floor(width * 0.5f + c.xMin * scale), x1 = (int)MathF.Ceiling(width * 0.5f + c.xMax * scale);
        int y0 = (int)MathF.Floor(height * 0.5f - c.yMax * scale), y1 = (int)MathF.Ceiling(height * 0.5f - c.yMin * scale);
        return (Math.Max(0, x0), Math.Max(0, y0), Math.Min(width, x1), Math.Min(height, y1));
    }

    /// <summary>
    /// Fills the quad of canvas corners top-left, top-right, bottom-left, bottom-right as the window's two triangles
    /// (tl, tr, bl) and (tr, br, bl), each pixel whose centre lies inside once.
    /// </summary>
    private void Fill(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvTl, Vector2 uvTr, Vector2 uvBl, Vector2 uvBr,
        (int X0, int Y0, int X1, int Y1) clip, in Sampler sampler, Vector4 tint, bool text) =>
        FillWindow(ToWindow(tl), ToWindow(tr), ToWindow(bl), ToWindow(br), uvTl, uvTr, uvBl, uvBr, clip, sampler, tint, text);

    /// <summary>
    /// Fills the quad given in window pixels (corners as <see cref="Fill"/> takes them) as its two triangles, each
    /// pixel once: the quad's outer edges by the top-left rule, so quads that meet draw their shared pixels once, and
    /// the diagonal inside it loosely, so no pixel along it is lost to rounding.
    /// </summary>
    private void FillWindow(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvTl, Vector2 uvTr, Vector2 uvBl, Vector2 uvBr,
        (int X0, int Y0, int X1, int Y1) clip, in Sampler sampler, Vector4 tint, bool text)
    {
        var first = new Tri(a, b, c, uvTl, uvTr, uvBl);
        var second = new Tri(b, d, c, uvTr, uvBr, uvBl);
        if (!first.Valid && !second.Valid) return;
        int x0 = Math.Max(clip.X0, (int)MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X))));
        int x1 = Math.Min(clip.X1 - 1, (int)MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X))));
        int y0 = Math.Max(clip.Y0, (int)MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y))));
        int y1 = Math.Min(clip.Y1 - 1, (int)MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y))));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                Vector2 uv;
                if (first.Valid && first.Holds(p, out uv)) { }
                else if (second.Valid && second.Holds(p, out uv)) { }
                else continue;
                var texel = sampler.Sample(uv);
                if (!float.IsFinite(texel.X + texel.Y + texel.Z + texel.W)) continue;
                int index = y * width + x;
                if (text) Cover(index, texel.W);
                else Blend(index, texel * tint);
            }
        }
    }

    /// <summary>One triangle of a quad, its corners p0, p1 and its diagonal p1 to p2 (the edge the two triangles share).</summary>
    private readonly struct Tri
    {
        private readonly Vector2 p0, p1, p2, t0, t1, t2;
        private readonly float area, slack;
        private readonly bool tl0, tl1, tl2, diagonal0;

        public Tri(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc)
        {
            float signed = Edge(a, b, c);
            Valid = MathF.Abs(signed) >= 1e-6f;
            // The diagonal is b to c; once the triangle is turned clockwise it is the edge opposite the first corner.
            if (signed < 0) { (b, c) = (c, b); (tb, tc) = (tc, tb); signed = -signed; }
            (p0, p1, p2, t0, t1, t2, area) = (a, b, c, ta, tb, tc, signed);
            tl0 = TopLeft(p1, p2); tl1 = TopLeft(p2, p0); tl2 = TopLeft(p0, p1);
            diagonal0 = true;
            slack = 1e-3f * Vector2.Distance(b, c);
        }

        public bool Valid { get; }

        public bool Holds(Vector2 p, out Vector2 uv)
        {
            uv = default;
            float w0 = Edge(p1, p2, p), w1 = Edge(p2, p0, p), w2 = Edge(p0, p1, p);
            bool in0 = diagonal0 ? w0 >= -slack : Inside(w0, tl0);
            if (!in0 || !Inside(w1, tl1) || !Inside(w2, tl2)) return false;
            uv = (t0 * w0 + t1 * w1 + t2 * w2) / area;
            return true;
        }
    }

    // Pixels are kept in y-down window space, where this orientation fills clockwise-on-screen triangles.
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static bool Inside(float w, bool topLeft) => w > 0 || w == 0 && topLeft;

    private static bool TopLeft(Vector2 a, Vector2 b) => a.Y == b.Y ? b.X < a.X : b.Y < a.Y;

    /// <summary>Blends a premultiplied colour over a pixel of the picture and the plates, and over every text kept there.</summary>
    private void Blend(int index, Vector4 src)
    {
        if (src.W <= 0) return;
        float keep = 1 - src.W;
        int p = index * 3;
        picture[p] = src.X + picture[p] * keep;
        picture[p + 1] = src.Y + picture[p + 1] * keep;
        picture[p + 2] = src.Z + picture[p + 2] * keep;
        plates[p] = src.X + plates[p] * keep;
        plates[p + 1] = src.Y + plates[p + 1] * keep;
        plates[p + 2] = src.Z + plates[p + 2] * keep;
        for (int e = head[index]; e >= 0; e = entries[e].Next)
        {
            var entry = entries[e];
            entry.Text = new Vector3(src.X, src.Y, src.Z) + entry.Text * keep;
            entry.Plate = new Vector3(src.X, src.Y, src.Z) + entry.Plate * keep;
            entry.Cover += src.W * (1 - entry.Cover);
            entries[e] = entry;
        }
    }

    private void Cover(int index, float coverage)
    {
        if (coverage <= 0) return;
        if (runCoverage[index] == 0) touched.Add(index);
        runCoverage[index] = 1 - (1 - runCoverage[index]) * (1 - coverage);
    }

    // ---- text ----

    private void DrawText(DrawList list, in DrawItem run, int itemIndex, bool halo, bool weight)
    {
        if (run.Font is null) return;
        float pixels = run.FontSize * run.Scale * scale;
        int size = Math.Max(1, (int)MathF.Round(pixels));
        float glyphScale = pixels / size;
        float angle = -run.Rotation * MathF.PI / 180f;
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        float bold = run.Bold ? MathF.Max(1f, size / 24f) : 0f;
        var clip = ClipOf(run);
        var faces = run.Font.Faces;
        float letterTop = float.MaxValue, letterBottom = float.MinValue, tallest = 0;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var g in list.GlyphsOf(run))
        {
            var face = faces[Math.Min(g.FaceIndex, faces.Count - 1)];
            if (GlyphOf(face, g.Codepoint, size) is not { } glyph) continue;
            var pen = ToWindow(g.Position);
            Vector2 At(float gx, float gy) => pen + new Vector2(gx * cos - gy * sin, gx * sin + gy * cos) * glyphScale;
            var sampler = new Sampler(glyph.Texels, glyph.Width, glyph.Height);
            for (int pass = 0; pass < (bold > 0 ? 2 : 1); pass++)
            {
                var shift = pass == 0 ? Vector2.Zero : new Vector2(cos, sin) * bold;
                FillWindow(At(glyph.X0, glyph.Y0) + shift, At(glyph.X0 + glyph.Width, glyph.Y0) + shift,
                    At(glyph.X0, glyph.Y0 + glyph.Height) + shift, At(glyph.X0 + glyph.Width, glyph.Y0 + glyph.Height) + shift,
                    new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1), clip, sampler, default, text: true);
            }
            if (char.IsLetterOrDigit(char.ConvertFromUtf32(g.Codepoint), 0))
            {
                letterTop = MathF.Min(letterTop, pen.Y + glyph.InkTop * glyphScale);
                letterBottom = MathF.Max(letterBottom, pen.Y + glyph.InkBottom * glyphScale);
                tallest = MathF.Max(tallest, (glyph.InkBottom - glyph.InkTop) * glyphScale);
            }
            left = MathF.Min(left, pen.X + glyph.X0 * glyphScale);
            right = MathF.Max(right, pen.X + (glyph.X0 + glyph.Width) * glyphScale);
        }

        var c = run.Color;
        float alpha = Math.Clamp(c.a, 0, 1);
        var colour = new Vector3(Math.Clamp(c.r, 0, 1), Math.Clamp(c.g, 0, 1), Math.Clamp(c.b, 0, 1));
        var text = new TextRun(list.TextOf(run), itemIndex, run.Color, pixels, tallest, list.GlyphsOf(run).ToArray().Select(g => g.Position).ToArray())
        {
            IsEffect = halo || weight,
        };
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (int index in touched)
        {
            if (halo)
            {
                float ea = alpha * runCoverage[index];
                runCoverage[index] = 0;
                Blend(index, new Vector4(colour * ea, ea));
                continue;
            }
            float coverage = runCoverage[index];
            runCoverage[index] = 0;
            int p = index * 3;
            var plate = new Vector3(plates[p], plates[p + 1], plates[p + 2]);
            if (coverage >= LetterCoverage && alpha > 0 && !weight)
            {
                entries.Add(new Entry { Run = runs.Count, Next = head[index], Plate = plate, Text = colour * alpha + plate * (1 - alpha) });
                head[index] = entries.Count - 1;
                text.Pixels.Add(entries.Count - 1);
                top = MathF.Min(top, index / width);
                bottom = MathF.Max(bottom, index / width);
            }
            float a = alpha * coverage, keep = 1 - a;
            picture[p] = colour.X * a + picture[p] * keep;
            picture[p + 1] = colour.Y * a + picture[p + 1] * keep;
            picture[p + 2] = colour.Z * a + picture[p + 2] * keep;
        }
        touched.Clear();
        text.Box = left <= right ? Rect.MinMax(left, letterTop == float.MaxValue ? top : letterTop, right, letterBottom == float.MinValue ? bottom : letterBottom) : default;
        text.Frame = this;
        runs.Add(text);
    }

    /// <summary>
    /// The text items that repeat a later run of the same text at a small shift: that text's shadow or outline. One in
    /// the text's own colour is no halo but the weight of its strokes (a bolder letter), and is no plate.
    /// </summary>
    private static (HashSet<int> Halos, HashSet<int> Weights) Effects(DrawList list)
    {
        var texts = new List<int>();
        for (int i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawItemKind.Text) texts.Add(i);
        var effects = new HashSet<int>();
        var weights = new HashSet<int>();
        for (int a = 0; a < texts.Count; a++)
        {
            var first = list.GlyphsOf(list[texts[a]]);
            if (first.Length == 0) continue;
            // The text itself is the last run of the chain (its outline's copies and its shadow come first).
            int label = -1;
            for (int b = a + 1; b < texts.Count && b <= a + 8; b++)
            {
                var second = list.GlyphsOf(list[texts[b]]);
                if (second.Length != first.Length) continue;
                var shift = first[0].Position - second[0].Position;
                if (shift == Vector2.Zero || shift.Length() > EffectReach) continue;
                bool same = true;
                for (int k = 0; k < first.Length && same; k++)
                    same = first[k].Codepoint == second[k].Codepoint && Vector2.Distance(first[k].Position - second[k].Position, shift) < 0.01f;
                if (same) label = texts[b];
            }
            if (label < 0) continue;
            var (ca, cb) = (list[texts[a]].Color, list[label].Color);
            bool weight = MathF.Abs(ca.r - cb.r) + MathF.Abs(ca.g - cb.g) + MathF.Abs(ca.b - cb.b) < 0.02f;
            (weight ? weights : effects).Add(texts[a]);
        }
        return (effects, weights);
    }

    /// <summary>The plate and text colours kept for one letter pixel of a run, and how much was drawn over it since.</summary>
    internal struct Entry
    {
        public int Run, Next;
        public Vector3 Plate, Text;
        public float Cover;
    }

    internal Entry EntryAt(int index) => entries[index];

    // ---- textures and glyphs ----

    private static float[] TexelsOf(Texture texture)
    {
        lock (Cache)
        {
            if (Textures.TryGetValue(texture, out var kept) && kept.Version == texture.Version) return kept.Texels;
            var pixels = texture.Pixels;
            var texels = new float[pixels.Length];
            for (int i = 0; i < pixels.Length; i += 4)
            {
                float a = pixels[i + 3] / 255f;
                texels[i] = pixels[i] / 255f * a;
                texels[i + 1] = pixels[i + 1] / 255f * a;
                texels[i + 2] = pixels[i + 2] / 255f * a;
                texels[i + 3] = a;
            }
            Textures.AddOrUpdate(texture, new TexelsOfVersion(texture.Version, texels));
            return texels;
        }
    }

    private sealed record Glyph(int X0, int Y0, int Width, int Height, float[] Texels, float InkTop, float InkBottom);

    private static Glyph? GlyphOf(FontFace face, int codepoint, int size)
    {
        lock (Cache)
        {
            if (!Faces.TryGetValue(face, out var glyphs))
            {
                glyphs = new FaceGlyphs(new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(face.Data));
                Faces.AddOrUpdate(face, glyphs);
            }
            var source = glyphs.Source;
            int id = source.GetGlyphId(codepoint) ?? 0;
            if (glyphs.Glyphs.TryGetValue((id, size), out var glyph)) return glyph;
            source.GetGlyphMetrics(id, size, out _, out int x0, out int y0, out int x1, out int y1);
            int w = x1 - x0, h = y1 - y0;
            glyph = null;
            if (w > 0 && h > 0)
            {
                var bitmap = new byte[w * h];
                source.RasterizeGlyphBitmap(id, size, bitmap, 0, w, h, w);
                var texels = new float[w * h * 4];
                int inkTop = h, inkBottom = -1;
                for (int i = 0; i < w * h; i++)
                {
                    float a = bitmap[i] / 255f;
                    texels[i * 4] = texels[i * 4 + 1] = texels[i * 4 + 2] = texels[i * 4 + 3] = a;
                    if (bitmap[i] >= 128) { inkTop = Math.Min(inkTop, i / w); inkBottom = Math.Max(inkBottom, i / w + 1); }
                }
                glyph = new Glyph(x0, y0, w, h, texels, y0 + (inkBottom < 0 ? 0 : inkTop), y0 + Math.Max(inkBottom, 0));
            }
            glyphs.Glyphs[(id, size)] = glyph;
            return glyph;
        }
    }

    /// <summary>Linear sampling with clamped edges of premultiplied RGBA texels, uv from the top-left.</summary>
    private readonly struct Sampler(float[] texels, int w, int h)
    {
        public Vector4 Sample(Vector2 uv)
        {
            if (w == 1 && h == 1) return new Vector4(texels[0], texels[1], texels[2], texels[3]);
            float x = uv.X * w - 0.5f, y = uv.Y * h - 0.5f;
            int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
            float fx = x - ix, fy = y - iy;
            var a = At(ix, iy); var b = At(ix + 1, iy); var c = At(ix, iy + 1); var d = At(ix + 1, iy + 1);
            return Vector4.Lerp(Vector4.Lerp(a, b, fx), Vector4.Lerp(c, d, fx), fy);
        }

        private Vector4 At(int x, int y)
        {
            x = Math.Clamp(x, 0, w - 1);
            y = Math.Clamp(y, 0, h - 1);
            int i = (y * w + x) * 4;
            return new Vector4(texels[i], texels[i + 1], texels[i + 2], texels[i + 3]);
        }
    }
}
