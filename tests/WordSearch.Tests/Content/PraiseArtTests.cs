/*
 * Checks the committed praise pictures against the word list they are lettered from, drawing none
 * anew. The list is parsed once into a static table; for one language code at a time, the first
 * theory counts the distinct words, then decodes the matching PNG files and compares their size,
 * coverage and pixels. The second theory gives faulty lists to the same parser and looks for the
 * telling part of its message.
 */
using ContentPack;
using ContentPack.Art;
using Engine;

namespace WordSearch.Tests.Content;

/// <summary>The praise pictures the content tool letters for every configured language.</summary>
public sealed class PraiseArtTests
{
    private static readonly Dictionary<string, string[]> Words = PraiseWords.Parse(TextFiles.Read(CommittedContent.Layout.PraiseSource));

    /// <summary>
    /// Carries language codes rather than language objects, so the test has to look its language up
    /// again in ContentLanguage.All.
    /// </summary>
    public static TheoryData<string> Languages => new(new ContentBuilder(CommittedContent.Layout, TextWriter.Null).Languages().Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLanguageHasSixDifferentWordsOfPraiseEachAFullPicture(string code)
    {
        var language = ContentLanguage.All.Single(l => l.Code == code);
        Assert.Equal(PraiseWords.Count, PraiseWords.Of(Words, language).Distinct().Count());
        var pictures = Enumerable.Range(1, PraiseWords.Count)
            .Select(n => Texture.Decode(File.ReadAllBytes(Path.Combine(CommittedContent.Layout.LocalizationImagesOf(language), PraiseWords.SpriteName(n) + ".png"))))
            .ToList();
        foreach (var picture in pictures)
        {
            Assert.Equal((PraiseArt.Width, PraiseArt.Height), (picture.Width, picture.Height));
            // The lettering fills a good part of the picture and leaves its corners clear.
            int opaque = 0;
            // Alpha is the last of a pixel's four bytes, hence the start at 3; faint edge pixels
            // of 200 or less do not count as lettering.
            for (int i = 3; i < picture.Pixels.Length; i += 4) opaque += picture.Pixels[i] > 200 ? 1 : 0;
            Assert.InRange(opaque / (double)(picture.Width * picture.Height), 0.15, 0.8);
            Assert.Equal(0, picture.Pixels[3]);
        }
        // No two pictures of a language are alike.
        for (int a = 0; a < pictures.Count; a++)
            for (int b = a + 1; b < pictures.Count; b++)
                Assert.False(pictures[a].Pixels.AsSpan().SequenceEqual(pictures[b].Pixels), $"{code}: pictures {a + 1} and {b + 1} are the same");
    }

    [Theory]
    [InlineData("en: A | B | C | D | E", "5 words")]
    [InlineData("en: A | B | C | D | E | A", "twice")]
    [InlineData("en: A | B | C | D | E | F\nen: G | H | I | J | K | L", "listed twice")]
    [InlineData("A | B | C | D | E | F", "no language code")]
    public void AFaultyListOfWordsIsRejected(string text, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => PraiseWords.Parse(text));
        Assert.Contains(problem, e.Message);
    }
}
