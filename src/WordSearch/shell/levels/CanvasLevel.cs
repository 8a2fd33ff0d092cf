using Engine;
using Tessavel.Data;

namespace Tessavel;

/// <summary>A chapter's state on the level list.</summary>
public enum ChapterState { Locked, Reached, Done }

/// <summary>
/// The level page: the chapters of the current language, each with its levels, and any level reached playable
/// again. Its chapter data is made on first use and dropped when the page has closed (so the titles follow a
/// change of language); its content is made when it shows and destroyed when it has hidden. The back action
/// closes it and the main menu returns. It finds the main controller above it.
/// </summary>
public sealed class CanvasLevel : Component, IPageScreen
{
    public const string preLevelContentName = "Pre_LevelContent";
    /// <summary>The line over the list once every level is done.</summary>
    public const string AllDoneKey = "All Levels Done";

    private static readonly SceneSingleton<CanvasLevel> instance = new();

    public static CanvasLevel? Instance => instance.Current;

    private GameCanvas? gameCanvas;
    private RectTransform? rectContent;
    private ControlMain? main;
    private ControlCanvas? pages;
    private LevelItemInfo?[]? levelItemInfos;
    private int chapterCount;

    /// <summary>The mode whose progress the page shows.</summary>
    public GameMode gameMode { get; private set; } = GameMode.Normal;
    public CanvasLevelContent? levelContent { get; private set; }
    public CanvasLevelContent? LevelContent => levelContent;
    public int expandIndex { get; private set; }
    public int ChapterLevelCount { get; private set; } = Chapters.LevelCount;
    public int CurrentLevel { get; private set; }
    public int UnlockLevel { get; private set; }
    public bool AllLevelComplete { get; private set; }

    /// <summary>The chapters shown: the language's count, no more than its levels fill.</summary>
    public int ChapterCount => chapterCount;
    public GameCanvas? Page => gameCanvas;

    /// <summary>The page's pop time: the rows slide in after it.</summary>
    public float PopTime => gameCanvas?.PopTimeInMax ?? 0;

    /// <summary>The page's canvas at <paramref name="sortingOrder"/>, hidden until it is shown.</summary>
    public static CanvasLevel Build(int sortingOrder) =>
        PageNode.Screen<CanvasLevel>("CanvasLevel", sortingOrder, enableQuit: true, (c, page, content) =>
        {
            c.gameCanvas = page;
            c.rectContent = content;
        });

    protected override void Awake()
    {
        instance.Set(this);
        main = Resolve<ControlMain>();
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    /// <summary>Pushes the page on the page stack.</summary>
    public void ShowCanvasLevel()
    {
        if (gameCanvas is not null) Resolve(ref pages)?.ShowCanvas(gameCanvas);
    }

    public void Show()
    {
        ChapterLevelCount = Math.Max(1, ControlConfig.Config.general.chapterLevelCount);
        CurrentLevel = main?.GetLevel(gameMode) ?? 0;
        UnlockLevel = main?.GetUnlock(gameMode) ?? 0;
        AllLevelComplete = main?.GetIsAllComplete(gameMode) ?? false;
        // Every chapter reads the tips of all its levels: no more chapters than the level list fills.
        int tipCount = main?.GetTips().Count ?? 0;
        chapterCount = Math.Clamp(main?.GetChapter(gameMode) ?? 0, 0, tipCount / ChapterLevelCount);
        expandIndex = chapterCount == 0 ? -1 : Math.Clamp(CurrentLevel / ChapterLevelCount, 0, chapterCount - 1);
        levelItemInfos ??= new LevelItemInfo?[chapterCount];
        if (levelContent is null)
        {
            levelContent = CanvasLevelContent.Build(rectContent ?? Transform, this, ChapterLevelCount);
            levelContent.Init(chapterCount, expandIndex, AllLevelComplete);
        }
        SetLevelContentScrollEnable(false);
    }

    public void ShowComplete() => levelContent?.PlayLightAnimation();

    public void Hide()
    {
        SetLevelContentScrollEnable(false);
        main?.DisplayCanvasMain(false);
    }

    public void HideComplete()
    {
        levelItemInfos = null;
        if (levelContent is not null) Destroy(levelContent.GameObject);
        levelContent = null;
    }

    public LevelItemInfo GetLevelItemInfo(int index)
    {
        var infos = levelItemInfos ??= new LevelItemInfo?[chapterCount];
        return infos[index] ??= CreateLevelItemInfo(index);
    }

    public LevelItemInfo CreateLevelItemInfo(int index) =>
        new(index, ChapterLevelCount, LocalizationManager.Instance.GetText("Chapter"), main?.GetTips() ?? [], index == expandIndex);

    /// <summary>A created chapter's data, or null.</summary>
    public LevelItemInfo? InfoIfCreated(int index) => levelItemInfos is { } infos && index >= 0 && index < infos.Length ? infos[index] : null;

    public bool IsLastItem(int index) => index == chapterCount - 1;

    public bool IsCurrentChapter(int index) => index == CurrentLevel / ChapterLevelCount;

    public bool IsLevelOpen(int level) => AllLevelComplete || level <= UnlockLevel;

    /// <summary>A level already won: every one before the newest, and every one once all are done.</summary>
    public bool IsLevelDone(int level) => AllLevelComplete || level < UnlockLevel;

    public ChapterState ChapterState(int chapter)
    {
        int n = ChapterLevelCount;
        if (AllLevelComplete || UnlockLevel > chapter * n + n - 1) return Tessavel.ChapterState.Done;
        if (UnlockLevel < chapter * n) return Tessavel.ChapterState.Locked;
        return Tessavel.ChapterState.Reached;
    }

    /// <summary>A chapter's row height now: a bound row's own, else its stored expansion's.</summary>
    public float HeightOf(int index)
    {
        if (levelContent?.ItemFor(index) is { } row) return row.CurrentHeight;
        // A chapter not yet made is expanded exactly when it is the one the page opened on.
        bool expanded = InfoIfCreated(index) is { } info ? info.isExpand : index == expandIndex;
        return expanded ? CanvasLevelContent.ExpandHeight : CanvasLevelContent.CollapseHeight;
    }

    /// <summary>At most one chapter is expanded: expanding one collapses every other.</summary>
    public void SetItemExpand(int index, bool isExpand)
    {
        if (levelItemInfos is null) return;
        if (isExpand)
        {
            // A chapter not made yet takes its height from this (only one chapter is expanded).
            expandIndex = index;
            for (int i = 0; i < levelItemInfos.Length; i++)
            {
                if (i == index) continue;
                if (levelContent?.ItemFor(i) is { } row) row.Collapse(false);
                if (levelItemInfos[i] is { } info) info.isExpand = false;
            }
            if (levelContent?.ItemFor(index) is { } item) item.Expand(false);
            return;
        }
        expandIndex = -1;
        foreach (var info in levelItemInfos)
            if (info is not null) info.isExpand = false;
    }

    public void SetLevelContentScrollEnable(bool enable) => levelContent?.EnableScrollArea(enable);

    /// <summary>A row was bound to chapter <paramref name="index"/>.</summary>
    public void ScrollCellIndex(LevelItem row, int index)
    {
        var info = GetLevelItemInfo(index);
        row.GameObject.Name = info.title;
        row.GenerateUI(info, this);
        levelContent?.AddLevelItem(index, row);
    }

    /// <summary>A row stopped showing chapter <paramref name="index"/>.</summary>
    public void ScrollCellReturn(LevelItem row, int index)
    {
        levelContent?.RemoveLevelItem(index);
        if (IsCurrentChapter(index)) levelContent?.ReturnImageLight();
        row.Release();
    }

    /// <summary>An open level was tapped: the page closes and the level starts; the progress stays as it is.</summary>
    public void PlayLevel(int level)
    {
        if (main is null || !IsLevelOpen(level)) return;
        main.CanvasBack();
        main.SetLevel(GameMode.Normal, level);
        main.StartNormal();
    }
}
