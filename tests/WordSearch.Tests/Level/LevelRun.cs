using System.Numerics;
using System.Text;
using Engine;
using Kestrune;
using Newtonsoft.Json;
using Tessavel;
using Tessavel.Manage;
using Tessavel.Search;
using Tessavel.Strategy;
using WordSearch.Tests.Gameplay;

namespace WordSearch.Tests.Level;

/// <summary>
/// The level screen played headless: a host on a data folder (kept across runs when given), a content folder
/// holding the test board as level 1's preset, the level screen with its direct control, and helpers that swipe
/// between cells through real pointer events.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    /// <summary>Level 1's board: CAT, DOG, BIRD and HORSE (numbered shortest first), GAR a bonus word.</summary>
    public static readonly string[] Rows =
    [
        "CATXQZ",
        "HORSEM",
        "DLBWKP",
        "ONIYFU",
        "GARJXL",
        "ESDNWT",
    ];

    public static readonly (string Text, (int Row, int Column) Start, Direction Direction)[] Placed =
    [
        ("CAT", (0, 0), Direction.Right),
        ("DOG", (2, 0), Direction.Down),
        ("BIRD", (2, 2), Direction.Down),
        ("HORSE", (1, 0), Direction.Right),
    ];

    /// <summary>Level 2 has no preset: its board is generated.</summary>
    public static readonly string[] Level2Words = ["SUN", "MOON", "STAR"];

    public static readonly string[] BonusWords = ["gar", "cat", "xq"];

    public const int InitialItems = 3;
    public const int InitialGold = 200;
    public const int MagnifierPrice = 100;
    public const int HintPrice = 60;

    private readonly bool ownsData;
    private readonly bool ownsContent;

    private LevelRun(string dataDir, bool ownsData, Func<GameCore, int, GenerateSettings>? settings, int level, string? realContent = null,
        int screenWidth = 1080, int screenHeight = 1920)
    {
        this.ownsData = ownsData;
        DataDir = dataDir;
        ownsContent = realContent is null;
        ContentRoot = realContent ?? Path.Combine(Path.GetTempPath(), "wordsearch-level-content-" + Guid.NewGuid().ToString("N"));
        ResetStatics();
        Config = realContent is null ? TestConfig() : GameConfig.Load(realContent);
        ControlConfig.Use(Config);
        Host = new HeadlessHost(new HostOptions { DataDir = dataDir, ContentRoot = ContentRoot }, screenWidth, screenHeight);
        if (realContent is null) WritePreset();
        Control = LevelScene.Build(realContent is null ? LevelData() : null);
        Game = ControlGame.Instance!;
        Game.generateSettingsSource = settings ?? FastSettings;
        Game.Random = new Random(11);
        List = (PlainWordList)Game.canvasGameText!;
        if (level >= 0) Control.StartLevel(level);
    }

    public HeadlessHost Host { get; }
    public GameConfig Config { get; }
    public string DataDir { get; }
    public string ContentRoot { get; }
    public DirectLevelControl Control { get; }
    public ControlGame Game { get; }
    public PlainWordList List { get; }
    public GameCore Board => Game.Game!;
    public LetterPanel Panel => Game.LetterPanel!;

    /// <summary>A run on a fresh data folder, with level <paramref name="level"/> (0-based) starting; −1 starts none.</summary>
    public static LevelRun Start(int level = 0, Func<GameCore, int, GenerateSettings>? settings = null) =>
        new(Path.Combine(Path.GetTempPath(), "wordsearch-level-data-" + Guid.NewGuid().ToString("N")), true, settings, level);

    /// <summary>A run on a data folder that outlives it (the caller deletes it).</summary>
    public static LevelRun OnDataFolder(string dataDir, int level = 0) => new(dataDir, false, null, level);

    /// <summary>A run on the game's own content and configuration, no level started, on a data folder the caller keeps.</summary>
    public static LevelRun OnRealContent(string dataDir, string content, int screenWidth = 1080, int screenHeight = 1920) =>
        new(dataDir, false, null, -1, content, screenWidth, screenHeight);

    /// <summary>Seeded, fixed-attempt generation, so level starts are quick and repeatable.</summary>
    public static GenerateSettings FastSettings(GameCore board, int attempt)
    {
        var s = board.GetGenerateSettings();
        s.AttemptsPerSlice = 20;
        s.Slices = 2;
        s.Random = new Random(5 + attempt);
        return s;
    }

    public static GameConfig TestConfig()
    {
        var config = new GameConfig();
        config.game.initialGold = InitialGold;
        config.game.initialItem = InitialItems;
        config.game.initialBonusWordNeed = 5;
        config.game.initialBonusReward = 25;
        config.game.MagnifierPrice = MagnifierPrice;
        config.game.HintPrice = HintPrice;
        config.game.wordColors = [new("F25C54"), new("7BC950"), new("4EA5D9"), new("9B5DE5")];
        config.general.musicEnable = true;
        config.general.soundEnable = true;
        config.localization.defaultLanguage = SystemLanguage.English;
        config.localization.languages =
        [
            new LanguageInfo { language = SystemLanguage.English, name = "English", twoLetterISORegionName = "US", localName = "English", chapter = 50 },
        ];
        config.NumberLists();
        return config;
    }

    public static GameLevelData LevelData()
    {
        var data = new GameLevelData();
        data.levelWords.Add(Placed.Select((w, k) => new WordData(w.Text, k)).ToList());
        data.levelWords.Add(Level2Words.Select((w, k) => new WordData(w, k)).ToList());
        data.tips.Add("Animals");
        data.tips.Add("Sky");
        data.bonusWords = BonusWords.ToDictionary(w => w, _ => true);
        return data;
    }

    private void WritePreset()
    {
        var board = Boards.Build(Rows, Placed);
        var path = Path.Combine(ContentRoot, "Resources", "LevelsPreset", "English", "Normal", "Level_0.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonConvert.SerializeObject(board), new UTF8Encoding(false));
        Resources.ClearCache();
    }

    /// <summary>Runs until the level is playable.</summary>
    public LevelRun WaitPlayable()
    {
        Host.RunUntil(() => Game.IsStart, 20f);
        return this;
    }

    /// <summary>The screen pixel of a cell's centre.</summary>
    public Vector2 CellScreen((int Row, int Column) cell) => Host.CanvasToScreen(Panel.GetLetterPosition(cell));

    /// <summary>Presses on one cell, slides to another in steps and lifts; then one more frame.</summary>
    public void Swipe((int Row, int Column) from, (int Row, int Column) to) => SwipeScreen(CellScreen(from), CellScreen(to));

    public void SwipeScreen(Vector2 from, Vector2 to, int steps = 6)
    {
        Host.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.PointerUp(to);
        Host.Step(2);
    }

    /// <summary>Swipes a placed word from its first cell to its last (or back).</summary>
    public void SwipeWord(int word, bool reversed = false)
    {
        var (text, start, direction) = Placed[word];
        var step = DirectionVector.GetVector(direction);
        var end = (start.Row + step.Row * (text.Length - 1), start.Column + step.Column * (text.Length - 1));
        if (reversed) Swipe(end, start);
        else Swipe(start, end);
    }

    public static HashSet<(int Row, int Column)> WordCells(int word)
    {
        var (text, start, direction) = Placed[word];
        var step = DirectionVector.GetVector(direction);
        return Enumerable.Range(0, text.Length).Select(p => (start.Row + step.Row * p, start.Column + step.Column * p)).ToHashSet();
    }

    /// <summary>Cells whose letter has been emptied.</summary>
    public List<(int Row, int Column)> EmptyCells()
    {
        var cells = new List<(int Row, int Column)>();
        var grid = Board.letterDatas;
        for (int i = 0; i < grid.GetLength(0); i++)
            for (int j = 0; j < grid.GetLength(1); j++)
                if (grid[i, j].IsEmpty) cells.Add((i, j));
        return cells;
    }

    /// <summary>The word bars and the hint bar on the panel (fading bars included).</summary>
    public List<LetterMark> Bars() => Panel.markArea!.Children.Select(c => c.GameObject.GetComponent<LetterMark>())
        .Where(m => m is not null && !m.IsDestroyed).Select(m => m!).ToList();

    private static void ResetStatics()
    {
        FileManager.ResetPersistentDataPath();
        LocalizationManager.Reset();
        PlatformUtility.ResetCache();
        GameObjectPoolManager.Reset();
        ControlConfig.instance = null;
        DataManager.ModeSource = new FixedGameModeSource();
        GuideStrategy.ResetRules();
        ContrastStrategy.Reset();
        FlurryAnalyticsManager.Reset();
        ControlConfig.Use(null);
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        if (ownsContent)
        {
            try { Directory.Delete(ContentRoot, recursive: true); } catch (IOException) { }
        }
        if (ownsData)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        }
    }
}
