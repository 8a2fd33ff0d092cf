using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// Runs levels without the main menu: the main controller's side of the level controller and the page stack
/// for the level screen opened directly (the game's "--level N" option, and headless play). Progress, coins and
/// bonus words use the real stored state. There are no ads, shop or level list here: an interstitial is never
/// shown, and asking for the shop, a video or the level list is recorded and logged.
/// </summary>
public sealed class DirectLevelControl : Component, ILevelHost, IPageStackHost, IGameEventSource
{
    public ControlGame? controlGame;
    public ControlSound? controlSound;
    public ControlParticle? controlParticle;
    public Text? levelLabel;

    private GameLevelData data = new();
    private int level;
    private bool useControlCanvas;

    /// <summary>Raised when a level becomes playable, is left, or is won (mode, level).</summary>
    public event Action<GameMode, int>? OnGameStart, OnGameStop, OnGameWin;

    public GameMode gameMode { get; set; } = GameMode.Normal;
    public GameLevelData levelDatas => data;
    public bool isShowNext { get; set; }
    public bool UseControlCanvas => useControlCanvas;

    /// <summary>Times the shop, a rewarded video or the level list were asked for.</summary>
    public int ShopRequests { get; private set; }
    public int VideoRequests { get; private set; }
    public int LevelListRequests { get; private set; }

    private SystemLanguage Language => LocalizationManager.Instance.Language;

    /// <summary>Uses the given level data (level words and bonus dictionary).</summary>
    public void SetLevelData(GameLevelData levelData) => data = levelData;

    /// <summary>Reads the language's levels (the game's enciphered resource, else the plain editor file) and bonus words.</summary>
    public static GameLevelData LoadLevelData(SystemLanguage language)
    {
        var result = new GameLevelData();
        var bytes = Resources.LoadQuiet<TextAsset>(FileManager.Resource.levels + "/" + GameMode.Normal + "/" + language)?.Bytes ?? [];
        bool decipher = bytes.Length > 0;
        if (!decipher)
        {
            var plain = Path.Combine(Application.StreamingAssetsPath, FileManager.Resource.levels, GameMode.Normal.ToString(), language + ".txt");
            if (File.Exists(plain)) bytes = File.ReadAllBytes(plain);
        }
        LevelDataParse.WordsStringParse(bytes, out result.tips, out result.levelWords, decipher);
        var dict = Resources.LoadQuiet<TextAsset>(FileManager.Resource.dict + "/" + language)?.Bytes;
        LevelDataParse.BonusWordParse(dict, ref result.bonusWords, CancellationToken.None);
        return result;
    }

    /// <summary>Starts a level of the normal mode (0-based).</summary>
    public void StartLevel(int index)
    {
        level = index;
        StartNormal();
    }

    public int GetLevel(GameMode mode) => level;
    public void SetLevel(GameMode mode, int value) => level = value;
    public int GetUnlock(GameMode mode) => DataManager.LoadUnlock(Language, mode);
    public void SetUnlock(GameMode mode, int value) => DataManager.SaveUnlock(value, Language, mode);
    public bool GetIsAllComplete(GameMode mode) => DataManager.LoadIsAllComplete(Language, mode);
    public void SetIsAllComplete(GameMode mode, bool complete) => DataManager.SaveIsAllComplete(complete, Language, mode);

    /// <summary>The language's chapters, but no more than its level texts hold.</summary>
    public int GetChapter(GameMode mode)
    {
        var info = LocalizationManager.Instance.LanguageInfo;
        int configured = mode == GameMode.Bible ? info.bibleChapter : info.chapter;
        int held = (data.levelWords.Count + ControlGame.LevelsPerChapter - 1) / ControlGame.LevelsPerChapter;
        return configured > 0 ? Math.Min(configured, held) : held;
    }

    public void DisplayCanvasGame() => controlGame?.GameStart();

    public void ShowGameUI()
    {
        if (controlGame is null) return;
        controlGame.isStart = true;
        OnGameStart?.Invoke(gameMode, level);
    }

    /// <summary>At least 3 letters (2 in Japanese and Korean) and a key of the bonus dictionary, lower-cased.</summary>
    public bool CompareListBonusWord(string text)
    {
        var dict = data.bonusWords;
        if (dict is null) return false;
        int min = Language is SystemLanguage.Japanese or SystemLanguage.Korean ? 2 : 3;
        return text.Length >= min && dict.ContainsKey(text.ToLowerInvariant());
    }

    public void SetGameWin() => OnGameWin?.Invoke(gameMode, level);

    public void ChallengeCompleted() => Log.Info("The direct level screen has no daily challenge.");

    public bool ShowInterstitial(InterRequestSource source) => false;

    public void PlayParticle() => controlParticle?.Play();

    public void ShowCanvasLevel()
    {
        LevelListRequests++;
        Log.Info("The direct level screen has no level list.");
    }

    public void StartNormal()
    {
        if (controlGame is null || level < 0 || level >= data.levelWords.Count)
        {
            Log.Error($"There is no level {level + 1}.");
            return;
        }
        controlParticle?.Stop();
        if (levelLabel is not null) levelLabel.Value = "Level " + (level + 1);
        var words = data.levelWords[level].Select(w => new WordData(w.content.ToUpperInvariant(), w.index)).ToList();
        controlGame.GamePreInit(words);
    }

    public void DisplayCanvasGameTips() => StartNormal();

    public int gold => DataManager.LoadGold();

    public void Pay(int amount) => DataManager.SaveGold(DataManager.LoadGold() - amount);

    public void ShowCanvasShop()
    {
        ShopRequests++;
        Log.Info("The direct level screen has no shop.");
    }

    public void PlaySoundClick() => controlSound?.PlayClick();

    public void ShowRewardVideo(RewardRequestSource source)
    {
        VideoRequests++;
        Log.Info("The direct level screen shows no videos.");
    }

    public void SetGameStop() => OnGameStop?.Invoke(gameMode, level);

    public void EnterControlCanvas() => useControlCanvas = true;

    public void QuitControlCanvas() => useControlCanvas = false;

    public void CanvasBack()
    {
        if (useControlCanvas) ControlCanvas.Instance?.CanvasBack();
    }
}
