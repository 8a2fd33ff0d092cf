/*
 * Covers switching the language of a running game, and the word meanings and bonus words that
 * belong to a language. A switch replaces levelDatas at once, while its bonus words and meanings
 * are parsed by workers and stay null until then. The first two tests use a small French content
 * set and begin on the menu through StartOnMenu; the others work on the shipped content. Late
 * results of an earlier switch must end in the data they were started for, not in the current one.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class LanguageChangeTests
{
    /// <summary>
    /// A first launch goes into a level and not to the menu, so one game is run and closed on the
    /// same folder before the one that is returned. The caller disposes that second game.
    /// </summary>
    private static TestGame StartOnMenu(ContentFixture content, string dir)
    {
        using (var first = new TestGame(dir, FrenchContent.Configure, content.Root))
        {
            first.RunUntilShown();
            first.Host.RequestClose();
            // The close request is carried out in the next frame.
            first.Host.Step();
        }
        var game = new TestGame(dir, FrenchContent.Configure, content.Root);
        game.RunUntilShown();
        return game;
    }

    [Fact]
    public void ALanguageChangeReloadsTextsLevelDataAndProgress()
    {
        var key = TestGame.CommittedConfig.build.secretKey;
        using var content = FrenchContent.Create(key);
        var dir = TestGame.NewDataDir();
        try
        {
            using var game = StartOnMenu(content, dir);
            var main = TestGame.Main;
            // French progress is stored while English is still active, so the 4 read after the
            // switch can come only from French's own save.
            DataManager.SaveUnlock(4, SystemLanguage.French, GameMode.Normal);
            Assert.Equal("Animals", main.levelDatas.tips[0]);

            ControlLocalization.Instance!.ChangeLanguage(SystemLanguage.French);
            game.Host.Step();

            Assert.Equal(SystemLanguage.French, LocalizationManager.Instance.Language);
            Assert.Equal("Suivant", LocalizationManager.Instance.GetText("Next"));
            Assert.Equal(FrenchContent.FirstTip, main.levelDatas.tips[0]);
            Assert.Equal(10, main.levelDatas.levelWords.Count);
            Assert.Equal(4, main.GetUnlock(GameMode.Normal));
            Assert.Equal(4, main.GetLevel(GameMode.Normal));
            Assert.True(main.CompareListBonusWord("LAIT"));
            // An English word stops counting once the French dictionary is in place.
            Assert.False(main.CompareListBonusWord("cat"));
            Assert.Equal(new[] { "1.(nom)petit félin" }, main.GetWordMean("CHAT").means);
            Assert.Equal("French", File.ReadAllText(Path.Combine(dir, FileManager.Files.language)).Trim());
            Assert.Empty(game.Host.Errors);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void ParsesOfAnEarlierChangeNeverFillALaterLanguagesData()
    {
        var key = TestGame.CommittedConfig.build.secretKey;
        using var content = FrenchContent.Create(key);
        var dir = TestGame.NewDataDir();
        try
        {
            using var game = StartOnMenu(content, dir);
            var main = TestGame.Main;
            var queued = new List<(SystemLanguage Language, Action Work)>();
            // Holds every parse back instead of running it, noting the language active when it was
            // queued, so the test can choose the order in which they finish.
            ControlMain.RunWorker = work =>
            {
                queued.Add((LocalizationManager.Instance.Language, work));
                return Task.CompletedTask;
            };
            ControlLocalization.Instance!.ChangeLanguage(SystemLanguage.French);
            ControlLocalization.Instance.ChangeLanguage(SystemLanguage.English);
            var english = main.levelDatas;
            // Nothing has been parsed yet, which shows that the work really went through the
            // replaced worker.
            Assert.Null(english.bonusWords);
            Assert.Null(english.wordMeans);

            // The English parses finish first, the French ones late.
            foreach (var (_, work) in queued.Where(q => q.Language == SystemLanguage.English)) work();
            // The French parses run last, when a write into the current data would overwrite the
            // English results.
            foreach (var (_, work) in queued.Where(q => q.Language == SystemLanguage.French)) work();

            Assert.Same(english, main.levelDatas);
            Assert.True(main.CompareListBonusWord("cat"));
            Assert.False(main.CompareListBonusWord("lait"));
            Assert.DoesNotContain("petit félin", english.wordMeans!.RecordsOf("chat").ToString());
            Assert.NotEqual(new[] { "1.(nom)petit félin" }, main.GetWordMean("chat").means);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void BeforeTheMeaningsAreParsedADefinitionIsOneEmptyLine()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var main = TestGame.Main;
        // Puts the data back to the state before its parse has finished.
        main.levelDatas.wordMeans = null;
        var mean = main.GetWordMean("CAT");
        Assert.Equal("CAT", mean.word);
        // Unparsed meanings give one empty line, whereas a word missing from parsed meanings gives
        // no lines at all.
        Assert.Equal(new[] { "" }, mean.means);
    }

    [Fact]
    public void MeaningLinesNumberEntriesWithMostMeaningsFirst()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var main = TestGame.Main;
        // The entry without a part of speech comes first in the data but has one meaning against
        // the noun's two, so it is listed last and without brackets. The empty meaning is skipped
        // and takes no number.
        main.levelDatas.wordMeans = WordMeanings.Parse(System.Text.Encoding.UTF8.GetBytes("""
            [{"Word":"bark","PartOfSpeechMeanings":[
               {"MeaningList":["the sound a dog makes"]},
               {"PartOfSpeech":"noun","MeaningList":["tough <strong>outer</strong> skin of a tree","", "a small ship"]}]}]
            """), CancellationToken.None);
        Assert.Equal(new[] { "1.(noun)tough <b>outer</b> skin of a tree", "2.(noun)a small ship", "3.the sound a dog makes" },
            main.GetWordMean("BARK").means);
        Assert.Empty(main.GetWordMean("ZEBRA").means);
    }

    /// <summary>
    /// "ca" fails by its length, while "qzx" is long enough but not in the dictionary. Upper and
    /// lower case count the same.
    /// </summary>
    [Theory]
    [InlineData("ca", false)]
    [InlineData("CAT", true)]
    [InlineData("cat", true)]
    [InlineData("qzx", false)]
    public void ABonusWordIsLongEnoughAndInTheDictionary(string swipe, bool expected)
    {
        using var game = new TestGame();
        game.RunUntilShown();
        Assert.Equal(expected, TestGame.Main.CompareListBonusWord(swipe));
    }
}
