using System.Collections.ObjectModel;
using System.Globalization;
using Engine;

namespace Tessavel;

/// <summary>
/// The shell's overlay pages: the level list, the daily-challenge calendar, the shop and the theme page. Each is one
/// row of <see cref="Rows"/>: its screen's type, its name, its sorting order and its <c>Build</c>. A page costs
/// nothing until it first opens; that opening builds it (<see cref="BuiltOnOpen{T}"/>) and binds its page's show,
/// hide, cover and back to the screen, here and nowhere else. A page whose row has no builder yet opens nothing and
/// logs <see cref="NotBuiltWarning"/>, as a dialog without its body does.
/// </summary>
public sealed class ShellPages : IShellPages
{
    public const string NotBuiltWarning = "The {0} page is not part of this build yet: nothing opens.";

    private sealed record PageRow(Type Screen, string Name, int SortingOrder, Func<int, IPageScreen>? Build);

    /// <summary>
    /// The pages, ordered between the menu (<see cref="MainScene.MenuOrder"/>) and the chrome
    /// (<see cref="MainScene.ChromeOrder"/>), whose back button and coin counter stay over every page; the shop lies
    /// over the pages it can be opened from.
    /// </summary>
    private static readonly ReadOnlyDictionary<Type, PageRow> Rows = new[]
    {
        Row<IThemePage>("theme", 23, CanvasTheme.Build),
        Row<CanvasLevel>("level list", 24, CanvasLevel.Build),
        Row<CanvasCalendar>("calendar", 25, CanvasCalendar.Build),
        Row<CanvasShop>("shop", 26, CanvasShop.Build),
    }.ToDictionary(r => r.Screen).AsReadOnly();

    private static PageRow Row<T>(string name, int sortingOrder, Func<int, T>? build) where T : class, IPageScreen =>
        new(typeof(T), name, sortingOrder, build);

    private readonly ControlCanvas stack;
    private readonly Dictionary<Type, BuiltOnOpen<IPageScreen>> pages = new();

    /// <summary>The pages of this build, none of them built yet; they open on <paramref name="stack"/>.</summary>
    public ShellPages(ControlCanvas stack)
    {
        this.stack = stack;
        foreach (var row in Rows.Values)
        {
            if (row.Build is not { } build) continue;
            int order = row.SortingOrder;
            pages[row.Screen] = new BuiltOnOpen<IPageScreen>(() => Bind(build(order)));
        }
    }

    public bool Has<T>() where T : class, IPageScreen => pages.ContainsKey(typeof(T));

    /// <summary>The page's screen, built and bound on its first opening; null, with a warning, for a page this build lacks.</summary>
    public T? Open<T>() where T : class, IPageScreen
    {
        if (pages.TryGetValue(typeof(T), out var page)) return (T)page.Open();
        var name = Rows.TryGetValue(typeof(T), out var row) ? row.Name : typeof(T).Name;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, NotBuiltWarning, name));
        return null;
    }

    /// <summary>The page's screen once built, else null; asking builds nothing.</summary>
    public T? IfBuilt<T>() where T : class, IPageScreen => pages.TryGetValue(typeof(T), out var page) ? page.IfBuilt as T : null;

    /// <summary>Pushes the page on the page stack, built on its first opening.</summary>
    public void Push<T>() where T : class, IPageScreen
    {
        if (Open<T>()?.Page is { } page) stack.ShowCanvas(page);
    }

    public void ShowLevelList() => Push<CanvasLevel>();

    public void ShowTheme() => Push<IThemePage>();

    public void ShowCanvasCalendar(CanlendarRequestSource source) => Open<CanvasCalendar>()?.ShowCanvasCalendar(source);

    public void ShowShop(ControlCanvasState returnState) => Open<CanvasShop>()?.ShowShop(returnState);

    public bool IsShowFressCoins => IfBuilt<CanvasShop>() is { IsShowFressCoins: true };

    /// <summary>The shop is the top page of the page stack.</summary>
    public bool IsTopPage => IfBuilt<CanvasShop>() is { IsTopPage: true };

    /// <summary>The page's moments, each bound to the screen's hook of the same name.</summary>
    private static IPageScreen Bind(IPageScreen screen)
    {
        var page = screen.Page ?? throw new InvalidOperationException($"{screen.GetType().Name} stands on no page.");
        page.OnShow += screen.Show;
        page.OnShowComplete += screen.ShowComplete;
        page.OnHide += screen.Hide;
        page.OnHideComplete += screen.HideComplete;
        page.OnShowContent += screen.ShowContent;
        page.OnShowContentComplete += screen.ShowContentComplete;
        page.OnHideContent += screen.HideContent;
        page.OnHideContentComplete += screen.HideContentComplete;
        page.OnEscape += screen.Escape;
        return screen;
    }
}
