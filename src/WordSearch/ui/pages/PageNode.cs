using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The builder's overlay page: the node every page of the page stack stands on.</summary>
public static class PageNode
{
    /// <summary>
    /// Adds a screen-sized "Page" under this node, hidden until it shows, with its "Content" child and its
    /// <see cref="GameCanvas"/>, whose switches <paramref name="options"/> sets; returns this node, so siblings chain.
    /// </summary>
    public static UiNode Page(this UiNode parent, out GameCanvas page, out RectTransform content, Action<GameCanvas> options)
    {
        parent.Child("Page", out var node);
        node.At(new Vector2(0.5f, 0.5f), PlatformUtility.CanvasSize, Vector2.Zero)
            .Group(alpha: 0, blocksRaycasts: false)
            .Child("Content", out var inner, c => c.Stretch());
        var rectContent = inner.Transform;
        node.Add(out GameCanvas? made, p =>
        {
            p.rect = node.Transform;
            p.rectContent = rectContent;
            options(p);
        });
        page = made!;
        content = rectContent;
        return parent;
    }
}
