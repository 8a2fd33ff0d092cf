/*
 * Pins down how LevelDataParse turns raw bytes into level words and tips, Bible verses, word
 * meanings and the bonus dictionary. Normal levels come back through out parameters and are
 * replaced on every call, while the other parsers take ref parameters and leave the earlier value
 * in place when they are cancelled or get nothing usable. Most inputs are plain text written in
 * the test; one test enciphers its text first and sets up a configuration with the key. Word lists
 * are compared as "text:index" strings, so order and numbering are checked together.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.LevelData;

public class LevelDataParseTests
{
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    // "text:index" per word, in order.
    private static string Words(IEnumerable<WordData> words) => string.Join(" ", words.Select(w => $"{w.content}:{w.index}"));

    /// <summary>
    /// A line splits at "---" into words and tip, and a third part is ignored. Empty and repeated
    /// words go before numbering, so in "A;;B" the B gets index 1, not 2. Repeats are matched by
    /// case: "Cat" and "cat" are two words, but the second "Cat" is dropped. A carriage return at
    /// the end must not stay in the tip.
    /// </summary>
    [Theory]
    [InlineData("A;B;A---Tip", "A:0 B:1", "Tip")]
    [InlineData("A;;B---Tip", "A:0 B:1", "Tip")]
    [InlineData("A;B;---Tip", "A:0 B:1", "Tip")]
    [InlineData(";A;;;B;;---Tip", "A:0 B:1", "Tip")]
    [InlineData("CAT;DOG---Tip---extra", "CAT:0 DOG:1", "Tip")]
    [InlineData("Cat;cat;Cat---Animals", "Cat:0 cat:1", "Animals")]
    [InlineData("SUN;MOON---Sky at night\r", "SUN:0 MOON:1", "Sky at night")]
    public void NormalLineGivesNumberedWordsWithoutRepeatsOrEmptyWords(string line, string words, string tip)
    {
        LevelDataParse.WordsStringParse(Bytes(line), out var tips, out var levelWords, decipher: false);

        Assert.Equal(tip, Assert.Single(tips));
        Assert.Equal(words, Words(Assert.Single(levelWords)));
    }

    /// <summary>
    /// Blank lines make no level under either kind of line end, so a tip and its word list keep the
    /// same position. A byte order mark must not stick to the first word, which would then no
    /// longer equal "A".
    /// </summary>
    [Theory]
    [InlineData("A;B---One\n\n\nC;D---Two\n")]
    [InlineData("A;B---One\r\n\r\n\r\nC;D---Two\r\n")]
    [InlineData("\uFEFFA;B---One\nC;D---Two")]
    public void EveryNonEmptyLineIsOneLevel(string text)
    {
        LevelDataParse.WordsStringParse(Bytes(text), out var tips, out var levelWords, decipher: false);

        Assert.Equal(new[] { "One", "Two" }, tips);
        // Word indexes start again from 0 on each line.
        Assert.Equal(new[] { "A:0 B:1", "C:0 D:1" }, levelWords.Select(Words));
    }

    [Fact]
    public void EncipheredLevelTextsAreDecipheredWithTheConfiguredKey()
    {
        var config = new GameConfig();
        config.build.secretKey = "Kqzmwvtr";
        ControlConfig.Use(config);
        // The reset follows the change of configuration so that deciphering takes up the key just
        // set.
        SafetyUtils.ResetKey();
        try
        {
            // Accented letters, a repeated word and a line break show that decoding, removal of
            // repeats and splitting still work on deciphered text: the first line must give ÉTÉ:0
            // HIVER:1.
            var cipher = SafetyUtils.Encrypt("ÉTÉ;HIVER;ÉTÉ---Saisons\nLUNE;SOLEIL---Ciel", "Kqzmwvtr");
            List<string> bibleTips = new(), verses = new();
            List<List<WordData>> bibleWords = new();

            LevelDataParse.WordsStringParse(Bytes(cipher), out var tips, out var levelWords, decipher: true);
            LevelDataParse.BibleTextParse(Bytes(SafetyUtils.Encrypt("Tip---Verse---AMEN", "Kqzmwvtr")),
                ref bibleTips, ref verses, ref bibleWords, decipher: true);

            Assert.Equal(new[] { "Saisons", "Ciel" }, tips);
            Assert.Equal(new[] { "ÉTÉ:0 HIVER:1", "LUNE:0 SOLEIL:1" }, levelWords.Select(Words));
            Assert.Equal("AMEN:0", Words(Assert.Single(bibleWords)));
        }
        finally
        {
            // The configuration and key are shared by the whole process, so both are put back even
            // when an assert throws; otherwise later tests would run with this key.
            ControlConfig.Use(null);
            SafetyUtils.ResetKey();
        }
    }

    [Fact]
    public void NormalParseAlwaysReplacesItsOutputs()
    {
        // Null bytes must give empty lists rather than null, so a caller can go through them
        // without a check.
        LevelDataParse.WordsStringParse(null, out var tips, out var levelWords, decipher: false);

        Assert.Empty(tips);
        Assert.Empty(levelWords);
    }

    [Fact]
    public void BibleLineGivesTipVerseAndWords()
    {
        // Here the tip comes first, then the verse, then the words, whereas a normal line begins
        // with its words. The repeated HEAVEN and the semicolon after it add no word, and the
        // blank line adds no level.
        var text = "Creation---In the beginning God created the heaven and the earth.---HEAVEN;EARTH;HEAVEN;\r\n"
                 + "\r\n"
                 + "Light---And God said, Let there be light: and there was light.---LIGHT;GOD\r\n";
        List<string> tips = new(), verses = new();
        List<List<WordData>> words = new();

        LevelDataParse.BibleTextParse(Bytes(text), ref tips, ref verses, ref words, decipher: false);

        Assert.Equal(new[] { "Creation", "Light" }, tips);
        Assert.Equal("And God said, Let there be light: and there was light.", verses[1]);
        Assert.Equal(new[] { "HEAVEN:0 EARTH:1", "LIGHT:0 GOD:1" }, words.Select(Words));
    }

    [Fact]
    public void BibleParseWithoutBytesKeepsWhatWasThere()
    {
        List<string> tips = new() { "old tip" }, verses = new() { "old verse" };
        List<List<WordData>> words = new() { new() { new WordData("OLD", 0) } };

        // With no bytes to read, all three lists must stay as they were. Clearing just one would
        // break the match by position between tips, verses and words.
        LevelDataParse.BibleTextParse(Array.Empty<byte>(), ref tips, ref verses, ref words, decipher: false);

        Assert.Equal("old tip", Assert.Single(tips));
        Assert.Equal("old verse", Assert.Single(verses));
        Assert.Equal("OLD:0", Words(Assert.Single(words)));
    }

    [Fact]
    public void MeaningsRecordKeepsEveryPartOfSpeech()
    {
        // The three groups differ on purpose: one holds an empty meaning, one holds markup and one
        // names no part of speech.
        const string text = """
            [{"Word":"bark","PartOfSpeechMeanings":[
                {"PartOfSpeech":"noun","MeaningList":["the sound a dog makes","the outer layer of a tree",""]},
                {"PartOfSpeech":"verb","MeaningList":["to make the <strong>sound</strong> of a dog"]},
                {"MeaningList":["a sailing ship"]}]}]
            """;
        WordMeanings? meanings = null;

        LevelDataParse.MeansParse(Bytes(text), ref meanings, CancellationToken.None);

        Assert.NotNull(meanings);
        var record = Assert.Single(meanings.RecordsOf("bark"));
        Assert.Equal("bark", (string?)record["Word"]);
        var groups = (JArray)record["PartOfSpeechMeanings"]!;
        // Parsing filters nothing out. The unnamed group reads as null, the empty meaning still
        // counts towards the 3 below, and the markup stays in the text.
        Assert.Equal(new[] { "noun", "verb", null }, groups.Select(g => (string?)g["PartOfSpeech"]));
        Assert.Equal(3, groups[0]["MeaningList"]!.Count());
        Assert.Equal("to make the <strong>sound</strong> of a dog", (string?)groups[1]["MeaningList"]![0]);
    }

    /// <summary>
    /// The first row is valid and is refused only because its token is cancelled. The others run
    /// uncancelled and fail on an object where an array is expected, on JSON that ends inside a
    /// string, and on empty input.
    /// </summary>
    [Theory]
    [InlineData("""[{"Word":"new"}]""", true, "old")]
    [InlineData("""{"Word":"not an array"}""", false, "old")]
    [InlineData("""[{"Word":"cut short""", false, "old")]
    [InlineData("", false, "old")]
    public void MeaningsParseKeepsThePreviousOnesWhenCancelledEmptyOrBroken(string text, bool cancelled, string expectedWord)
    {
        var meanings = WordMeanings.Parse(Bytes("""[{"Word":"old"}]"""), CancellationToken.None);
        using var cancel = new CancellationTokenSource();
        if (cancelled)
        {
            cancel.Cancel();
        }

        LevelDataParse.MeansParse(Bytes(text), ref meanings, cancel.Token);

        Assert.Equal(expectedWord, (string?)Assert.Single(meanings!.RecordsOf(expectedWord))["Word"]);
        // A count of 1 shows that nothing from the new text was added beside the old record.
        Assert.Equal(1, meanings.Count);
    }

    [Fact]
    public void MeaningsAreFoundByWordInTheOrderReadPassingOverRecordsWithoutOne()
    {
        // A byte order mark, a record of no word, one whose word is no text, a word with two records, a comment.
        var text = "\uFEFF" + """
            [{"Word":"owl","PartOfSpeechMeanings":[{"MeaningList":["a night bird"]}]},
             {"PartOfSpeech":"noun"}, 7, {"Word":3},
             {"Word":"bat","PartOfSpeechMeanings":[{"PartOfSpeech":"noun","MeaningList":["a flying mammal"]}]},
             // a second sense, in a record of its own
             {"Word":"bat","PartOfSpeechMeanings":[{"PartOfSpeech":"noun","MeaningList":["a club for hitting a ball","a wink"]}]},
             {"Word":"émeu","Word":"emu"}]
            """;
        WordMeanings? meanings = null;

        LevelDataParse.MeansParse(Bytes(text), ref meanings, CancellationToken.None);

        Assert.NotNull(meanings);
        // The array has seven entries. The object without "Word", the bare 7 and the object whose
        // word is the number 3 are passed over, which leaves owl, bat, bat and emu: records are
        // counted, not distinct words.
        Assert.Equal(4, meanings.Count);
        Assert.Equal(new[] { "a flying mammal", "a club for hitting a ball" },
            meanings.RecordsOf("bat").Select(r => (string?)r["PartOfSpeechMeanings"]![0]!["MeaningList"]![0]));
        Assert.Equal("a night bird", (string?)Assert.Single(meanings.RecordsOf("owl"))["PartOfSpeechMeanings"]![0]!["MeaningList"]![0]);
        // The last "Word" of a record names it, as in a parsed object.
        Assert.Single(meanings.RecordsOf("emu"));
        Assert.Empty(meanings.RecordsOf("émeu"));
        Assert.Empty(meanings.RecordsOf("Owl"));
        // RecordsOf is strict about case, as "Owl" finding nothing shows, yet FindWordMean must
        // reach the "owl" record from "OWL". It also puts a number before the meaning, starting at
        // 1.
        Assert.Equal(new[] { "1.a night bird" }, ControlMain.FindWordMean(meanings, "OWL").means);
    }

    [Fact]
    public void DictionaryReadsEveryLineFormAndRepeatedWordsOnce()
    {
        WordSet? dictionary = null;

        // The text mixes \n, \r\n and a lone \r as line ends, with blank lines between. Its
        // entries cat, dog, owl, cat, dog leave three words.
        LevelDataParse.BonusWordParse(Bytes("cat\ndog\r\nowl\rcat\n\n\r\ndog\r\n"), ref dictionary, CancellationToken.None);

        Assert.NotNull(dictionary);
        // The words are sorted here, so the test does not depend on the order in which the set
        // gives them.
        Assert.Equal(new[] { "cat", "dog", "owl" }, dictionary.Words.Order());
        Assert.Equal(3, dictionary.Count);
        Assert.True(dictionary.Contains("owl"));
        // Neither a part of a word, a word with its line break, nor an empty word is one.
        Assert.False(dictionary.Contains("ca"));
        Assert.False(dictionary.Contains("cat\n"));
        Assert.False(dictionary.Contains(""));
    }

    [Fact]
    public void CancelledDictionaryParseLeavesThePreviousDictionary()
    {
        var previous = WordSet.FromLines("old", CancellationToken.None);
        var dictionary = previous;
        WordSet? none = null;
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();

        // Cancelling is tried from two starting points. A loaded dictionary must remain the very
        // same instance, and one never loaded must stay null, so that a cancelled load cannot pass
        // for an empty dictionary.
        LevelDataParse.BonusWordParse(Bytes("new\nwords"), ref dictionary, cancel.Token);
        LevelDataParse.BonusWordParse(Bytes("new\nwords"), ref none, cancel.Token);

        Assert.Same(previous, dictionary);
        Assert.Null(none);
    }
}
