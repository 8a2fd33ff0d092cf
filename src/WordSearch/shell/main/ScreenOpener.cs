using System.Collections;
using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// Opens the screen that "--open" names once the normal start-up has shown the main menu: the daily-challenge
/// calendar, a Bible level with its verse panel, or the tile board showing the newest level's letters. Normal
/// play never opens these screens.
/// </summary>
public sealed class ScreenOpener : Component
{
    public const float GenerateBudget = 1.5f;
    public const int MinBoardSize = 5;

    private ControlMain? main;
    private CanvasQuad? tileBoard;
    private string screen = "";
    private int lastTouch;
    private Routine? opening;

    /// <summary>The screen "--open" asked for, or empty.</summary>
    public string Screen => screen;

    /// <summary>A screen is still being brought up (the tile board's entry and its wait for the tap back).</summary>
    public bool IsOpening => opening is { IsDone: false };

    public static ScreenOpener Build(ControlMain main, CanvasQuad? tileBoard) =>
        new GameObject("ScreenOpener").AddComponent<ScreenOpener>(o =>
        {
            o.main = main;
            o.tileBoard = tileBoard;
        });

    protected override void OnDestroy() => ControlInput.OnTouch -= Touch;

    private void Touch() => lastTouch = Time.FrameCount;

    protected override void Start()
    {
        if (!GameOptions.TryGetOpen(Application.Args, out screen)) return;
        StartRoutine(OpenAfterStartUp());
    }

    private IEnumerator OpenAfterStartUp()
    {
        // A first launch would go on into level 1; the screen asked for opens over the main menu instead.
        yield return new WaitUntil(() => main is { HasStarted: true });
        main!.StayOnMenuAtFirstLaunch();
        // As with "--level", the menu's first display opens no check-in gift: the screen asked for comes instead.
        bool checkin = main.EnableShowCheckin;
        main.SetEnableShowCheckin(false);
        // The loading screen reads as gone once it is destroyed.
        var loading = Resolve<CanvasLoading>();
        yield return new WaitUntil(() => main is { CanvasState: ControlCanvasState.Main } && !loading);
        main.SetEnableShowCheckin(checkin);
        Open(screen);
    }

    /// <summary>
    /// Opens one of the screens "--open" knows over the main menu. False, and nothing opens, for another name,
    /// away from the main menu, or while the last screen is still being brought up.
    /// </summary>
    public bool Open(string name)
    {
        if (main is not { CanvasState: ControlCanvasState.Main } m || IsOpening) return false;
        switch (name)
        {
            case GameOptions.OpenCalendar:
                OpenCalendar(m);
                return true;
            case GameOptions.OpenBible:
                m.SetPreviousState(ControlCanvasState.Main);
                m.StartBible();
                return true;
            case GameOptions.OpenTileBoard:
                opening = StartRoutine(OpenTileBoard(m));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The calendar over today's month. No daily challenge has ever set its record in this game, so the calendar
    /// is given today as the challenge's day (in memory) and the month check brings the month record to it.
    /// </summary>
    private static void OpenCalendar(ControlMain m)
    {
        m.TakeTodayForDailyChallenge();
        m.ShowCanvasCalendar(CanlendarRequestSource.Main);
    }

    /// <summary>The newest level's grid laid out as tiles in a drawn entry style; a tap after the show goes back to the menu.</summary>
    private IEnumerator OpenTileBoard(ControlMain m)
    {
        if (tileBoard is null) yield break;
        int level = Math.Clamp(m.GetUnlock(GameMode.Normal), 0, Math.Max(0, m.levelDatas.levelWords.Count - 1));
        if (m.levelDatas.levelWords.Count == 0) yield break;
        var words = ControlMain.LevelWordToUpper(m.levelDatas.levelWords[level]);
        int size = Math.Max(MinBoardSize, words.Max(w => w.content.Length) + (level & 1));
        var board = new GameCore(level, size, size, words);
        var run = board.BeginGenerate(GenerateBudget, null, true);
        yield return new WaitUntil(() => run.IsCompleted);
        if (run.IsFaulted) yield break;
        m.HideAllCanvas();
        tileBoard.Display();
        bool done = false;
        tileBoard.OnShowComplete += () => done = true;
        tileBoard.ShowQuads(board);
        yield return new WaitUntil(() => done);
        // A finger still down from the skip does not count: the board waits for a frame without one, then a new touch.
        lastTouch = Time.FrameCount;
        ControlInput.OnTouch += Touch;
        yield return new WaitUntil(() => Time.FrameCount > lastTouch + 1);
        int released = Time.FrameCount;
        yield return new WaitUntil(() => lastTouch >= released);
        ControlInput.OnTouch -= Touch;
        tileBoard.Disappear();
        m.DisplayCanvasMain(false);
    }
}
