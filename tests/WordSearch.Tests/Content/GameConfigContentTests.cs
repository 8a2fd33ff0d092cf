/*
 * Lets the game load its own configuration through a headless host and checks the language section
 * against the resources and level words it refers to. Each test case gets a new host, opened with
 * the field below and closed in Dispose, and the static FileManager and DataManager calls rely on
 * it being open.
 */
using Engine;
using Tessavel;

namespace WordSearch.Tests.Content;

/// <summary>The language section of the committed game configuration against the committed content.</summary>
[Collection(HostCollection.Name)]
public sealed class GameConfigContentTests : IDisposable
{
    private readonly GameContentHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Single also fails when English is missing or configured twice.
    /// </summary>
    private LanguageInfo English => game.Config.localization.languages.Single(l => l.language == SystemLanguage.English);

    [Fact]
    public void EveryConfiguredLanguageHasTheResourcesLoadedAtStartUp()
    {
        var config = game.Config;
        // The default language must be one of those configured, and no language may be listed
        // twice.
        Assert.Contains(config.localization.languages, l => l.language == config.localization.defaultLanguage);
        Assert.Equal(config.localization.languages.Length, config.localization.languages.Select(l => l.language).Distinct().Count());
        foreach (var language in config.localization.languages.Select(l => l.language))
        {
            Assert.NotEmpty(FileManager.LoadResourceToBytes(FileManager.Resource.localizations, language));
            Assert.NotEmpty(FileManager.LoadResourceToBytes(FileManager.Resource.mean, language));
            Assert.NotEmpty(FileManager.LoadResourceToBytes(FileManager.Resource.dict, language));
            Assert.NotEmpty(DataManager.LoadGameLevelData(language, GameMode.Normal));
            Assert.NotEmpty(DataManager.LoadGameLevelData(language, GameMode.Bible));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 10)]
    [InlineData(3, 10)]
    public void EachTutorialEntryNamesAWordOfItsTutorialLevel(int entry, int levelIndex)
    {
        // Entries 0 and 1 teach the first level's guide (before and after the first word), 2 and 3 the eleventh's.
        var positions = English.guideMessageBoxPositions;
        // Turns a missing entry into a readable failure before it is used as an index.
        Assert.True(entry < positions.Length, $"{positions.Length} entries");
        Assert.Contains(positions[entry].word, CommittedContent.Normal[levelIndex].Words);
        // entry ^ 1 flips the lowest bit, pairing 0 with 1 and 2 with 3, so the two messages of
        // one tutorial level must name different words.
        Assert.NotEqual(positions[entry].word, positions[entry ^ 1].word);
    }

    [Fact]
    public void TutorialMessageBoxesStandOnTheReferenceCanvas()
    {
        Assert.All(English.guideMessageBoxPositions, p =>
        {
            // Positions count from the centre of the canvas, so half its size is the limit on
            // either side.
            Assert.InRange(Math.Abs(p.position.x), 0, PlatformUtility.ReferenceWidth / 2);
            Assert.InRange(Math.Abs(p.position.y), 0, PlatformUtility.ReferenceHeight / 2);
        });
    }
}
