using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The theme service: the current theme and the themes the player has unlocked, the current theme's UI sprites,
/// background and colour, and the change of theme, which re-skins every view that follows it (<see cref="ImageTheme"/>),
/// every template built so far and the background, then raises <see cref="OnThemeChange"/>. Made in the loading scene
/// and kept for the run; the main scene's parts resolve it. A theme is a palette of the skin
/// (<see cref="Palette.Of"/>): a change sets <see cref="Skin.Current"/>, so whatever is built afterwards reads the new look.
/// </summary>
public sealed class ControlTheme : Component
{
    /// <summary>The resource of a UI sprite set under "Themes/UI", by <see cref="ThemeInfo.indexTheme"/>.</summary>
    public const string UIFormat = "UI{0}";
    /// <summary>A background picture under "Themes/Backgrounds", by <see cref="ThemeInfo.indexBackground"/>.</summary>
    public const string BackgroundFormat = "background{0}";
    /// <summary>The theme page's small picture of a background, beside it.</summary>
    public const string ThumbnailFormat = "thumb{0}";

    private static readonly SceneSingleton<ControlTheme> instance = new();

    public static ControlTheme? Instance => instance.Current;

    /// <summary>The theme a configuration without themes runs in: the first UI set and background, free.</summary>
    private static ThemeInfo Fallback() => new() { themeName = "Sky" };

    private ThemeInfo currentTheme = Fallback();
    private bool[] unlockThemes = [true];
    private readonly Dictionary<string, Sprite?> themesUI = new(StringComparer.Ordinal);
    private IThemeBackground? canvasBackground;
    private readonly Dictionary<int, ImageTheme> imageThemes = new();
    private readonly ConditionalWeakTable<GameObject, Skin> templateSkins = new();
    private readonly Dictionary<(Skin, Skin), SkinChange> changes = new(new SkinPairComparer());
    private readonly Dictionary<Palette, Skin> themedSkins = new();
    private IUiHost? uiHost;
    private IDialogHost? dialogs;
    private bool initialised;

    /// <summary>Raised after a change of theme has been applied.</summary>
    public event Action? OnThemeChange;

    /// <summary>The current theme's accent colour (its entry of the configured theme colours).</summary>
    public Color ThemeColor { get; private set; } = Color.White;

    /// <summary>The configured themes.</summary>
    public static IReadOnlyList<ThemeInfo> Themes => ControlConfig.Config.theme.themeInfos ?? [];

    /// <summary>The views that follow the theme, by instance id.</summary>
    public int RegisteredCount => imageThemes.Count;

    /// <summary>Builds the theme service, kept for the run.</summary>
    public static ControlTheme Build()
    {
        var theme = new GameObject("ControlTheme").AddComponent<ControlTheme>();
        DontDestroyOnLoad(theme.GameObject);
        return theme;
    }

    protected override void Awake() => instance.Set(this);

    protected override void OnDestroy() => instance.Clear(this);

    /// <summary>
    /// The stored theme (one the configuration lists and the player has unlocked, else the first) with its sprites
    /// and colour, and the stored unlocks, one flag a configured theme (the first always unlocked). Its pictures are
    /// decoded on workers; nothing of another theme is.
    /// </summary>
    /// <param name="run">Runs the decoding of the theme's pictures off the main thread.</param>
    public void Init(Func<Action, Task>? run = null)
    {
        imageThemes.Clear();
        themesUI.Clear();
        var themes = Themes;
        var stored = DataManager.LoadThemeUnlock() ?? [];
        unlockThemes = new bool[Math.Max(1, themes.Count)];
        for (int i = 0; i < unlockThemes.Length && i < stored.Count; i++) unlockThemes[i] = stored[i];
        unlockThemes[0] = true;
        int index = DataManager.LoadCurrentTheme();
        currentTheme = ThemeAt(index) is { } theme && IsUnlocked(theme) ? theme : ThemeAt(0) ?? Fallback();
        var skin = Skin.Current with { Palette = Palette.Of(currentTheme) };
        Skin.Current = skin;
        _ = Resources.Prefetch<Sprite>([.. Palette.SetSprites.Select(n => Palette.SpriteOf(SetIndex(currentTheme), n)), skin.BackgroundSprite], run);
        ThemeColor = ColorOf(currentTheme);
        initialised = true;
        FlurryAnalyticsManager.LogThemeUsed(currentTheme.index);
    }

    /// <summary>The configured theme at <paramref name="index"/>, or null when there is none there.</summary>
    public static ThemeInfo? ThemeAt(int index) => index >= 0 && index < Themes.Count ? Themes[index] : null;

    public ThemeInfo GetCurrentTheme() => currentTheme;

    /// <summary>The unlock flags themselves, one a configured theme.</summary>
    public bool[] GetUnlockThemes() => unlockThemes;

    public bool IsUnlocked(ThemeInfo theme) => theme.index >= 0 && theme.index < unlockThemes.Length && unlockThemes[theme.index];

    /// <summary>The current set's sprite of that name, or null when the set has none.</summary>
    public Sprite? GetSprite(string name)
    {
        if (!themesUI.TryGetValue(name, out var sprite))
        {
            sprite = Palette.SetSprites.Contains(name) ? Resources.LoadQuiet<Sprite>(Palette.SpriteOf(SetIndex(currentTheme), name)) : null;
            themesUI[name] = sprite;
        }
        return sprite;
    }

    public Sprite? GetBackground() => Resources.LoadQuiet<Sprite>(Skin.Current.BackgroundSprite);

    public void SetCanvasBackground(IThemeBackground background) => canvasBackground = background;

    public void RegisterImageTheme(ImageTheme element) => imageThemes[element.InstanceId] = element;

    public void CancelRegisterImageTheme(ImageTheme element) => imageThemes.Remove(element.InstanceId);

    /// <summary>
    /// Applies <paramref name="theme"/>: a theme other than the current one re-skins every following view, the built
    /// templates and the background, and raises <see cref="OnThemeChange"/>; unless it is a preview, the current
    /// theme is stored (also when it did not change).
    /// </summary>
    public void ChangeTheme(ThemeInfo theme, bool isPreview)
    {
        ArgumentNullException.ThrowIfNull(theme);
        if (!initialised) Init();
        if (theme.index != currentTheme.index)
        {
            var before = Skin.Current;
            var to = SkinOf(theme, before);
            Skin.Current = to;
            if (SetIndex(theme) != SetIndex(currentTheme)) themesUI.Clear();
            currentTheme = theme;
            ThemeColor = ColorOf(theme);
            foreach (var element in imageThemes.Values.ToArray())
            {
                if (!element.IsDestroyed) element.RefreshThemeUI();
            }
            // A screen root that has never been shown has not joined yet: it follows all the same.
            foreach (var scene in GameHost.RequireCurrent().Scenes.All)
                foreach (var root in scene.Roots.ToArray())
                    if (root.GetComponent<ImageTheme>() is { } element && !imageThemes.ContainsKey(element.InstanceId)) element.RefreshThemeUI();
            foreach (var tree in Templates.BuiltTrees())
            {
                var shown = templateSkins.TryGetValue(tree, out var s) ? s : before;
                if (!ReferenceEquals(shown, to)) ChangeFrom(shown).Apply(tree);
                templateSkins.AddOrUpdate(tree, to);
            }
            if (canvasBackground is not null && !(canvasBackground is Engine.Object o && o.IsDestroyed)) canvasBackground.RefreshBackground();
            OnThemeChange?.Invoke();
        }
        if (!isPreview) DataManager.SaveCurrentTheme(currentTheme.index);
    }

    /// <summary>
    /// Buys <paramref name="theme"/>: with too few coins the shop opens and nothing else changes; a theme already
    /// unlocked is not paid for again. A purchase pays and stores the unlock and the new current theme in one durable
    /// step, applies the theme, tells the preview it ended in a purchase, leaves the preview and the page, and opens
    /// the theme-unlock dialog.
    /// </summary>
    /// <returns>Whether the theme was bought now.</returns>
    public bool UnlockTheme(ThemeInfo theme, IThemePreview? preview = null)
    {
        ArgumentNullException.ThrowIfNull(theme);
        if (IsUnlocked(theme) || theme.index < 0 || theme.index >= unlockThemes.Length) return false;
        if (Resolve(ref uiHost) is not { } host) return false;
        if (host.GetGold() < theme.themePrice)
        {
            host.ShowCanvasShop();
            return false;
        }
        FlurryAnalyticsManager.LogThemeUnlocked(theme.index);
        preview?.SetIsUnlockPreview(true);
        unlockThemes[theme.index] = true;
        var flags = unlockThemes.ToList();
        host.Credit(-theme.themePrice, () =>
        {
            DataManager.SaveThemeUnlock(flags);
            DataManager.SaveCurrentTheme(theme.index);
        }, flies: false);
        ChangeTheme(theme, false);
        host.CanvasBack();
        host.CanvasBack();
        Resolve(ref dialogs)?.ShowPopBox(PopBoxEnum.ThemeUnlock);
        return true;
    }

    /// <summary>
    /// Gets every theme ready for a change on a worker: each theme's UI set and background decoded, and the re-skin's
    /// readers of the skin run once (the first change of a run would otherwise spend its frame compiling them). The
    /// theme page calls it when it opens.
    /// </summary>
    /// <param name="run">Runs the work off the main thread (the thread pool without it).</param>
    public static Task PrepareChanges(Func<Action, Task>? run = null)
    {
        var pictures = Palette.Themes.SelectMany((_, i) => Palette.SetSprites.Select(n => Palette.SpriteOf(i, n)))
            .Concat(Themes.Select(t => Palette.Of(t).BackgroundSprite)).Distinct().ToArray();
        var shown = Skin.Current;
        var skins = Palette.Themes.Where(p => !ReferenceEquals(p, shown.Palette)).Select(p => shown with { Palette = p }).ToArray();
        void Work()
        {
            try
            {
                foreach (var path in pictures) Resources.LoadQuiet<Sprite>(path);
                foreach (var skin in skins) _ = new SkinChange(shown, skin);
            }
            catch (InvalidOperationException)
            {
                // The run ended while the work went on: no change will come.
            }
        }
        return run is null ? Task.Run(Work) : run(Work);
    }

    /// <summary>
    /// The skin of <paramref name="theme"/>: <paramref name="current"/> with the theme's palette, the one made for it
    /// before while the rest of the skin is the same, so that changes back and forth meet the same skins and their
    /// re-skins again.
    /// </summary>
    private Skin SkinOf(ThemeInfo theme, Skin current)
    {
        var palette = Palette.Of(theme);
        if (themedSkins.TryGetValue(palette, out var kept) && kept.Equals(current with { Palette = palette })) return kept;
        var skin = current with { Palette = palette };
        themedSkins[palette] = skin;
        themedSkins[current.Palette] = current;
        return skin;
    }

    /// <summary>The re-skin from <paramref name="shown"/> to the skin in use (made once a pair of skins).</summary>
    public SkinChange ChangeFrom(Skin shown)
    {
        var to = Skin.Current;
        if (!changes.TryGetValue((shown, to), out var change))
        {
            change = new SkinChange(shown, to);
            changes[(shown, to)] = change;
        }
        return change;
    }

    /// <summary>The configured colour of a theme's UI set, the first one's past the list's end, white without any.</summary>
    public static Color ColorOf(ThemeInfo theme)
    {
        var colors = ControlConfig.Config.theme.themeColors ?? [];
        if (colors.Length == 0) return Color.White;
        var c = theme.indexTheme >= 0 && theme.indexTheme < colors.Length ? colors[theme.indexTheme] : colors[0];
        return c.ToColor();
    }

    /// <summary>The UI set a theme shows: its own when the game has it, else the first.</summary>
    public static int SetIndex(ThemeInfo theme) => theme.indexTheme >= 0 && theme.indexTheme < Palette.Themes.Length ? theme.indexTheme : 0;

    /// <summary>The colour index the light sweep and the congratulation trail take: the current set's.</summary>
    public int IndexTheme => SetIndex(currentTheme);

    /// <summary>The name of a theme as the player reads it.</summary>
    public static string NameOf(ThemeInfo theme) => LocalizationManager.Instance.GetText(theme.themeName);

    /// <summary>A theme's price as its plate shows it.</summary>
    public static string PriceOf(ThemeInfo theme) => theme.themePrice.ToString(CultureInfo.InvariantCulture);

    private sealed class SkinPairComparer : IEqualityComparer<(Skin, Skin)>
    {
        public bool Equals((Skin, Skin) x, (Skin, Skin) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((Skin, Skin) obj) => HashCode.Combine(RuntimeHelpers.GetHashCode(obj.Item1), RuntimeHelpers.GetHashCode(obj.Item2));
    }
}
