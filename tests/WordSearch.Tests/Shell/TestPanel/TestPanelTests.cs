/*
 * Presses the panel's buttons, fields and handle through the headless host, as a developer would,
 * and compares the game before and after. AtLevelBoard starts each panel test on the same preset
 * level; Part and TapPart reach the panel's controls by name. Now collects what the commands may
 * change, reading the preferences from the file itself and the level from the running game. The
 * theories then state the expected differences per command, typed number, screen or gesture, and
 * the last test starts a game without the option.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.Shell.TestPanel;

/// <summary>
/// The developer's test panel in the shipped scene, run with "--test-panel": its commands go through the game's own
/// paths and what they change is on disk at once; without the option the panel does not exist.
/// </summary>
[Collection(HostCollection.Name)]
public class TestPanelTests
{
    private const string PrefsFile = "preferences.json";

    /// <summary>
    /// Looked up afresh on each use, because each test builds its own game and with it its own
    /// panel.
    /// </summary>
    private static CanvasTest Panel => TestGame.Find<CanvasTest>();

    private static T Part<T>(TestGame game, string name) where T : Component => game.Host.FindIn<T>(Panel, name);

    /// <summary>
    /// Selectable covers buttons and input fields alike. The tap goes to the object whether or not
    /// it is interactable, which the tests of blocked commands rely on.
    /// </summary>
    private static void TapPart(TestGame game, string name) => game.Host.Tap(Part<Selectable>(game, name).GameObject);

    /// <summary>Level 4 on its preset board (three words and the bonus word OAK), the bonus meter's first-time guide past.</summary>
    private static TestGame AtLevelBoard(string? dataDir = null)
    {
        // The level is given by its number, but the preset board is keyed by the zero-based index.
        var game = new TestGame(dataDir, level: LevelBoard.Level, presets: new Dictionary<int, GameCore> { [LevelBoard.Index] = LevelBoard.Board() },
            start: false, testPanel: true);
        // The flag is stored before the start; without it the first bonus word would bring up the
        // guide and block the commands under test.
        game.Store(() => DataManager.SaveBonusButtonGuide(true)).Start().RunUntilPlayable();
        // The level can be playable before the panel exists, so the panel is waited for
        // separately.
        game.Host.RunUntil(() => game.Host.FindAll<CanvasTest>().Any(), 5);
        return game;
    }

    /// <summary>What the commands may change: the stored coins, unlocked level and bonus meter, and the level on screen.</summary>
    private sealed record Saved(int Gold, int Unlock, int BonusCount, int Level, int Found, bool Won);

    /// <summary>
    /// The preferences and the level on screen are taken together as one record, so a single
    /// comparison also catches a change that a command should not have made.
    /// </summary>
    private static Saved Now(TestGame game)
    {
        // A new store reads the file again, so it sees only what has been written out and not what
        // the running game still holds in memory. Where the file lacks a value, the default given
        // with each read applies: the configured starting coins, -1 for no unlock, 0 for the
        // meter.
        var disk = new PreferenceStore(Path.Combine(game.DataDir, PrefsFile));
        // Without a board the found count becomes -1, which cannot be mistaken for a level with no
        // word found yet.
        var board = ControlGame.Instance?.GetGameCore();
        return new Saved(
            disk.GetInt(FileManager.Prefs.gold, game.Config.game.initialGold),
            disk.GetInt(FileManager.GetPrefKey(FileManager.Prefs.unlock, SystemLanguage.English), -1),
            disk.GetInt(FileManager.GetPrefKey(FileManager.Prefs.bonusCount, SystemLanguage.English), 0),
            TestGame.Main.GetLevel(GameMode.Normal),
            board is null ? -1 : board.wordDatas.Count - board.wordExists.Count,
            TestGame.Game.IsWin);
    }

    /// <summary>
    /// The numbers are differences to the state before the press. Skip finds all three words and
    /// wins, so the unlock rises while the level stays; Next raises the unlock and the level
    /// together and leaves no win behind.
    /// </summary>
    [Theory]
    [InlineData("ButtonGold", CanvasTest.GoldAmount, 0, 0, 0, 0, false)]
    [InlineData("ButtonHint", 0, 0, 0, 0, 1, false)]
    [InlineData("ButtonBonus", 0, 0, 1, 0, 0, false)]
    [InlineData("ButtonSkip", 0, 1, 0, 0, 3, true)]
    [InlineData("ButtonNext", 0, 1, 0, 1, 0, false)]
    public void ACommandChangesTheSavedStateAsTheGameItselfWould(string command, int gold, int unlock, int bonus, int level, int found, bool won)
    {
        using var game = AtLevelBoard();
        var before = Now(game);
        // The expected differences hold only from a fresh board, so the starting point is checked
        // first.
        Assert.Equal((LevelBoard.Index, 0, false), (before.Level, before.Found, before.Won));

        TapPart(game, command);

        // On disk the moment the command ran: nothing waited for the store's own save, which comes later.
        var after = Now(game);
        // Once the level changes, the found count belongs to another board, so it is compared with
        // itself and drops out; the other values stay strict.
        Assert.Equal(before with
        {
            Gold = before.Gold + gold,
            Unlock = before.Unlock + unlock,
            BonusCount = before.BonusCount + bonus,
            Level = before.Level + level,
            Found = level == 0 ? before.Found + found : after.Found,
            Won = won,
        }, after);
        // The coins on display must agree with the stored ones, not catch up later.
        Assert.Equal(after.Gold, TestGame.Main.ShownGold);
        if (command == "ButtonNext")
        {
            // The next level comes up as Next after a win brings it.
            game.RunUntilPlayable();
            Assert.Equal(LevelBoard.Index + 1, TestGame.Board.gameLevel);
        }
    }

    [Fact]
    public void TheHintsWordIsRevealedInTheListAndTheBonusWordJoinsTheLevelsList()
    {
        using var game = AtLevelBoard();
        // The word is read before the press, since finding it takes it off the list of open words.
        var target = TestGame.Board.GetHint().content;
        TapPart(game, "ButtonHint");
        // The list holds the words still open: with three placed, the two others must remain. Both
        // sides are sorted because their order does not matter here.
        Assert.Equal(LevelBoard.Placed.Select(p => p.Text).Where(t => t != target).OrderBy(t => t), TestGame.Board.wordExists.Select(w => w.content).OrderBy(t => t));

        TapPart(game, "ButtonBonus");
        var bonus = Assert.Single(TestGame.Game.ListBonusWords);
        // A bonus word is not one of the level's own words, so it must not be counted towards the
        // win.
        Assert.DoesNotContain(TestGame.Board.wordDatas, w => w.content == bonus);
        // A second press finds the next bonus word, never the same one again.
        TapPart(game, "ButtonBonus");
        Assert.Equal(TestGame.Game.ListBonusWords.Count, TestGame.Game.ListBonusWords.Distinct().Count());
    }

    /// <summary>
    /// Typed numbers count from one and the expected levels from zero, so 7 opens index 6. The rows
    /// that expect the normal mode at the board's own index are refusals: zero, a negative number,
    /// an empty field and numbers past the end of either mode.
    /// </summary>
    public static TheoryData<string, string, GameMode, int> Jumps => new()
    {
        { "InputLevel", "7", GameMode.Normal, 6 },
        { "InputLevel", "2", GameMode.Normal, 1 },
        { "InputBible", "3", GameMode.Bible, 2 },
        { "InputLevel", "0", GameMode.Normal, LevelBoard.Index },
        { "InputLevel", "501", GameMode.Normal, LevelBoard.Index },
        { "InputLevel", "-2", GameMode.Normal, LevelBoard.Index },
        { "InputLevel", "", GameMode.Normal, LevelBoard.Index },
        { "InputBible", "11", GameMode.Normal, LevelBoard.Index },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void ATypedLevelNumberOpensThatLevelFromTheMainMenuAndAnyOtherChangesNothing(string field, string typed, GameMode mode, int level)
    {
        using var game = AtLevelBoard();
        // Taken before the jump, because a jump forward raises it.
        int unlock = TestGame.Main.GetUnlock(GameMode.Normal);
        TapPart(game, field);
        game.Host.TypeText(typed);
        // Enter is what commits the typed number.
        game.Host.PressKey(Key.Enter);
        game.RunUntilPlayable();

        Assert.Equal(mode, TestGame.Main.gameMode);
        Assert.Equal(level, TestGame.Main.GetLevel(mode));
        Assert.Equal(level, TestGame.Board.gameLevel);
        // A level past the newest unlocked one becomes the newest, as with "--level"; an earlier one is a replay.
        var disk = new PreferenceStore(Path.Combine(game.DataDir, PrefsFile));
        // From index 3, typing 7 stores max(3, 6) = 6, while typing 2 keeps max(3, 1) = 3. A jump
        // into the other mode must leave this value alone.
        Assert.Equal(mode == GameMode.Normal ? Math.Max(unlock, level) : unlock,
            disk.GetInt(FileManager.GetPrefKey(FileManager.Prefs.unlock, SystemLanguage.English), -1));
        // That mode keeps its unlock under a key with its own prefix, so the jump is checked there
        // separately.
        if (mode == GameMode.Bible)
            Assert.Equal(level, disk.GetInt(FileManager.GetPrefKey(FileManager.Prefs.unlock, SystemLanguage.English, DataManager.GetModeHead(GameMode.Bible)), -1));
    }

    [Theory]
    [InlineData("ButtonCalendar")]
    [InlineData("ButtonBible")]
    [InlineData("ButtonTileBoard")]
    public void AScreenCommandLeavesTheLevelAndOpensTheScreenAsTheOpenOptionDoes(string command)
    {
        using var game = AtLevelBoard();
        TapPart(game, command);
        switch (command)
        {
            case "ButtonCalendar":
                // The canvas can exist before its content does, so the wait is for the content.
                game.Host.RunUntil(() => CanvasCalendar.Instance is { calendarContent: not null }, 10);
                Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
                break;
            case "ButtonBible":
                game.RunUntilPlayable();
                Assert.Equal(GameMode.Bible, TestGame.Main.gameMode);
                // Nothing has been played in this mode yet, so it opens at its first level.
                Assert.Equal(0, TestGame.Board.gameLevel);
                break;
            case "ButtonTileBoard":
                game.Host.RunUntil(() => CanvasQuad.Instance is { IsPlaying: true }, 10);
                // The word level has to be stopped, or it would go on running beneath the tile
                // board.
                Assert.False(TestGame.Game.IsStart);
                break;
        }
        // The level left behind was stopped, not won; over the calendar or the tile board the panel opens nothing more.
        Assert.Equal(LevelBoard.Index, TestGame.Main.GetUnlock(GameMode.Normal));
        // One more step lets the panel bring its buttons in line with the new screen before they
        // are read.
        game.Host.Step();
        // Only this command ends in another playable level, where the panel's commands stay
        // available.
        Assert.Equal(command == "ButtonBible", Part<Button>(game, "ButtonCalendar").Interactable);
    }

    /// <summary>
    /// The two flags differ on the menu alone: there is no level to act on, but a jump or a screen
    /// can still be opened from it.
    /// </summary>
    public static TheoryData<string, bool, bool> Screens => new()
    {
        // screen, level commands, jumps and screens
        { "level", true, true },
        { "menu", false, true },
        { "won", false, false },
        { "guide", false, false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void CommandsActOnlyWhereTheirPathsDo(string screen, bool level, bool leave)
    {
        using var game = AtLevelBoard();
        switch (screen)
        {
            case "menu":
                // Back leaves the level for the main menu, and the state is awaited because the
                // change takes time.
                game.Host.Back();
                game.Host.RunUntil(() => TestGame.Main.CanvasState == ControlCanvasState.Main, 5);
                break;
            case "won":
                // Swiping each placed word wins the level by hand, so the panel has no part in it.
                for (int w = 0; w < LevelBoard.Placed.Length; w++) game.SwipeWord(w);
                break;
            case "guide":
                // Undoes the flag that AtLevelBoard stored, so that the first bonus word, swiped
                // next, starts the guide.
                DataManager.SaveBonusButtonGuide(false);
                game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
                game.Host.RunUntil(() => CanvasGuide.Instance is { IsGuiding: true }, 5);
                break;
        }
        game.Host.Step();
        // Recorded after the screen has settled, so that any later difference can only come from
        // the presses below.
        var state = Now(game);
        foreach (var name in new[] { "ButtonNext", "ButtonHint", "ButtonBonus", "ButtonSkip" })
            Assert.Equal(level, Part<Button>(game, name).Interactable);
        foreach (var name in new[] { "ButtonCalendar", "ButtonBible", "ButtonTileBoard" })
            Assert.Equal(leave, Part<Button>(game, name).Interactable);
        Assert.Equal(leave, Part<InputField>(game, "InputLevel").Interactable);
        // Adding coins depends on no level or screen, so this button stays usable throughout.
        Assert.True(Part<Button>(game, "ButtonGold").Interactable);

        // A press on a command that may not act changes nothing.
        if (!level)
        {
            // These two would raise the unlock if they got through, so an unchanged state shows
            // that the taps were turned away.
            TapPart(game, "ButtonSkip");
            TapPart(game, "ButtonNext");
            Assert.Equal(state, Now(game));
        }
    }

    /// <summary>
    /// A click or the key toggles the panel, a drag to the right toggles the log, and a drag down
    /// or left toggles the commands. Right and then down leaves the panel open with both parts off;
    /// the click after them brings both back where it would otherwise close the panel.
    /// </summary>
    public static TheoryData<string[], bool, bool, bool> Gestures => new()
    {
        // gestures on the handle; then open, commands shown, log shown
        { new string[0], true, true, true },
        { new[] { "click" }, false, false, false },
        { new[] { "click", "click" }, true, true, true },
        { new[] { "right" }, true, true, false },
        { new[] { "down" }, true, false, true },
        { new[] { "left" }, true, false, true },
        { new[] { "right", "down" }, true, false, false },
        // Both parts off: a click opens the panel with both again, even when it is open.
        { new[] { "right", "down", "click" }, true, true, true },
        { new[] { "key" }, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void TheHandleOpensThePanelAndItsDragsChooseItsParts(string[] gestures, bool open, bool commands, bool log)
    {
        using var game = AtLevelBoard();
        // The centre is taken once and serves as the starting point of each gesture in the row.
        var handle = Part<DragTestPlane>(game, "DragTestPlane").Transform.WorldRect.Center;
        foreach (var gesture in gestures)
        {
            // Clicks and keys fall to the zero vector, which their branches below do not use.
            var way = gesture switch { "right" => new Vector2(120, 0), "left" => new Vector2(-120, 0), "down" => new Vector2(0, -120), _ => Vector2.Zero };
            if (gesture == "key") game.Host.PressKey(CanvasTest.ToggleKey);
            else if (gesture == "click") game.Host.TapCanvas(handle);
            else game.Host.SwipeCanvas(handle, handle + way);
        }
        game.Host.Step();
        Assert.Equal(open, Panel.TestShow);
        Assert.Equal(commands, Part<RectTransform>(game, "Commands").GameObject.ActiveInHierarchy);
        Assert.Equal(log, Part<RectTransform>(game, "GroupLog").GameObject.ActiveInHierarchy);
        // The handle itself never goes.
        Assert.True(Part<DragTestPlane>(game, "DragTestPlane").GameObject.ActiveInHierarchy);
        // A drag from the handle is no swipe on the board.
        Assert.Equal(LevelBoard.Placed.Length, TestGame.Board.wordExists.Count);
    }

    [Fact]
    public void TheLogShowsTheNewestMessagesAndTheFrameRateIsMeasured()
    {
        using var game = AtLevelBoard();
        // The messages run from 0 to LogLines + 2, three more than fit, so 0, 1 and 2 drop out and
        // message 3 becomes the oldest line shown.
        for (int i = 0; i < CanvasTest.LogLines + 3; i++) Tessavel.Manage.LogManager.Log("message " + i, debug: false);
        var lines = Part<Text>(game, "TextLog").Value.Split('\n');
        Assert.Equal(CanvasTest.LogLines, lines.Length);
        Assert.EndsWith("message " + (CanvasTest.LogLines + 2), lines[^1]);
        Assert.EndsWith("message 3", lines[0]);
        // Runs for more than a second of frames before the rate is read, so that it is measured
        // over many frames and not one.
        game.Host.RunFor(1.2f);
        Assert.Equal(60f, Panel.Fps, 0);
        Assert.Equal("60.00 fps", Part<Text>(game, "TextFps").Value);
    }

    [Fact]
    public void WithoutTheOptionThereIsNoPanel()
    {
        // The same kind of start on a level, only without the test panel argument.
        using var game = new TestGame(level: 2);
        game.RunUntilPlayable();
        // The panel can come up after the level is playable, so a further second passes before its
        // absence is taken as proof.
        game.Host.RunFor(1);
        // Both the controller and the canvas must be missing; a hidden canvas alone would still
        // leave the panel's code running.
        Assert.Empty(game.Host.FindAll<ControlTest>());
        Assert.Empty(game.Host.FindAll<CanvasTest>());
        Assert.Null(game.Host.Find("CanvasTest"));
    }
}
