using ContentPack;

namespace WordSearch.Tests.Content;

public class LocalizedTextsTests
{
    private static readonly List<KeyValuePair<string, string>> Source =
        LocalizedTexts.Read(TextFiles.Read(CommittedContent.Layout.LocalizationSource));

    [Fact]
    public void TheCommittedTextsAreTheNormalisedSource()
    {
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
    public void ATextShownWithOneInsertPlacesIt(string key)
    {
        var text = Source.Single(p => p.Key == key).Value;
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
        ];
        var stray = Source.Where(p => !withInserts.Contains(p.Key) && (p.Value.Contains('{') || p.Value.Contains('}'))).ToList();
        Assert.Empty(stray);
    }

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
        var text = LocalizedTexts.Normalise("{\"localization\":{\"No\":\"No\",\"Level\":\"Level {0}\"}}");
        Assert.Equal("{\n  \"localization\": {\n    \"No\": \"No\",\n    \"Level\": \"Level {0}\"\n  }\n}\n", text);
    }
}
