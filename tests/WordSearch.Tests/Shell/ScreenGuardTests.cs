/*
 * Makes a screen step throw and checks what the player is left with. After start-up the failure
 * must end on the visible main menu with a toast; during start-up it must end on the loading
 * screen with its error text. In both cases the exception has to reach the host's error log. The
 * first test causes the failure through content that is too short, the second passes a throwing
 * action straight to TryScreen.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class ScreenGuardTests
{
    [Fact]
    public void ALevelThatCannotComeUpShowsTheErrorAndTheMainMenuNotAnEmptyPage()
    {
        // Content with two levels where the configuration promises fifty chapters, and a player on level 6.
        using var content = new ContentFixture();
        // The text is encrypted as the game expects, so start-up parses it without trouble and the
        // failure comes only when index 5 is wanted from two levels.
        content.Write("Levels/Normal/English.txt", SafetyUtils.Encrypt("CAT;DOG;COW---Animals\nKITE;BALL;TOP---Toys\n", TestGame.CommittedConfig.build.secretKey));
        // The start is held back until the marker file, the unlock and the gift time are stored.
        using var game = new TestGame(contentRoot: content.Root, start: false);
        // This marker makes the player a returning one, who gets the main menu and not level one
        // straight away.
        File.WriteAllText(Path.Combine(game.DataDir, "game_first_level_0.txt"), "");
        Preferences.SetInt("English_game_unlock", 5);
        // Today's check-in gift was offered already: the menu shows without it.
        DataManager.SaveDailyRewardTime(LocalClock.Now);
        game.Host.Scenes.LoadScene(GameScenes.Loading);
        LevelScript.WaitUntilShown(game);

        game.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
        game.Host.RunFor(1f);
        var main = TestGame.Main;
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
        Assert.Equal(1f, GameObject.Find("CanvasMain/Menu")!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal([ControlMain.ScreenFailedKey], CanvasToast.Instance!.Shown);
        Assert.Contains(game.Host.Errors, e => e.Contains("Screen step 'DisplayCanvasGameTips' failed"));
        // The failed level must not be stored as in progress.
        Assert.Equal(-1, DataManager.LoadGameLevel());
    }

    [Fact]
    public void AStartUpStepThatFailsLeavesTheLoadingScreenWithTheErrorInPlaceOfTheSpinner()
    {
        using var game = new TestGame();
        var main = game.RunUntilMainController();
        // The exception is swallowed and reported as false; the flag sends the message to the
        // loading screen, which is still up.
        Assert.False(main.TryScreen("first display", () => throw new InvalidOperationException("broken"), duringStartUp: true));
        var loading = CanvasLoading.Instance!;
        var error = game.Host.FindIn<Text>(loading, "Error");
        Assert.False(game.Host.FindIn<RectTransform>(loading, "Spinner").GameObject.ActiveSelf);
        Assert.Equal(ControlLoading.StartFailedMessage, error.Value);
        Assert.True(error.GameObject.ActiveInHierarchy);
        Assert.Contains(game.Host.Errors, e => e.Contains("broken"));
    }
}
