/*
 * Opens a Bible level and checks its verse panel: the blanked words, their boxes, the letters
 * filled in by a find or a hint, and the fit above a banner. OpenBible starts the game and runs it
 * until the level can be played, and Area then reads the live panel. The boxes in toolTips stand
 * in the same order as the level's ListComplete, so the tests use one index for both. The banner
 * test builds a second panel by hand, with its own verse and height.
 */
using Tessavel;

namespace WordSearch.Tests.GameScreen.Bible;

/// <summary>The verse panel of a Bible level in the shipped scene, opened through "--open bible".</summary>
[Collection(HostCollection.Name)]
public class BiblePanelTests
{
    private static TestGame OpenBible()
    {
        var game = new TestGame(open: "bible");
        game.RunUntilShown();
        game.RunUntilPlayable();
        game.Host.RunFor(0.5f);
        return game;
    }

    /// <summary>
    /// Looked up on every use, so it is valid only once OpenBible has returned; without a panel it
    /// throws instead of giving null.
    /// </summary>
    private static BibleTextArea Area => TestGame.List.bibleTextArea ?? throw new InvalidOperationException("No verse panel.");

    [Fact]
    public void TheFirstVerseShowsWithItsWordsBlankAndBoxed()
    {
        using var game = OpenBible();
        Assert.Equal(GameMode.Bible, TestGame.Main.gameMode);
        var words = TestGame.Game.ListComplete;
        Assert.Equal(["BEGINNING", "EARTH", "GOD", "HEAVEN"], words.OrderBy(w => w, StringComparer.Ordinal));
        var verse = Area.Verse!.Value;
        foreach (var word in words)
        {
            // The comparison is case-sensitive: the verse must hold the word in the upper case of
            // the list, between its two hiding marks.
            Assert.Contains(BibleVerse.HideOpen + word + BibleVerse.HideClose, verse);
        }
        Assert.StartsWith("In the  " + BibleVerse.HideOpen + "BEGINNING", verse);

        Assert.Equal(words.Count, Area.toolTips.Count);
        for (int no = 0; no < words.Count; no++)
        {
            var box = Area.toolTips[no];
            Assert.Equal(words[no], box.word);
            Assert.Equal(words[no].Length.ToString(System.Globalization.CultureInfo.InvariantCulture), box.LengthText);
            Assert.Equal(words[no].Length, box.textTips.Count);
            // Asks for more than 10 units a letter, so the box of BEGINNING must be wider than 90.
            Assert.True(box.Rect.SizeDelta.X > words[no].Length * 10, $"{box.word} is {box.Rect.SizeDelta.X} wide");
            Assert.False(box.IsComplete);
        }
        // No two boxes overlap on the verse's lines.
        var rects = Area.toolTips.Select(t => t.Transform.WorldRect).ToList();
        // Starting j at i + 1 compares each pair once and no box with itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"{Area.toolTips[i].word} overlaps {Area.toolTips[j].word}");
    }

    [Fact]
    public void AFoundWordFillsItsBoxAndTheHintRevealsLettersInOrder()
    {
        using var game = OpenBible();
        var words = TestGame.Game.ListComplete;
        var found = Play.SwipeWord(game, TestGame.Board.wordDatas[0].index);
        game.Host.RunFor(1.5f);
        // The board's word order need not be the verse's, so the box is found through the word
        // that the swipe returned.
        int no = words.ToList().IndexOf(found);
        var box = Area.toolTips[no];
        Assert.True(box.IsComplete);
        Assert.True(TestGame.List.IsWordShown(no));
        Assert.All(box.textTips, t => Assert.Equal(Skin.Current.BibleCompleteLetter, t.Letter!.Color));

        // Takes the first word still open, because the swipe above has already completed one box.
        int hinted = words.Select((w, i) => i).First(i => !Area.toolTips[i].IsComplete);
        bool last = false;
        for (int k = 0; k < words[hinted].Length; k++)
        {
            // Each call reveals one more letter and the revealed count follows it. Only the last
            // call's result is kept, and it must be true: for GOD that is the third call.
            last = Area.ShowHintLetter(hinted, out _, out _);
            Assert.Equal(k + 1, TestGame.List.GetRevealedCount(hinted));
        }
        Assert.True(last);
    }

    [Fact]
    public void WithTheBannerShownALongVerseIsFittedUnderItsLimit()
    {
        using var game = OpenBible();
        var area = BibleTextArea.Build(TestGame.List.Transform, -300);
        var verse = string.Join(" ", Enumerable.Repeat("And the LORD spake unto Moses in the wilderness of Sinai, saying", 6));
        // The words are in upper case while the verse has "Moses" and "Sinai". The banner height
        // is passed in, so no banner has to show.
        area.Init(verse, ["LORD", "MOSES", "SINAI"], true, bannerHeight: 150);
        // The banner's height comes off the limit in full, and this verse is long enough to reach
        // what is left.
        Assert.Equal(BibleTextArea.MaxHeight - 150, area.Rect.SizeDelta.Y);
        // The verse must shrink below the normal font size to fit.
        Assert.True(area.Verse!.ResolvedFontSize < BibleTextArea.FontSize);
        Assert.True(area.Verse.PreferredHeight > area.Rect.SizeDelta.Y);
        // The first LORD is boxed: its box lies on the first line.
        Assert.True(area.toolTips[0].Transform.WorldRect.yMax <= area.Transform.WorldRect.yMax + 1);
    }
}
