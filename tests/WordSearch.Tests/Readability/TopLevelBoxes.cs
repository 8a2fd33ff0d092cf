using System.Runtime.CompilerServices;
using Engine;

namespace WordSearch.Tests.Readability;

/// <summary>
/// The boxes a screen is laid out from, as a player sees them: under each canvas on show, the first boxes that do not
/// span the whole screen. A box that reaches across the screen from edge to edge (a page, a background, a strip, a
/// full-width container) is full-bleed and is looked into instead; a box that draws nothing is left out, and so is a
/// box wholly off the screen. A box reaches as far as what it draws: its plates to their shapes (a dialog's close
/// button stands out of its frame, a verse's plate round its text), not their soft shadows nor the glows behind them.
/// </summary>
public static class TopLevelBoxes
{
    /// <summary>How near an edge a box must come to count as reaching it.</summary>
    private const float EdgeReach = 1f;

    public sealed record Box(string Name, Rect Rect, Rect Screen)
    {
        /// <summary>The least distance from the box to an edge of the screen, canvas units.</summary>
        public float Margin => MathF.Min(MathF.Min(Rect.xMin - Screen.xMin, Screen.xMax - Rect.xMax), MathF.Min(Rect.yMin - Screen.yMin, Screen.yMax - Rect.yMax));

        public override string ToString() => $"{Name} {Margin:0} units from the edge";
    }

    public static List<Box> Of(HeadlessHost host)
    {
        var boxes = new List<Box>();
        foreach (var canvas in host.FindAll<Canvas>())
        {
            if (!canvas.IsRootCanvas || !canvas.GameObject.ActiveInHierarchy || !Shows(canvas.Transform)) continue;
            var screen = canvas.Transform.WorldRect;
            foreach (var child in canvas.Transform.Children) Walk(child, screen, boxes);
        }
        return boxes;
    }

    private static void Walk(RectTransform node, Rect screen, List<Box> boxes)
    {
        if (!node.GameObject.ActiveInHierarchy || !Shows(node)) return;
        var rect = node.WorldRect;
        if (rect.xMax <= screen.xMin || rect.xMin >= screen.xMax || rect.yMax <= screen.yMin || rect.yMin >= screen.yMax) return;
        bool across = rect.xMin <= screen.xMin + EdgeReach && rect.xMax >= screen.xMax - EdgeReach;
        bool down = rect.yMin <= screen.yMin + EdgeReach && rect.yMax >= screen.yMax - EdgeReach;
        if (across || down)
        {
            foreach (var child in node.Children) Walk(child, screen, boxes);
            return;
        }
        if (Draws(node)) boxes.Add(new Box(PathOf(node), Reach(node, rect), screen));
    }

    /// <summary>
    /// How far the box's parts on show reach: each picture to where its sprite is at least half opaque (a plate's
    /// soft shadow and a glow's fading rim are not the box), each text as wide as its letters run.
    /// </summary>
    private static Rect Reach(RectTransform node, Rect rect)
    {
        Rect? reach = null;
        foreach (var part in node.GameObject.GetComponentsInChildren<Graphic>(includeInactive: false))
        {
            if (!part.Enabled || part.Color.a < 0.01f || !Shows(part.Transform) || part.Transform.LossyScale.X < 0.01f) continue;
            Rect? r = part switch
            {
                Text text when !string.IsNullOrWhiteSpace(text.Value) => Letters(text),
                Image image => Opaque(image),
                _ => null,
            };
            if (r is not { } found) continue;
            // What a clipping part (a scrolled list) holds shows only inside it.
            for (var t = part.Transform; t is not null && t != node.Parent; t = t.Parent)
                if (t.GameObject.GetComponent<RectMask>() is { Enabled: true }) found = found.Intersect(t.WorldRect);
            if (found.width <= 0 || found.height <= 0) continue;
            reach = reach is { } had
                ? Rect.MinMax(MathF.Min(had.xMin, found.xMin), MathF.Min(had.yMin, found.yMin), MathF.Max(had.xMax, found.xMax), MathF.Max(had.yMax, found.yMax))
                : found;
        }
        return reach ?? rect;
    }

    /// <summary>A text's box, as wide as its longest line and placed by its alignment.</summary>
    private static Rect Letters(Text text)
    {
        var r = text.Transform.WorldRect;
        float scale = text.Transform.LossyScale.X;
        float w = MathF.Min(r.width, text.PreferredWidth * scale);
        int h = (int)text.Alignment % 3;
        float x = h == 0 ? r.xMin : h == 1 ? r.Center.X - w / 2 : r.xMax - w;
        return new Rect(x, r.y, w, r.height);
    }

    /// <summary>Where an image is at least half opaque: a sliced plate's shape inside its sprite's shadow, a picture's drawn part.</summary>
    private static Rect? Opaque(Image image)
    {
        var r = image.Transform.WorldRect;
        if (image.Sprite is not { } sprite) return image.Color.a >= 0.5f ? r : null;
        var (left, bottom, right, top) = Insets(sprite);
        if (left < 0) return null;
        float sx = r.width / MathF.Max(1, image.Transform.Rect.width), sy = r.height / MathF.Max(1, image.Transform.Rect.height);
        if (image.Type == ImageType.Sliced && sprite.HasBorder)
        {
            // Borders keep their size in canvas units (shrunk alike when the box is smaller than they are).
            float k = Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit;
            var b = sprite.Border;
            float fitX = MathF.Min(1, image.Transform.Rect.width / MathF.Max(1, (b.X + b.Z) * k));
            float fitY = MathF.Min(1, image.Transform.Rect.height / MathF.Max(1, (b.Y + b.W) * k));
            return Rect.MinMax(r.xMin + left * k * fitX * sx, r.yMin + bottom * k * fitY * sy, r.xMax - right * k * fitX * sx, r.yMax - top * k * fitY * sy);
        }
        float w = sprite.Rect.width, h = sprite.Rect.height;
        return Rect.MinMax(r.xMin + r.width * left / w, r.yMin + r.height * bottom / h, r.xMax - r.width * right / w, r.yMax - r.height * top / h);
    }

    // Held by the sprite, so a run's sprites and their textures are not kept alive by the cache once the run ends.
    private static readonly ConditionalWeakTable<Sprite, StrongBox<(float, float, float, float)>> InsetCache = new();
    private static readonly Lock InsetLock = new();

    /// <summary>How far in from each side of its sprite (left, bottom, right, top, in pixels) a sprite turns half opaque; −1 when it never does.</summary>
    private static (float Left, float Bottom, float Right, float Top) Insets(Sprite sprite)
    {
        lock (InsetLock)
        {
            if (InsetCache.TryGetValue(sprite, out var known)) return known.Value;
            var t = sprite.Texture;
            var sr = sprite.Rect;
            int x0 = (int)sr.x, y0 = t.Height - (int)(sr.y + sr.height), w = (int)sr.width, h = (int)sr.height;
            int minX = w, maxX = -1, minY = h, maxY = -1;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (t.Pixels[((y0 + y) * t.Width + x0 + x) * 4 + 3] >= 128)
                    {
                        minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                        minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                    }
            var insets = maxX < 0 ? (-1f, -1f, -1f, -1f) : ((float)minX, (float)(h - 1 - maxY), (float)(w - 1 - maxX), (float)minY);
            InsetCache.AddOrUpdate(sprite, new StrongBox<(float, float, float, float)>(insets));
            return insets;
        }
    }

    /// <summary>No group above the node hides it.</summary>
    private static bool Shows(RectTransform node)
    {
        for (var t = node; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: < 0.01f }) return false;
        return true;
    }

    /// <summary>Something under the node is drawn: a visible image or a text with letters.</summary>
    private static bool Draws(RectTransform node)
    {
        foreach (var graphic in node.GameObject.GetComponentsInChildren<Graphic>(includeInactive: false))
        {
            if (!graphic.Enabled || graphic.Color.a < 0.01f || !Shows(graphic.Transform)) continue;
            if (graphic is Text text && string.IsNullOrWhiteSpace(text.Value)) continue;
            if (graphic.Transform.LossyScale.X < 0.01f || graphic.Transform.LossyScale.Y < 0.01f) continue;
            return true;
        }
        return false;
    }

    private static string PathOf(RectTransform node)
    {
        var names = new List<string>();
        for (var t = node; t is not null && names.Count < 3; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }
}
