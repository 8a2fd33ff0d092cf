using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The developer's test panel over every screen: a frame-rate read-out, the log ring's last messages and commands
/// that drive the game through its own paths: coins, the next level, the hint's word, a bonus word, skipping the
/// level, a jump to a level of the normal or the Bible mode, and the screens normal play never opens. The handle at
/// the top edge (or <see cref="ToggleKey"/>) opens and closes it; a drag on the handle to the right shows or hides
/// the log, any other drag the commands.
/// </summary>
public sealed class CanvasTest : Component
{
    /// <summary>Above the dialogs and the bonus-word list, under the resume cover and the toast.</summary>
    public const int SortingOrder = 800;
    /// <summary>The coins one press of the coin command credits.</summary>
    public const int GoldAmount = 1000;
    /// <summary>The log's newest messages shown.</summary>
    public const int LogLines = 10;
    /// <summary>Seconds of frames the frame-rate read-out averages.</summary>
    public const float FpsInterval = 1f;
    /// <summary>The key that opens and closes the panel, as a click on the handle does.</summary>
    public const Key ToggleKey = Key.F2;

    // ---- layout (canvas units) ----
    /// <summary>The card's rectangle; its sprite draws the card <see cref="CardShadow"/> inside it, 40 units from the screen's sides.</summary>
    public const float CardWidth = 1040f;
    public const float CardShadow = 20f;
    /// <summary>The card's top edge below the screen's, clear of the top bar.</summary>
    public const float CardTop = 170f;
    /// <summary>The card's padding above and below its contents; at the sides the shadow's margin comes on top.</summary>
    public const float Padding = 32f;
    public const float SidePadding = Padding + CardShadow;
    public const float Gap = 16f;
    public const float HeaderHeight = 64f;
    /// <summary>The title in line with the buttons' faces, whose sprites carry a margin of shadow.</summary>
    public const float TitleInset = 12f;
    public const float RowHeight = 92f;
    public const float LogHeight = 360f;
    /// <summary>The log plate's sprite draws its shadow this far inside its rectangle at the sides.</summary>
    public const float LogShadow = 23f;
    /// <summary>The log's lines inside the plate's rectangle, clear of its shadow and its rounded corners.</summary>
    public const float LogInset = 44f;
    public const float FieldInset = 20f;
    public const float InnerWidth = CardWidth - 2 * SidePadding;
    public const float CommandsHeight = HeaderHeight + 3 * (Gap + RowHeight);
    public static readonly Vector2 HandleSize = new(150, 46);
    /// <summary>The handle's centre below the top edge: above the level's title, between the back button and the coins.</summary>
    public const float HandleY = 29f;
    public static readonly Vector2 FpsSize = new(230, 56);
    public static readonly Vector2 CoinIconSize = new(52, 52);
    public const float CoinIconInset = 12f;
    public const int TitleFontSize = 42;
    public const int ButtonFontSize = 36;
    public const int FieldFontSize = 34;
    public const int FpsFontSize = 30;
    public const int LogFontSize = 28;
    public const int HandleFontSize = 26;
    public const int FieldCharacterLimit = 4;

    public const string TitleText = "Test panel";
    public const string HandleText = "TEST";

    private ControlMain? main;
    private ControlGame? level;
    private ScreenOpener? opener;
    private bool loadingGone;

    private bool testShow = true, testPlaneShow = true, testButtonShow = true;
    private RectTransform? rect, rectCommands, groupLog;
    private Text? textFps, textLog;
    private Button? buttonGold, buttonNext, buttonHint, buttonBonus, buttonSkip, buttonCalendar, buttonBible, buttonTileBoard;
    private InputField? inputFieldTest1, inputFieldTest2;
    private DragTestPlane? dragTestPlane;
    private float frame, time, fps;
    private readonly StringBuilder logText = new();

    /// <summary>The panel is open (the handle always shows).</summary>
    public bool TestShow => testShow;
    /// <summary>The log shows while the panel is open.</summary>
    public bool TestPlaneShow => testPlaneShow;
    /// <summary>The commands and the frame rate show while the panel is open.</summary>
    public bool TestButtonShow => testButtonShow;
    /// <summary>The last frame rate measured (frames a second).</summary>
    public float Fps => fps;

    /// <summary>The panel's canvas at <see cref="SortingOrder"/>, open, driving <paramref name="main"/>.</summary>
    public static CanvasTest Build(ControlMain main, ScreenOpener? opener)
    {
        var skin = Skin.Current;
        RectTransform? card = null, commands = null, log = null;
        Text? fpsText = null, logLines = null;
        Button? gold = null, next = null, hint = null, bonus = null, skip = null, calendar = null, bible = null, tileBoard = null;
        InputField? fieldNormal = null, fieldBible = null;
        DragTestPlane? handle = null;
        float third = (InnerWidth - 2 * Gap) / 3, quarter = (InnerWidth - 3 * Gap) / 4;
        float fieldWidth = (InnerWidth - quarter - 2 * Gap) / 2;
        var canvas = Ui.Canvas("CanvasTest", SortingOrder, root => root
            .Child("Card", c => card = c.Anchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1))
                .Size(new Vector2(CardWidth, 0)).Position(new Vector2(0, -CardTop))
                .Sprite(skin.TestPanelSprite, skin.TestPanelCard, sliced: true)
                .Child("Commands", m => commands = Top(m, 0, CommandsHeight)
                    .Child("Title", t => Cell(t, 0, TitleInset, InnerWidth - FpsSize.X - TitleInset, HeaderHeight)
                        .Title(TitleText, TitleFontSize, skin.TestPanelText, TextAnchor.MiddleLeft))
                    .Child("ImageFps", f => Cell(f, 0, InnerWidth - FpsSize.X, FpsSize.X, FpsSize.Y, HeaderHeight)
                        .Sprite(skin.PillSprite, skin.TestHandle, sliced: true, raycastTarget: false)
                        .Child("TextFps", t => t.Stretch().Title(out fpsText, "", FpsFontSize, skin.TextLight)))
                    .Child("RectGame", g => Cell(g, HeaderHeight + Gap, 0, InnerWidth, RowHeight)
                        .Child("ButtonNext", b => Command(b, 0, quarter, out next, skin.TestLevelButton, "Next"))
                        .Child("ButtonHint", b => Command(b, quarter + Gap, quarter, out hint, skin.TestLevelButton, "Hint"))
                        .Child("ButtonBonus", b => Command(b, 2 * (quarter + Gap), quarter, out bonus, skin.TestLevelButton, "Bonus"))
                        .Child("ButtonSkip", b => Command(b, 3 * (quarter + Gap), quarter, out skip, skin.TestLevelButton, "Skip")))
                    .Child("RectMain", r => Cell(r, HeaderHeight + 2 * Gap + RowHeight, 0, InnerWidth, 2 * RowHeight + Gap)
                        .Child("ButtonGold", b => Command(b, 0, quarter, out gold, skin.TestCoinButton, "+" + GoldAmount.ToString(CultureInfo.InvariantCulture),
                                labelInit: x =>
                                {
                                    x.Transform.SizeDelta = new Vector2(-CoinIconSize.X, 0);
                                    x.Transform.AnchoredPosition = new Vector2(CoinIconSize.X / 2, 0);
                                })
                            .Child("Coin", i => i.At(new Vector2(0, 0.5f), CoinIconSize, new Vector2(CoinIconSize.X * 0.5f + CoinIconInset, 0))
                                .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false)))
                        .Child("InputLevel", f => Field(f, quarter + Gap, fieldWidth, out fieldNormal, "Level 1-" + LastLevel(main, GameMode.Normal)))
                        .Child("InputBible", f => Field(f, quarter + fieldWidth + 2 * Gap, fieldWidth, out fieldBible, "Bible 1-" + LastLevel(main, GameMode.Bible)))
                        .Child("ButtonCalendar", b => Command(b, 0, third, out calendar, skin.TestScreenButton, "Calendar", RowHeight + Gap))
                        .Child("ButtonBible", b => Command(b, third + Gap, third, out bible, skin.TestScreenButton, "Bible", RowHeight + Gap))
                        .Child("ButtonTileBoard", b => Command(b, 2 * (third + Gap), third, out tileBoard, skin.TestScreenButton, "Tile board", RowHeight + Gap)))
                    .Transform)
                .Child("GroupLog", l => log = Top(l, CommandsHeight + Gap, LogHeight).Size(new Vector2(2 * (LogShadow - SidePadding), LogHeight))
                    .Sprite(skin.TestLogSprite, skin.TestLogPlate, sliced: true, raycastTarget: false)
                    .Child("Clip", m => Inset(m, LogInset, LogInset).Add<RectMask>()
                        .Child("TextLog", t => t.Stretch()
                            .Label(out logLines, "", LogFontSize, skin.TestLogText, TextAnchor.LowerLeft, x =>
                            {
                                x.SupportRichText = true;
                                x.VerticalOverflow = VerticalWrapMode.Overflow;
                            }))).Transform)
                .Transform)
            .Child("DragTestPlane", h => h.At(new Vector2(0.5f, 1), HandleSize, new Vector2(0, -HandleY))
                .Sprite(skin.PillSprite, skin.TestHandle, sliced: true)
                .Add(out handle)
                .Child("Text", t => t.Stretch().Title(HandleText, HandleFontSize, skin.TextLight))));
        return canvas.GameObject.AddComponent<CanvasTest>(p =>
        {
            p.main = main;
            p.opener = opener;
            p.rect = card;
            p.rectCommands = commands;
            p.groupLog = log;
            p.textFps = fpsText;
            p.textLog = logLines;
            p.buttonGold = gold;
            p.buttonNext = next;
            p.buttonHint = hint;
            p.buttonBonus = bonus;
            p.buttonSkip = skip;
            p.buttonCalendar = calendar;
            p.buttonBible = bible;
            p.buttonTileBoard = tileBoard;
            p.inputFieldTest1 = fieldNormal;
            p.inputFieldTest2 = fieldBible;
            p.dragTestPlane = handle;
        });
    }

    /// <summary>A section of the card's full inner width, <paramref name="y"/> below the card's padding.</summary>
    private static UiNode Top(UiNode node, float y, float height) => node
        .Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
        .Size(new Vector2(-2 * SidePadding, height)).Position(new Vector2(0, -Padding - y));

    /// <summary>A box of its parent's top-left corner: <paramref name="y"/> down, <paramref name="x"/> across.</summary>
    private static UiNode Cell(UiNode node, float y, float x, float width, float height, float rowHeight = 0)
    {
        float top = y + (rowHeight > 0 ? (rowHeight - height) / 2 : 0);
        return node.Anchors(new Vector2(0, 1), new Vector2(0, 1)).Pivot(new Vector2(0, 1))
            .Size(new Vector2(width, height)).Position(new Vector2(x, -top));
    }

    private static UiNode Command(UiNode node, float x, float width, out Button? button, Color color, string label, float y = 0,
        Action<Text>? labelInit = null)
    {
        Cell(node, y, x, width, RowHeight).RoundButton(out var b, color, label, ButtonFontSize, labelInit);
        button = b;
        return node;
    }

    private static UiNode Field(UiNode node, float x, float width, out InputField? field, string hint)
    {
        var skin = Skin.Current;
        Text? value = null, placeholder = null;
        Cell(node, 0, x, width, RowHeight).Sprite(out var plate, skin.TestFieldSprite, skin.Untinted, sliced: true)
            .Child("Placeholder", t => Inset(t, FieldInset, 0).Label(out placeholder, hint, FieldFontSize, skin.TestPanelHint, TextAnchor.MiddleLeft))
            .Child("Text", t => Inset(t, FieldInset, 0).Title(out value, "", FieldFontSize, skin.TestPanelText, TextAnchor.MiddleLeft));
        field = node.GameObject.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = plate;
            f.TextComponent = value;
            f.Placeholder = placeholder;
            f.ContentType = InputField.ContentKind.IntegerNumber;
            f.CharacterLimit = FieldCharacterLimit;
        });
        return node;
    }

    /// <summary>Fills its parent less <paramref name="x"/> on the left and right and <paramref name="y"/> at the top and bottom.</summary>
    private static UiNode Inset(UiNode node, float x, float y) => node.Stretch().Size(new Vector2(-2 * x, -2 * y));

    protected override void Start()
    {
        LogManager.OnValueChange += ShowLog;
        frame = 0;
        time = 0;
        fps = 0;
        Init();
    }

    protected override void OnDestroy() => LogManager.OnValueChange -= ShowLog;

    /// <summary>Binds the commands, the handle and the two fields, shows the log and applies the visibility.</summary>
    public void Init()
    {
        buttonGold?.OnClick.AddListener(OnClickButtonGold);
        buttonNext?.OnClick.AddListener(OnClickButtonNext);
        buttonHint?.OnClick.AddListener(OnClickButtonHint);
        buttonBonus?.OnClick.AddListener(OnClickButtonBonus);
        buttonSkip?.OnClick.AddListener(OnClickButtonSkip);
        buttonCalendar?.OnClick.AddListener(() => OpenScreen(GameOptions.OpenCalendar));
        buttonBible?.OnClick.AddListener(() => OpenScreen(GameOptions.OpenBible));
        buttonTileBoard?.OnClick.AddListener(() => OpenScreen(GameOptions.OpenTileBoard));
        dragTestPlane?.onEndDrag.AddListener(OnEndDragPlane);
        dragTestPlane?.onClick.AddListener(OnClickDragPlane);
        inputFieldTest1?.OnEndEdit.AddListener(text => UnlockLevel(text, GameMode.Normal));
        inputFieldTest2?.OnEndEdit.AddListener(text => UnlockLevel(text, GameMode.Bible));
        ShowLog();
        UpdateTestPlane();
        UpdateCommands();
    }

    protected override void Update()
    {
        frame++;
        time += Time.UnscaledDeltaTime;
        if (time > FpsInterval)
        {
            fps = frame / time;
            if (textFps is not null) textFps.Value = fps.ToString("N2", CultureInfo.InvariantCulture) + " fps";
            frame = 0;
            time = 0;
        }
        if (Input.GetKeyDown(ToggleKey)) OnClickDragPlane();
        UpdateCommands();
    }

    // ---- visibility ----

    /// <summary>Shows the commands and the frame rate, and the log, as the three switches say; the card fits what shows.</summary>
    public void UpdateTestPlane()
    {
        bool commands = testShow && testButtonShow, log = testShow && testPlaneShow;
        rectCommands?.GameObject.SetActive(commands);
        groupLog?.GameObject.SetActive(log);
        if (rect is null) return;
        rect.GameObject.SetActive(commands || log);
        float height = 2 * Padding + (commands ? CommandsHeight : 0) + (commands && log ? Gap : 0) + (log ? LogHeight : 0);
        rect.SizeDelta = new Vector2(CardWidth, height);
        if (groupLog is not null) groupLog.AnchoredPosition = new Vector2(0, -Padding - (commands ? CommandsHeight + Gap : 0));
    }

    /// <summary>A drag to the right shows or hides the log; any other drag the commands.</summary>
    public void OnEndDragPlane(Vector2 drag)
    {
        if (drag.X > MathF.Abs(drag.Y)) testPlaneShow = !testPlaneShow;
        else testButtonShow = !testButtonShow;
        UpdateTestPlane();
    }

    /// <summary>Opens or closes the panel; a panel with both its parts switched off opens with both.</summary>
    public void OnClickDragPlane()
    {
        testShow = !testShow;
        if (!testPlaneShow && !testButtonShow) testShow = testPlaneShow = testButtonShow = true;
        UpdateTestPlane();
    }

    private void ShowLog()
    {
        if (textLog is null) return;
        var messages = LogManager.GetMessageList();
        logText.Clear();
        for (int i = Math.Max(0, messages.Count - LogLines); i < messages.Count; i++)
        {
            if (logText.Length > 0) logText.Append('\n');
            logText.Append(messages[i].Item1.ToString("T", CultureInfo.InvariantCulture)).Append(' ').Append(messages[i].Item2);
        }
        textLog.Value = logText.ToString();
    }

    // ---- what the commands may do now ----

    /// <summary>A level is on screen and takes swipes, with no page or dialog over it.</summary>
    public bool CanDriveLevel => main is { CanvasState: ControlCanvasState.Game, UseControlCanvas: false } && Level is { IsStart: true };

    /// <summary>The level controller of the scene.</summary>
    private ControlGame? Level => Resolve(ref level);

    /// <summary>The loading screen has gone (it never comes back).</summary>
    private bool LoadingGone => loadingGone || (loadingGone = Resolve<CanvasLoading>() is null);

    /// <summary>
    /// The main menu or a level in play is on screen, with nothing over it and no won level waiting for its Next:
    /// the panel may leave it for another level or screen.
    /// </summary>
    public bool CanLeave => main is { UseControlCanvas: false, isShowNext: false } m && LoadingGone && opener is not { IsOpening: true }
        && (m.CanvasState == ControlCanvasState.Main || CanDriveLevel);

    private void UpdateCommands()
    {
        bool level = CanDriveLevel, leave = CanLeave;
        SetInteractable(buttonNext, level && main is { gameMode: not GameMode.DailyChallenge });
        SetInteractable(buttonHint, level);
        SetInteractable(buttonBonus, level);
        SetInteractable(buttonSkip, level);
        SetInteractable(inputFieldTest1, leave);
        SetInteractable(inputFieldTest2, leave);
        SetInteractable(buttonCalendar, leave && opener is not null);
        SetInteractable(buttonBible, leave && opener is not null);
        SetInteractable(buttonTileBoard, leave && opener is not null);
    }

    private static void SetInteractable(Selectable? control, bool on)
    {
        if (control is not null) control.Interactable = on;
    }

    // ---- commands ----

    /// <summary>Credits <see cref="GoldAmount"/> coins to the purse in one save; the counter shows them at once.</summary>
    public void OnClickButtonGold() => main?.Credit(GoldAmount, flies: false);

    /// <summary>Outside the daily challenge: stops the level, counts it passed (the newest unlocks the next) and starts the next.</summary>
    public void OnClickButtonNext()
    {
        if (!CanDriveLevel || main is not { gameMode: not GameMode.DailyChallenge } m || Level is not { } game) return;
        game.GameStop();
        game.GameLevelUp();
        game.GameNext();
        m.HideItemBar();
    }

    /// <summary>Reveals the hint's word on the grid cell by cell and finds it.</summary>
    public void OnClickButtonHint()
    {
        if (CanDriveLevel) Level?.HintRemove();
    }

    /// <summary>Swipes the first bonus word of the grid not found yet.</summary>
    public void OnClickButtonBonus()
    {
        if (CanDriveLevel) Level?.FindBonus();
    }

    /// <summary>Finds every word left, which wins the level.</summary>
    public void OnClickButtonSkip()
    {
        if (CanDriveLevel) Level?.SkipLevel();
    }

    /// <summary>
    /// A typed level number: 1 up to the mode's last level goes to that level from the main menu, a normal level
    /// as "--level" does, a Bible level as "--open bible" does (a level past the newest unlocked one becomes the
    /// newest). An empty text or any other value changes nothing. True when the level was opened.
    /// </summary>
    public bool UnlockLevel(string text, GameMode mode)
    {
        if (main is not { } m || string.IsNullOrEmpty(text) || !CanLeave) return false;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int a) || a <= 0 || a > LastLevel(m, mode)) return false;
        if (mode == GameMode.Bible)
        {
            if (opener is null) return false;
            m.SetUnlock(GameMode.Bible, a - 1);
            m.SetLevel(GameMode.Bible, a - 1);
            Preferences.Save();
            LeaveForMainMenu(m, gift: false);
            return opener.Open(GameOptions.OpenBible);
        }
        m.RequestLevel(a - 1);
        LeaveForMainMenu(m, gift: false);
        return true;
    }

    /// <summary>Opens a screen normal play never opens, from the main menu, as "--open" does.</summary>
    public bool OpenScreen(string screen)
    {
        if (main is not { } m || opener is null || !CanLeave) return false;
        LeaveForMainMenu(m, gift: false);
        return opener.Open(screen);
    }

    /// <summary>
    /// The level in play is stopped (and saved) and the main menu shows, which opens a requested level at once.
    /// Without <paramref name="gift"/> no check-in gift comes up under the screen that follows.
    /// </summary>
    private void LeaveForMainMenu(ControlMain m, bool gift)
    {
        if (m.CanvasState == ControlCanvasState.Game) Level?.GameStop();
        m.SetPreviousState(ControlCanvasState.Main);
        if (gift) m.DisplayCanvasMain(false);
        else m.DisplayCanvasMainWithoutCheckin();
    }

    /// <summary>The mode's last level (1-based): its chapters' levels, as far as the language's level texts go.</summary>
    public static int LastLevel(ControlMain m, GameMode mode)
    {
        int levels = mode == GameMode.Bible ? m.levelDatas.bibleWords.Count : m.levelDatas.levelWords.Count;
        return Math.Min(m.GetChapter(mode) * Chapters.LevelCount, levels);
    }
}
