using Tessavel;
using System.Text;
using Engine;

namespace WordSearch.Tests.Foundation;

/// <summary>
/// A headless host on temporary data and content folders, with the foundation's run-wide state started
/// fresh: a known configuration, the base folder set, a fixed local time, the normal mode.
/// </summary>
public sealed class FoundationHost : IDisposable
{
    /// <summary>The level-text key of the test configuration.</summary>
    public const string Key = "XqpUGElm";

    public static readonly DateTime Now = new(2026, 3, 14, 15, 9, 26);

    public FoundationHost(GameConfig? config = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        ContentRoot = Path.Combine(Path.GetTempPath(), "wordsearch-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(ContentRoot, "Resources"));
        Config = config ?? TestConfig();
        // The new host starts the game's run-wide state fresh.
        Host = HeadlessHost.CreateTemporary(ContentRoot, screenWidth, screenHeight);
        LocalClock.Source = () => Now;
        ControlConfig.Use(Config);
        FileManager.InitPersistentDataPath();
    }

    public HeadlessHost Host { get; }
    public GameConfig Config { get; }
    public string ContentRoot { get; }
    public string DataDir => Host.Options.DataDir;

    public IEnumerable<string> Warnings => Host.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>Two languages (English first and default, then French) and distinct defaults.</summary>
    public static GameConfig TestConfig()
    {
        var config = new GameConfig();
        config.game.initialGold = 200;
        config.game.initialItem = 3;
        config.game.initialBonusWordNeed = 5;
        config.game.initialBonusReward = 25;
        config.general.musicEnable = true;
        config.general.soundEnable = false;
        config.general.notificationsEnable = true;
        config.theme.defaultTheme = 2;
        config.build.secretKey = Key;
        config.build.storeHost = "https://store.example";
        config.localization.defaultLanguage = SystemLanguage.English;
        config.localization.languages = new[]
        {
            new LanguageInfo { language = SystemLanguage.English, twoLetterISORegionName = "US", localName = "English" },
            new LanguageInfo { language = SystemLanguage.French, twoLetterISORegionName = "FR", localName = "Français" },
        };
        config.NumberLists();
        return config;
    }

    /// <summary>Writes a resource file under the content's Resources folder ("Localizations/English.json").</summary>
    public void AddResource(string relativePath, string text)
    {
        var path = Path.Combine(ContentRoot, "Resources", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        Resources.ClearCache();
    }

    /// <summary>A data file by its path under the data folder ("French/game_game_data.txt").</summary>
    public string DataPath(string relative) => Path.Combine(DataDir, relative);

    public void Dispose()
    {
        Host.Dispose();
        Engine.AtomicFile.Fault = null;
        try { Directory.Delete(ContentRoot, recursive: true); } catch (IOException) { }
    }
}
