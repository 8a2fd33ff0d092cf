/*
 * Checks the dialog that shows a word's definition and the offer that sells a definition for coins
 * or for a rewarded video. xUnit builds a new instance per test case, so the constructor writes a
 * fresh overlay folder of meanings, Start boots a game over it, and Dispose ends the game and
 * removes the folder. A found word opens its definition straight away, while an unfound one goes
 * through the offer until its meaning is bought. The tests tap through the real screen, or call
 * the offer's reward callbacks directly, then compare the open dialog, the coins, the purchase and
 * the input state.
 */
using Engine;
using Newtonsoft.Json.Linq;
using Platform.Ads;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Gameplay.Level;
using WordSearch.Tests.Services.Ads;
using static WordSearch.Tests.Fixtures.DialogPlay;

namespace WordSearch.Tests.Shell.Dialogs;

/// <summary>
/// A word's definition and its offer, on level 4's hand-made board (LOG, FIRE, TENT) with meanings of our own laid
/// over the content: LOG with two parts of speech, FIRE with none at all, TENT with one, and the bonus word OAK
/// with more than the screen holds.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class WordMeaningDialogTests : IDisposable
{
    /// <summary>
    /// Positions in the board's word list, passed to SwipeWord, GetWordButton and GetTapMark, so
    /// they must follow the order in which the preset board holds its words.
    /// </summary>
    private const int Log = 0, Fire = 1, Tent = 2;

    /// <summary>
    /// The numbering runs on across the parts of speech, and a strong tag in the data comes out as
    /// a b tag in the shown text.
    /// </summary>
    private static readonly string[] LogLines = ["1.(noun)a section of a trunk", "2.(noun)a written <b>record</b>", "3.(verb)enter into a record"];
    private static readonly string[] TentLines = ["1.(noun)a portable shelter"];

    /// <summary>
    /// The Guid gives each instance a folder of its own, so the meanings of one test never meet
    /// those of another.
    /// </summary>
    private readonly string overlay = Path.Combine(Path.GetTempPath(), "wordsearch-meanings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Set by Start and read by TapUnfound. It stays null until Start has run, and the kill test
    /// clears it once it has disposed the game itself.
    /// </summary>
    private TestGame? game;

    public WordMeaningDialogTests()
    {
        // The verb's one meaning is listed first; the noun's two come first when shown (the part with more meanings leads).
        var means = new JArray(
            new JObject
            {
                ["Word"] = "log",
                ["PartOfSpeechMeanings"] = new JArray(
                    new JObject { ["PartOfSpeech"] = "verb", ["MeaningList"] = new JArray("enter into a record") },
                    new JObject { ["PartOfSpeech"] = "noun", ["MeaningList"] = new JArray("a section of a trunk", "a written <strong>record</strong>") }),
            },
            new JObject
            {
                ["Word"] = "oak",
                ["PartOfSpeechMeanings"] = new JArray(new JObject
                {
                    ["PartOfSpeech"] = "noun",
                    ["MeaningList"] = new JArray(Enumerable.Range(1, 14).Select(i =>
                        $"meaning {i} of a word whose definitions go on and on, long enough to wrap over two lines or more")),
                }),
            },
            new JObject
            {
                ["Word"] = "tent",
                ["PartOfSpeechMeanings"] = new JArray(new JObject { ["PartOfSpeech"] = "noun", ["MeaningList"] = new JArray("a portable shelter") }),
            });
        // The path repeats the content tree's own layout, which is how the overlay's file stands
        // in for the English meanings.
        var file = Path.Combine(overlay, "Resources", "Mean", "English.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, means.ToString());
    }

    /// <summary>
    /// The game ends before its overlay is deleted. A folder that cannot be removed is left in the
    /// temp directory, so cleaning up does not fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        game?.Dispose();
        try { Directory.Delete(overlay, recursive: true); } catch (IOException) { }
    }

    /// <summary>Level 4 playable, with <paramref name="gold"/> coins when given and the SDK as given (by default serving nothing).</summary>
    private TestGame Start(int? gold = null, AdSdkSettings? ads = null, string? dataDir = null)
    {
        // Created without starting, so that the saves below are on disk before the game first
        // reads them.
        game = new TestGame(dataDir, level: LevelBoard.Level, presets: new Dictionary<int, GameCore> { [LevelBoard.Index] = LevelBoard.Board() },
            ads: ads, overlays: [overlay], start: false);
        game.Store(() =>
        {
            // Without a given amount no coins are stored, and the game starts with whatever it has
            // by default.
            if (gold is { } g) DataManager.SaveGold(g);
            DataManager.SaveBonusButtonGuide(true);
        });
        game.Start().RunUntilPlayable();
        // The SDK finishes its pending work first, then one frame lets the game take in the
        // result, so a video can be ready before a test opens the offer.
        if (ads is not null) { game.Ads.WaitIdle(); game.Host.Step(); }
        return game;
    }

    /// <summary>
    /// Builds the whole text of the dialog: a coloured heading, then each meaning between line
    /// breaks. Expected("TE??", TentLines) gives the heading TE?? followed by "\n1.(noun)a portable
    /// shelter\n", and no lines at all gives the heading alone.
    /// </summary>
    private static string Expected(string shownWord, params string[] lines)
    {
        var c = Skin.Current.DefinitionWord;
        // Colour channels run from 0 to 1 and are written as two hex digits each, so 1 becomes FF
        // and 0.5 becomes 128, which is 80.
        var color = $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";
        return "\n<size=70><color=#" + color + ">" + shownWord + "</color></size>\n" + string.Concat(lines.Select(l => "\n" + l + "\n"));
    }

    /// <summary>
    /// Needs Start to have run. The tap goes to the word's own mark in the list, which leads to the
    /// offer, or to the definition when the meaning is already bought.
    /// </summary>
    private void TapUnfound(int word) => game!.Host.Tap(TestGame.List.GetTapMark(word).GameObject);

    /// <summary>
    /// Asks the running game, so after a relaunch it tells whether the purchase was read back from
    /// disk.
    /// </summary>
    private static bool Bought(string word) => TestGame.Game.IsBoughtWordMean(word);

    /// <summary>
    /// The number is how many leading letters are visible. Zero hides them all, and a number past
    /// the end, such as 9 for the six letters of PLANET, shows the whole word instead of failing.
    /// </summary>
    [Theory]
    [InlineData("PLANET", 2, "PL????")]
    [InlineData("PLANET", 0, "??????")]
    [InlineData("PLANET", 6, "PLANET")]
    [InlineData("PLANET", 9, "PLANET")]
    public void TheWordShowsItsUnseenLettersAsQuestionMarks(string word, int shown, string expected) =>
        Assert.Equal(expected, PopBoxDictionary.GetShowWord(word, shown));

    [Theory]
    // A word with two parts of speech lists every meaning, numbered, the part with more meanings first; a word
    // with no meaning at all shows its line alone.
    [InlineData(Log, "LOG")]
    [InlineData(Fire, "FIRE")]
    public void AFoundWordsButtonOpensItsDefinitionAtOnceWithItsNumberedMeanings(int word, string text)
    {
        var g = Start();
        g.SwipeWord(word);
        g.Host.RunFor(2f);
        g.Host.Tap(TestGame.List.GetWordButton(word).GameObject);

        var definition = Ready<PopBoxDictionary>(g);
        // A word found by swiping costs nothing, so the offer must not appear on the way.
        Assert.Null(Shown<PopBoxAskMean>());
        Assert.Equal(Expected(text, word == Log ? LogLines : []), definition.ShownText);
        Assert.Equal(PopBoxDictionary.FontSize, definition.ShownFontSize);
        Assert.Equal("Definition", Title(g));
        // The back key closes it and play goes on.
        g.Host.Back();
        RunUntilClosed(g);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
    }

    [Fact]
    public void ADefinitionTooLongForTheScreenGrowsTheDialogToTheScreensRoomAndThenShrinksItsText()
    {
        var g = Start();
        // OAK is not on the board, so there is no button to tap and the dialog is opened directly
        // with the word.
        CanvasPopBox.Instance!.ShowPopBox(PopBoxEnum.Dictionary, "OAK");
        var definition = Ready<PopBoxDictionary>(g);
        var panel = g.Host.FindIn<RectTransform>(CanvasPopBox.Instance.BoxContents[^1], "Panel");

        // The panel stops at the canvas height less one margin above and one below, compared to
        // one decimal.
        Assert.Equal(PlatformUtility.CanvasSize.Y - 2 * PopBoxDictionary.ScreenMargin, panel.SizeDelta.Y, 1);
        // The upper bound is one below the normal size, so the check fails unless the text really
        // shrank.
        Assert.InRange(definition.ShownFontSize, PopBoxDictionary.MinFontSize, PopBoxDictionary.FontSize - 1);
        // The last of the 14 meanings is still in the text, so nothing was cut to make it fit.
        Assert.Contains("14.(noun)meaning 14", definition.ShownText);
    }

    [Fact]
    public void WithExactlyThePriceTheCoinOfferLeavesNoCoinsStoresTheMeaningAndOpensTheHintedWordsDefinition()
    {
        // Exactly the price is the boundary: the offer must accept it and leave zero. The hints
        // below therefore must not spend coins, or the payment would fall short.
        var g = Start(gold: PopBoxAskMean.Price);
        // Two hints on the level's target word: its definition may show two letters.
        TestGame.Game.OnClickHint();
        TestGame.Game.OnClickHint();
        TapUnfound(Tent);
        var offer = Ready<PopBoxAskMean>(g);
        // Start was given no ads, so no video is served and the offer asks for coins.
        Assert.False(offer.IsVideoOffer);
        Assert.Equal("TENT", offer.Word);
        Assert.Contains(LocalizationManager.Instance.GetText("CoinsToSeeDefinition"), Texts(offer));
        // The label is made of several texts in one row, joined here to read as a whole.
        Assert.Equal("Yes (40)", string.Concat(Texts(game!.Host.FindIn<RectTransform>(offer, "Yes").GetComponentInChildren<HorizontalLayoutGroup>()!)));

        TapIn(g, offer, "Yes");
        // Paid and bought in one save, before the definition shows.
        Assert.Equal(0, TestGame.Main.gold);
        Assert.Equal(0, StoredInt(g, FileManager.Prefs.gold));
        Assert.True(Bought("TENT"));
        // Between the payment and the definition the offer stays up with input locked, so a second
        // tap cannot reach it during OpenDelay.
        Assert.False(ControlInput.InputEnable);
        Assert.NotNull(Shown<PopBoxAskMean>());
        g.Host.RunFor(PopBoxAskMean.OpenDelay + 0.05f);
        Assert.Null(Shown<PopBoxAskMean>());
        // Buying the meaning does not reveal the word: the two hinted letters show and the other
        // two stay question marks.
        Assert.Equal(Expected("TE??", TentLines), Ready<PopBoxDictionary>(g).ShownText);
        Assert.True(ControlInput.InputEnable);

        // Bought for good: the word opens its definition at once from now on.
        g.Host.Back();
        RunUntilClosed(g);
        TapUnfound(Tent);
        Assert.NotNull(Ready<PopBoxDictionary>(g));
        Assert.Null(Shown<PopBoxAskMean>());
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Yes")]
    public void NoOrTooFewCoinsCloseTheOfferWithoutPayingAndTooFewOpenTheShop(string button)
    {
        // One coin short of the price, the nearest amount that must be refused.
        var g = Start(gold: PopBoxAskMean.Price - 1);
        TapUnfound(Log);
        var offer = Ready<PopBoxAskMean>(g);
        Assert.Equal("LOG", offer.Word);
        TapIn(g, offer, button);
        g.Host.RunFor(0.5f);

        Assert.Null(Shown<PopBoxAskMean>());
        Assert.Null(Shown<PopBoxDictionary>());
        Assert.Equal(PopBoxAskMean.Price - 1, TestGame.Main.gold);
        Assert.False(Bought("LOG"));
        // Both buttons end the offer, but Yes also leads to the shop. The pattern is false when
        // there is no shop at all, which is what No expects.
        Assert.Equal(button == "Yes", CanvasShop.Instance is { IsTopPage: true });
        Assert.Equal(button == "Yes" ? ControlCanvasState.ControlCanvas : ControlCanvasState.Game, TestGame.Main.CanvasState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoWatchedToItsRewardBuysTheMeaningAtOnceAndOneClosedEarlyClosesTheOffer(bool toTheEnd)
    {
        var g = Start(ads: AdsHost.Immediate with { RewardSeconds = 3 });
        int gold = TestGame.Main.gold;
        TapUnfound(Tent);
        var offer = Ready<PopBoxAskMean>(g);
        Assert.True(offer.IsVideoOffer);
        Assert.Contains(LocalizationManager.Instance.GetText("WatchToSeeDefinition"), Texts(offer));
        Assert.Equal("Watch", LabelIn(g, offer, "Yes"));

        TapIn(g, offer, "Yes");
        var video = VideoOnScreen(g);
        if (toTheEnd)
        {
            // Bought the moment the video earns, while it still shows; the definition takes the offer's place.
            video.Earn();
            Assert.True(Bought("TENT"));
        }
        // In the false case the video closes without having earned, so nothing is bought and no
        // definition follows.
        video.Close();
        g.Host.RunFor(0.5f);

        Assert.Null(Shown<PopBoxAskMean>());
        Assert.Equal(toTheEnd, Shown<PopBoxDictionary>() is not null);
        Assert.Equal(toTheEnd, Bought("TENT"));
        // A meaning paid for with a video leaves the coins as they were.
        Assert.Equal(gold, TestGame.Main.gold);
    }

    [Fact]
    public void WatchWhenTheVideoHasGoneSaysSoAndTheOfferStays()
    {
        var g = Start(ads: AdsHost.Immediate with { RewardSeconds = 3 });
        TapUnfound(Tent);
        var offer = Ready<PopBoxAskMean>(g);
        Assert.True(offer.IsVideoOffer);
        // The video is withdrawn after the offer has opened as a video offer, so Watch is tapped
        // with nothing left to play.
        g.Ads.SetServing(false);
        g.Ads.WaitIdle();
        g.Host.Step(2);

        TapIn(g, offer, "Yes");
        g.Host.RunFor(0.3f);
        // A playing video would suspend the host, so this shows that none was started.
        Assert.False(g.Host.IsSuspended);
        Assert.Same(offer, Shown<PopBoxAskMean>());
        Assert.Contains(g.Host.FindAll<Text>().Where(t => t.GameObject.ActiveInHierarchy), t => t.Value == VideoNotice.NotReadyKey);
    }

    [Fact]
    public void AWatchedVideosCloseOnTheSdksThreadNeverClosesTheOfferAndOtherSourcesLeaveItAlone()
    {
        var g = Start();
        TapUnfound(Tent);
        var offer = Ready<PopBoxAskMean>(g);

        // The close of a watched video, told on another thread: the offer waits for the reward, it does not close.
        var sdk = new Thread(() => offer.OnRewardComplete(RewardRequestSource.GameAskMean, true));
        sdk.Start();
        // Join makes sure the callback has fully run on the other thread before the game steps any
        // frame.
        sdk.Join();
        // An unfinished video of another source would close the offer if the source were not
        // checked, and its reward would buy the meaning.
        offer.OnRewardComplete(RewardRequestSource.FreeCoinsClaim, false);
        offer.OnRewardEarned(RewardRequestSource.FreeCoinsClaim);
        g.Host.RunFor(0.5f);
        Assert.Same(offer, Shown<PopBoxAskMean>());
        Assert.False(Bought("TENT"));

        offer.OnRewardEarned(RewardRequestSource.GameAskMean);
        g.Host.RunFor(PopBoxAskMean.OpenDelay + 0.05f);
        Assert.Null(Shown<PopBoxAskMean>());
        Assert.NotNull(Shown<PopBoxDictionary>());
    }

    [Fact]
    public void AGameKilledWhileTheVideoThatBoughtTheMeaningStillShowsKeepsTheMeaning()
    {
        // The folder is made here and not by the game, because it has to outlive the first game
        // and serve the second.
        var dir = TestGame.NewDataDir();
        try
        {
            var g = Start(ads: AdsHost.Immediate with { RewardSeconds = 3 }, dataDir: dir);
            TapUnfound(Tent);
            TapIn(g, Ready<PopBoxAskMean>(g), "Yes");
            using (var faults = new WriteFaults())
            {
                VideoOnScreen(g).Earn();
                // Killed with the video on screen: nothing more reaches the disk.
                faults.DeadFrom = faults.Count + 1;
                // Disposed while the faults are still active, so a save made on closing cannot
                // reach the disk either.
                g.Dispose();
                // Cleared so that Dispose does not end the same game twice if the relaunch below
                // fails.
                game = null;
            }
            // The relaunch is given no ads, so the meaning can come only from what was saved
            // before the kill.
            Start(dataDir: dir);
            Assert.True(Bought("TENT"));
            TapUnfound(Tent);
            Assert.NotNull(Ready<PopBoxDictionary>(game!));
        }
        finally { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } }
    }
}
