/*
 * Checks the English text source against its committed output, against the keys the game's code
 * and configuration ask for, and against the inserts its texts are shown with. The remaining tests
 * feed short strings to the key scan and to LocalizedTexts to pin down what they accept and
 * produce. The source is read once into a shared list that the tests only read, and no headless
 * host is needed.
 */
using ContentPack;
using Tessavel;

namespace WordSearch.Tests.Content;

public class LocalizedTextsTests
{
    /// <summary>
    /// If the source can't be read, this initialiser throws and the tests of the class fail with
    /// it.
    /// </summary>
    private static readonly List<KeyValuePair<string, string>> Source =
        LocalizedTexts.Read(TextFiles.Read(CommittedContent.Layout.LocalizationSource));

    [Fact]
    public void TheCommittedTextsAreTheNormalisedSource()
    {
        // Compared as whole text, so an edit to the source without a rebuilt output fails.
        var committed = TextFiles.Read(CommittedContent.Layout.LocalizationOutput);
        Assert.Equal(LocalizedTexts.Normalise(TextFiles.Read(CommittedContent.Layout.LocalizationSource)), committed);
    }

    [Theory]
    [InlineData("Level")]
    [InlineData("Level Complete")]
    [InlineData("Play Level {0}")]
    [InlineData("Swipe the word")]
    [InlineData("Now play the word")]
    [InlineData("Watch a video to get 20 free coins!")]
    [InlineData("CLAIM +20")]
    [InlineData("Congratulations, you get {0} free coins!")]
    [InlineData("Message Hint")]
    [InlineData("Coins Price")]
    [InlineData("What do you think of {0}?")]
    [InlineData("Update Message")]
    public void ATextShownWithOneInsertPlacesIt(string key)
    {
        var text = Source.Single(p => p.Key == key).Value;
        // Fails both ways: a text without {0} loses the insert, and one with {1} makes Format
        // throw, as only one argument is given. "Level {0}" becomes "Level INSERT".
        Assert.Contains("INSERT", string.Format(text, "INSERT"));
    }

    [Fact]
    public void OnlyTextsShownWithInsertsHoldPlaceholders()
    {
        // A text shown without inserts is not formatted, so a brace would show as it stands.
        string[] withInserts =
        [
            "Level", "Level Complete", "Play Level {0}", "Swipe the word", "Now play the word",
            "Watch a video to get 20 free coins!", "CLAIM +20", "Congratulations, you get {0} free coins!", "Message Hint",
            "Coins Price", "What do you think of {0}?", "Update Message",
        ];
        // The list repeats the keys of the theory above, so a new text with an insert has to be
        // added in both places.
        var stray = Source.Where(p => !withInserts.Contains(p.Key) && (p.Value.Contains('{') || p.Value.Contains('}'))).ToList();
        Assert.Empty(stray);
    }

    [Fact]
    public void EveryKeyTheGameAsksForHasAText()
    {
        // Keys named in the game's code, and the theme names of the configuration, which the theme cards show as keys.
        var texts = Source.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
        var asked = LocalizationKeyScan.KeysUnder(Path.Combine(CommittedContent.Layout.Root, "src", "WordSearch"));
        var config = GameConfig.Load(CommittedContent.Layout.Content);
        foreach (var theme in config.theme.themeInfos)
        {
            // TryAdd keeps the source files already recorded for a key; a theme name found only in
            // the configuration is reported under the configuration's file name.
            asked.TryAdd(theme.themeName, [GameConfig.FileName]);
        }

        var missing = asked.Where(k => !texts.Contains(k.Key)).Select(k => $"\"{k.Key}\" ({string.Join(", ", k.Value)})").ToList();
        Assert.True(missing.Count == 0, "keys without a text in content-src/localization/en.json:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData("text.SetKey(\"Got It\");", "Got It")]
    [InlineData("LocalizationManager.Instance.GetText( \"Level\" )", "Level")]
    [InlineData("box.SetMessageKey(\"Hint Guide\").SetButtonWithKey(\"Got It\", OnClick);", "Hint Guide|Got It")]
    [InlineData("new TextLocalization { key = \"Play\", insertStrings = [] }", "Play")]
    [InlineData("label.key = \"Say \\\"Hi\\\"\";", "Say \"Hi\"")]
    [InlineData("text.SetKey(name); var key = \"game_gold\"; text.SetKey(\"\");", "")]
    public void TheKeyScanFindsLiteralKeysOnly(string source, string keys)
    {
        // Expected keys are separated by '|', and an empty string means none. The last case yields
        // none because a variable argument is no literal, a plain variable named key follows no
        // brace, comma or dot, and empty keys are dropped.
        Assert.Equal(keys.Length == 0 ? [] : keys.Split('|'), LocalizationKeyScan.Keys(source));
    }

    /// <summary>
    /// In order: an empty text, an empty key, a repeated key, a value that is no string, and a
    /// missing "localization" object.
    /// </summary>
    [Theory]
    [InlineData("{\"localization\": {\"Yes\": \"\"}}")]
    [InlineData("{\"localization\": {\"\": \"Yes\"}}")]
    [InlineData("{\"localization\": {\"Yes\": \"Yes\", \"Yes\": \"Oui\"}}")]
    [InlineData("{\"localization\": {\"Yes\": 1}}")]
    [InlineData("{\"texts\": {\"Yes\": \"Yes\"}}")]
    public void AFaultySourceIsRejected(string json)
    {
        Assert.ThrowsAny<Exception>(() => LocalizedTexts.Read(json));
    }

    [Fact]
    public void NormalisingKeepsTheKeyOrderAndIndents()
    {
        // No stands before Level in the input, so sorting the keys would fail the test. The
        // expected text also fixes the two-space indent and the final line break.
        var text = LocalizedTexts.Normalise("{\"localization\":{\"No\":\"No\",\"Level\":\"Level {0}\"}}");
        Assert.Equal("{\n  \"localization\": {\n    \"No\": \"No\",\n    \"Level\": \"Level {0}\"\n  }\n}\n", text);
    }
}
