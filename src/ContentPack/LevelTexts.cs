namespace ContentPack;

/// <summary>Writes the level texts of a mode: the enciphered copy the game loads and the plain copy the level editor reads.</summary>
public sealed class LevelTexts
{
    private readonly ContentLayout layout;
    private readonly Func<string, string>? encipher;

    /// <param name="encipher">Turns a plain level text into the game's enciphered form; null while the cipher is not available.</param>
    public LevelTexts(ContentLayout layout, Func<string, string>? encipher)
    {
        this.layout = layout;
        this.encipher = encipher;
    }

    /// <summary>Writes both copies of a mode's plain level text; returns whether the game's copy was written.</summary>
    public bool Write(string mode, string plainText)
    {
        var plain = string.Concat(TextFiles.Lines(plainText).Select(l => l + "\n"));
        TextFiles.Write(layout.EditorLevelsOutput(mode), plain);
        return WriteForGame(mode, plain);
    }

    /// <summary>The game's copy, enciphered with the key of the game configuration.</summary>
    private bool WriteForGame(string mode, string plain)
    {
        if (encipher == null)
        {
            return false;
        }
        TextFiles.Write(layout.GameLevelsOutput(mode), encipher(plain));
        return true;
    }
}
