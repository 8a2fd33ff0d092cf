using System.Collections;
using Engine;
using Tessavel.Configure;
using Tessavel.Manage;
using Tessavel.Search;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The start-up: storage, language, first run and migration, then three things side by side (the texts
/// parsed on a worker, the remote configuration download, the main scene loading in the background); the
/// main scene appears at the end of a spinner turn once all three are done.
/// </summary>
public sealed class ControlLoading : Component
{
    /// <summary>Stopwatch from the release of the main scene to the main menu's first display.</summary>
    public const int SceneWatchId = 100;

    /// <summary>Shown in place of the spinner when start-up cannot go on.</summary>
    public const string LoadFailedMessage = "The game's content could not be loaded.";

    /// <summary>Shown in place of the spinner when the main menu could not come up after loading.</summary>
    public const string StartFailedMessage = "The game could not start.";

    /// <summary>Runs the start-up parse off the main thread; tests replace it to run it in place.</summary>
    public static Func<Action, Task> RunWorker
    {
        get => GameServices.Current.Part<Worker>().Run;
        set => GameServices.Current.Part<Worker>().Run = value;
    }

    private sealed class Worker
    {
        public Func<Action, Task> Run = action => Task.Run(action);
    }

    /// <summary>The loading screen it turns and hands the record to; set by the scene that composes both.</summary>
    public CanvasLoading? canvasLoading;
    /// <summary>The localization holder it starts the language with; set by the scene that composes both.</summary>
    private ControlLocalization? localization;
    private PreloadData preloadData = new();
    private bool isLoadConfigComplete;
    private bool allowSceneActivation;
    // Set at the turn end that found everything ready: the next turn end releases the main scene.
    private bool releaseAtTurn;

    /// <summary>The main scene's background load, once started.</summary>
    public SceneLoadOperation? operation { get; private set; }

    private int loadInfoComplete;
    private volatile string? loadError;
    private Tween? spinner;

    /// <summary>Set by the worker, last, once every parse has completed.</summary>
    public bool isLoadInfoComplete => Volatile.Read(ref loadInfoComplete) == 1;

    /// <summary>Why start-up stopped, or null.</summary>
    public string? LoadError => loadError;

    private static GameConfig Config => ControlConfig.Config;

    /// <summary>
    /// The folders of the sprites the main scene and the level screen are built with; they and every sound are
    /// decoded on workers while the spinner turns, so that the main scene's build finds them ready.
    /// </summary>
    public static IReadOnlyList<string> MainSceneSpriteFolders => ["Sprites/Ui", "Sprites/Icons", "Sprites/Game", "Sprites/Fx"];

    /// <summary>The loading scene's controller, turning <paramref name="loading"/> and starting the language with <paramref name="localization"/>.</summary>
    public static ControlLoading Build(CanvasLoading loading, ControlLocalization localization) =>
        new GameObject("ControlLoading").AddComponent<ControlLoading>(c =>
        {
            c.canvasLoading = loading;
            c.localization = localization;
        });

    protected override void Awake() => preloadData = new PreloadData();

    protected override void Start()
    {
        try
        {
            BeginStartUp();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing of the main scene may follow a start-up step that failed.
            loadError = e.GetType().Name + ": " + e.Message;
            if (operation is null) Fail(loadError);
        }
    }

    private void BeginStartUp()
    {
        SaveFailureNotice.Watch(GameHost.RequireCurrent().Saves, new ToastMessages());
        FlurryAnalyticsManager.Initialize(Config.analytics.iosKey, Config.analytics.androidKey);
        FileManager.InitPersistentDataPath();
        var localization = this.localization ?? throw new InvalidOperationException("The loading scene has no localization holder.");
        localization.InitLanguageInfo();
        var language = localization.GetCanUseLanguage(DataManager.LoadLanguage());
        bool isFirst = CheckInit(language);
        TransferFiles.CheckTransferFiles();
        StartRoutine(StartSceneLoading());
        StartRoutine(LoadConfigOnLine());
        PrefetchMainScene();
        _ = RunWorker(WarmBoardSave);
        _ = RunWorker(Quennet.LocalAdConfiguration.WarmUp);
        var texts = FileManager.LoadResourceToBytes(FileManager.Resource.localizations, language);
        var normal = DataManager.LoadGameLevelData(language, GameMode.Normal);
        var bible = DataManager.LoadGameLevelData(language, GameMode.Bible);
        var means = FileManager.LoadResourceToBytes(FileManager.Resource.mean, language);
        var dict = FileManager.LoadResourceToBytes(FileManager.Resource.dict, language);
        var letters = FileManager.LoadResourceToBytes(FileManager.Resource.letters, language);
        // Only this language's script face (Japanese, Korean) is read, on a worker, ready for the main scene's texts.
        if (Skin.Current.ScriptFont(language) is { } scriptFont) _ = Resources.Prefetch<Font>([scriptFont], RunWorker);
        PreloadControlMainInfo(isFirst);
        LoadingInfo(language, texts, normal, bible, means, dict, letters);
        localization.LoadLocalizationSprites(language);
        Resolve<ControlNotification>()?.LoadHintWord(language);
        // The stored theme sets the skin before the main scene builds; only its own pictures are decoded.
        Resolve<ControlTheme>()?.Init(RunWorker);
    }

    /// <summary>Starts decoding the main scene's sprites and sounds on workers; the main scene's build takes them from the cache.</summary>
    public static void PrefetchMainScene()
    {
        _ = Resources.Prefetch<AudioClip>(Resources.KeysIn(ControlSound.SoundFolder), RunWorker);
        _ = Resources.Prefetch<Sprite>(MainSceneSpriteFolders.SelectMany(Resources.KeysIn).ToArray(), RunWorker);
    }

    /// <summary>
    /// Writes and reads back a small board, so that the JSON writer knows the board's shape before the first
    /// level start saves one on the main thread (it learns a type's members once, by reflection).
    /// </summary>
    public static void WarmBoardSave()
    {
        try
        {
            var board = new GameCore(0, 2, 2, [new WordData("AB", 0)]);
            _ = Newtonsoft.Json.JsonConvert.DeserializeObject<GameCore>(Newtonsoft.Json.JsonConvert.SerializeObject(board));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // Only a head start: the level's own save reports what is wrong with it.
            Log.Warning("The board's JSON warm-up failed: " + e.Message);
        }
    }

    /// <summary>
    /// Whether this is the first run; a first run marks itself and gives the starting items. The marker of
    /// level 1 is one sign of a returning player, stored progress another: a player whose marker went missing
    /// (or cannot be written) keeps everything.
    /// </summary>
    public bool CheckInit(SystemLanguage language)
    {
        if (!DataManager.IsFirstEnterLevel(0, GameMode.Normal) || DataManager.HasStoredProgress(language))
        {
            ContrastStrategy.InitUser();
            return false;
        }
        DataManager.SaveFirstEnterLevel(0, GameMode.Normal);
        DataManager.DoSaveFirstInstallVersion(PlatformUtility.VersionCode);
        FlurryAnalyticsManager.LogPageLoading();
        DataManager.SaveResetCount(Config.game.initialItem);
        DataManager.SaveHintCount(Config.game.initialItem);
        DataManager.SaveMagnifierCount(Config.game.initialItem);
        ContrastStrategy.InitUser();
        return true;
    }

    public void PreloadControlMainInfo(bool isFirst)
    {
        preloadData.IsBuyAds = DataManager.LoadIsBuyAds();
        preloadData.IsFirst = isFirst;
        DataManager.SaveFirstOpenTime();
        preloadData.ChallengeInfo = DataManager.LoadDailyChallengeInfo();
    }

    /// <summary>The worker: texts, level texts, Bible texts, blank-cell letters, meanings and dictionary, then the completion flag.</summary>
    public void LoadingInfo(SystemLanguage language, byte[] texts, byte[] normal, byte[] bible, byte[] means, byte[] dict, byte[]? letters = null)
    {
        var record = preloadData;
        var holder = localization;
        _ = RunWorker(() =>
        {
            try
            {
                var localization = ControlLocalization.ParseLocalization(texts);
                holder?.InitLanguage(language, localization);
                var data = new GameLevelData();
                LevelDataParse.WordsStringParse(normal, out data.tips, out data.levelWords, true);
                LevelDataParse.BibleTextParse(bible, ref data.bibleTips, ref data.bibleTexts, ref data.bibleWords, true);
                data.fillLetters = LevelDataParse.FillLettersParse(letters);
                LevelDataParse.MeansParse(means, ref data.wordMeans, CancellationToken.None);
                LevelDataParse.BonusWordParse(dict, ref data.bonusWords, CancellationToken.None);
                record.LevelDatas = data;
                Volatile.Write(ref loadInfoComplete, 1);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                loadError = e.GetType().Name + ": " + e.Message;
            }
        });
    }

    /// <summary>The remote configuration, waited on for a few seconds; the start goes on without it.</summary>
    public IEnumerator LoadConfigOnLine()
    {
        return RemoteConfigDownload.Download(Config.build.configServer, text =>
        {
            preloadData.ConfigOnline = text ?? "";
            isLoadConfigComplete = true;
        });
    }

    /// <summary>Spins, loads the main scene held at 90 %, and releases it once everything is ready.</summary>
    public IEnumerator StartSceneLoading()
    {
        if (canvasLoading is not null)
            spinner = canvasLoading.StartSpinning(CheckAllowSceneActivation);
        operation = GameHost.RequireCurrent().Scenes.LoadSceneAsync(GameScenes.Main);
        operation.AllowSceneActivation = false;
        while (!(operation.Progress >= 0.9f && isLoadInfoComplete && isLoadConfigComplete))
        {
            if (loadError is { } error)
            {
                Fail(error);
                yield break;
            }
            yield return null;
        }
        canvasLoading?.HoldPreloadData(preloadData);
        allowSceneActivation = true;
        if (canvasLoading is null) Release();
    }

    /// <summary>
    /// At the end of a spinner turn: once released, one more full turn, then the main scene. The spinner turns on
    /// meanwhile and after (the main menu shows at the end of the turn after the main scene's), so no turn waits for
    /// a frame to begin.
    /// </summary>
    public void CheckAllowSceneActivation()
    {
        if (releaseAtTurn)
        {
            releaseAtTurn = false;
            Release();
            return;
        }
        if (!allowSceneActivation) return;
        allowSceneActivation = false;
        releaseAtTurn = true;
    }

    private void Release()
    {
        TestUtility.StartWatch(SceneWatchId);
        if (operation is not null) operation.AllowSceneActivation = true;
    }

    private void Fail(string error)
    {
        spinner?.Kill();
        Log.Error("Start-up stopped: " + error);
        canvasLoading?.ShowError(LoadFailedMessage);
    }
}
