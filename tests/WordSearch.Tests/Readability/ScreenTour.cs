using Engine;
using Platform.Ads;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.Readability;

/// <summary>
/// Every screen the game builds, each reached as a player reaches it and left to settle: the menu, the level list,
/// the shop, a level with words found (and the largest board), the complete panel with and without the chapter
/// gift, the check-in gift, the calendar, a Bible level, the tile board, the tutorial's guides, the bonus-word list
/// and every dialog the dialog table has. Each stop starts its own game under the skin given.
/// </summary>
public static class ScreenTour
{
    /// <summary>A level with the largest board the game makes: eleven letters a side for its twelve words.</summary>
    public const int LargestBoardLevel = 494;

    /// <summary>The last level of the first chapter, whose win opens the chapter gift.</summary>
    public const int ChapterGiftLevel = 10;

    /// <summary>A screen of the tour, reached under a skin; a tool's screen (the level editor) is not one a player reads.</summary>
    public sealed record Stop(string Name, Func<Skin, Visit> Open, bool ForPlayers = true)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A program on a screen of the tour: its host, and the window it opens at its default size on a 1280 × 1024
    /// screen and at a small size. Ending the visit ends the program.
    /// </summary>
    public sealed record Visit(HeadlessHost Host, IDisposable Program, (int Width, int Height) Window, (int Width, int Height) SmallWindow) : IDisposable
    {
        public static Visit Of(TestGame game) => new(game.Host, game, (ScreenCapture.DefaultWidth, ScreenCapture.DefaultHeight), (360, 640));

        public void Dispose() => Program.Dispose();
    }

    private static Stop Game(string name, Func<Skin, TestGame> open) => new(name, skin => Visit.Of(open(skin)));

    /// <summary>The desktop ad SDK serving at once: the banner and rewarded videos load, the interstitial never does.</summary>
    private static readonly AdSdkSettings Videos = new()
    {
        Banner = new AdKindSettings { LoadSeconds = 0 },
        Interstitial = new AdKindSettings { FailLoad = true },
        Rewarded = new AdKindSettings { LoadSeconds = 0 },
        CallbackThread = AdThread.Ui,
    };

    /// <summary>Data a dialog opens with where its default does not serve.</summary>
    private static readonly Dictionary<PopBoxEnum, object?> DialogData = new();

    public static IReadOnlyList<Stop> Stops { get; } =
    [
        Game("loading", Loading),
        Game("menu", skin => Menu(skin)),
        Game("level list", LevelList),
        Game("shop", Shop),
        Game("theme page", skin => Themes(skin, preview: false)),
        Game("theme preview", skin => Themes(skin, preview: true)),
        Game("level", skin => Level(skin)),
        Game("largest board", LargestBoard),
        Game("level complete", LevelComplete),
        Game("chapter gift", skin => ChapterGift(skin)),
        Game("chapter gift with ads", skin => ChapterGift(skin, Videos)),
        Game("level with ads", skin => Level(skin, Videos)),
        Game("check-in opened with ads", skin => CheckinOpened(skin, Videos)),
        Game("check-in opened", skin => CheckinOpened(skin)),
        Game("calendar", Calendar),
        Game("bible level", Bible),
        Game("tile board", TileBoard),
        Game("tutorial level 1", skin => Guide(skin, 1)),
        Game("tutorial level 2", skin => Guide(skin, 2)),
        Game("tutorial level 3", skin => Guide(skin, 3)),
        Game("tutorial level 6", skin => Guide(skin, 6)),
        Game("tutorial level 9", skin => Guide(skin, 9)),
        Game("tutorial level 11", skin => Guide(skin, 11)),
        Game("bonus words", skin => BonusWords(skin, found: true)),
        Game("bonus words empty", skin => BonusWords(skin, found: false)),
        .. DialogBodies.Table.Kinds.Order().Select(kind => Game("dialog " + kind, skin => Dialog(skin, kind))),
        new("level editor", Editor, ForPlayers: false),
    ];

    public static Stop Named(string name) => Stops.Single(s => s.Name == name);

    /// <summary>
    /// A game not yet started, on the skin, with today's check-in gift already offered; or, for <paramref name="firstLaunch"/>,
    /// nothing stored at all.
    /// </summary>
    private static TestGame New(Skin skin, int? level = null, string? open = null, bool firstLaunch = false,
        IReadOnlyDictionary<int, GameCore>? presets = null, Action? store = null, AdSdkSettings? ads = null)
    {
        var game = new TestGame(start: false, level: level, open: open, tutorial: firstLaunch, presets: presets, ads: ads);
        Skin.Current = skin;
        // The game starts in the theme whose palette the skin has; a first launch has none stored and plays in the first.
        int theme = Palette.Themes.IndexOf(skin.Palette);
        if (!firstLaunch) game.Store(() =>
        {
            DataManager.SaveDailyRewardTime(LocalClock.Now);
            if (theme > 0)
            {
                DataManager.SaveThemeUnlock(Enumerable.Repeat(true, Palette.Themes.Length).ToList());
                DataManager.SaveCurrentTheme(theme);
            }
            store?.Invoke();
        });
        return game;
    }

    private static void Settle(TestGame game, float seconds = 1.5f) => game.Host.RunFor(seconds);

    private static TestGame Loading(Skin skin)
    {
        var game = New(skin).Start();
        game.Host.RunUntil(() => CanvasLoading.Instance is { } loading && loading.GameObject.ActiveInHierarchy && Time.GameTime > 0.5f, 10);
        return game;
    }

    private static TestGame Menu(Skin skin, Action? store = null, AdSdkSettings? ads = null)
    {
        var game = New(skin, store: () =>
        {
            DataManager.SaveUnlock(23, SystemLanguage.English, GameMode.Normal);
            store?.Invoke();
        }, ads: ads).Start();
        game.RunUntilShown();
        if (ads is not null) game.Ads.WaitIdle();
        Settle(game);
        return game;
    }

    private static TestGame LevelList(Skin skin)
    {
        var game = Menu(skin);
        TestGame.Main.ShowCanvasLevel();
        game.Host.RunUntil(() => CanvasLevel.Instance?.levelContent is { IsShowing: false, IsScrollEnabled: true }, 10);
        Settle(game);
        return game;
    }

    private static TestGame Shop(Skin skin)
    {
        var game = Menu(skin);
        game.Host.Tap(CanvasButtonShop.Instance!.GameObject);
        Settle(game);
        return game;
    }

    /// <summary>The theme page with every theme's card, or the preview of the theme beside the one in use, locked for it.</summary>
    private static TestGame Themes(Skin skin, bool preview)
    {
        int index = Palette.Themes.IndexOf(skin.Palette), next = index < Palette.Themes.Length - 1 ? index + 1 : index - 1;
        var game = Menu(skin, store: () => DataManager.SaveThemeUnlock(Enumerable.Range(0, Palette.Themes.Length).Select(i => i != next).ToList()));
        game.Host.Tap(game.Host.Find<Button>("ButtonTheme").GameObject);
        game.Host.RunUntil(() => CanvasTheme.Instance?.Content is { IsPlaced: true }, 10);
        if (preview)
        {
            game.Host.Tap(game.Host.Find<ThemeItem>("ThemeItem" + next).GameObject);
            game.Host.RunUntil(() => CanvasTheme.Instance?.Preview is { Alpha: 1f }, 10);
        }
        Settle(game);
        return game;
    }

    private static TestGame StartLevelFour(Skin skin, Action? store = null, AdSdkSettings? ads = null)
    {
        var game = New(skin, level: LevelBoard.Level, presets: new Dictionary<int, GameCore> { [LevelBoard.Index] = LevelBoard.Board() },
            store: () =>
            {
                DataManager.SaveBonusButtonGuide(true);
                store?.Invoke();
            }, ads: ads).Start();
        game.RunUntilPlayable();
        if (ads is not null) game.Ads.WaitIdle();
        return game;
    }

    private static TestGame Level(Skin skin, AdSdkSettings? ads = null)
    {
        var game = StartLevelFour(skin, ads: ads);
        game.SwipeWord(0);
        game.SwipeWord(2);
        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        Settle(game, 2.5f);
        return game;
    }

    private static TestGame LargestBoard(Skin skin)
    {
        var game = New(skin, level: LargestBoardLevel, store: () => DataManager.SaveBonusButtonGuide(true)).Start();
        game.RunUntilPlayable();
        // A short word, the longest and one between, so the list shows found pills of every length beside blank tiles.
        var words = TestGame.Board.wordDatas.OrderBy(w => w.content.Length).ToList();
        foreach (var word in new[] { words[0], words[^1], words[words.Count / 2] }) Play.SwipeWord(game, word.index);
        Settle(game, 2.5f);
        return game;
    }

    private static TestGame LevelComplete(Skin skin)
    {
        var game = StartLevelFour(skin);
        Play.WinLevel(game);
        Settle(game);
        return game;
    }

    private static TestGame ChapterGift(Skin skin, AdSdkSettings? ads = null)
    {
        // The rate prompt of level 10 is answered, so the win shows the chapter gift and nothing over it.
        var game = New(skin, level: ChapterGiftLevel, store: () =>
        {
            DataManager.SaveBonusButtonGuide(true);
            FileManager.CreateFile(FileManager.Files.rate);
        }, ads: ads).Start();
        game.RunUntilPlayable();
        if (ads is not null) game.Ads.WaitIdle();
        Play.WinLevel(game);
        Settle(game);
        return game;
    }

    private static TestGame CheckinOpened(Skin skin, AdSdkSettings? ads = null)
    {
        var game = Dialog(skin, PopBoxEnum.Checkin, ads);
        var body = CanvasPopBox.Instance!.BoxContents[^1].Body!;
        game.Host.Tap(game.Host.FindIn<Button>(body, "ButtonGift1").GameObject);
        Settle(game, 3f);
        return game;
    }

    private static TestGame Calendar(Skin skin)
    {
        var game = New(skin, open: "calendar").Start();
        game.RunUntilShown();
        game.Host.RunUntil(() => CanvasCalendar.Instance is not null, 10);
        Settle(game);
        return game;
    }

    private static TestGame Bible(Skin skin)
    {
        var game = New(skin, open: "bible").Start();
        game.RunUntilShown();
        game.RunUntilPlayable();
        Play.SwipeWord(game, TestGame.Board.wordDatas[0].index);
        Settle(game, 2.5f);
        return game;
    }

    private static TestGame TileBoard(Skin skin)
    {
        var game = New(skin, open: "tileboard").Start();
        game.RunUntilShown();
        game.Host.RunUntil(() => CanvasQuad.Instance is { IsPlaying: false, Quads.Count: > 0 }, 20);
        Settle(game, 0.5f);
        return game;
    }

    /// <summary>
    /// The first guide of a tutorial level, on screen and taking taps: the first launch's remove-word guide, level 2's
    /// clue and level 3's word definition, which its first found word brings.
    /// </summary>
    private static TestGame Guide(Skin skin, int level)
    {
        var game = New(skin, level: level == 1 ? null : level, firstLaunch: level == 1).Start();
        game.RunUntilShown();
        game.RunUntilPlayable();
        if (level == 3)
        {
            Play.SwipeWord(game, TestGame.Board.wordExists[0].index);
            Settle(game);
        }
        Assert.NotNull(Play.RunUntilGuideShown(game));
        Settle(game, 0.5f);
        return game;
    }

    private static TestGame BonusWords(Skin skin, bool found)
    {
        var game = StartLevelFour(skin);
        if (found) game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        Settle(game);
        game.Host.Tap(TestGame.Find<ButtonBonus>().GameObject);
        Settle(game);
        return game;
    }

    /// <summary>The level editor as it opens, on its first level.</summary>
    private static Visit Editor(Skin skin)
    {
        var editor = new WordSearch.Tests.Editor.EditorRun(skin: skin);
        return new Visit(editor.Host, editor, (1152, 648), (640, 360));
    }

    /// <summary>A dialog of the table opened over the menu, as its callers open it.</summary>
    private static TestGame Dialog(Skin skin, PopBoxEnum kind, AdSdkSettings? ads = null)
    {
        var game = Menu(skin, ads: ads);
        CanvasPopBox.Instance!.ShowPopBox(kind, DialogData.GetValueOrDefault(kind));
        Settle(game);
        Assert.True(CanvasPopBox.Instance.IsShowing(kind), $"the {kind} dialog did not open");
        return game;
    }
}
