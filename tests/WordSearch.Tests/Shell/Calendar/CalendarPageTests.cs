/*
 * Drives the calendar page of a headless game and checks what its cells, progress bar, rewards and
 * purchases show and store. Most tests go through Open, which fixes the clock and writes the saved
 * data before the game starts, then waits until the page has content. Content and Day then read
 * the live page, so they work only while the calendar is open. Time moves only when a test steps
 * or runs the host, which lets an animation be checked before, during and after its end. The clock
 * and the game's instances are static, so one game is driven at a time.
 */
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Calendar;

/// <summary>The daily-challenge calendar in the shipped scene, opened through "--open calendar" on a test clock.</summary>
[Collection(HostCollection.Name)]
public class CalendarPageTests
{
    /// <summary>
    /// The game with today's daily challenge and a month record holding stars on <paramref name="stars"/>, its calendar
    /// open on <paramref name="today"/>.
    /// </summary>
    private static TestGame Open(DateTime today, params int[] stars)
    {
        // Created unstarted, so that the clock and the stored record are in place when Start reads
        // them.
        var game = new TestGame(start: false, open: "calendar");
        LocalClock.Source = () => today;
        game.Store(() =>
        {
            var record = new MonthCollectInfo(today.Year, today.Month);
            // Days count from 1 and infos from 0, so a star on day 14 sets infos[13]. Each number
            // must be a day of the month of today; a repeated one sets the same flag again.
            foreach (var d in stars) record.infos[d - 1].starCollected = true;
            DataManager.SaveData(FileManager.Prefs.monthCollect, record);
            // The month check of the start keeps a month record only when the daily challenge lies in that month.
            DataManager.SaveDailyChallengeInfo(new DailyChallengeInfo { time = today, language = SystemLanguage.English, level = -1 });
            // Today's check-in gift was offered already: the menu the calendar closes onto shows without it.
            DataManager.SaveDailyRewardTime(today);
        }).Start();
        game.RunUntilShown();
        // The instance outlives its content, which is null while the page is closed, so the wait
        // asks for both. The half second after it lets the page finish appearing before a test
        // reads or taps it.
        game.Host.RunUntil(() => CanvasCalendar.Instance is { calendarContent: not null }, 20);
        game.Host.RunFor(0.5f);
        return game;
    }

    [Fact]
    public void ThePageIsNotBuiltAtStartUpAndIsBuiltOnItsFirstOpening()
    {
        // Not a first launch, and today's check-in gift offered already: the menu shows without it.
        using var game = new TestGame(start: false).Store(() =>
        {
            DataManager.SaveFirstEnterLevel(0, GameMode.Normal);
            DataManager.SaveDailyRewardTime(LocalClock.Now);
        }).Start();
        game.RunUntilShown();
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        // Checked both through the static instance and by object name, so a page built but not
        // registered would fail too.
        Assert.Null(CanvasCalendar.Instance);
        Assert.Null(GameObject.Find("CanvasCalendar"));

        TestGame.Main.ShowCanvasCalendar(CanlendarRequestSource.Main);
        // Built and shown in the same step, at the screen's size before its first frame.
        Assert.NotNull(CanvasCalendar.Instance?.calendarContent);
        var page = CanvasCalendar.Instance!.Page!;
        Assert.Equal(PlatformUtility.CanvasSize, page.Transform.SizeDelta);
        game.Host.RunFor(0.5f);
        // Later frames must keep the page built by the call, not replace it, and by now its fade
        // has ended at full alpha.
        Assert.Same(page, CanvasCalendar.Instance!.Page);
        Assert.Equal(1f, page.group!.Alpha);
    }

    private static CanvasCalendarContent Content => CanvasCalendar.Instance!.calendarContent!;

    /// <summary>
    /// Single throws when a day has no cell or two, so each lookup also checks that the day is
    /// there exactly once.
    /// </summary>
    private static DailyItem Day(int day) => Content.dailyItems.Single(i => i.day == day);

    /// <summary>
    /// Slots count from Sunday as 0. 1 March 2026 is a Sunday, giving slot 0, and 1 April 2026 a
    /// Wednesday, giving 3; 1 February 2024 is a Thursday, giving 4, and its leap day ends in slot
    /// 4 + 29 - 1 = 32. The April row has no past days, and the February rows have no future ones.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 14, 0)]
    [InlineData(2026, 4, 1, 3)]
    [InlineData(2026, 2, 28, 0)]
    [InlineData(2024, 2, 29, 4)]
    public void EachDayShowsItsStateInItsWeekdaySlot(int year, int month, int today, int firstSlot)
    {
        using var game = Open(new DateTime(year, month, today, 10, 0, 0), 1, today);
        var days = DateTime.DaysInMonth(year, month);
        Assert.Equal(days, Content.dailyItems.Count);
        Assert.Equal("Slot" + firstSlot, Day(1).Transform.Parent!.GameObject.Name);
        Assert.Equal("Slot" + (firstSlot + days - 1), Day(days).Transform.Parent!.GameObject.Name);
        Assert.Equal(today.ToString(System.Globalization.CultureInfo.InvariantCulture), Content.DayText!.Value);
        Assert.Equal(year.ToString(System.Globalization.CultureInfo.InvariantCulture), Content.YearText!.Value);
        Assert.Equal(PlatformUtility.GetMonthName(month).ToUpperInvariant(), Content.MonthText!.Value);
        foreach (var item in Content.dailyItems)
        {
            // For 14 March this gives 13 past days, one current day and 17 future ones. Border,
            // click, board and star are then all checked against that one expected state.
            var expected = item.day == today ? DayState.Now : item.day < today ? DayState.Past : DayState.Future;
            Assert.Equal(expected, item.State);
            Assert.Equal(expected == DayState.Now, item.IsBorderShown);
            Assert.Equal(expected != DayState.Future, item.HasClick);
            Assert.Equal(expected != DayState.Future, item.Board!.GameObject.ActiveSelf);
            Assert.Equal(item.day == 1 || item.day == today, item.IsStarShown);
        }
        // From the main menu the button leads home, with the tip beside it.
        Assert.Equal(LocalizationManager.Instance.GetText("Home"), Content.PlayButton!.textButton!.Value);
        Assert.Equal(LocalizationManager.Instance.GetText("Daily"), TestGame.Find<GameTitle>().Value);
        Assert.True(Content.IsTipsShown);
    }

    [Fact]
    public void ADayStillToComeShakesWithTheMissAndOpensNothing()
    {
        using var game = Open(new DateTime(2026, 3, 14, 10, 0, 0), 1);
        var future = Day(20);
        float place = future.Transform.AnchoredPosition.X;
        var audio = (SilentAudioDevice)game.Host.Get<IAudioDevice>()!;
        // Counted before the tap, so that only a sound caused by the tap makes the difference of
        // one.
        int misses = audio.Played.Count(c => c == "Mistake");
        game.Host.Tap(future.GameObject);
        // Three frames are few enough to catch the shake still running.
        game.Host.Step(3);
        Assert.True(future.GameObject.GetComponent<LockedShake>() is { IsShaking: true, Count: 1 });
        Assert.Equal(misses + 1, audio.Played.Count(c => c == "Mistake"));
        game.Host.RunFor(0.5f);
        // Compared without tolerance: the shake has to put the cell back exactly, or repeated taps
        // would make it drift.
        Assert.Equal(place, future.Transform.AnchoredPosition.X);
        // The one page on the stack is the calendar itself, so the tap opened nothing above it.
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
    }

    /// <summary>
    /// Above zero the bar fills to (stars + 1) / (days + 1): 6 stars of 31 give 7/32, and 31 give
    /// 32/32. No stars give an empty bar, not 1/32. A marker goes once its mark is reached, so 6
    /// stars keep the one for 7 and 7 stars hide it.
    /// </summary>
    [Theory]
    [InlineData(0, "0/31", 0f, new[] { true, true, true })]
    [InlineData(6, "6/31", 7f / 32, new[] { true, true, true })]
    [InlineData(7, "7/31", 8f / 32, new[] { false, true, true })]
    [InlineData(31, "31/31", 1f, new[] { false, false, false })]
    public void TheProgressCountsTheStarsAndHidesTheRewardsReached(int stars, string text, float fill, bool[] markers)
    {
        // Today is the last day of the month, so that even 31 stars lie on days already reached.
        using var game = Open(new DateTime(2026, 3, 31, 10, 0, 0), Enumerable.Range(1, stars).ToArray());
        Assert.Equal(text, Content.ProgressText!.Value);
        Assert.Equal(fill, Content.Progress!.Fill!.FillAmount, 4);
        Assert.Equal(markers, Content.RewardMarkers.Select(m => m.GameObject.ActiveSelf).ToArray());
        // The configured marks 7, 15 and the whole month sit at their fractions of the bar.
        var width = CanvasCalendarContent.BarSize.X;
        Assert.Equal(new[] { 8f / 32 * width, 16f / 32 * width, width }, Content.RewardMarkers.Select(m => m.AnchoredPosition.X).ToArray());
    }

    [Fact]
    public void ADayCellCollectsItsStarAndFliesItToTheProgress()
    {
        using var game = Open(new DateTime(2026, 3, 14, 10, 0, 0));
        var cell = Day(14);
        Assert.False(cell.IsStarShown);
        // Counters rather than flags, so that a callback run twice fails as well as one that never
        // runs.
        int collected = 0, arrived = 0;
        cell.PlayAnimationCollect(() => collected++);
        game.Host.RunFor(1.2f);
        // The callback marks the end of the animation: not yet at 1.2 seconds, and exactly once by
        // 4.2.
        Assert.Equal(0, collected);
        game.Host.RunFor(3f);
        Assert.Equal(1, collected);
        Assert.True(cell.IsStarShown);

        var target = Content.ProgressTextPosition;
        cell.PlayAnimationMoveToProgress(target, TestGame.Main.CoinLayer, () => arrived++);
        // The flight lands between 0.9 and 1.5 seconds after its start, and the cell is destroyed
        // with it.
        game.Host.RunFor(0.9f);
        Assert.Equal(0, arrived);
        game.Host.RunFor(0.6f);
        Assert.Equal(1, arrived);
        Assert.True(cell.IsDestroyed);
    }

    [Fact]
    public void BackClosesThePageForTheMenuAndAWonChallengesStarPaysTheRewardItReaches()
    {
        var today = new DateTime(2026, 3, 14, 10, 0, 0);
        // Seven stars are stored, today's among them: exactly the first reward mark, with the 14th
        // as the one that reaches it.
        using var game = Open(today, 1, 2, 3, 4, 5, 6, 14);
        game.Host.Tap(game.Host.Find<CanvasButtonBack>().GameObject);
        game.Host.RunFor(0.6f);
        Assert.Null(CanvasCalendar.Instance!.calendarContent);
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);

        int gold = TestGame.Main.gold;
        // The daily challenge won is today's.
        Assert.Equal(today, TestGame.Main.DailyChallengeInfo.time);
        // The source decides how the page opens: after a won challenge it shows 7 - 1 = 6 stars
        // until the animation adds the last.
        TestGame.Main.ShowCanvasCalendar(CanlendarRequestSource.ChallengeComplete);
        game.Host.RunFor(0.5f);
        // The won day's star is left for its animation to count, with the button and the back key held back.
        Assert.Equal("6/31", Content.ProgressText!.Value);
        Assert.True(Content.RewardMarkers[0].GameObject.ActiveSelf);
        Assert.False(Day(14).IsStarShown);
        Assert.False(ControlInput.EscapeEnable);
        Assert.Equal(0f, Content.ButtonGroup!.CanvasGroup.Alpha);

        CanvasCalendar.Instance.PlayAnimationCollect();
        game.Host.RunUntil(() => TestGame.Main.gold == gold + 50, 10);
        // Runs on after the coins arrive, so that a second payment would show in the next check.
        game.Host.RunFor(1f);
        Assert.Equal(gold + 50, TestGame.Main.gold);
        Assert.Equal("7/31", Content.ProgressText!.Value);
        Assert.Equal(8f / 32, Content.Progress!.Fill!.FillAmount, 3);
        Assert.True(ControlInput.EscapeEnable);
        Assert.Equal(1f, Content.ButtonGroup.CanvasGroup.Alpha, 2);
        Assert.Equal(LocalizationManager.Instance.GetText("Play"), Content.PlayButton!.textButton!.Value);
    }

    [Fact]
    public void ADayBoughtFromTheCalendarOpenedFromTheMenuIsStillBoughtAtTheNextStart()
    {
        var today = new DateTime(2026, 3, 14, 10, 0, 0);
        // Both games share this folder, which is how the second one sees what the first one saved.
        var dir = TestGame.NewDataDir();
        try
        {
            int gold;
            // A player with coins and no daily challenge stored yet, the calendar opened as "--open calendar" opens it.
            using (var game = new TestGame(dir, start: false, open: "calendar"))
            {
                LocalClock.Source = () => today;
                game.Store(() =>
                {
                    DataManager.SaveGold(1000);
                    DataManager.SaveDailyRewardTime(today);
                }).Start();
                game.RunUntilShown();
                game.Host.RunUntil(() => CanvasCalendar.Instance is { calendarContent: not null }, 20);
                game.Host.RunFor(0.5f);
                // Read from the running game and not taken as 1000, so the later checks measure
                // only the price of the day.
                gold = TestGame.Main.gold;
                Content.UseGoldButtonContent(true, true);
                Content.StartDailyChallenge();
                game.Host.Step();
                Assert.Equal(gold - CanvasCalendarContent.ChallengeCost, TestGame.Main.gold);
            }
            // Declared inside the try block, so this game is disposed before the finally block
            // deletes its folder.
            using var next = new TestGame(dir, start: false);
            LocalClock.Source = () => today;
            next.Start().RunUntilShown();
            var record = DataManager.LoadData(FileManager.Prefs.monthCollect, MonthCollectInfo.Default);
            Assert.Equal((2026, 3), (record.year, record.month));
            // A purchase is kept per day and language, here infos[13] for English.
            Assert.True(record.infos[today.Day - 1].IsBuy(SystemLanguage.English));
            // The price has been taken once: the restart neither charges it again nor gives it
            // back.
            Assert.Equal(gold - CanvasCalendarContent.ChallengeCost, TestGame.Main.gold);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
