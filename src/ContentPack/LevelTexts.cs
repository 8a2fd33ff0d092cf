namespace ContentPack;

/// <summary>
/// The level texts of a mode: the enciphered copy the game loads and the plain copy the level editor reads.
/// Both come from the source's non-empty lines, each ended by a line feed.
/// </summary>
public sealed class LevelTexts
{
    private readonly ContentLayout layout;
    private readonly Func<string, string> encipher;

    /// <param name="encipher">Turns a plain level text into the game's enciphered form; the empty text means it failed.</param>
    public LevelTexts(ContentLayout layout, Func<string, string> encipher)
    {
        this.layout = layout;
        this.encipher = encipher;
    }

    /// <summary>The source's non-empty lines without carriage returns, each ended by a line feed.</summary>
    public static string Plain(string sourceText) => string.Concat(TextFiles.Lines(sourceText).Select(l => l + "\n"));

    /// <summary>Both copies of a mode's level text, as (path, text): the editor's plain copy, then the game's.</summary>
    public IReadOnlyList<(string Path, string Text)> Outputs(string mode, string sourceText) => Outputs(ContentLanguage.English, mode, sourceText);

    /// <summary>Both copies of a language's level text of a mode, as (path, text).</summary>
    public IReadOnlyList<(string Path, string Text)> Outputs(ContentLanguage language, string mode, string sourceText)
    {
        var plain = Plain(sourceText);
        return [(layout.EditorLevelsOutput(language, mode), plain), ForGame(language, mode, plain)];
    }

    private (string Path, string Text) ForGame(ContentLanguage language, string mode, string plain)
    {
        var enciphered = encipher(plain);
        if (enciphered.Length == 0)
        {
            throw new InvalidDataException($"the {mode} level text could not be enciphered");
        }
        return (layout.GameLevelsOutput(language, mode), enciphered);
    }
}
