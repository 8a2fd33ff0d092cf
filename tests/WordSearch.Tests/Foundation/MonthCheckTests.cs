/*
 * Runs MonthCollectCheck.Check over a table of cases, each giving a stored month record, a daily
 * challenge and the record expected afterwards. The test saves the stored record and creates two
 * challenge folders, runs the check, then reads the record back from the preferences. A change of
 * month gives a new record and clears the folders; within the same month the record is updated and
 * the folders stay.
 */
using Engine;
using Newtonsoft.Json;
using Tessavel;

namespace WordSearch.Tests.Foundation;

/// <summary>The month check at every start: the month record follows the daily-challenge record.</summary>
[Collection(HostCollection.Name)]
public class MonthCheckTests
{
    /// <summary>
    /// Stored is null when no month record exists yet, and Fill alters the stored record before it
    /// is saved. Days in Expected is the length of the record's infos array, one entry per day of
    /// the month.
    /// </summary>
    public sealed record Case(
        string Name, (int Year, int Month)? Stored, Action<MonthCollectInfo>? Fill, DateTime Time, SystemLanguage Language, int Level,
        (int Year, int Month, int Days) Expected, bool FoldersCleared, Action<MonthCollectInfo> Check)
    {
        public override string ToString() => Name;
    }

    private static readonly DateTime March14 = new(2019, 3, 14, 9, 30, 0);

    /// <summary>
    /// The infos array counts days from zero, so 14 March is infos[13]. In the first case
    /// DateTime.MinValue is 1 January of year 1, which gives the record (1, 1, 31), and the level
    /// -1 is not entered on any day.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("no record, no challenge", null, null, DateTime.MinValue, default, -1, (1, 1, 31), true,
            r => Assert.All(r.infos, d => Assert.Empty(d.challengeLevels))),
        new("a new month", (2019, 2), r => r.infos[3].starCollected = true, March14, SystemLanguage.English, 120, (2019, 3, 31), true, r =>
        {
            // The March record starts empty: the challenge's level 120 is entered on the 14th as
            // not bought, and the star collected in February is not carried over.
            Assert.Equal(120, r.infos[13].GetLevel(SystemLanguage.English));
            Assert.False(r.infos[13].IsBuy(SystemLanguage.English));
            Assert.DoesNotContain(r.infos, d => d.starCollected);
        }),
        new("the same day", (2019, 3), r => { r.infos[13].SetLevel(SystemLanguage.English, 120); r.infos[13].Buy(SystemLanguage.English); r.infos[2].starCollected = true; },
            March14, SystemLanguage.English, 120, (2019, 3, 31), false, r =>
        {
            // The stored month matches, so the bought mark and the star on the 3rd both survive.
            Assert.Equal(120, r.infos[13].GetLevel(SystemLanguage.English));
            Assert.True(r.infos[13].IsBuy(SystemLanguage.English));
            Assert.True(r.infos[2].starCollected);
        }),
        new("the same day, another level keeps the bought mark", (2019, 3), r => { r.infos[13].SetLevel(SystemLanguage.English, 7); r.infos[13].Buy(SystemLanguage.English); },
            March14, SystemLanguage.English, 120, (2019, 3, 31), false, r =>
        {
            // The level 7 is replaced by 120, but the bought mark belongs to the day and language
            // and is kept.
            Assert.Equal(120, r.infos[13].GetLevel(SystemLanguage.English));
            Assert.True(r.infos[13].IsBuy(SystemLanguage.English));
        }),
        new("another language's record", (2019, 3), r => r.infos[13].SetLevel(SystemLanguage.French, 300),
            March14, SystemLanguage.English, 120, (2019, 3, 31), false, r =>
        {
            // A day holds levels by language, so entering the English 120 leaves the French 300 in
            // place.
            Assert.Equal(300, r.infos[13].GetLevel(SystemLanguage.French));
            Assert.Equal(120, r.infos[13].GetLevel(SystemLanguage.English));
        }),
        new("February of a leap year", (2020, 1), null, new DateTime(2020, 2, 29), SystemLanguage.English, 5, (2020, 2, 29), true,
            r => Assert.Equal(5, r.infos[28].GetLevel(SystemLanguage.English))),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheMonthRecordFollowsTheDailyChallenge(Case c)
    {
        using var t = new FoundationHost();
        // The pattern matches only when Stored has a value, so a null case saves nothing and the
        // check meets missing data.
        if (c.Stored is var (year, month))
        {
            var stored = new MonthCollectInfo(year, month);
            c.Fill?.Invoke(stored);
            DataManager.SaveData(FileManager.Prefs.monthCollect, stored);
        }
        // One folder lies directly under the data folder and one under a language's own folder,
        // since clearing has to reach both.
        var folders = new[] { t.DataPath("DailyChallenge/DailyChallenge_14"), t.DataPath("French/DailyChallenge/DailyChallenge_3") };
        foreach (var folder in folders)
        {
            Directory.CreateDirectory(folder);
            // A file inside makes the folder non-empty, so clearing must remove contents too.
            File.WriteAllText(Path.Combine(folder, "game_game_data.txt"), "{}");
        }
        var info = new DailyChallengeInfo { time = c.Time, language = c.Language, level = c.Level };

        MonthCollectCheck.Check(info, t.Config.localization.languages);

        // Read back from the preferences, so this also proves that the check saved its result.
        var record = DataManager.LoadData<MonthCollectInfo?>(FileManager.Prefs.monthCollect, null);
        Assert.NotNull(record);
        Assert.Equal(c.Expected, (record.year, record.month, record.infos.Length));
        c.Check(record);
        Assert.All(folders, f => Assert.Equal(!c.FoldersCleared, Directory.Exists(f)));

        // A second start with the same record changes nothing.
        var first = JsonConvert.SerializeObject(record);
        MonthCollectCheck.Check(info, t.Config.localization.languages);
        // The JSON texts are compared because the two loads need not give the same object; a
        // difference in any serialized field would show.
        Assert.Equal(first, JsonConvert.SerializeObject(DataManager.LoadData<MonthCollectInfo?>(FileManager.Prefs.monthCollect, null)));
    }
}
