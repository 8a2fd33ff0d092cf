using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(LevelTwoSaves.Name)]
public class CrashAnywhereTests
{
    /// <summary>Host seconds after each action, so the delayed preference save of that action has happened too.</summary>
    private const float Settle = (float)GameHost.PreferenceSaveDelay + 0.1f;

    private readonly LevelTwoTemplate template;

    public CrashAnywhereTests(LevelTwoInProgress saved) => template = saved.Template;

    /// <summary>What a relaunch shows: progress, coins, items, the bonus meter, bought meanings and the level that Play resumes.</summary>
    private sealed record View(int Unlock, int Coins, int Magnifiers, int Hints, int Meter, int Level, string Found, string Bonus,
        int Target, int TargetUses, string Meanings);

    private static readonly System.Reflection.PropertyInfo[] Fields = typeof(View).GetProperties();

    /// <summary>
    /// Relaunches on the folder, plays the newest level from the menu (a level saved already won goes on with
    /// Next) and reads what the player sees; the level must be playable, never blank.
    /// </summary>
    private View Relaunch(string dataDir)
    {
        using var game = LevelScript.Boot(dataDir, template.ContentRoot);
        LevelScript.WaitUntilShown(game);
        if (TestGame.Main.CanvasState == ControlCanvasState.Main) game.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
        LevelScript.RunUntilPlayable(game);
        if (ControlGame.Instance!.Game is { IsWin: true })
        {
            // Saved with every word found, before its win was stored: it wins as it comes up.
            LevelScript.Wait(game, Play.IsWaitingForPlayer);
            game.Host.Tap(game.Host.Find<Button>("ButtonNext").GameObject);
            LevelScript.RunUntilPlayable(game);
        }
        var control = ControlGame.Instance!;
        var board = control.Game!;
        Assert.NotEmpty(board.wordExists);
        Assert.Equal(board.wordDatas.Count, CanvasGameText.Instance!.Words.Count);
        var main = TestGame.Main;
        return new View(main.GetUnlock(GameMode.Normal), main.gold, DataManager.LoadMagnifierCount(), DataManager.LoadHintCount(),
            control.GetBonusCountTotal(), main.GetLevel(GameMode.Normal),
            string.Join(",", board.wordDatas.Where(w => !board.wordExists.Exists(e => e.index == w.index)).Select(w => w.content).Order()),
            string.Join(",", control.ListBonusWords), control.MagnifiterNo, control.MagnifiterCountSave,
            string.Join(",", DataManager.LoadAskMeans(SystemLanguage.English, GameMode.Normal).Order()));
    }

    /// <summary>The script's actions that earn or spend coins, and how many.</summary>
    private static readonly (string Action, int Coins)[] RewardedActions =
        [("definition", -PopBoxAskMean.Price), ("video", 25), ("burst and win", 25), ("free coins", 25)];

    private static HashSet<string> Words(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

    private View RelaunchCopyOf(string dir)
    {
        var copy = TestGame.NewDataDir();
        LevelScript.CopyFolder(dir, copy);
        try { return Relaunch(copy); }
        finally { Directory.Delete(copy, recursive: true); }
    }

    /// <summary>Plays the script with the disk dying at write step <paramref name="deadFrom"/> (null: never); returns the action it died in.</summary>
    private int RunScript(string dir, int? deadFrom, out int steps, Action<int>? afterAction = null)
    {
        int diedIn = -1;
        TestGame? game = null;
        using var faults = new WriteFaults { DeadFrom = deadFrom };
        try
        {
            for (int k = 0; k < LevelScript.Actions.Length; k++)
            {
                LevelScript.Run(ref game, dir, k, () => faults.IsDead, template.ContentRoot);
                if (!faults.IsDead) game!.Host.RunFor(Settle, LevelScript.WaitFrame);
                if (faults.IsDead)
                {
                    diedIn = k;
                    break;
                }
                afterAction?.Invoke(k);
            }
            steps = faults.Count;
        }
        finally
        {
            // The host goes without its closing save reaching the disk: the disk is dead from the crash on.
            game?.Dispose();
        }
        return diedIn;
    }

    [Fact]
    public void ACrashAtAnyWriteOfALevelLeavesTheStateBeforeOrAfterTheActionItStopped()
    {
        // The fault-free run: the disk after each action (copied aside), and what a relaunch on each copy shows.
        var snapshots = new List<string>();
        var dir = template.Copy();
        int total;
        try
        {
            RunScript(dir, null, out total, k =>
            {
                var snapshot = TestGame.NewDataDir();
                LevelScript.CopyFolder(dir, snapshot);
                snapshots.Add(snapshot);
            });
        }
        finally { Directory.Delete(dir, recursive: true); }
        var views = new List<View> { RelaunchCopyOf(template.Dir) };
        foreach (var snapshot in snapshots)
        {
            views.Add(RelaunchCopyOf(snapshot));
            Directory.Delete(snapshot, recursive: true);
        }
        var failures = new List<string>();
        // Without a crash every reward is counted exactly once: the bar's video, the burst and the free coins (the
        // configuration's 25 coins each) are in the purse after their action, even though the win takes the burst's
        // button at once; the definition's price has left it once.
        foreach (var (action, reward) in RewardedActions)
        {
            int k = Array.IndexOf(LevelScript.Actions, action);
            if (views[k + 1].Coins - views[k].Coins != reward)
                failures.Add($"'{action}' paid {views[k + 1].Coins - views[k].Coins} coins, not {reward}");
        }
        // The replay of level 1 leaves the newest level's board in progress as it was.
        int replay = Array.IndexOf(LevelScript.Actions, "replay");
        var (beforeReplay, afterReplay) = (views[replay], views[replay + 1]);
        if ((beforeReplay.Level, beforeReplay.Found, beforeReplay.Bonus) != (afterReplay.Level, afterReplay.Found, afterReplay.Bonus))
            failures.Add($"the replay changed the newest level: level {afterReplay.Level + 1} with {afterReplay.Found} / {afterReplay.Bonus}, before {beforeReplay.Found} / {beforeReplay.Bonus}");
        // The day's gift (a Magnifier) is the player's from the pick on.
        int pick = Array.IndexOf(LevelScript.Actions, "checkin pick");
        if (views[pick + 1].Magnifiers != views[pick].Magnifiers + 1)
            failures.Add($"the gift's pick stored {views[pick + 1].Magnifiers - views[pick].Magnifiers} magnifiers, not 1");
        var crashedIn = new HashSet<int>();
        for (int n = 1; n <= total; n++)
        {
            var crashed = template.Copy();
            try
            {
                int k = RunScript(crashed, n, out _);
                Assert.True(k >= 0, $"write step {n} was never reached");
                crashedIn.Add(k);
                var seen = Relaunch(crashed);
                var (before, after) = (views[k], views[k + 1]);
                foreach (var f in Fields)
                {
                    var v = f.GetValue(seen);
                    if (!Equals(v, f.GetValue(before)) && !Equals(v, f.GetValue(after)))
                        failures.Add($"crash at step {n} in '{LevelScript.Actions[k]}': {f.Name} = {v}, before {f.GetValue(before)}, after {f.GetValue(after)}");
                }
                // Resuming the level played before, with fewer of its words found than before, is less than either state
                // (its words cleared while its unlock was lost); so is a bonus word kept without its meter point, or an
                // item paid for without its effect.
                if (seen.Level == before.Level && !(Words(before.Found).IsSubsetOf(Words(seen.Found)) && Words(before.Bonus).IsSubsetOf(Words(seen.Bonus))))
                    failures.Add($"crash at step {n} in '{LevelScript.Actions[k]}': level {seen.Level + 1} resumed with words {seen.Found} / {seen.Bonus}, before {before.Found} / {before.Bonus}");
                if (seen.Bonus == after.Bonus && before.Bonus != after.Bonus && seen.Meter != after.Meter)
                    failures.Add($"crash at step {n}: the bonus word was kept without its meter point");
                if (seen.Magnifiers == after.Magnifiers && before.Magnifiers != after.Magnifiers && seen.TargetUses != after.TargetUses)
                    failures.Add($"crash at step {n}: the magnifier was spent without its effect");
                if (seen.Coins == after.Coins && before.Coins != after.Coins && seen.Meanings != after.Meanings)
                    failures.Add($"crash at step {n} in '{LevelScript.Actions[k]}': the coins changed without the meaning they bought");
            }
            finally { Directory.Delete(crashed, recursive: true); }
        }
        Assert.Empty(failures);
        Assert.Equal(LevelScript.Actions.Length, crashedIn.Count);
    }
}
