/*
 * Runs the whole game headless and checks which reminders its notification file holds after it is
 * paused, resumed, closed or started again. Game puts the clock under the test's control before
 * the start, so the run's time of day, and with it each due time, is known. A test then moves now,
 * pauses or closes the host, and reads the file afresh through Stored. The invitation falls due at
 * the next return of the run's starting time and the hint a day after it, provided a hint word is
 * set.
 */
using Engine;
using Platform.Notifications;
using Tessavel;

namespace WordSearch.Tests.Services.Notifications;

/// <summary>The reminders of the shipped game: scheduled as it goes away, removed as it comes back, as the desktop's file shows them.</summary>
[Collection(HostCollection.Name)]
public sealed class ReminderTests
{
    private static readonly DateTime Started = new(2026, 5, 4, 20, 0, 0);

    private DateTime now = Started;

    /// <summary>A game on a clock this test moves, not started yet.</summary>
    private TestGame Game(string? dir = null, int? level = null)
    {
        // The game is built unstarted so that the clock is in place before the run's start time is
        // taken from it.
        var game = new TestGame(dir, level: level, tutorial: false, start: false);
        LocalClock.Source = () => now;
        return game;
    }

    private static string FileOf(TestGame game) => Path.Combine(game.DataDir, NotificationScheduler.FileName);

    private static IReadOnlyList<ScheduledNotification> Stored(TestGame game) => NotificationScheduler.Read(FileOf(game));

    [Fact]
    public void GoingAwayMidLevelSchedulesTheInvitationAndTheHintAndComingBackRemovesThem()
    {
        using var game = Game(level: 5);
        game.Start().RunUntilShown();
        Play.RunUntilPlayable(game);
        Play.SwipeNextWord(game);
        var hint = TestGame.Board.GetHint().content;
        // The hint word follows the board after a swipe and is stored for the language at the same
        // time, while the file stays empty as long as the game is in front.
        Assert.Equal(hint, ControlNotification.Instance!.HintWord);
        Assert.Equal(hint, DataManager.LoadHintWord(SystemLanguage.English));
        Assert.Empty(Stored(game));

        // At 21:30 today's 20:00 has passed, so the invitation is due tomorrow at 20:00 and the
        // hint the day after.
        now = Started.AddHours(1.5);
        game.Host.SetPaused(true);
        var stored = Stored(game);
        Assert.Equal(
            [
                (ControlNotification.RewardId, "2026-05-05T20:00:00", "Your daily gift is waiting. Come back and claim it!"),
                (ControlNotification.HintId, "2026-05-06T20:00:00", $"Stuck? Try looking for {hint}!"),
            ],
            stored.Select(n => (n.id, n.due, n.text)));
        Assert.All(stored, n => Assert.Equal(("Word Search", n.text, PlatformUtility.NotificationIconColor, "app_icon", true),
            (n.title, n.ticker, n.smallIconColor, n.largeIcon, n.sound && n.vibrate && n.lights)));

        game.Host.SetPaused(false);
        Assert.Empty(Stored(game));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void AWonLevelLeavesOnlyTheInvitationAtQuitAndTheNextStartRemovesIt()
    {
        // Both runs share this folder, so the test makes it and deletes it itself.
        var dir = TestGame.NewDataDir();
        try
        {
            // The block disposes the first game before the second one opens the same folder.
            using (var game = Game(dir, level: 5))
            {
                game.Start().RunUntilShown();
                Play.RunUntilPlayable(game);
                Play.WinLevel(game);
                // Winning empties the hint word, which is why the quit below schedules no hint.
                Assert.Equal("", ControlNotification.Instance!.HintWord);
                // The next day, an hour before the run's time of day: due this evening.
                now = Started.AddHours(23);
                // The close request is carried out in the next step, so the file is read after it.
                game.Host.RequestClose();
                game.Host.Step();
                Assert.Equal([(ControlNotification.RewardId, "2026-05-05T20:00:00")], Stored(game).Select(n => (n.id, n.due)));
            }
            using var next = Game(dir);
            next.Start().RunUntilShown();
            Assert.Empty(Stored(next));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void WithTheSwitchOffNothingIsScheduledAndWhatWasIsRemoved()
    {
        using var game = Game();
        game.Start().RunUntilShown();
        var reminders = ControlNotification.Instance!;
        // Setting the word directly gives the hint something to say without playing a level.
        reminders.HintWord = "PLANET";
        game.Host.SetPaused(true);
        Assert.Equal([ControlNotification.RewardId, ControlNotification.HintId], Stored(game).Select(n => n.id));

        // Switched off while away (from another screen), the next time the game goes away only clears.
        reminders.NotificationEnable = false;
        // Coming back already empties the file, so the second pause is what shows that nothing new
        // is scheduled with the switch off.
        game.Host.SetPaused(false);
        game.Host.SetPaused(true);
        Assert.Empty(Stored(game));
        Assert.False(DataManager.LoadNotifications());
    }

    [Fact]
    public void TheHintWordIsKeptPerLanguageLoadedAtStartAndAfterALanguageChange()
    {
        using var game = Game();
        game.Store(() =>
        {
            // Both words are stored before the start, so the run has to load them itself.
            DataManager.SaveHintWord("PLANET", SystemLanguage.English);
            DataManager.SaveHintWord("PLANÈTE", SystemLanguage.French);
        }).Start().RunUntilShown();
        var reminders = ControlNotification.Instance!;
        Assert.Equal("PLANET", reminders.HintWord);

        ControlLocalization.Instance!.ChangeLanguage(SystemLanguage.French);
        game.Host.Step();
        Assert.Equal("PLANÈTE", reminders.HintWord);
        reminders.HintWord = "ÉTOILE";
        game.Host.SetPaused(true);
        // The text comes from the French strings and carries the new word, not the stored
        // "PLANÈTE".
        Assert.Equal("Bloqué ? Cherchez donc ÉTOILE !", Stored(game).Single(n => n.id == ControlNotification.HintId).text);
        // The new word replaced the French entry alone; the English one is untouched.
        Assert.Equal(("PLANET", "ÉTOILE"), (DataManager.LoadHintWord(SystemLanguage.English), DataManager.LoadHintWord(SystemLanguage.French)));
    }

    [Fact]
    public void AHintTextThatDoesNotFitItsWordIsSentUnformattedAndTheGameGoesAwayAllTheSame()
    {
        using var game = Game();
        game.Start().RunUntilShown();
        ControlNotification.Instance!.HintWord = "PLANET";
        // The text is given one argument, the word at index 0, so {1} cannot be filled and
        // formatting fails. The raw text is sent instead.
        LocalizationManager.Instance.localization.localization[ControlNotification.HintKey] = "Look for {1}!";

        game.Host.SetPaused(true);
        Assert.Equal("Look for {1}!", Stored(game).Single(n => n.id == ControlNotification.HintId).text);
        game.Host.SetPaused(false);
        game.Host.RequestClose();
        game.Host.Step();
        // Coming back removed both reminders, so these two were scheduled anew by the quit, past
        // the same bad text.
        Assert.Equal(2, Stored(game).Count);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void ADamagedNotificationFileIsSetAsideAtStartAndTheGamePlaysOn()
    {
        using var game = Game();
        // The game has not started, so the test makes sure the folder exists before it plants the
        // damaged file.
        Directory.CreateDirectory(game.DataDir);
        File.WriteAllText(FileOf(game), "{ half a file");
        game.Start().RunUntilShown();
        Assert.Equal("{ half a file", File.ReadAllText(FileOf(game) + NotificationScheduler.DamagedSuffix + "20260504200000"));
        // The damaged file was moved, not copied, and the start wrote no new one in its place.
        Assert.False(File.Exists(FileOf(game)));

        game.Host.SetPaused(true);
        // No hint word is set in this run, so the invitation stands alone.
        Assert.Equal([ControlNotification.RewardId], Stored(game).Select(n => n.id));
        Assert.Empty(game.Host.Errors);
    }
}
