using Engine;

namespace Tessavel;

/// <summary>
/// The theme page: every configured theme as a card in a scrolling grid (<see cref="CanvasThemeContent"/>), made when
/// the page shows and destroyed once it has hidden. An unlocked card applies its theme and closes the page; a locked
/// one opens the preview (<see cref="CanvasThemePreview"/>), which re-skins the whole game without storing the theme.
/// While the preview shows the page does not close by itself: the back action leaves the preview and brings back the
/// theme in use before, unless the preview ended in a purchase. It finds the main controller and the theme service above it.
/// </summary>
public sealed class CanvasTheme : Component, IThemePage
{
    private static readonly SceneSingleton<CanvasTheme> instance = new();

    public static CanvasTheme? Instance => instance.Current;

    private GameCanvas? gameCanvas;
    private RectTransform? rectContent;
    private ControlMain? main;
    private ControlTheme? themes;
    private CanvasThemeContent? themeContent;
    private CanvasThemePreview? themePreview;
    private bool isShowPreview;
    private bool isUnlockPreview;

    public GameCanvas? Page => gameCanvas;

    /// <summary>The grid of cards while the page shows, else null.</summary>
    public CanvasThemeContent? Content => themeContent;

    /// <summary>The preview on screen (not one fading out), else null.</summary>
    public CanvasThemePreview? Preview => themePreview is { IsHiding: false } preview ? preview : null;

    /// <summary>A preview is showing.</summary>
    public bool IsShowPreview => isShowPreview;

    /// <summary>The page's canvas at <paramref name="sortingOrder"/>, hidden until it is shown.</summary>
    public static CanvasTheme Build(int sortingOrder) =>
        PageNode.Screen<CanvasTheme>("CanvasTheme", sortingOrder, enableQuit: true, (c, page, content) =>
        {
            c.gameCanvas = page;
            c.rectContent = content;
        });

    protected override void Awake()
    {
        instance.Set(this);
        main = Resolve<ControlMain>();
    }

    protected override void OnDestroy() => instance.Clear(this);

    private ControlTheme? Themes => Resolve(ref themes);

    /// <summary>The grid of every theme, the current one's card at the top; every theme gets ready for a change on a worker.</summary>
    public void Show()
    {
        if (gameCanvas is not null) gameCanvas.EnableQuit = true;
        if (themeContent is null && Themes is { } service)
        {
            themeContent = CanvasThemeContent.Build(rectContent ?? Transform, this);
            themeContent.Init(ControlTheme.Themes, service.GetCurrentTheme().index, service.GetUnlockThemes());
            // Every theme's pictures and the re-skin get ready on a worker, so that a card's change of theme finds them.
            _ = ControlTheme.PrepareChanges();
        }
    }

    public void Hide() => main?.DisplayCanvasMain(false);

    public void HideComplete()
    {
        if (themeContent is not null) Destroy(themeContent.GameObject);
        themeContent = null;
        if (themePreview is not null) Destroy(themePreview.GameObject);
        themePreview = null;
        isShowPreview = false;
        isUnlockPreview = false;
    }

    /// <summary>The back action while the preview shows (the page does not close by itself then).</summary>
    public void Escape() => HidePreview();

    public void SetIsUnlockPreview(bool flag) => isUnlockPreview = flag;

    /// <summary>
    /// Previews a locked theme over the whole game: the grid fades out, the preview of <paramref name="theme"/> fades in,
    /// and the game is re-skinned without storing the theme. A preview still fading out is left to go; this one is new.
    /// </summary>
    public void ShowPreview(ThemeInfo theme)
    {
        if (Themes is not { } service) return;
        if (gameCanvas is not null) gameCanvas.EnableQuit = false;
        themeContent?.Hide();
        if (themePreview is null || themePreview.IsHiding)
        {
            themePreview = CanvasThemePreview.Build(rectContent ?? Transform, this);
            themePreview.Init(service.GetCurrentTheme(), theme);
        }
        else
        {
            themePreview.Init(themePreview.GetThemeInfoCurrent() ?? service.GetCurrentTheme(), theme);
        }
        themePreview.Show();
        isShowPreview = true;
        service.ChangeTheme(theme, true);
    }

    /// <summary>
    /// Leaves the preview: the grid comes back, the preview fades out and goes, and unless the preview ended in a
    /// purchase the theme in use before comes back (and is stored). The page stays open.
    /// </summary>
    public void HidePreview()
    {
        if (!isShowPreview || themePreview is null) return;
        isShowPreview = false;
        if (gameCanvas is not null) gameCanvas.EnableQuit = true;
        var before = themePreview.GetThemeInfoCurrent();
        themePreview.Hide();
        themeContent?.Show();
        if (!isUnlockPreview && before is not null) Themes?.ChangeTheme(before, false);
        isUnlockPreview = false;
        themeContent?.Refresh(Themes?.GetCurrentTheme().index ?? 0, Themes?.GetUnlockThemes() ?? []);
    }

    /// <summary>A card was tapped: an unlocked theme is applied and stored and the page closes; a locked one is previewed.</summary>
    public void OnClickTheme(ThemeInfo theme)
    {
        if (Themes is not { } service || isShowPreview) return;
        main?.PlaySoundClick();
        if (service.IsUnlocked(theme))
        {
            service.ChangeTheme(theme, false);
            main?.CanvasBack();
            return;
        }
        ShowPreview(theme);
    }

    /// <summary>The preview's Unlock: buys the previewed theme (too few coins open the shop over the preview).</summary>
    public void OnClickUnlock(ThemeInfo theme)
    {
        main?.PlaySoundClick();
        Themes?.UnlockTheme(theme, this);
    }
}
