/*
 * Checks the word meanings the game ships and the code that builds them. The first tests read the
 * committed text: each level word has a meaning, no blocked phrase appears, and writing the
 * normalised records gives the same text again. The others use small inputs, among them a tiny
 * WordNet database written by WordNetFixture to a temporary folder, to pin the cleaning of
 * definitions, the order of senses, the limit per part of speech and the effect of blocked
 * phrases.
 */
using System.Text.RegularExpressions;
using ContentPack;

namespace WordSearch.Tests.Content;

public class MeaningsTests
{
    private static readonly List<MeaningRecord> Committed = Meanings.Read(CommittedContent.MeaningsText);

    [Fact]
    public void EveryLevelWordHasAMeaning()
    {
        // ToDictionary throws on a repeated key, so a word with two records fails here as well.
        var byWord = Committed.ToDictionary(r => r.Word);
        // A record alone is not enough: at least one of its meanings must hold more than white
        // space.
        var missing = CommittedContent.LevelWords.Where(w =>
            !byWord.TryGetValue(w, out var record) ||
            !record.PartOfSpeechMeanings.Any(p => p.MeaningList.Any(m => m.Trim().Length > 0))).ToList();
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    [Fact]
    public void NoCommittedMeaningHoldsABlockedPhrase()
    {
        var phrases = BlockedWords.ReadOwnList(TextFiles.Read(CommittedContent.Layout.BlockedMeaningsSource)).ToList();
        Assert.NotEmpty(phrases);
        // The word boundary stands only in front, so a phrase also matches longer forms: "cat"
        // would hit "cats" but not "scat". Escape keeps punctuation in a phrase from acting as a
        // pattern.
        var patterns = phrases.Select(phrase => new Regex(@"\b" + Regex.Escape(phrase), RegexOptions.IgnoreCase)).ToList();
        var hits = (from r in Committed
                    from p in r.PartOfSpeechMeanings
                    from m in p.MeaningList
                    where patterns.Any(pattern => pattern.IsMatch(m))
                    select $"{r.Word}: {m}").ToList();
        Assert.True(hits.Count == 0, string.Join("\n", hits));
    }

    [Fact]
    public void TheCommittedMeaningsAreInTheirNormalForm()
    {
        // Reading, normalising and writing must reproduce the text exactly, so a hand edit that
        // changes order or spacing fails until the file is normalised.
        Assert.Equal(CommittedContent.MeaningsText, Meanings.Write(Meanings.Normalise(Meanings.Read(CommittedContent.MeaningsText))));
        var partNames = WordNetDatabase.PartsOfSpeech.Select(p => p.Name).ToHashSet();
        Assert.All(Committed, r =>
        {
            Assert.Equal(r.Word.ToLowerInvariant(), r.Word);
            Assert.All(r.PartOfSpeechMeanings, p => Assert.Contains(p.PartOfSpeech, partNames));
        });
    }

    [Fact]
    public void TheResourceUsesTheRecordMemberNames()
    {
        var text = Meanings.Write([new MeaningRecord
        {
            Word = "cat",
            PartOfSpeechMeanings = [new PartOfSpeechMeaning { PartOfSpeech = "noun", MeaningList = ["a small pet"] }],
        }]);
        // Pins the member names and the layout of one record per line, which a renamed property
        // would change.
        Assert.Equal("[\n{\"Word\":\"cat\",\"PartOfSpeechMeanings\":[{\"PartOfSpeech\":\"noun\",\"MeaningList\":[\"a small pet\"]}]}\n]\n", text);
    }

    [Theory]
    [InlineData("a small pet", "a small pet")]
    [InlineData("a small pet; \"the cat sat on the mat\"", "a small pet")]
    [InlineData("a small pet; a lion or tiger; \"a big cat\"; \"cats purr\"", "a small pet; a lion or tiger")]
    [InlineData("\"only an example\"", "")]
    public void ADefinitionLeavesOutTheUsageExamples(string gloss, string definition)
    {
        // Quoted parts are dropped but a semicolon alone does not end the definition: "a lion or
        // tiger" stays because it has no quotes.
        Assert.Equal(definition, Meanings.Definition(gloss));
    }

    [Fact]
    public void MeaningsComeFromWordNetByPartOfSpeechInSenseOrder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordnet-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The array order is the sense order. "cat" stands between two senses of "fish" to
            // show that the senses are gathered by word, not by their neighbours in the file.
            WordNetFixture.Write(folder, new()
            {
                ["noun"] =
                [
                    ("fish", "a creature that lives in water; \"fish swim\""),
                    ("cat", "a small pet"),
                    ("fish", "the flesh of fish eaten as food"),
                    ("fish", "a person who is easily fooled"),
                    ("fish", "a fourth sense past the limit"),
                ],
                ["verb"] = [("fish", "catch fish")],
                ["adj"] = [("fishy", "like a fish")],
            });
            var wordNet = new WordNetDatabase(folder);

            var records = Meanings.Build(["FISH", "cat"], wordNet);

            // The words went in as "FISH", "cat" and come out in lower case and sorted.
            Assert.Equal(["cat", "fish"], records.Select(r => r.Word));
            var fish = records[1].PartOfSpeechMeanings;
            Assert.Equal(["noun", "verb"], fish.Select(p => p.PartOfSpeech));
            // Three meanings are kept per part of speech, so the fourth noun sense is left out.
            // "fishy" adds no adjective because it is another word.
            Assert.Equal(["a creature that lives in water", "the flesh of fish eaten as food", "a person who is easily fooled"], fish[0].MeaningList);
            Assert.Equal(["catch fish"], fish[1].MeaningList);
            Assert.Throws<ArgumentException>(() => Meanings.Build(["dog"], wordNet));

            var kept = Meanings.Build(["fish"], wordNet, ["easily fooled", "catch"]);
            // Blocked senses are removed before the limit is applied: with the third sense gone,
            // the fourth moves up into its place.
            Assert.Equal(["a creature that lives in water", "the flesh of fish eaten as food", "a fourth sense past the limit"], kept[0].PartOfSpeechMeanings[0].MeaningList);
            // The only verb sense held "catch", and a part of speech with no meanings left is
            // dropped.
            Assert.Equal(["noun"], kept[0].PartOfSpeechMeanings.Select(p => p.PartOfSpeech));
            // The block removes the only meaning of "cat", and a word left without one is an
            // error, as an unknown word is.
            Assert.Throws<ArgumentException>(() => Meanings.Build(["cat"], wordNet, ["pet"]));
        }
        finally
        {
            // Runs after a failed assertion too, so no folder stays behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
