using Engine;

namespace WordSearch.Tests.Readability;

/// <summary>
/// The boxes a screen is laid out from, as a player sees them: under each canvas on show, the first boxes that do not
/// span the whole screen. A box that reaches across the screen from edge to edge (a page, a background, a strip, a
/// full-width container) is full-bleed and is looked into instead; a box that draws nothing is left out, and so is a
/// box wholly off the screen. A box reaches as far as its buttons and texts on show do (a dialog's close button stands
/// out of its frame); lights and glows behind it do not count.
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

    /// <summary>The box with every button and text under it that shows.</summary>
    private static Rect Reach(RectTransform node, Rect rect)
    {
        foreach (var part in node.GameObject.GetComponentsInChildren<Component>(includeInactive: false))
        {
            if (part is not (Button or Text) || !Shows(part.Transform) || part.Transform.LossyScale.X < 0.01f) continue;
            if (part is Text text && (string.IsNullOrWhiteSpace(text.Value) || text.Color.a < 0.01f)) continue;
            var r = part.Transform.WorldRect;
            // What a clipping part (a scrolled list) holds shows only inside it.
            for (var t = part.Transform; t is not null && t != node.Parent; t = t.Parent)
                if (t.GameObject.GetComponent<RectMask>() is { Enabled: true }) r = r.Intersect(t.WorldRect);
            if (r.width <= 0 || r.height <= 0) continue;
            rect = Rect.MinMax(MathF.Min(rect.xMin, r.xMin), MathF.Min(rect.yMin, r.yMin), MathF.Max(rect.xMax, r.xMax), MathF.Max(rect.yMax, r.yMax));
        }
        return rect;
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
