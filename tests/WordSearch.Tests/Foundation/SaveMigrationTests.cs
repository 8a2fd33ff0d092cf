/*
 * Checks the one-time move of old save files into preferences, which
 * TransferFiles.CheckTransferFiles performs. The tests share one path: build a FoundationHost, put
 * old files in its data folder, run the transfer, then look at the preference keys, the files left
 * on disk and the warnings. The host has to come first, because the paths and the saved state
 * belong to it. Whether anything moves depends on two things: a recorded entry into level 0, and
 * the transfer1 and transfer2 flags, which end a later call before it touches files.
 */
using Tessavel;
using Engine;
using Tessavel.Manage;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class SaveMigrationTests
{
    /// <summary>A player who has entered level 0 before (an old install).</summary>
    private static FoundationHost OldPlayer()
    {
        // The host is handed over undisposed, so each caller must take it with using.
        var t = new FoundationHost();
        // This record alone separates an old player from a fresh install: the same gold file is
        // moved with it and ignored without it.
        DataManager.SaveFirstEnterLevel(0, GameMode.Normal);
        return t;
    }

    /// <summary>
    /// Without a recorded entry into level 0 the gold file is ignored, so no game_gold key appears,
    /// yet both flags are set and later starts skip the work.
    /// </summary>
    [Fact]
    public void FreshInstallOnlySetsBothFlags()
    {
        using var t = new FoundationHost();
        File.WriteAllText(t.DataPath("game_gold.txt"), "250");
        TransferFiles.CheckTransferFiles();
        Assert.Equal(1, Preferences.GetInt("transfer1"));
        Assert.Equal(1, Preferences.GetInt("transfer2"));
        Assert.False(Preferences.HasKey("game_gold"));
    }

    /// <summary>
    /// Covers each kind of old value in one run: number, switch byte, date, word, empty file, and
    /// files in a language folder.
    /// </summary>
    [Fact]
    public void OldFilesBecomePreferencesAndAreDeleted()
    {
        using var t = OldPlayer();
        File.WriteAllText(t.DataPath("game_gold.txt"), "250");
        // A single zero byte is the old form of "off", so LoadMusic must give false afterwards.
        File.WriteAllBytes(t.DataPath("game_music.txt"), new byte[] { 0 });
        // An empty file counts as present without a value and gives the default, 3 hints here and
        // 5 for the French bonus need below. A file that is absent, like the magnifier one,
        // creates no key at all.
        File.WriteAllText(t.DataPath("game_hint.txt"), "");
        // The month comes first in this text, so it must read back as 1 March and not 3 January.
        File.WriteAllText(t.DataPath("game_daily_reward.txt"), "03/01/2026 10:00:00");
        Directory.CreateDirectory(t.DataPath("French"));
        // The folder name turns into the key's prefix: French/game_unlock.txt ends up as
        // French_game_unlock.
        File.WriteAllText(t.DataPath("French/game_unlock.txt"), "41");
        File.WriteAllText(t.DataPath("French/game_bonus_need.txt"), "");
        // A file in the root belongs to English, which is why the hint word is loaded back for
        // that language.
        File.WriteAllText(t.DataPath("game_hint_word.txt"), "PLANET");

        TransferFiles.CheckTransferFiles();

        Assert.Equal(250, Preferences.GetInt("game_gold"));
        Assert.False(DataManager.LoadMusic());
        Assert.Equal(3, Preferences.GetInt("game_hint"));
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0), DataManager.LoadDailyRewardTime());
        Assert.Equal(41, Preferences.GetInt("French_game_unlock"));
        Assert.Equal(5, Preferences.GetInt("French_game_bonus_need"));
        Assert.Equal("PLANET", DataManager.LoadHintWord(SystemLanguage.English));
        Assert.False(Preferences.HasKey("game_magnifier"));
        Assert.False(File.Exists(t.DataPath("game_gold.txt")));
        Assert.False(File.Exists(t.DataPath("French/game_unlock.txt")));
        Assert.Equal((1, 1), (Preferences.GetInt("transfer1"), Preferences.GetInt("transfer2")));
    }

    /// <summary>
    /// Text that can't be parsed must not stop the transfer. "lots" gives the default 200, the file
    /// is deleted, a warning names it and the flag is still set, so the next start doesn't meet the
    /// same file again.
    /// </summary>
    [Fact]
    public void OldNumberFileThatIsNotANumberGivesTheDefaultInsteadOfFailingEveryStart()
    {
        using var t = OldPlayer();
        File.WriteAllText(t.DataPath("game_gold.txt"), "lots");
        TransferFiles.CheckTransferFiles();
        Assert.Equal(200, Preferences.GetInt("game_gold"));
        Assert.False(File.Exists(t.DataPath("game_gold.txt")));
        Assert.Equal(1, Preferences.GetInt("transfer1"));
        Assert.Contains(t.Warnings, w => w.Contains("game_gold.txt"));
    }

    [Fact]
    public void MigratedPlayerIsNeverMigratedAgain()
    {
        using var t = OldPlayer();
        // With nothing to move, this call still sets the flags. The second call therefore leaves
        // the 999 file alone and creates no key, which keeps a stray old file from overwriting
        // newer progress.
        TransferFiles.CheckTransferFiles();
        File.WriteAllText(t.DataPath("game_gold.txt"), "999");
        TransferFiles.CheckTransferFiles();
        Assert.False(Preferences.HasKey("game_gold"));
        Assert.True(File.Exists(t.DataPath("game_gold.txt")));
    }

    /// <summary>
    /// A challenge that is dated today, not completed and has a level of 0 or more keeps its
    /// progress. Its data moves into the folder of the day, and its level is written both beside
    /// the data and into the month's record.
    /// </summary>
    [Fact]
    public void UnfinishedChallengeOfTodayMovesIntoItsDayFolder()
    {
        using var t = OldPlayer();
        DataManager.SaveDailyChallengeInfo(new DailyChallengeInfo
        {
            time = FoundationHost.Now.Date.AddHours(7), language = SystemLanguage.French, level = 23,
        });
        Directory.CreateDirectory(t.DataPath("French/DailyChallenge"));
        File.WriteAllText(t.DataPath("French/DailyChallenge/game_game_data.txt"), "{}");
        // This root folder also holds data, but the saved info names French, so it is removed and
        // not moved.
        Directory.CreateDirectory(t.DataPath("DailyChallenge"));
        File.WriteAllText(t.DataPath("DailyChallenge/game_game_data.txt"), "{}");

        TransferFiles.CheckTransferFiles();

        var day = t.DataPath("French/DailyChallenge/DailyChallenge_14");
        Assert.Equal("{}", File.ReadAllText(Path.Combine(day, "game_game_data.txt")));
        Assert.Equal("23", File.ReadAllText(Path.Combine(day, "game_game_level.txt")));
        Assert.False(File.Exists(t.DataPath("French/DailyChallenge/game_game_data.txt")));
        Assert.False(Directory.Exists(t.DataPath("DailyChallenge")));
        var month = DataManager.LoadData("game_month_collect", MonthCollectInfo.Default);
        Assert.Equal(31, month.infos.Length);
        // Days are stored from index 0, so day 14 is infos[13].
        Assert.Equal(23, month.infos[13].GetLevel(SystemLanguage.French));
        Assert.False(month.infos[13].IsBuy(SystemLanguage.French));
    }

    /// <summary>
    /// Each row breaks one condition of a live challenge: a level of -1, already completed, or
    /// dated yesterday. Any one is enough to delete the folders and leave the month's record
    /// unwritten.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(23, true, 0)]
    [InlineData(23, false, -1)]
    public void ChallengeThatIsNotLiveTodayDropsEveryChallengeFolder(int level, bool completed, int dayOffset)
    {
        using var t = OldPlayer();
        DataManager.SaveDailyChallengeInfo(new DailyChallengeInfo
        {
            time = FoundationHost.Now.AddDays(dayOffset), language = SystemLanguage.French, level = level, isCompleted = completed,
        });
        Directory.CreateDirectory(t.DataPath("French/DailyChallenge"));
        Directory.CreateDirectory(t.DataPath("DailyChallenge"));
        TransferFiles.CheckTransferFiles();
        Assert.False(Directory.Exists(t.DataPath("French/DailyChallenge")));
        Assert.False(Directory.Exists(t.DataPath("DailyChallenge")));
        Assert.False(Preferences.HasKey("game_month_collect"));
    }

    [Fact]
    public void AnOldFileThatCannotBeReadIsLeftWhereItIsAndTheRestOfTheProgressMoves()
    {
        using var t = OldPlayer();
        File.WriteAllText(t.DataPath("game_gold.txt"), "250");
        Directory.CreateDirectory(t.DataPath("French"));
        File.WriteAllText(t.DataPath("French/game_unlock.txt"), "41");
        File.WriteAllBytes(t.DataPath("game_music.txt"), new byte[] { 0 });
        // FileShare.None makes a second open of the music file fail while this stream lives, so
        // the transfer has to run inside the block.
        using (new FileStream(t.DataPath("game_music.txt"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            TransferFiles.CheckTransferFiles();
        }
        Assert.Equal(250, Preferences.GetInt("game_gold"));
        Assert.Equal(41, Preferences.GetInt("French_game_unlock"));
        Assert.False(File.Exists(t.DataPath("game_gold.txt")) || File.Exists(t.DataPath("French/game_unlock.txt")));
        Assert.True(File.Exists(t.DataPath("game_music.txt")));
        Assert.False(Preferences.HasKey("game_music"));
        Assert.Contains(t.Warnings, w => w.Contains("game_music.txt") && w.Contains("left in place"));
        // The flags are set although one file failed, so a later start won't try that file again;
        // it only stays on disk.
        Assert.Equal((1, 1), (Preferences.GetInt("transfer1"), Preferences.GetInt("transfer2")));
    }

    /// <summary>
    /// Guards the order of work: set the values, save the preferences, and delete the old files
    /// only once that save has succeeded.
    /// </summary>
    [Fact]
    public void OldFilesStayUntilThePreferencesHoldingTheirValuesAreOnDisk()
    {
        using var t = OldPlayer();
        File.WriteAllText(t.DataPath("game_gold.txt"), "250");
        // Writes fail from the first one on, so the value 250 exists in memory while
        // preferences.json never appears.
        using (new WriteFaults { DeadFrom = 1 })
        {
            TransferFiles.CheckTransferFiles();
        }
        // A crash now loses nothing: the old file is still there for the next start.
        Assert.True(File.Exists(t.DataPath("game_gold.txt")));
        Assert.False(File.Exists(t.DataPath("preferences.json")));
        Assert.Equal(250, Preferences.GetInt("game_gold"));
    }
}
