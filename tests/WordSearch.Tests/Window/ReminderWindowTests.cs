using Engine;
using Platform.Notifications;
using Tessavel;

namespace WordSearch.Tests.Window;

/// <summary>The reminders of the game in its window, as the desktop's notification file keeps them.</summary>
[Collection(HostCollection.Name)]
public class ReminderWindowTests
{
    [DisplayFact]
    public void TheWindowClosedMidLevelLeavesBothRemindersInTheNotificationFile()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            // A returning player with a word to hint at from an earlier run, in English whatever the machine's language.
            using (var setup = new TestGame(dir, start: false))
            {
                setup.Store(() =>
                {
                    DataManager.SaveHintWord("PLANET", SystemLanguage.English);
                    DataManager.SaveLanguage();
                });
            }
            int? code = null;
            GameWindow.RunUntil(game =>
            {
                // Level 5's board is stored as it starts: the game is then closed as the system closes it.
                if (!game.WaitFor(() => File.Exists(Path.Combine(dir, FileManager.Files.gameData)), GameWindow.Running.StepLimit)) return false;
                game.Signal("TERM");
                code = game.ExitCode(GameWindow.Running.StepLimit);
                return true;
            }, "--data-dir", dir, GameOptions.LevelOption, "5");
            Assert.Equal(0, code);
            var stored = NotificationScheduler.Read(Path.Combine(dir, NotificationScheduler.FileName));
            Assert.Equal([ControlNotification.RewardId, ControlNotification.HintId], stored.Select(n => n.id));
            Assert.Equal("Stuck? Try looking for PLANET!", stored[1].text);
            var due = stored.Select(n => NotificationScheduler.ParseTime(n.due)).ToList();
            // Each notification is given as a delay from when it is sent, and the file keeps whole seconds: the two
            // sends, a moment apart, may fall either side of a second's turn.
            Assert.InRange(due[1] - due[0], TimeSpan.FromDays(1), TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
