using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The theme page's grid: the page title, and a card for every theme (<see cref="ThemeItem"/>) in two columns that
/// scroll. It opens with the current theme's row at the top and the cards spreading down from one card-height above
/// into the grid. The cards' pictures are the content tool's small ones, decoded when the page first shows.
/// </summary>
public sealed class CanvasThemeContent : Component
{
    public const float FadeSeconds = 0.25f;
    public const float EntrySeconds = 0.8f;
    public static readonly Vector2 CardSize = new(470, 720);
    public static readonly Vector2 Spacing = new(40, 40);
    /// <summary>The grid's top edge, below the top bar, and how far it stays from the window's sides and bottom.</summary>
    public const float GridTop = 200f, SideMargin = 50f, BottomMargin = 40f;
    public const int PaddingTop = 10, PaddingBottom = 60;
    public static readonly Vector2 TitleSize = new(400, 110);

    private CanvasGroup? group;
    private ScrollRect? scrollRect;
    private GridLayoutGroup? layoutGroup;
    private RectTransform? rectScrollPlane;
    private RectTransform? rectScrollPlaneContent;
    private CanvasTheme? page;
    private readonly List<ThemeItem> themeItems = new();
    private int currentItem;
    private Routine? placement;

    public IReadOnlyList<ThemeItem> Items => themeItems;

    /// <summary>The index of the current theme's card.</summary>
    public int CurrentItem => currentItem;

    /// <summary>The grid takes taps (it is shown and not fading out).</summary>
    public bool IsInteractable => group is { BlocksRaycasts: true };

    /// <summary>The grid's alpha.</summary>
    public float Alpha => group?.Alpha ?? 0f;

    /// <summary>The entry has ended: the cards stand in their grid.</summary>
    public bool IsPlaced => placement is { IsDone: true };

    public static CanvasThemeContent Build(RectTransform parent, CanvasTheme page)
    {
        var skin = Skin.Current;
        CanvasGroup? group = null;
        ScrollRect? scroll = null;
        GridLayoutGroup? grid = null;
        RectTransform? plane = null;
        CanvasThemeContent? content = null;
        Ui.Under(parent, "ThemeContent", root =>
        {
            root.Stretch().Add(out group)
                .Child("ScrollArea", a =>
                {
                    a.Stretch().Size(new Vector2(-2 * SideMargin, -GridTop - BottomMargin)).Position(new Vector2(0, (BottomMargin - GridTop) / 2))
                        .Fill(skin.HitOnly).Add<RectMask>();
                    a.Child("ScrollPlane", p =>
                    {
                        plane = p.At(new Vector2(0.5f, 1f), new Vector2(2 * CardSize.X + Spacing.X, CardSize.Y), Vector2.Zero)
                            .Pivot(new Vector2(0.5f, 1f)).Transform;
                        p.Add(out grid, g =>
                        {
                            g.CellSize = CardSize;
                            g.Spacing = Spacing;
                            g.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
                            g.ConstraintCount = 2;
                            g.Padding = new RectOffset(0, 0, PaddingTop, PaddingBottom);
                        });
                    });
                    a.Add(out scroll, s =>
                    {
                        s.Viewport = a.Transform;
                        s.Content = plane;
                        s.Horizontal = false;
                        s.Movement = ScrollRect.MovementType.Elastic;
                    });
                });
            root.Child("RectTitle", out var place, t => t.At(new Vector2(0.5f, 1f), TitleSize, new Vector2(0, MainScene.TopBarY)));
            GameTitle.Build(place.Transform).SetTitleKey("Themes");
            root.Add(out content, c =>
            {
                c.page = page;
                c.group = group;
                c.scrollRect = scroll;
                c.layoutGroup = grid;
                c.rectScrollPlane = plane;
                c.rectScrollPlaneContent = plane;
            });
        });
        return content!;
    }

    /// <summary>A card for every theme, the current one marked, the locked ones with their price; then the entry.</summary>
    public void Init(IReadOnlyList<ThemeInfo> themeInfos, int current, bool[] unlock)
    {
        currentItem = Math.Clamp(current, 0, Math.Max(0, themeInfos.Count - 1));
        foreach (var item in themeItems) Destroy(item.GameObject);
        themeItems.Clear();
        for (int i = 0; i < themeInfos.Count; i++)
        {
            var theme = themeInfos[i];
            var item = ThemeItem.Build(rectScrollPlaneContent!, page);
            item.Init(theme, i == currentItem, i < unlock.Length && unlock[i], Palette.ThumbnailOf(theme.indexBackground));
            themeItems.Add(item);
        }
        placement = StartRoutine(Place());
    }

    /// <summary>The marks again after a change (the current theme, the unlocks), the cards where they are.</summary>
    public void Refresh(int current, bool[] unlock)
    {
        currentItem = current;
        for (int i = 0; i < themeItems.Count; i++)
        {
            var item = themeItems[i];
            if (item.themeInfo is { } theme) item.Init(theme, i == current, i < unlock.Length && unlock[i], Palette.ThumbnailOf(theme.indexBackground));
        }
    }

    /// <summary>
    /// A frame after the cards were made: the plane takes the grid's height, the current theme's row comes to the top,
    /// and the cards spread from one card-height above into the grid while the grid fades in.
    /// </summary>
    private IEnumerator Place()
    {
        yield return null;
        if (layoutGroup is null || rectScrollPlane is null || group is null) yield break;
        int rows = (themeItems.Count + 1) / 2;
        float height = PaddingTop + PaddingBottom + rows * CardSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        rectScrollPlane.SizeDelta = new Vector2(rectScrollPlane.SizeDelta.X, height);
        float view = scrollRect?.Viewport?.Rect.height ?? height;
        float top = Math.Clamp(currentItem / 2 * (CardSize.Y + Spacing.Y), 0, Math.Max(0, height - view));
        rectScrollPlane.AnchoredPosition = new Vector2(rectScrollPlane.AnchoredPosition.X, top);
        float h = CardSize.Y;
        var padding = layoutGroup.Padding;
        var spacing = layoutGroup.Spacing;
        group.Alpha = 0;
        layoutGroup.Padding = new RectOffset(0, 0, -h, PaddingBottom);
        layoutGroup.Spacing = new Vector2(Spacing.X, -h);
        var grid = layoutGroup;
        float t = 0;
        var entry = Tween.To(() => t, v =>
        {
            t = v;
            grid.Padding = new RectOffset(0, 0, -h + (padding.Top + h) * v, PaddingBottom);
            grid.Spacing = new Vector2(spacing.X, -h + (spacing.Y + h) * v);
        }, 1f, EntrySeconds, target: grid).SetEase(Ease.InOutSine);
        group.TweenAlpha(1f, EntrySeconds).SetEase(Ease.InOutSine);
        yield return entry.WaitForCompletion();
        grid.Padding = padding;
        grid.Spacing = spacing;
    }

    /// <summary>Takes taps and fades in.</summary>
    public void Show()
    {
        if (group is null) return;
        group.BlocksRaycasts = true;
        group.Interactable = true;
        group.TweenAlpha(1f, FadeSeconds).SetEase(Ease.InOutSine);
    }

    /// <summary>Stops taking taps and fades out.</summary>
    public void Hide()
    {
        if (group is null) return;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.TweenAlpha(0f, FadeSeconds).SetEase(Ease.InOutSine);
    }
}
