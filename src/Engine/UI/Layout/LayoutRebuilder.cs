namespace Engine;

/// <summary>Layout runs at the layout stage of every frame; these calls run it at once, for code that reads sizes right after a change.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the layout groups and fitters at and below <paramref name="root"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => UISystem.Current.Layout.Rebuild(root);

    /// <summary>Asks for a layout at the next layout stage (which runs every frame anyway).</summary>
    public static void MarkLayoutForRebuild(RectTransform root) { }
}
