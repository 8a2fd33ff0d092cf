/*
 * Checks the listeners that offer to skip a level, and the records they keep in the preferences.
 * Each test starts a real level, fetches a listener from the static hub and feeds it events
 * through the hub or by letting game time run. The offering listeners do not start with the level,
 * so a test starts the one it needs by hand. Offers are caught by a recording button put in the
 * hub's skipLevelButton.
 */
using System.Numerics;
using Engine;
using Newtonsoft.Json.Linq;
using Tessavel;
using Tessavel.Event;
using Tessavel.Manage;
using WordSearch.Tests.Gameplay.Level;
using WordSearch.Tests.Gameplay.Strategy;

namespace WordSearch.Tests.Gameplay.Events;

/// <summary>
/// Tests of one collection do not run side by side, which matters here because the hub and the
/// preferences are static.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class SkipLevelListenerTests
{
    /// <summary>A skip-level button that records the offers made to it.</summary>
    private sealed class RecordingSkipButton : ISkipLevelButtonSource
    {
        public readonly List<SkipLevelButtonListenerBase.Data> offers = new();

        /// <summary>
        /// The empty accessors take subscribers and drop them, so this button never reports that it
        /// was shown.
        /// </summary>
        public event Action? OnSkipLevelButtonShow { add { } remove { } }

        public void SetSkipLevelButtonEnable(SkipLevelButtonListenerBase.Data data) => offers.Add(data);
    }

    private static UserActionListenManager Hub => UserActionListenManager.Instance!;

    /// <summary>
    /// Single also fails the test if the hub holds no listener of the type, or more than one.
    /// </summary>
    private static T Listener<T>() => Hub.Listeners.OfType<T>().Single();

    /// <summary>
    /// Null means the key was never written, which the tests tell apart from a stored empty table.
    /// </summary>
    private static JObject? Stored(string key) =>
        Preferences.HasKey(key) ? JObject.Parse(Preferences.GetString(key, "")) : null;

    [Fact]
    public void TheHubWalksTheJiggleThenTheFourOffersAndOnlyTheJiggleStarts()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();

        Assert.Equal(
            [typeof(ItemHintJiggleListener), typeof(LongTimeSkipLevelButtonListener), typeof(NoValidSkipLevelButtonListener),
             typeof(ManyErrorsSkipLevelButtonListener), typeof(ManyPropsSkipLevelButtonListener)],
            Hub.Listeners.Select(l => l.GetType()));
        Assert.All(Hub.Listeners, l => Assert.True(l.IsInitialized));
        // The flags follow the order of the types above, so the one true belongs to the jiggle
        // listener.
        Assert.Equal([true, false, false, false, false], Hub.Listeners.Select(l => l.IsStart));
    }

    /// <summary>
    /// Each row pairs the text stored before the start, null for no record, with the table expected
    /// after a win.
    /// </summary>
    public static TheoryData<string?, string> StoredTimes => new()
    {
        { null, """{"Normal":{"Afrikaans":{"Item1":0,"Item2":0.0}}}""" },
        // Other records of the table are kept.
        { """{"Normal":{"English":{"Item1":3,"Item2":50.5}}}""", """{"Normal":{"English":{"Item1":3,"Item2":50.5},"Afrikaans":{"Item1":0,"Item2":0.0}}}""" },
        // A damaged table reads as empty.
        { """{"Normal":[1,2""", """{"Normal":{"Afrikaans":{"Item1":0,"Item2":0.0}}}""" },
    };

    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void AWinClearsTheLongTimeAndItemCountRecordsThoughNoListenerRan(string? stored, string expected)
    {
        using var game = LevelBoard.Start(start: false);
        if (stored is not null) game.Store(() => Preferences.SetString(FileManager.Prefs.cacheSkipLevelLongTime, stored));
        game.Start().RunUntilPlayable();
        // Starting and playing must leave the stored text untouched, even the damaged one, so the
        // change checked below comes from the win.
        Assert.Equal(stored ?? "", Preferences.GetString(FileManager.Prefs.cacheSkipLevelLongTime, ""));

        Play.WinLevel(game);

        // The tables are compared as parsed JSON, so the order of their properties does not
        // matter.
        Assert.True(JToken.DeepEquals(JObject.Parse(expected), Stored(FileManager.Prefs.cacheSkipLevelLongTime)));
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"Normal":{"Afrikaans":{"Item1":0,"Item2":0}}}"""),
            Stored(FileManager.Prefs.cacheSkipLevelManyProps)));
        // A win writes no record for the many-errors listener and no skip record either.
        Assert.Null(Stored(FileManager.Prefs.cacheSkipLevelManyError));
        Assert.False(Preferences.HasKey("English_" + FileManager.Prefs.skipLevelButtonEnable));
    }

    [Fact]
    public void TheSkipRecordDefaultsToNoLevel()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var record = DataManager.LoadData(FileManager.Prefs.skipLevelButtonEnable, SkipLevelButtonListenerBase.Data.DefaultValue,
            SystemLanguage.English, GameMode.Normal);
        // Nothing has been stored yet, so the default comes back, with level -1 standing for no
        // level.
        Assert.Equal((EventType.LongTime, -1), (record.type, record.level));

        DataManager.SaveData(FileManager.Prefs.skipLevelButtonEnable,
            new SkipLevelButtonListenerBase.Data { type = EventType.ManyProps, level = 7 },
            SystemLanguage.English, GameMode.Normal);
        // The language becomes a prefix of the key, the normal mode adds nothing to it, and the
        // event type is stored as its number.
        Assert.Equal("""{"type":3,"level":7}""", Preferences.GetString("English_skip_level_button_enable", ""));
    }

    /// <summary>
    /// The tap goes straight to the hub, so it selects no letter on the board.
    /// </summary>
    private static void Tap() => Hub.onUserClick.Invoke(Vector3.Zero);

    /// <summary>Minutes of play go by in the longest frames the clock allows.</summary>
    private static void Wait(TestGame game, float seconds) => game.Host.RunFor(seconds, Time.MaximumDeltaTime);

    /// <summary>Taps every <paramref name="interval"/> seconds of game time for <paramref name="seconds"/>.</summary>
    private static void TapEvery(TestGame game, float interval, float seconds)
    {
        // The wait comes before the tap, so an interval of 100 over 1300 s gives 13 taps, the
        // first at 100 s and the last at 1300 s.
        for (float t = 0; t < seconds; t += interval)
        {
            Wait(game, interval);
            Tap();
        }
    }

    [Theory]
    [InlineData("long time, tapping", true)]
    [InlineData("long time, silent", false)]       // two minutes without a tap start the count again
    [InlineData("no valid, thinking", true)]
    [InlineData("no valid, hurried", false)]       // taps under 20 s apart start the count again
    [InlineData("many errors, lucky draw", true)]
    [InlineData("many errors, unlucky draw", false)]
    [InlineData("many props, 16 items", true)]
    [InlineData("many props, 15 items", false)]
    public void AStartedListenerOffersASkipOnItsOwnCondition(string drive, bool offers)
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var button = new RecordingSkipButton();
        // The hub gets the recording button before any listener starts, so an offer lands in its
        // list.
        Hub.skipLevelButton = button;
        SkipLevelButtonListenerBase listener;
        switch (drive)
        {
            case "long time, tapping":
            case "long time, silent":
                listener = Listener<LongTimeSkipLevelButtonListener>();
                listener.Start();
                // Gaps of 100 s stay under the two minutes that restart the count. The silent case
                // lets the same 1300 s pass with no tap.
                if (drive.EndsWith("tapping")) TapEvery(game, 100, 1300);
                else Wait(game, 1300);
                break;
            case "no valid, thinking":
            case "no valid, hurried":
                listener = Listener<NoValidSkipLevelButtonListener>();
                listener.Start();
                // Gaps of 30 s are long enough to keep the count going; gaps of 10 s restart it
                // each time, so the 400 s never add up.
                TapEvery(game, drive.EndsWith("thinking") ? 30 : 10, 400);
                break;
            case "many errors, lucky draw":
            case "many errors, unlucky draw":
                var errors = Listener<ManyErrorsSkipLevelButtonListener>();
                // The draw is fixed before the start, so chance plays no part: 0.1 must end in an
                // offer and 0.9 in none.
                errors.Random = new FixedRandom(drive.Contains("unlucky") ? 0.9 : 0.1);
                listener = errors;
                listener.Start();
                Wait(game, 121);
                // The taps come at once after 121 s of play, and there is one more of them than
                // inputLimit.
                for (int i = 0; i < ManyErrorsSkipLevelButtonListener.inputLimit + 1; i++) Tap();
                game.Host.Step();
                // The value kept for level 0 shows which way the draw went: 0.25 after an offer,
                // 0.5 without one. The pause message is logged just in the second case.
                Assert.Equal(offers ? 0.25f : 0.5f, errors.cache.Get(GameMode.Normal, 0));
                Assert.Equal(!offers, LogManager.GetMessageText().Contains(ManyErrorsSkipLevelButtonListener.PauseMessage));
                break;
            default:
                listener = Listener<ManyPropsSkipLevelButtonListener>();
                listener.Start();
                int items = drive.Contains("16") ? 16 : 15;
                for (int i = 0; i < items; i++) Hub.onUseGameItem.Invoke(GameItemType.Hint);
                game.Host.Step();
                // The items used are counted in the second part of the record, with or without an
                // offer; the sixteenth is the one that brings it.
                Assert.Equal((0, items), Listener<ManyPropsSkipLevelButtonListener>().cache.Get(GameMode.Normal, 0));
                break;
        }

        if (offers)
        {
            // There must be exactly one offer, for level 0 and with the listener's own type, and
            // making it stops the listener.
            var offer = Assert.Single(button.offers);
            Assert.Equal((listener.ListenerEventType, 0), (offer.type, offer.level));
            Assert.False(listener.IsStart);
            Assert.Contains("Event name: SkipDialogShow, Param name: source, Param value: " + listener.ListenerEventType, LogManager.GetMessageText());
        }
        else
        {
            Assert.Empty(button.offers);
        }
    }

    [Fact]
    public void AShownSkipButtonStopsARunningListener()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var listener = Listener<NoValidSkipLevelButtonListener>();
        // It has to be running first, or the check after the event would pass without proving
        // anything.
        listener.Start();

        Hub.onSkipLevelButtonShow.Invoke();

        Assert.False(listener.IsStart);
    }
}
