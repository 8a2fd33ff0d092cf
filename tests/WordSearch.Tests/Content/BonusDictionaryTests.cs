/*
 * Checks the committed bonus dictionary against the rules it is built by, and the builder and its
 * blocked-word reader on small inputs. The first three tests read the shared Committed list, while
 * the others make their own data and need no content.
 */
using ContentPack;

namespace WordSearch.Tests.Content;

public class BonusDictionaryTests
{
    private static readonly List<string> Committed = TextFiles.Lines(CommittedContent.DictionaryText);

    [Fact]
    public void TheCommittedDictionaryIsSortedPlainWordsOneALine()
    {
        Assert.EndsWith("\n", CommittedContent.DictionaryText);
        Assert.DoesNotContain("\r", CommittedContent.DictionaryText);
        Assert.All(Committed, w => Assert.True(BonusDictionary.IsPlainWord(w), w));
        // The comparison is strict, so a repeated word fails as well as one out of order.
        for (var i = 1; i < Committed.Count; i++)
        {
            Assert.True(string.CompareOrdinal(Committed[i - 1], Committed[i]) < 0, $"{Committed[i - 1]} before {Committed[i]}");
        }
    }

    [Fact]
    public void TheCommittedDictionaryHoldsEveryLevelWord()
    {
        var dictionary = Committed.ToHashSet();
        var missing = CommittedContent.LevelWords.Where(w => !dictionary.Contains(w)).ToList();
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    [Fact]
    public void BuildingFromTheCommittedDictionaryGivesItBack()
    {
        // Without the registry's packages this is what can be re-run: filtering is idempotent and
        // nothing on our own blocked list slipped in.
        var rebuilt = BonusDictionary.Build(Committed, CommittedContent.LevelWords, CommittedContent.OwnBlockedWords());
        Assert.Equal(Committed, rebuilt);
    }

    [Fact]
    public void BuildKeepsCommonPlainWordsAndAddsTheLevelWords()
    {
        // From this source only cat, ox and zebra survive, and cat only once. The level words come
        // in as lower-case dog and god; god passes because the allowed list overrides the blocked
        // one.
        string[] source = ["cat", "Paris", "don't", "ox", "a", "extraordinary", "rude", "cat", "zebra", "café"];
        var blocked = new BlockedWords(["rude", "god"], allowed: ["god"]);

        var words = BonusDictionary.Build(source, ["GOD", "Dog"], blocked);

        Assert.Equal(["cat", "dog", "god", "ox", "zebra"], words);
    }

    [Fact]
    public void ABlockedLevelWordIsAnError()
    {
        var blocked = new BlockedWords(["rude"]);
        // The blocked word is in lower case, so the match must ignore case, yet the message keeps
        // the level's spelling.
        var error = Assert.Throws<ArgumentException>(() => BonusDictionary.Build([], ["RUDE"], blocked));
        Assert.Contains("RUDE", error.Message);
    }

    [Fact]
    public void TheProfanityModuleReadsAsItsArray()
    {
        // Entries come back unfiltered, even with a space or an underscore.
        var words = BlockedWords.ReadModuleArray("module.exports = [\"one\", \"two words\", \"x_y\"];\n");
        Assert.Equal(["one", "two words", "x_y"], words);
    }
}
