namespace Engine;

/// <summary>
/// Runs every enabled layout group and content size fitter each frame in four passes: widths measured
/// bottom-up, widths set top-down, then heights likewise (so a wrapped text's height follows its
/// width). Values that do not change leave the transforms untouched.
/// </summary>
internal sealed class LayoutSystem
{
    private readonly List<ILayoutController> controllers = new();
    private ILayoutController[] ordered = new ILayoutController[16];
    private int[] keys = new int[16];

    internal void Register(ILayoutController c)
    {
        if (!controllers.Contains(c)) controllers.Add(c);
    }

    internal void Unregister(ILayoutController c) => controllers.Remove(c);

    internal void RebuildAll() => Rebuild(null);

    internal void Rebuild(RectTransform? root)
    {
        int n = 0;
        if (ordered.Length < controllers.Count)
        {
            ordered = new ILayoutController[controllers.Count * 2];
            keys = new int[ordered.Length];
        }
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            var component = (Component)c;
            if (component.IsDestroyed || !component.IsActiveAndEnabled) continue;
            var t = component.Transform;
            if (root is not null && !t.IsChildOf(root)) continue;
            int depth = 0;
            for (var p = t.Parent; p is not null; p = p.Parent) depth++;
            // Top-down order; on one object the self-fitter before the group.
            keys[n] = depth * 2 + (c.ControlsChildren ? 1 : 0);
            ordered[n++] = c;
        }
        if (n == 0) return;
        Array.Sort(keys, ordered, 0, n);
        for (int i = n - 1; i >= 0; i--) Safe(ordered[i], 0);
        for (int i = 0; i < n; i++) Safe(ordered[i], 1);
        for (int i = n - 1; i >= 0; i--) Safe(ordered[i], 2);
        for (int i = 0; i < n; i++) Safe(ordered[i], 3);
        Array.Clear(ordered, 0, n);
    }

    private static void Safe(ILayoutController c, int pass)
    {
        try
        {
            switch (pass)
            {
                case 0: c.CalculateLayoutInputHorizontal(); break;
                case 1: c.SetLayoutHorizontal(); break;
                case 2: c.CalculateLayoutInputVertical(); break;
                default: c.SetLayoutVertical(); break;
            }
        }
        catch (Exception e) { Log.Exception(e, $"Layout of {c.GetType().Name}"); }
    }
}
