namespace Tessavel;

public sealed partial class ControlMain
{
    public const string QuitMessage = "Application Quit.";

    /// <summary>A level is won and its Next step is pending (the back key presses Next).</summary>
    public bool isShowNext => backKey.IsShowNext;

    /// <summary>The bonus-word list is open (the back key closes it).</summary>
    public bool isShowBonusWord => backKey.IsShowBonusWord;

    /// <summary>The back key, by screen (<see cref="BackKeyRouter"/>).</summary>
    public void EscapeHandler() => backKey.Escape();

    /// <summary>The common back and close action: the top page, else leave the level for the main menu.</summary>
    public void CanvasBack() => backKey.Back();

    /// <summary>The screen the back key returns to from a level.</summary>
    public void SetPreviousState(ControlCanvasState state) => backKey.SetPreviousState(state);

    public void SetIsShowNext(bool flag) => backKey.SetIsShowNext(flag);

    public void SetIsShowBonusWord(bool flag) => backKey.SetIsShowBonusWord(flag);
}
