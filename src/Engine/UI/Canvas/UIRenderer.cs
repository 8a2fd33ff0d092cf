/*
 * Rebuilds the draw list and the hit list from the live object trees on each call to Build. A
 * first walk only collects the canvases that own a drawing group; after sorting, a second walk
 * emits each group's graphics. Alpha, raycast blocking and clipping travel down that second walk
 * as arguments, while one shared DrawContext carries the current node's values to the graphics.
 * The hit list fills in the same order as the drawing, so EventSystem scans it from the end to
 * find the topmost target.
 */
namespace Engine;

/// <summary>
/// Builds the frame's draw list: finds the canvases that start drawing groups, orders them by sorting
/// order (ties in hierarchy order), and walks each group's tree applying canvas-group alpha and clip
/// masks. It also records the hit targets in drawing order for the next frame's pointer events.
/// Graphics that are not under a canvas are not drawn.
/// </summary>
internal sealed class UIRenderer
{
    internal struct HitTarget
    {
        public Graphic Graphic;
        public bool Clipped;
        public Rect Clip;
    }

    private struct Group
    {
        public Canvas Canvas;
        public int Index;
    }

    private readonly UISystem ui;
    private readonly DrawContext context;
    private readonly GrowBuffer<Group> groups = new(16);
    private readonly GrowBuffer<HitTarget> hits = new(128);
    /// <summary>
    /// The index breaks ties because Span.Sort is not stable and could otherwise swap canvases of
    /// equal order.
    /// </summary>
    private static readonly Comparison<Group> GroupOrder = static (a, b) =>
        a.Canvas.SortingOrder != b.Canvas.SortingOrder ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder) : a.Index.CompareTo(b.Index);

    public UIRenderer(UISystem ui)
    {
        this.ui = ui;
        context = new DrawContext(ui.DrawList);
    }

    /// <summary>Hit targets of the last built frame, bottom first.</summary>
    internal ReadOnlySpan<HitTarget> Hits => hits.Span;

    internal void Build()
    {
        var list = ui.DrawList;
        list.Clear();
        list.Frame = Time.FrameCount;
        groups.Clear();
        hits.Clear();
        // The two scenes by name: enumerating SceneManager.All would allocate every frame.
        FindGroups(ui.Host.Scenes.Active);
        FindGroups(ui.Host.Scenes.Persistent);
        groups.Span.Sort(GroupOrder);
        for (int i = 0; i < groups.Count; i++) DrawGroup(groups[i].Canvas);
    }

    private void FindGroups(SceneRoot scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) FindGroups(roots[i], false);
    }

    private void FindGroups(GameObject go, bool insideCanvas)
    {
        if (!go.activeSelfField || go.IsDestroyed) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled && (!insideCanvas || canvas.OverrideSorting))
        {
            // Only an outermost canvas is refitted; a nested one keeps its own layout.
            if (!insideCanvas) canvas.FitRoot();
            ref var g = ref groups.Add();
            g.Canvas = canvas;
            g.Index = groups.Count;
        }
        // A disabled canvas does not count as an enclosing one, so an enabled canvas below it can
        // still become a root group.
        bool inside = insideCanvas || (canvas is not null && canvas.Enabled);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) FindGroups(children[i].GameObject, inside);
    }

    private void DrawGroup(Canvas canvas)
    {
        // Groups and masks above a nested canvas still apply to it.
        float alpha = 1f;
        bool blocks = true, clipped = false;
        var clip = default(Rect);
        // DrawNode skips overriding canvases, so the state inherited from their ancestors is
        // gathered here: parent groups of 0.5 and 0.8 start the canvas at 0.4.
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.components)
            {
                if (c is CanvasGroup g && g.Enabled) { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
                else if (c is RectMask m && m.Enabled) { clip = clipped ? clip.Intersect(m.CanvasRect) : m.CanvasRect; clipped = true; }
            }
        }
        context.SortingOrder = canvas.SortingOrder;
        DrawNode(canvas.GameObject, alpha, blocks, clipped, clip);
    }

    private void DrawNode(GameObject go, float alpha, bool blocks, bool clipped, Rect clip)
    {
        if (!go.activeSelfField || go.IsDestroyed) return;
        var components = go.components;
        // Runs before any drawing so that a group also affects graphics on its own object,
        // whatever the component order. With 0.5 inherited, a group of 0.8 gives 0.4, or 0.8 if it
        // ignores parent groups; clipping is kept either way.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup g && g.Enabled)
            {
                if (g.IgnoreParentGroups) { alpha = g.Alpha; blocks = g.BlocksRaycasts; }
                else { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
            }
        }
        context.Alpha = alpha;
        context.Clipped = clipped;
        context.Clip = clip;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabledField || !c.awoken) continue;
            if (c is Graphic graphic)
            {
                context.StateTint = graphic.StateTint;
                // An empty clip area skips the geometry only.
                if (!clipped || clip.width > 0 && clip.height > 0) graphic.Populate(context);
                context.StateTint = Color.White;
                // Alpha plays no part here, so a fully transparent graphic still takes hits.
                if (graphic.RaycastTarget && blocks)
                {
                    ref var h = ref hits.Add();
                    h.Graphic = graphic;
                    h.Clipped = clipped;
                    h.Clip = clip;
                }
            }
            else if (c is IWorldDrawable drawable) drawable.Draw(context);
            ui.DrawList.EndText();
        }
        // Masks are applied after this object's own components, so they clip the children but not
        // graphics beside the mask.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask m && m.Enabled)
            {
                var r = m.CanvasRect;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var nested = child.GetComponent<Canvas>();
            // This canvas has its own entry in the groups, and descending here would draw it
            // twice.
            if (nested is not null && nested.Enabled && nested.OverrideSorting) continue;
            DrawNode(child, alpha, blocks, clipped, clip);
        }
    }
}
