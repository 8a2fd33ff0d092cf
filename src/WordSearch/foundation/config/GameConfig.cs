using Engine;
using Newtonsoft.Json;

namespace Tessavel;

/// <summary>
/// The game's fixed settings, read from GameConfig.json in the content folder at start. Every value is set
/// per build; nothing here is player state.
/// </summary>
public sealed class GameConfig
{
    /// <summary>File name of the configuration in the content folder.</summary>
    public const string FileName = "GameConfig.json";

    /// <summary>Levels in a chapter: the unit of every language's chapter counts.</summary>
    public const int LevelsPerChapter = 10;

    /// <summary>The most rows or columns a board may have (generated grids stay far below it).</summary>
    public const int MaxBoardSide = 64;

    public GeneralConfig general = new();
    public AnalyticsConfig analytics = new();
    public GameSettings game = new();
    public LocalizationConfig localization = new();
    public ThemeConfig theme = new();
    public AdsConfig ads = new();
    /// <summary>Settings of the build: the level-text key and the servers.</summary>
    public BuildConfig build = new();
    /// <summary>Overrides of device facts on the desktop.</summary>
    public DeviceConfig device = new();

    public sealed class GeneralConfig
    {
        /// <summary>Title of the reminder notifications.</summary>
        public string appName = "";
        public int fps = 60;
        public bool multiTouch;
        public bool musicEnable = true;
        public bool soundEnable = true;
        public bool notificationsEnable = true;
        /// <summary>Levels per chapter in the level list.</summary>
        public int chapterLevelCount = 10;
        /// <summary>Where the settings dialog's support mail goes.</summary>
        public string supportMail = "";
        /// <summary>The privacy page the settings dialog opens (an http or https address).</summary>
        public string privacyPage = "";
        /// <summary>The game's own id on the app store: its store page is the rate prompt's and the update's link.</summary>
        public string storeId = "";
    }

    public sealed class AnalyticsConfig
    {
        public string iosKey = "";
        public string androidKey = "";
    }

    public sealed class GameSettings
    {
        public int initialGold;
        public int initialItem;
        public int initialBonusWordNeed;
        public int initialBonusReward;
        public int MagnifierPrice;
        public int HintPrice;
        public int ShufflePrice;
        public MonthCollectReward[] dailyChallengeCollectReward = Array.Empty<MonthCollectReward>();
        public int challengeEnableLevel;
        public int bibleEnableLevel;
        /// <summary>Colours of found-word bars.</summary>
        public SerializationColor[] wordColors = Array.Empty<SerializationColor>();
    }

    public sealed class LocalizationConfig
    {
        public SystemLanguage defaultLanguage = SystemLanguage.English;
        public LanguageInfo[] languages = Array.Empty<LanguageInfo>();
    }

    public sealed class ThemeConfig
    {
        public int defaultTheme;
        public SerializationColor[] themeColors = Array.Empty<SerializationColor>();
        public ThemeInfo[] themeInfos = Array.Empty<ThemeInfo>();
    }

    public sealed class AdsConfig
    {
        /// <summary>Level from which advertisements may show.</summary>
        public int EnableLevel;
        /// <summary>Coins paid for a rewarded video.</summary>
        public int rewardVideoBonus;
        /// <summary>The ad-unit identifiers of the banner, the interstitial and the rewarded video.</summary>
        public string bannerUnitId = "";
        public string interUnitId = "";
        public string rewardUnitId = "";
        /// <summary>The makers' domain name the ad SDK is started with.</summary>
        public string domainName = "";
        /// <summary>How the desktop ad SDK behaves.</summary>
        public DesktopAdsConfig desktop = new();
    }

    public sealed class DesktopAdsConfig
    {
        public DesktopAdKind banner = new();
        public DesktopAdKind interstitial = new();
        public DesktopAdKind rewarded = new();
        /// <summary>Height of the banner strip in canvas units.</summary>
        public float bannerHeight = 150;
        /// <summary>Seconds a rewarded video runs before it grants its reward.</summary>
        public float rewardSeconds = 15;
        /// <summary>Listener callbacks arrive on the platform UI thread instead of the SDK's callback thread.</summary>
        public bool callbacksOnUiThread;
    }

    /// <summary>One ad kind of the desktop ad SDK: served at all, seconds a load takes, every load failing.</summary>
    public sealed class DesktopAdKind
    {
        public bool enabled = true;
        public float loadSeconds = 1;
        public bool forceFailure;
    }

    public sealed class BuildConfig
    {
        /// <summary>Key string of the level-text cipher: 8 ASCII letters, shared with the content build.</summary>
        public string secretKey = "";
        /// <summary>Scheme and host of the remote configuration server; empty means no download.</summary>
        public string configServer = "";
        /// <summary>Scheme and host of the app store's web pages.</summary>
        public string storeHost = "";
    }

    public sealed class DeviceConfig
    {
        /// <summary>Two-letter country code to report instead of the OS region; empty = the OS region.</summary>
        public string countryCode = "";
        /// <summary>Version code to report instead of the assembly's; 0 = the assembly's.</summary>
        public int versionCode;
    }

    /// <summary>Reads a configuration text and numbers its lists.</summary>
    public static GameConfig FromJson(string json)
    {
        var config = JsonConvert.DeserializeObject<GameConfig>(json) ?? throw new InvalidDataException("The game configuration is empty.");
        config.NumberLists();
        return config;
    }

    /// <summary>Reads the configuration file of a content folder; anything in its place that is no file fails at once.</summary>
    public static GameConfig Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        StoredFile.RequireRegular(path);
        return FromJson(File.ReadAllText(path));
    }

    /// <summary>Each language gets its position and its enumeration name, each theme its position.</summary>
    public void NumberLists()
    {
        for (int i = 0; i < localization.languages.Length; i++)
        {
            localization.languages[i].index = i;
            localization.languages[i].name = localization.languages[i].language.ToString();
        }
        for (int i = 0; i < theme.themeInfos.Length; i++) theme.themeInfos[i].index = i;
    }
}
