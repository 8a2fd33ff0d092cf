/*
 * Runs the whole game in a test host and checks its main menu: which parts show, where they come
 * to rest, how they animate and what their buttons open. Nearly all tests first play one short
 * game to leave a data folder behind, then launch a second game over that folder, wait until it is
 * shown, and read scene objects by path below the menu's root. The game is reached through static
 * instances such as CanvasMain.Instance and TestGame.Main, so the path and menu helpers work only
 * while a game is up. That shared state is also why the class belongs to the host collection,
 * whose tests xUnit runs one after another.
 */
using System.Numerics;
using Engine;
using Platform.Analytics;
using Tessavel;

namespace WordSearch.Tests.Shell.Menu;

/// <summary>The main menu in the shipped scene, after a restart with level 1 played.</summary>
[Collection(HostCollection.Name)]
public class MainMenuTests
{
    /// <summary>
    /// Ends in a slash so that tests can append a relative path; an empty path addresses the menu
    /// object itself.
    /// </summary>
    private const string Root = "CanvasMain/Menu/";

    /// <summary>A data folder where level 1 has been played, so a launch opens the menu; <paramref name="unlock"/> is the newest level.</summary>
    private static string PlayedDataFolder(int unlock)
    {
        // The unlock is saved while the first game still runs, and the step after the close
        // request lets that request be handled. The first game is disposed as this method returns,
        // before the caller's own game opens the same folder.
        var dir = TestGame.NewDataDir();
        using var first = new TestGame(dir);
        first.RunUntilShown();
        Play.RunUntilPlayable(first);
        DataManager.SaveUnlock(unlock, SystemLanguage.English, GameMode.Normal);
        first.Host.RequestClose();
        first.Host.Step();
        return dir;
    }

    /// <summary>
    /// A wrong path fails with a null reference exception here, not with an assertion message.
    /// </summary>
    private static T Part<T>(string path) where T : Component => GameObject.Find(Root + path)!.GetComponent<T>()!;

    private static RectTransform Rect(string path) => GameObject.Find(Root + path)!.Transform;

    private static CanvasMain Menu => CanvasMain.Instance!;

    [Fact]
    public void AfterARestartTheStartButtonNamesTheNewestLevelAndTheDailyAndBibleButtonsAreHidden()
    {
        // Level 5 (index 4) won: the newest level is index 5, shown as 6.
        using var game = new TestGame(PlayedDataFolder(5));
        game.RunUntilShown();
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        Assert.Equal("Play Level 6", Part<Text>("StartAndDaily/ButtonStart/Text").Value);
        Assert.Equal(5, Menu.LevelUnlock);
        // Find also returns inactive objects here, so a hidden part can be looked up and its
        // ActiveSelf read.
        Assert.False(GameObject.Find(Root + "StartAndDaily/ButtonDaily")!.ActiveSelf);
        Assert.False(GameObject.Find(Root + "StartAndDaily/ImageGrass1")!.ActiveSelf);
        Assert.False(GameObject.Find(Root + "StartAndDaily/ImageGrass2")!.ActiveSelf);
        Assert.False(GameObject.Find(Root + "ButtonBible")!.ActiveSelf);
        Assert.False(GameObject.Find(Root + "ButtonAppAd")!.ActiveSelf);
        var start = Part<CanvasGroup>("StartAndDaily");
        Assert.True(start.Interactable);
        Assert.Equal(1f, start.Alpha);
        Assert.Equal(1f, Part<CanvasGroup>("").Alpha);
    }

    [Fact]
    public void TheEntryAnimationEndsWithEveryPartInItsPlace()
    {
        using var game = new TestGame(PlayedDataFolder(1));
        // Mid-entry: the loading screen has gone, the corner buttons are still sliding and the start group is still a dot.
        game.Host.RunUntil(() => ControlMain.Instance is not null && CanvasLoading.Instance is null, 20f);
        // The host stops at the first moment the loading screen is gone, which is early enough to
        // catch the entry animation unfinished.
        Assert.False(Menu.IsSettled);
        Assert.True(Rect("StartAndDaily").LocalScale.X < 1f);
        Assert.NotEqual(new Vector2(CanvasMain.TopInset, -CanvasMain.TopInset), Rect("ButtonSetting").AnchoredPosition);

        game.RunUntilShown();
        Assert.True(Menu.IsSettled);
        Assert.Equal(new Vector2(CanvasMain.TopInset, -CanvasMain.TopInset), Rect("ButtonSetting").AnchoredPosition);
        // The bottom row spreads over the two buttons that show (the cross-promotion icon is hidden), evenly about the middle.
        var row = CanvasMain.RowCentres(2, CanvasMain.BottomRowStep);
        Assert.Equal(-row[1], row[0]);
        // ButtonTheme's x is its row centre plus 540 while ButtonLevel's is the bare row centre,
        // so the two anchored positions can't be compared with each other directly.
        Assert.Equal(new Vector2(row[0] + 540, CanvasMain.BottomRowY), Rect("ButtonTheme").AnchoredPosition);
        Assert.Equal(new Vector2(row[1], CanvasMain.BottomRowY), Rect("ButtonLevel").AnchoredPosition);
        Assert.Equal(Vector2.One, Rect("StartAndDaily").LocalScale);
        Assert.Equal(new Vector2(0, CanvasMain.LogoY), Rect("Logo").AnchoredPosition);
        Assert.Equal(Vector2.One, Rect("Logo").LocalScale);
        // Every letter of the logo is back on its line once its jump has ended.
        game.Host.RunFor(LogoAnimation.IdleWait + 11 * LogoAnimation.LetterGap + MenuLogo.JumpSeconds + 0.1f);
        // The last letter is already jumping 10.5 gaps after the idle wait, as the jump test below
        // shows, so 11 gaps plus one full jump and a 0.1 second margin leave it time to land.
        for (int i = 0; i < 6; i++) Assert.Equal(0f, Rect($"Logo/Row1Letter{i}/Body").AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Centre i lies at (i - (count - 1) / 2) * step. With two buttons and a step of 360 that gives
    /// -0.5 * 360 = -180 and 0.5 * 360 = 180; an odd count puts one button exactly on the middle.
    /// </summary>
    [Theory]
    // buttons that show, their centres from the row's middle
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -180f, 180f })]
    [InlineData(3, new[] { -360f, 0f, 360f })]
    public void TheBottomRowSpreadsItsButtonsEvenlyAboutTheMiddle(int count, float[] expected) =>
        Assert.Equal(expected, CanvasMain.RowCentres(count, 360f));

    [Fact]
    public void TheLogoLettersJumpInTurn()
    {
        using var game = new TestGame(PlayedDataFolder(1));
        game.RunUntilShown();
        // Half a gap past the wait falls after the first letter's start, while the last letter is
        // still idle.
        game.Host.RunFor(LogoAnimation.IdleWait + LogoAnimation.LetterGap / 2);
        var first = Part<Animator>("Logo/Row0Letter0");
        var last = Part<Animator>("Logo/Row1Letter5");
        Assert.Equal("Jump", first.CurrentState);
        Assert.Equal("Idle", last.CurrentState);
        // This brings the clock to 10.5 gaps after the wait, within the last letter's jump. Its
        // state is named JumpSearch, unlike the first letter's Jump, so the two names are not
        // interchangeable.
        game.Host.RunFor(10 * LogoAnimation.LetterGap);
        Assert.Equal("JumpSearch", last.CurrentState);
    }

    [Theory]
    [InlineData(true)]  // back from a level: the start group pops
    [InlineData(false)] // back from a page: it simply shows
    public void ComingBackPopsTheStartButtonOnlyFromALevel(bool fromLevel)
    {
        using var game = new TestGame(PlayedDataFolder(1));
        game.RunUntilShown();
        // Hiding leaves the start group as an invisible dot that takes no input, which is the
        // state both ways of coming back start from.
        Menu.Disappear();
        game.Host.RunFor(0.5f);
        Assert.Equal(PopGroup.Dot, Rect("StartAndDaily").LocalScale.X, 3);
        Assert.Equal(0f, Part<CanvasGroup>("StartAndDaily").Alpha);
        Assert.False(Part<CanvasGroup>("StartAndDaily").Interactable);
        if (fromLevel) Menu.Display();
        else Menu.DisplayWithoutAnimation();
        // One step is enough to tell the two apart: the pop has only begun and still measures a
        // dot, while the plain display is at full size at once.
        game.Host.Step();
        Assert.Equal(fromLevel ? PopGroup.Dot : 1f, Rect("StartAndDaily").LocalScale.X, 3);
        if (fromLevel)
        {
            float peak = 0;
            // The condition doubles as a sampler: it records the largest scale seen on the way to
            // settling, because the overshoot is gone by the end. Sampling can miss the exact top,
            // hence the comparison to one decimal.
            game.Host.RunUntil(() =>
            {
                peak = MathF.Max(peak, Rect("StartAndDaily").LocalScale.X);
                return Menu.IsSettled;
            }, 5f);
            Assert.Equal(PopGroup.PopPeak, peak, 1);
        }
        game.Host.RunUntil(() => Menu.IsSettled, 5f);
        Assert.Equal(1f, Rect("StartAndDaily").LocalScale.X, 3);
        Assert.True(Part<CanvasGroup>("StartAndDaily").Interactable);
    }

    [Fact]
    public void TheStartButtonStartsTheNewestLevelAndIsCounted()
    {
        using var game = new TestGame(PlayedDataFolder(3));
        game.RunUntilShown();
        game.Host.Tap(Root + "StartAndDaily/ButtonStart");
        Play.RunUntilPlayable(game);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
        // Levels count from zero, so the saved unlock of 3 is also the index of the level that
        // starts.
        Assert.Equal(3, TestGame.Main.GetLevel(GameMode.Normal));
        Assert.Equal(GameMode.Normal, TestGame.Main.gameMode);
        Assert.Contains(AnalyticsClient.ReadEvents(AnalyticsClient.DefaultFilePath), e => e.Name == "TapNormal");
    }

    [Fact]
    public void WithProgressBeyondTheLanguagesLevelsTheStartButtonOpensTheLevelList()
    {
        // One chapter of ten levels, the last just won: the newest level lies past the last.
        using var game = new TestGame(PlayedDataFolder(9), c => c.localization.languages[0].chapter = 1);
        game.RunUntilShown();
        // One chapter holds indexes 0 to 9, so 10 is one past the end. It is set at run time,
        // after the launch has read the valid 9 from the folder.
        TestGame.Main.SetUnlock(GameMode.Normal, 10);
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        game.Host.Tap(Root + "StartAndDaily/ButtonStart");
        game.Host.Step();
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Assert.Same(CanvasLevel.Instance!.Page, ControlCanvas.Instance.PeekCanvas());
        // The value past the end does not last: the newest level reads as 9, the last that exists.
        Assert.Equal(9, TestGame.Main.GetUnlock(GameMode.Normal));
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
    }

    [Theory]
    [InlineData("ButtonLevel")]
    [InlineData("ButtonTheme")]
    public void TheIconButtonsOpenTheirPages(string button)
    {
        using var game = new TestGame(PlayedDataFolder(1));
        game.RunUntilShown();
        game.Host.Tap(Root + button);
        game.Host.Step();
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        var page = button == "ButtonLevel" ? CanvasLevel.Instance!.Page : CanvasTheme.Instance!.Page;
        Assert.Same(page, ControlCanvas.Instance.PeekCanvas());
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
    }

    [Fact]
    public void TheSettingsButtonOpensTheSettingsDialog()
    {
        using var game = new TestGame(PlayedDataFolder(1));
        game.RunUntilShown();
        // Remembering the log count limits the warning check to what opening the dialog writes,
        // leaving out messages from the launch.
        int logs = game.Host.Logs.Count;
        game.Host.Tap(Root + "ButtonSetting");
        Assert.IsType<PopBoxSettings>(Assert.Single(CanvasPopBox.Instance!.BoxContents).Body);
        Assert.DoesNotContain(game.Host.Logs.Skip(logs), l => l.Level == LogLevel.Warning);
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
    }

    [Fact]
    public void TheBannerLiftsTheBottomRowByItsHeightOnceAndLowersItAgain()
    {
        using var game = new TestGame(PlayedDataFolder(1));
        game.RunUntilShown();
        foreach (var name in new[] { "ButtonTheme", "ButtonLevel" })
        {
            var button = Rect(name);
            float y = button.AnchoredPosition.Y;
            // The repeated call must not add up: y goes to y + 150, stays there, and one hiding
            // call brings it back to y. Each pass therefore leaves the row lowered for the next
            // button.
            Menu.OnBannerVisibility(150);
            Assert.Equal(y + 150, button.AnchoredPosition.Y);
            Menu.OnBannerVisibility(150);
            Assert.Equal(y + 150, button.AnchoredPosition.Y);
            Menu.OnBannerInvisibility(150);
            Assert.Equal(y, button.AnchoredPosition.Y);
        }
    }

    [Fact]
    public void OutsideEnglishTheDailyButtonShowsABiggerPictureWithoutItsLabel()
    {
        using var game = new TestGame(PlayedDataFolder(1));
        game.RunUntilShown();
        var daily = Part<ButtonDaily>("StartAndDaily/ButtonDaily");
        var picture = Part<LayoutElement>("StartAndDaily/ButtonDaily/Image");
        Menu.RefreshLocalizations();
        var localization = LocalizationManager.Instance;
        var english = localization.language;
        try
        {
            // Setting the field alone does not update the menu, so the refresh has to follow. It
            // reaches the daily button although that is hidden.
            localization.language = SystemLanguage.French;
            Menu.RefreshLocalizations();
            Assert.Equal(ButtonDaily.PictureOnlySize, new Vector2(picture.PreferredWidth, picture.PreferredHeight));
            Assert.False(GameObject.Find(Root + "StartAndDaily/ButtonDaily/Text")!.ActiveSelf);
            Assert.False(daily.GameObject.ActiveSelf);
        }
        finally
        {
            // Restored even when an assertion fails, so that the static localization manager is
            // not left on French.
            localization.language = english;
        }
    }
}
