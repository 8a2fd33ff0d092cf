/*
 * Drives the headless game to a given screen, presses the back key and checks where it leads: out
 * of the game from the main menu, to the main menu from loading or a level, or just out of an open
 * page. After a win the key stands in for the Next button, and in a daily challenge it opens the
 * calendar. Each press is followed by host steps, since the game acts on it there. CanvasState
 * tells which screen is in front, and OnGameStop is counted where a level must stop exactly once.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class BackKeyTests
{
    /// <summary>A second launch on a data folder whose first launch reached level 1.</summary>
    private static string PlayedDataFolder(Action<TestGame>? more = null)
    {
        // The first game is disposed as this method returns, so the caller can open the folder at
        // once. Changes made by more happen before the close, while that game is still running.
        var dir = TestGame.NewDataDir();
        using var first = new TestGame(dir);
        first.RunUntilShown();
        Play.RunUntilPlayable(first);
        more?.Invoke(first);
        first.Host.RequestClose();
        first.Host.Step();
        return dir;
    }

    [Fact]
    public void OnTheMainMenuTheBackKeyQuits()
    {
        var dir = PlayedDataFolder();
        using var game = new TestGame(dir);
        game.RunUntilShown();
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        game.Host.Back();
        game.Host.Step();
        // One step may leave the host still quitting or already done, so either state passes.
        Assert.True(game.Host.IsQuitting || game.Host.HasQuit);
        Assert.Contains(game.Host.Logs, l => l.Message == ControlMain.QuitMessage);
    }

    [Fact]
    public void DuringLoadingTheBackKeyLeavesForTheMainMenu()
    {
        var dir = PlayedDataFolder();
        using var game = new TestGame(dir);
        // Stops the run while the loading screen is up, before a level can be shown.
        game.Host.RunUntil(() => ControlMain.Instance is { CanvasState: ControlCanvasState.Loading }, 10f);
        int stops = 0;
        TestGame.Main.OnGameStop += (_, _) => stops++;
        game.Host.Back();
        game.Host.Step();
        Assert.Equal(1, stops);
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        Assert.False(game.Host.IsQuitting);
    }

    [Theory]
    [InlineData(false)] // the tip page while the grid is made
    [InlineData(true)]  // the board on screen
    public void InALevelTheBackKeyStopsItAndShowsTheMainMenu(bool playable)
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        if (playable) Play.RunUntilPlayable(game);
        var main = TestGame.Main;
        // A level counts as Other while its tip page is up and as Game once its board is playable.
        Assert.Equal(playable ? ControlCanvasState.Game : ControlCanvasState.Other, main.CanvasState);
        int stops = 0;
        main.OnGameStop += (_, _) => stops++;
        game.Host.Back();
        game.Host.Step();
        Assert.Equal(1, stops);
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
        Assert.False(ControlGame.Instance!.IsStart);
        // In the tip page case the grid was still being made when the key was pressed. Three more
        // seconds give a late result the chance to bring the board up over the menu, which must
        // not happen.
        game.Host.RunFor(3f);
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
    }

    [Fact]
    public void AfterAWinTheBackKeyWaitsForNextThenPressesIt()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        Play.RunUntilPlayable(game);
        var board = ControlGame.Instance!.GetGameCore()!;
        // Looping over a copy keeps the loop valid even if finding a word changes the board's
        // list.
        foreach (var word in board.wordExists.ToList()) Play.SwipeWord(game, word.index);
        var main = TestGame.Main;
        // isShowNext is set with the win, but the button is enabled later. In between the key does
        // nothing: the level stays at 0 and Next stays pending.
        Assert.True(main.isShowNext);
        Assert.False(CanvasGameText.Instance!.GetButtonNextEnable());
        game.Host.Back();
        game.Host.Step();
        Assert.True(main.isShowNext);
        Assert.Equal(0, main.GetLevel(GameMode.Normal));

        game.Host.RunUntil(() => CanvasGameText.Instance.GetButtonNextEnable(), 10f);
        game.Host.Back();
        // Other is the next level's tip page, so the press moved on from level 0 to level 1 and
        // did not go to the menu.
        game.Host.RunUntil(() => main.CanvasState == ControlCanvasState.Other, 5f);
        Assert.False(main.isShowNext);
        Assert.Equal(1, main.GetLevel(GameMode.Normal));
    }

    [Fact]
    public void TheWinHidesTheBackButtonAndALevelLeftWonLeavesNoNextForTheBackKey()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        Play.RunUntilPlayable(game);
        var main = TestGame.Main;
        var back = game.Host.Find("CanvasChrome/ButtonBack")!;
        var board = ControlGame.Instance!.GetGameCore()!;
        foreach (var word in board.wordExists.ToList()) Play.SwipeWord(game, word.index);
        game.Host.RunFor(0.5f);

        // The back button has faded out and takes no tap during the win.
        Assert.Equal(0f, back.GetComponent<CanvasGroup>()!.Alpha, 2);
        game.Host.Tap(back);
        game.Host.Step();
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);

        // Left another way while Next is up (the level stops): Next goes and the back key is the level's again.
        game.Host.RunUntil(() => CanvasGameText.Instance!.GetButtonNextEnable(), 10f);
        // Leaves by calling the menu's way out directly, so neither Next nor the back key has used
        // up the pending win.
        main.CanvasBack();
        game.Host.Step();
        Assert.False(main.isShowNext);
        Assert.False(CanvasGameText.Instance!.GetButtonNextEnable());
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
        // Back from a level the start button pops in; it takes taps once it is in place.
        game.Host.RunUntil(() => CanvasMain.Instance!.IsSettled, 5f);
        game.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
        Play.RunUntilPlayable(game);
        // Level 2's clue guide first.
        if (Play.RunUntilGuideShown(game) is { MessageBox.MessageButton: not null }) Play.TapGotIt(game);
        game.Host.Back();
        game.Host.Step();
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
        // The win counted although Next was never pressed, and leaving the second level unfinished
        // unlocked nothing more.
        Assert.Equal(1, main.GetUnlock(GameMode.Normal));
    }

    [Fact]
    public void WithAPageOpenTheBackKeyClosesThePageOnly()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        Play.RunUntilPlayable(game);
        var main = TestGame.Main;
        main.ShowCanvasShop();
        Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);
        game.Host.Back();
        game.Host.Step();
        // The page stack is empty again and the level under it is still running, so the key was
        // used up by the page.
        Assert.Equal(0, ControlCanvas.Instance!.Count);
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);
        Assert.True(ControlGame.Instance!.IsStart);
    }

    [Fact]
    public void TheLevelListAfterTheLastLevelLeavesTheBackKeyWorking()
    {
        // The first chapter's last level, made the language's last with a one-chapter language.
        // The rate prompt of that level was answered before: no dialog covers its board.
        var dir = PlayedDataFolder(g =>
        {
            // Levels count from 0 and a chapter has ten, so 9 is the last level of the first
            // chapter.
            DataManager.SaveUnlock(9, SystemLanguage.English, GameMode.Normal);
            FileManager.CreateFile(FileManager.Files.rate);
        });
        using var game = new TestGame(dir, c => c.localization.languages[0].chapter = 1);
        game.RunUntilShown();
        var main = TestGame.Main;
        // This launch opens on the main menu, as its folder was played before, so the level has to
        // be started from there.
        CanvasMain.Instance!.OnClickButtonStart();
        Play.RunUntilPlayable(game);
        Assert.Equal(9, main.GetLevel(GameMode.Normal));
        Play.WinLevel(game);
        Assert.True(main.GetIsAllComplete(GameMode.Normal));
        // With all levels complete there is no next one to open, so Next puts the level list on
        // the page stack instead.
        CanvasGameText.Instance!.PressButtonNext();
        game.Host.RunFor(0.5f);
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Assert.Same(CanvasLevel.Instance!.Page, ControlCanvas.Instance.PeekCanvas());
        Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);

        // The first press closes the list and uncovers the main menu; the second finds no page
        // left and quits.
        game.Host.Back();
        game.Host.Step();
        Assert.Equal(0, ControlCanvas.Instance!.Count);
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
        game.Host.Back();
        game.Host.Step();
        Assert.True(game.Host.IsQuitting || game.Host.HasQuit);
    }

    [Fact]
    public void InADailyChallengeTheBackKeyOpensTheCalendarWithoutAGift()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var main = TestGame.Main;
        // A new folder opens straight into a level, so the test leaves it for the main menu before
        // starting the challenge.
        main.CanvasBack();
        var dialogs = new RecordingDialogs();
        // The recorder takes the place of the real dialogs, so a gift offered on the way out would
        // show up in Opened.
        main.UseDialogs(dialogs);
        // The earliest possible date rules out a gift already claimed today as the reason that
        // none is offered.
        DataManager.SaveDailyRewardTime(DateTime.MinValue);
        main.StartDailyChallenge(3);
        // Challenge levels have indexes from 100 up in the same word table, which is indexed with
        // this value below.
        Assert.True(main.CurrentDailyChallengeLevel >= 100);
        Play.RunUntilPlayable(game);
        // The first challenge opens with its guide; the back key waits until it has gone.
        Assert.Equal(GuideType.DailyChallengeCategory, Play.RunUntilGuideShown(game) is not null ? CanvasGuide.Instance!.GuideModeType : GuideType.None);
        Play.TapGotIt(game);
        game.Host.RunFor(0.3f);
        Assert.Equal(main.levelDatas.levelWords[main.CurrentDailyChallengeLevel].Count, CanvasGameText.Instance!.Words.Count);
        game.Host.Back();
        game.Host.Step();
        // The calendar, once, over the main menu.
        Assert.Equal(CanlendarRequestSource.ChallengeStop, CanvasCalendar.Instance!.requestSource);
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Assert.Same(CanvasCalendar.Instance.Page, ControlCanvas.Instance.PeekCanvas());
        Assert.Empty(dialogs.Opened);
        Assert.True(main.EnableShowCheckin);
        // The calendar is the page in front, so the screen under it is checked through the saved
        // state.
        Assert.Equal(ControlCanvasState.Main, main.canvasStateSave);
    }
}
