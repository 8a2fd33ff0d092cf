/*
 * Holds the state of the level being edited and keeps the screen in step with it. The controls
 * only record a selection and typed numbers; Load copies them into the current language, mode and
 * level and puts a GameCore in currentGameData. GenerateLetterAndTile then throws away the old
 * word columns and tiles and builds new ones from that board. Auto searches on a worker, which
 * reports through the generate flag, and Update collects the result on a later frame. Attach has
 * to come before Start, which wires the controls and performs the first load.
 */
using System.Globalization;
using Engine;
using Kestrune;
using Tessavel.Manage;
using Tessavel.Search;

namespace Tessavel.LevelEditor;

/// <summary>The parts of the editor's screen the controller drives.</summary>
public sealed record EditorParts(
    Text TextLevel, Text TextClue, Text TextStatus,
    LetterTileArea LetterTileArea, CanvasGroup TileAreaUI, RectTransform TilesArea, RectTransform LettersArea, RectTransform DragArea,
    Dropdown DropdownLanguage, Dropdown DropdownMode, InputField InputFieldLevel, InputField InputFieldWidth, InputField InputFieldHeight,
    Button ButtonLoad, Button ButtonPreview, Button ButtonPrevious, Button ButtonNext, Button ButtonAuto, Button ButtonReset,
    Button ButtonSave, Button ButtonFill);

/// <summary>
/// The level editor: reads the plain level texts of every language, loads a level's preset (or an empty board),
/// lets the designer lay its words by hand or with the game's generator, fill the rest, preview it and save it
/// as the preset the game reads. Unsaved changes are guarded: a load or a close with changes is refused once,
/// with a message, and goes ahead when asked again.
/// </summary>
public sealed class LevelEditorController : Component
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy. The static SetDirty and ClearDirty go through it and
    /// do nothing while there is no editor.
    /// </summary>
    private static readonly SceneSingleton<LevelEditorController> instance = new();

    /// <summary>The editor of the running host, set when it wakes.</summary>
    public static LevelEditorController? Instance => instance.Current;

    /// <summary>One grid cell in tile-area units.</summary>
    public const float defaultLetterSize = EditorLook.CellSize;

    /// <summary>Seconds the automatic layout may search.</summary>
    public const float AutoBudget = 1f;

    /// <summary>The words' area, in which the columns are fitted (canvas units).</summary>
    public static readonly System.Numerics.Vector2 WordsBox = new(EditorScene.WordsWidth - 2 * EditorScene.Inset, EditorScene.PanelHeight - 2 * EditorScene.Inset);

    private EditorParts? parts;
    private EditorPaths? paths;
    private List<EditorLanguage> gameDatas = new();

    /// <summary>
    /// The choice in the dropdowns, which may differ from the board on screen until the next Load.
    /// </summary>
    private SystemLanguage selectLanguage = SystemLanguage.Unknown;
    private GameMode selectGameMode = GameMode.Normal;
    /// <summary>
    /// In the same order as the options of the mode dropdown, so that an option's index finds its
    /// mode here.
    /// </summary>
    private readonly List<GameMode> modes = new();
    /// <summary>
    /// The numbers as typed. The level counts from 1, and 0 stands for an empty field: the first
    /// level, or a size taken from the words.
    /// </summary>
    private int inputLevel, inputWidth, inputHeight;

    /// <summary>
    /// The identity of the loaded board. Save, Describe and the word lookups use these and not the
    /// selection, so changing a dropdown can't redirect a save.
    /// </summary>
    private SystemLanguage currentLanguage = SystemLanguage.Unknown;
    private GameMode currentGameMode;
    /// <summary>
    /// Counts from 0, unlike inputLevel; texts for the user add 1.
    /// </summary>
    private int currentLevel;
    private GameCore? currentGameData;

    private readonly List<LetterTile> letterTiles = new();
    private readonly List<WordManager> wordManagers = new();

    /// <summary>
    /// isPreview outlives a load: rebuilt columns and tiles are given its value, so the preview
    /// stays on from level to level.
    /// </summary>
    private bool isPreview, isDirty;
    /// <summary>
    /// One flag per action, so a refused load does not let a close through unasked. They stay
    /// raised until a save or a load clears them.
    /// </summary>
    private bool loadWarned, quitWarned;
    /// <summary>
    /// 1 once the worker has found a layout. It is an int because it crosses threads through
    /// Interlocked.Exchange.
    /// </summary>
    private int generate;
    /// <summary>
    /// Not null from the start of a search until Update has taken its result. Setting it to null
    /// abandons the search: Update then ignores it.
    /// </summary>
    private Task? autoTask;

    /// <summary>
    /// Falls back to the host's paths as long as Start has not stored them.
    /// </summary>
    public EditorPaths Paths => paths ?? EditorPaths.Current;
    public IReadOnlyList<EditorLanguage> Languages => gameDatas;
    public GameCore? Board => currentGameData;
    public SystemLanguage CurrentLanguage => currentLanguage;

    /// <summary>The blank-cell letters of the current language, as the game draws them.</summary>
    private string FillLetters => gameDatas.FirstOrDefault(d => d.Language == currentLanguage)?.Data.fillLetters ?? GameCore.FillAlphabet;
    public GameMode CurrentGameMode => currentGameMode;
    public int CurrentLevel => currentLevel;
    public bool IsDirty => isDirty;
    public bool IsPreview => isPreview;
    public bool IsGenerating => autoTask is not null;
    public IReadOnlyList<LetterTile> Tiles => letterTiles;
    public IReadOnlyList<WordManager> Columns => wordManagers;
    public RectTransform? DragArea => parts?.DragArea;

    public void Attach(EditorParts editorParts) => parts = editorParts;

    /// <summary>Marks the board as changed since it was loaded or saved.</summary>
    public static void SetDirty()
    {
        if (Instance is not { } editor) return;
        editor.isDirty = true;
        editor.ShowStatus();
    }

    /// <summary>
    /// Also lowers both warnings, so that the next unsaved change is guarded afresh.
    /// </summary>
    public static void ClearDirty()
    {
        if (Instance is not { } editor) return;
        editor.isDirty = false;
        editor.loadWarned = false;
        editor.quitWarned = false;
        editor.ShowStatus();
    }

    protected override void Awake() => instance.Set(this);

    protected override void OnDestroy()
    {
        // Application outlives this component, so a handler left behind would keep asking a
        // destroyed editor whether the program may close.
        Application.WantsToQuit -= CanQuit;
        // Ends a search still running, whose result nobody would collect.
        currentGameData?.StopGenerate();
        instance.Clear(this);
    }

    protected override void Start()
    {
        paths = EditorPaths.Current;
        gameDatas = UtilityTools.LoadDatas(paths, GameMode.Normal, Problem);
        // Without a screen the texts are still loaded, but nothing is wired and no level is
        // opened.
        if (parts is null) return;
        parts.DropdownMode.OnValueChanged.AddListener(OnGameModeChanged);
        parts.DropdownLanguage.Options.Clear();
        parts.DropdownLanguage.Options.AddRange(gameDatas.Select(d => d.Language.ToString()));
        parts.DropdownLanguage.OnValueChanged.AddListener(OnLanguageChanged);
        if (gameDatas.Count == 0)
        {
            selectLanguage = SystemLanguage.Unknown;
            Problem($"No level text was found in {UtilityTools.GetLevelDirectory(paths, GameMode.Normal)}.");
        }
        else
        {
            parts.DropdownLanguage.SetValueWithoutNotify(0);
            // Called by hand because SetValueWithoutNotify raises no event; this fills the mode
            // list and sets the language before the first load.
            OnLanguageChanged(0);
        }
        parts.InputFieldLevel.OnEndEdit.AddListener(OnLevelChanged);
        parts.InputFieldWidth.OnEndEdit.AddListener(OnWidthChanged);
        parts.InputFieldHeight.OnEndEdit.AddListener(OnHeightChanged);
        parts.ButtonLoad.OnClick.AddListener(OnClickLoad);
        parts.ButtonPreview.OnClick.AddListener(OnClickPreview);
        parts.ButtonPrevious.OnClick.AddListener(OnClickPrevious);
        parts.ButtonNext.OnClick.AddListener(OnClickNext);
        parts.ButtonAuto.OnClick.AddListener(OnClickAuto);
        parts.ButtonReset.OnClick.AddListener(OnClickReset);
        parts.ButtonSave.OnClick.AddListener(OnClickSave);
        parts.ButtonFill.OnClick.AddListener(OnClickFill);
        // Opens the first level, as inputLevel is still 0 and nothing is dirty. Without any
        // language it returns at once, currentGameData stays null, and the buttons that need a
        // board do nothing.
        OnClickLoad();
        Application.WantsToQuit += CanQuit;
    }

    protected override void Update()
    {
        // True both when no search is pending and while one is running, so the rest runs once for
        // each search.
        if (autoTask is not { IsCompleted: true }) return;
        autoTask = null;
        // The worker raises the flag before its task ends, so a finished task without it found no layout.
        if (Interlocked.Exchange(ref generate, 0) == 0)
            Problem($"{Describe()}: no layout was found within {AutoBudget.ToString(CultureInfo.InvariantCulture)} s; the board is empty. Try Auto again, or a larger size.");
        RefreshTexts();
        // Needed whether or not a layout was found: Auto put a new GameCore in place at the click,
        // and the tiles on screen still belong to the board before it.
        GenerateLetterAndTile();
    }

    // ---- controls ----

    public void OnLanguageChanged(int index)
    {
        // Also covers an empty list, where no index is valid.
        if (index < 0 || index >= gameDatas.Count) return;
        selectLanguage = gameDatas[index].Language;
        // The board and the word columns show the selected language's letters: its script face goes behind the fonts.
        LocalizationManager.Instance.language = selectLanguage;
        Skin.Current.UseLanguageFonts();
        modes.Clear();
        var data = gameDatas[index].Data;
        // Only modes with at least one level are offered, so the position in the list is not the
        // enum's value.
        if (data.levelWords.Count > 0) modes.Add(GameMode.Normal);
        if (data.bibleWords.Count > 0) modes.Add(GameMode.Bible);
        if (parts is not null)
        {
            parts.DropdownMode.Options.Clear();
            parts.DropdownMode.Options.AddRange(modes.Select(m => m.ToString()));
            parts.DropdownMode.SetValueWithoutNotify(0);
            // The options were replaced while the selected index may have stayed 0, so the caption
            // is brought up to date explicitly.
            parts.DropdownMode.RefreshShownValue();
        }
        selectGameMode = GameMode.Normal;
    }

    public void OnGameModeChanged(int index)
    {
        // Only records the choice; the board changes with the next Load.
        if (index >= 0 && index < modes.Count) selectGameMode = modes[index];
    }

    public void OnLevelChanged(string text) => inputLevel = ReadNumber(text, inputLevel);

    public void OnWidthChanged(string text) => inputWidth = ReadNumber(text, inputWidth);

    public void OnHeightChanged(string text) => inputHeight = ReadNumber(text, inputHeight);

    // Empty is 0; a text that is not a whole number leaves the value as it was.
    private static int ReadNumber(string text, int previous)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        // Signs are accepted, so "-3" gives -3, which Load treats as the first level and BoardSize
        // as no size. A number too large for an int fails to parse and keeps the previous value.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : previous;
    }

    public void OnClickLoad()
    {
        if (selectLanguage == SystemLanguage.Unknown) return;
        // The flag is passed by reference: the first press with changes raises it and stops here,
        // the second finds it raised and loads.
        if (!DirtyCheck(ref loadWarned, "press Load again to drop them")) return;
        Load();
    }

    public void OnClickPrevious()
    {
        // currentLevel counts from 0 and the input from 1, so the same number means the level
        // before. With level 5 on screen currentLevel is 4, and input 4 opens level 4. On level 1
        // the input becomes 0, which opens level 1 again.
        SetLevelInput(currentLevel);
        OnClickLoad();
    }

    public void OnClickNext()
    {
        // One more for the next level and one for counting from 1: on level 5 this gives 4 + 2 =
        // 6. Past the end Load clamps to the last level. The number is taken from the loaded
        // level, so a second press after a refusal asks for the same level and does not skip one.
        SetLevelInput(currentLevel + 2);
        OnClickLoad();
    }

    private void SetLevelInput(int level)
    {
        inputLevel = level;
        // Shown without an event, as inputLevel has just been set directly.
        parts?.InputFieldLevel.SetTextWithoutNotify(level.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClickAuto()
    {
        if (currentGameData is null) return;
        var words = LevelWords();
        var (width, height) = BoardSize(words);
        // The old board's search has to stop before its GameCore is let go, as StopGenerate is
        // called on the board that runs it.
        currentGameData.StopGenerate();
        var board = new GameCore(currentLevel, width, height, words) { FillLetters = FillLetters };
        // The new board is current from here on, before its search has ended. Save can therefore
        // find it unfinished, which is why it checks autoTask.
        currentGameData = board;
        // Lowers a flag left by an earlier search that Update has not collected; otherwise a new
        // search that finds nothing would pass for a success.
        Interlocked.Exchange(ref generate, 0);
        autoTask = board.BeginGenerate(AutoBudget, () => Interlocked.Exchange(ref generate, 1), false,
            e => Log.Warning($"The automatic layout failed: {e.Message}"));
        // Marked at the start and not at the end, because the previous board is already replaced
        // even if the search fails.
        SetDirty();
        LogManager.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} level {2} auto fill.", currentLanguage, currentGameMode, currentLevel + 1));
    }

    public void OnClickReset()
    {
        if (currentGameData is null) return;
        // Skips the preset file and starts an empty board, with the typed size if both numbers are
        // given. The file on disk is untouched until Save.
        LoadGameData(reset: true);
        SetDirty();
        LogManager.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} level {2} preset reset.", currentLanguage, currentGameMode, currentLevel + 1));
    }

    public void OnClickFill()
    {
        if (currentGameData is null) return;
        var board = currentGameData;
        var settings = new GenerateSettings
        {
            SearchDirections = new HashSet<Direction>(GameCore.searchDirections),
            FillDirections = new HashSet<Direction>(GameCore.searchDirections),
            FillLetters = Generator.GetFillLetters(FillLetters),
            FillLetterPool = FillLetters,
        };
        var generator = new Generator(LevelWordsUnsorted(), settings);
        // Runs on the calling thread and without cancellation, unlike Auto. The size is passed as
        // height then width, matching the grid's row and column order. The result arrives as a
        // separate grid, so on failure the board keeps its own.
        if (generator.FillBlank(board.letterDatas, (board.dataHeight, board.dataWidth), CancellationToken.None, out var grid))
        {
            board.letterDatas = grid;
            foreach (var tile in letterTiles)
            {
                var cell = grid[tile.DataPosition.Row, tile.DataPosition.Column];
                // Tiles that already hold a word's letter or a fill letter keep it; only cells
                // that have just gained a letter need a new view.
                if (tile.IsLink || tile.IsFill || cell.IsEmpty) continue;
                var letter = Letter.Create(tile.ContentArea, this);
                tile.LinkFillBlank(letter);
                letter.Preview(isPreview);
            }
        }
        else
        {
            Problem($"{Describe()}: the free cells could not be filled.");
        }
        SetDirty();
    }

    public void OnClickSave()
    {
        if (currentGameData is null) return;
        if (autoTask is not null)
        {
            // A layout still being searched would swap the grid while it is written.
            currentGameData.StopGenerate();
            // Update must not report this stopped search as one that found no layout.
            autoTask = null;
            LogManager.Log("The automatic layout was stopped to save.");
        }
        string file;
        // Only write errors are turned into a message; other exceptions pass on. Returning from
        // the catch skips ClearDirty, so the changes still count as unsaved.
        try
        {
            file = UtilityTools.SaveGameData(Paths, currentLanguage, currentGameMode, currentLevel, currentGameData);
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
            Problem($"{Describe()}: the preset could not be saved ({e.Message}); the old file is kept.");
            return;
        }
        LogManager.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} level {2} preset saved.", currentLanguage, currentGameMode, currentLevel + 1));
        Log.Info($"Preset written to {file}.");
        // Checked after writing, so an unfinished layout can be saved and continued later; the
        // designer is only told that the game can't play it yet.
        if (BoardCheck.Problem(currentGameData) is { } problem)
            Problem($"The game cannot play this preset yet: {problem}.");
        ClearDirty();
    }

    public void OnClickPreview()
    {
        isPreview = !isPreview;
        // Fades the frames' group out for the preview and back in after it, while columns and
        // tiles are each told the new state.
        parts?.TileAreaUI.TweenAlpha(isPreview ? 0 : 1, EditorLook.AnimationSeconds);
        foreach (var column in wordManagers) column.Preview(isPreview);
        foreach (var tile in letterTiles) tile.Preview(isPreview);
    }

    // ---- unsaved changes ----

    /// <summary>
    /// Whether an action that drops the board may go ahead: at once without unsaved changes; with them the first
    /// request is refused with a message and the next one goes ahead.
    /// </summary>
    private bool DirtyCheck(ref bool warned, string howToDrop)
    {
        // With changes and no earlier warning this falls through and refuses. With the flag raised
        // it lets the action go ahead, and leaves lowering the flag to Load or ClearDirty.
        if (!isDirty || warned) return true;
        warned = true;
        LogManager.Log($"Unsaved changes to {Describe()}: press Save to keep them, or {howToDrop}.");
        ShowStatus();
        return false;
    }

    /// <summary>The window's close: refused once while there are unsaved changes.</summary>
    public bool CanQuit() => DirtyCheck(ref quitWarned, "close again to quit without saving");

    private void ShowStatus()
    {
        if (parts is null) return;
        // The close warning wins when both are raised, so only one hint is shown at a time.
        parts.TextStatus.Value = !isDirty ? "" : quitWarned ? "Unsaved changes: close again to quit without saving"
            : loadWarned ? "Unsaved changes: Load again to drop them" : "Unsaved changes";
    }

    // ---- the board ----

    private void Load()
    {
        // Counted for the selection, before any current value changes, so that a refusal leaves
        // the loaded level intact.
        int count = LevelList(selectLanguage, selectGameMode).Count;
        if (count == 0)
        {
            // The board being edited stays as it is.
            Problem($"{selectLanguage} has no {selectGameMode} level.");
            return;
        }
        isDirty = false;
        loadWarned = quitWarned = false;
        currentLanguage = selectLanguage;
        currentGameMode = selectGameMode;
        // Turns the typed number into an index within the list. With 50 levels, 0 gives 0, 7 gives
        // 6 and 80 gives 49.
        currentLevel = inputLevel <= 0 ? 0 : Math.Min(count, inputLevel) - 1;
        // A typed size belongs to one level only. As it is dropped here, before the board is made,
        // a size takes effect through Auto or Reset and not through Load.
        inputWidth = inputHeight = 0;
        parts?.InputFieldWidth.SetTextWithoutNotify("");
        parts?.InputFieldHeight.SetTextWithoutNotify("");
        parts?.InputFieldLevel.SetTextWithoutNotify((currentLevel + 1).ToString(CultureInfo.InvariantCulture));
        LoadGameData(reset: false);
        ShowStatus();
        LogManager.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} level {2} loaded.", currentLanguage, currentGameMode, currentLevel + 1));
    }

    private void LoadGameData(bool reset)
    {
        currentGameData?.StopGenerate();
        // Forgetting the task keeps Update from treating the stopped search as news about the
        // board loaded below.
        autoTask = null;
        var words = LevelWords();
        GameCore? preset = null;
        if (!reset)
        {
            preset = UtilityTools.LoadGameData(Paths, currentLanguage, currentGameMode, currentLevel, words, out var problem);
            if (problem is not null)
                Problem($"{Describe()}: the preset was not loaded, {problem}. The board is empty; Save replaces the file.");
        }
        // Reached on a reset and whenever the loader gives no board; either way the level starts
        // empty.
        if (preset is null)
        {
            var (width, height) = BoardSize(words);
            preset = new GameCore(currentLevel, width, height, words);
        }
        currentGameData = preset;
        RefreshTexts();
        GenerateLetterAndTile();
    }

    private (int Width, int Height) BoardSize(List<WordData> words)
    {
        // Both sides are needed: a width of 12 with an empty height is ignored and the words
        // decide. A side above GameConfig.MaxBoardSide is reported and then also left to the
        // words.
        if (inputWidth > 0 && inputHeight > 0)
        {
            if (inputWidth <= GameConfig.MaxBoardSide && inputHeight <= GameConfig.MaxBoardSide) return (inputWidth, inputHeight);
            Problem($"A board is at most {GameConfig.MaxBoardSide} cells a side; the size is taken from the words.");
        }
        ControlGame.CalculateWidthAndHeight(words, 0, out var width, out var height);
        return (width, height);
    }

    private List<List<WordData>> LevelList() => LevelList(currentLanguage, currentGameMode);

    /// <summary>
    /// Hands out the loaded lists themselves. An unknown language or mode gives an empty list,
    /// which Load reports as having no level.
    /// </summary>
    private List<List<WordData>> LevelList(SystemLanguage language, GameMode mode)
    {
        var data = gameDatas.Find(d => d.Language == language)?.Data;
        if (data is null) return new List<List<WordData>>();
        return mode switch
        {
            GameMode.Normal => data.levelWords,
            GameMode.Bible => data.bibleWords,
            _ => new List<List<WordData>>(),
        };
    }

    /// <summary>
    /// A new list of clones, so sorting it does not reorder the loaded level. currentLevel has to
    /// be a valid index, which holds once Load has clamped it.
    /// </summary>
    private List<WordData> LevelWordsUnsorted() => LevelList()[currentLevel].Select(w => w.Clone()).ToList();

    /// <summary>The level's words as the game starts them: sorted by length, shortest first.</summary>
    private List<WordData> LevelWords()
    {
        var words = LevelWordsUnsorted();
        ControlGame.SortWordList(words);
        return words;
    }

    private void RefreshTexts()
    {
        if (parts is null) return;
        var texts = gameDatas.Find(d => d.Language == currentLanguage)?.Texts;
        var number = (currentLevel + 1).ToString(CultureInfo.InvariantCulture);
        // The language's own pattern is used if it has one: "Level {0}" with index 6 gives "Level
        // 7". Otherwise the bare number is shown.
        parts.TextLevel.Value = texts is not null && texts.localization.TryGetValue("Level", out var format)
            ? format.Replace("{0}", number, StringComparison.Ordinal) : number;
        var data = gameDatas.Find(d => d.Language == currentLanguage)?.Data;
        var tips = currentGameMode == GameMode.Bible ? data?.bibleTips : data?.tips;
        // The clue list may be missing or shorter than the level list, and then the clue is blank.
        parts.TextClue.Value = tips is not null && currentLevel < tips.Count ? tips[currentLevel] : "";
    }

    /// <summary>Rebuilds the word columns and the tiles from the board; building changes nothing in the board.</summary>
    private void GenerateLetterAndTile()
    {
        if (parts is null || currentGameData is null) return;
        var board = currentGameData;
        parts.LetterTileArea.SetSize(EditorLook.AreaSize, board.dataHeight, board.dataWidth);
        // The old views go first, as they belong to the previous board and its size.
        foreach (var tile in letterTiles) tile.DestroySelf();
        foreach (var column in wordManagers) column.DestroySelf();
        letterTiles.Clear();
        wordManagers.Clear();

        // Collects the letters of all the columns, in which the tiles below look for theirs; the
        // columns must therefore be built before the tiles.
        var letters = new List<Letter>();
        // Starting at 1 leaves room for one cell even when there are no words.
        int longest = 1;
        foreach (var word in board.wordDatas)
        {
            var column = WordManager.Build(parts.LettersArea);
            var own = new List<Letter>();
            // Created from the last letter to the first, each with its true position: "CAT" gives
            // T at 2, A at 1, C at 0.
            for (int p = word.content.Length - 1; p >= 0; p--)
                own.Add(Letter.Create(column.Transform, this).SetLetterData(word.content[p], word.index, p));
            column.Init(word.index, own);
            column.Preview(isPreview);
            letters.AddRange(own);
            wordManagers.Add(column);
            longest = Math.Max(longest, word.content.Length);
        }
        // Uses the highest index and not the count, since a word keeps its index when the list is
        // sorted or has gaps: indexes 0, 1 and 4 need five columns. Max throws on an empty list,
        // hence the test.
        FitColumns(board.wordDatas.Count == 0 ? 0 : board.wordDatas.Max(w => w.index) + 1, longest);

        for (int r = 0; r < board.dataHeight; r++)
        {
            for (int c = 0; c < board.dataWidth; c++)
            {
                var tile = LetterTile.Build(parts.TilesArea, parts.TileAreaUI.Transform, board, r, c);
                var cell = board.letterDatas[r, c];
                if (!cell.IsEmpty)
                {
                    // A fill letter belongs to no word, so it gets a letter of its own inside the
                    // tile. A word's letter already exists in its column and is looked up there.
                    if (cell.IsFillBlank) tile.LinkFillBlank(Letter.Create(tile.ContentArea, this));
                    else tile.FindLetter(letters);
                }
                tile.Preview(isPreview);
                letterTiles.Add(tile);
            }
        }
    }

    // The columns are scaled down together until the widest word list and the longest word fit their box.
    private void FitColumns(int columns, int longest)
    {
        if (parts is null) return;
        // n columns take n cells and n - 1 gaps, so the space after the last column is subtracted.
        // At least one column is assumed, which keeps the divisor below from becoming zero or
        // negative.
        float width = Math.Max(1, columns) * EditorLook.ColumnSpacing - (EditorLook.ColumnSpacing - EditorLook.CellSize);
        float height = longest * EditorLook.CellSize + WordManager.SliderGap + WordManager.HandleSize;
        // The tighter direction decides, and short lists grow to 1.4 at most. A width of 2026
        // against the box's 1013 gives 0.5, if the height allows that much.
        float scale = MathF.Min(1.4f, MathF.Min(WordsBox.X / width, WordsBox.Y / height));
        parts.LettersArea.LocalScale = new System.Numerics.Vector2(scale);
        parts.LettersArea.SizeDelta = new System.Numerics.Vector2(width, height);
    }

    /// <summary>The tile under a point of the canvas, or null.</summary>
    public LetterTile? TileAt(System.Numerics.Vector2 world)
    {
        foreach (var tile in letterTiles)
        {
            // A destroyed tile is passed over before its bounds are asked for; the first tile that
            // contains the point wins.
            if (!tile.IsDestroyed && tile.Contains(world)) return tile;
        }
        return null;
    }

    /// <summary>
    /// Names the loaded level, not the selection, and counts it from 1 as the user does.
    /// </summary>
    private string Describe() => string.Format(CultureInfo.InvariantCulture, "{0} {1} level {2}", currentLanguage, currentGameMode, currentLevel + 1);

    private static void Problem(string message)
    {
        // The tag colours the line in the on-screen log, and the plain message goes to the
        // program's log without it.
        LogManager.Log("<color=#FFB4A8>" + message + "</color>", debug: false);
        Log.Warning(message);
    }
}
