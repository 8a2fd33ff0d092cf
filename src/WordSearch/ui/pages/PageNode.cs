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

    /// <summary>
    /// A screen on a page of its own, without a dim behind it: a canvas named <paramref name="name"/> at
    /// <paramref name="sortingOrder"/> holding the page (whose back action closes it when <paramref name="enableQuit"/>)
    /// and the screen's component beside it, which <paramref name="init"/> is handed with the page and the page's
    /// content before the component wakes.
    /// </summary>
    public static T Screen<T>(string name, int sortingOrder, bool enableQuit, Action<T, GameCanvas, RectTransform> init)
        where T : Component, new()
    {
        GameCanvas? page = null;
        RectTransform? content = null;
        T? screen = null;
        Ui.Canvas(name, sortingOrder, root => root
            .Page(out page, out content, p =>
            {
                p.EnableQuit = enableQuit;
                p.EnableBlackBackground = false;
                p.EnableClickBlackEscape = false;
            })
            .Add(out screen, c => init(c, page!, content!))
            .Add<ImageTheme>());
        return screen!;
    }
}
