/*
 * Checks the fonts against the text that ships, in three ways. The first theory gathers a
 * language's texts, reduces them to a set of code points and resolves those through the same kind
 * of fallback chain for both weights of the display face. The other two tests split the languages
 * by whether they have a fallback face: those without one must find their letters in the display
 * face alone, and those with one must have a fallback file of sensible size.
 */
using ContentPack;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Content;

/// <summary>Every character the game can show in a language, its praise pictures' words too, has a glyph in that language's font chain.</summary>
public sealed class ScriptFontTests
{
    private static readonly string Fonts = CommittedContent.Layout.Fonts;

    private static Font Chain(string face, SystemLanguage language)
    {
        var font = Font.Load(Path.Combine(Fonts, face + ".ttf"));
        // A language without a face of its own goes straight from the display face to DejaVuSans;
        // otherwise the script's face is added ahead of it.
        if (ContentLanguage.Of(language).FallbackFontFace is not null)
        {
            font.AddFallback(Font.Load(CommittedContent.Layout.FallbackFontOutputOf(ContentLanguage.Of(language))));
        }
        font.AddFallback(Font.Load(Path.Combine(Fonts, "DejaVuSans.ttf")));
        return font;
    }

    public static TheoryData<SystemLanguage> Languages => new(ContentLanguage.All.Select(l => l.Language));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryShippedTextOfALanguageHasAGlyph(SystemLanguage language)
    {
        var content = ContentLanguage.Of(language);
        var texts = new List<string>
        {
            TextFiles.Read(CommittedContent.Layout.LocalizationOutputOf(content)),
            TextFiles.Read(CommittedContent.Layout.EditorLevelsOutput(content, ContentLayout.NormalMode)),
            TextFiles.Read(CommittedContent.Layout.LettersOutputOf(content)),
        };
        // The praise pictures are lettered from the same faces.
        texts.AddRange(ContentPack.Art.PraiseWords.Of(ContentPack.Art.PraiseWords.Parse(TextFiles.Read(CommittedContent.Layout.PraiseSource)), content));
        // Runes, not chars, so that a character stored as a surrogate pair is looked up as one
        // code point.
        var characters = texts.SelectMany(t => t.EnumerateRunes()).Where(r => !System.Text.Rune.IsWhiteSpace(r) && !System.Text.Rune.IsControl(r))
            .Select(r => r.Value).ToHashSet();
        foreach (var face in new[] { "Fredoka-Medium", "Fredoka-SemiBold" })
        {
            var font = Chain(face, language);
            // Glyph 0 is a font's mark for a missing character, so a 0 here means that no font of
            // the chain has it.
            var missing = characters.Where(c => font.Resolve(c).Glyph == 0).Select(char.ConvertFromUtf32).ToList();
            Assert.True(missing.Count == 0, $"{face}: {string.Concat(missing)}");
        }
    }

    [Fact]
    public void TheDisplayFaceDrawsEveryAccentedLetterOfTheEuropeanLanguages()
    {
        var face = Font.Load(Path.Combine(Fonts, "Fredoka-SemiBold.ttf"));
        foreach (var language in ContentLanguage.All.Where(l => l.FallbackFontFace is null))
        {
            var letters = TextFiles.Read(CommittedContent.Layout.EditorLevelsOutput(language, ContentLayout.NormalMode))
                .Where(char.IsLetter).Distinct().ToList();
            Assert.All(letters, c => Assert.True(face.Face.GlyphId(c) != 0, $"{language.Name}: {c}"));
        }
    }

    [Fact]
    public void TheScriptFacesAreCutDownToAFewHundredKilobytes()
    {
        foreach (var language in ContentLanguage.All.Where(l => l.FallbackFontFace is not null))
        {
            var file = new FileInfo(CommittedContent.Layout.FallbackFontOutputOf(language));
            // The lower bound catches a file cut down to next to nothing; a missing file fails as
            // well, since Length throws.
            Assert.InRange(file.Length, 10_000, 400_000);
        }
    }
}
