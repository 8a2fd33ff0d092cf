using Engine;

namespace Tessavel;

/// <summary>
/// Where the back key and the common close action lead, by screen: the page on top, a won level's Next, the
/// bonus-word list, or out of the level to the main menu (over it the calendar, after a daily challenge). It keeps
/// what decides that beside the screen state: whether a won level's Next is pending, whether the bonus-word list
/// is open, and the screen the back key returns to from a level.
/// </summary>
internal sealed class BackKeyRouter
{
    private readonly ControlMain main;
    private ControlCanvas? pages;
    private ControlSound? sound;
    private IBonusWordList? bonusWords;
    private ControlGame? level;
    private CanvasGameText? wordList;

    public BackKeyRouter(ControlMain main) => this.main = main;

    /// <summary>A level is won and its Next step is pending (the back key presses Next).</summary>
    public bool IsShowNext { get; private set; }

    /// <summary>The bonus-word list is open (the back key closes it).</summary>
    public bool IsShowBonusWord { get; private set; }

    /// <summary>The screen the back key returns to from a level; starts as the main menu.</summary>
    public ControlCanvasState PreviousState { get; private set; } = ControlCanvasState.Main;

    /// <summary>The shell's parts the back key steers.</summary>
    public void Attach(ControlCanvas pages, ControlSound sound, IBonusWordList bonusWords)
    {
        this.pages = pages;
        this.sound = sound;
        this.bonusWords = bonusWords;
    }

    /// <summary>The game page's parts the back key steers: the level and its word list's Next.</summary>
    public void Attach(ControlGame level, CanvasGameText wordList)
    {
        this.level = level;
        this.wordList = wordList;
    }

    public void SetIsShowNext(bool flag) => IsShowNext = flag;

    public void SetIsShowBonusWord(bool flag) => IsShowBonusWord = flag;

    public void SetPreviousState(ControlCanvasState state) => PreviousState = state;

    /// <summary>The back key, by screen.</summary>
    public void Escape()
    {
        if (main.CanvasState == ControlCanvasState.Main)
        {
            Log.Info(ControlMain.QuitMessage);
            Application.Quit();
            return;
        }
        if (IsShowNext)
        {
            if (main.CanvasState == ControlCanvasState.ControlCanvas)
            {
                Back();
                return;
            }
            if (wordList is null || !wordList.GetButtonNextEnable()) return;
            wordList.PressButtonNext();
        }
        else if (IsShowBonusWord)
        {
            bonusWords?.Hide();
        }
        else
        {
            Back();
        }
        level?.ClearInvoke();
    }

    /// <summary>The common back and close action: the top page, else leave the level for the main menu.</summary>
    public void Back()
    {
        if (main.UseControlCanvas)
        {
            pages?.CanvasBack();
            return;
        }
        sound?.PlayPageEscape();
        switch (PreviousState)
        {
            case ControlCanvasState.Game:
                main.ShowCanvasGame();
                PreviousState = ControlCanvasState.Main;
                break;
            case ControlCanvasState.Main when level is { IsStart: true } && main.gameMode == GameMode.DailyChallenge:
                level.GameStop();
                // The calendar covers the menu at once: no check-in gift under it.
                main.DisplayCanvasMainWithoutCheckin();
                main.ShowCanvasCalendar(CanlendarRequestSource.ChallengeStop);
                break;
            case ControlCanvasState.Main:
                level?.GameStop();
                main.DisplayCanvasMain(false);
                break;
        }
    }
}
