using Engine;

namespace Tessavel;

/// <summary>
/// Where the level screen's templates are registered: the letter panel, a tile, a word bar, a flying letter and the
/// two praise pictures.
/// </summary>
public static class LevelTemplates
{
    public const string LetterPanelPath = "Game/LetterPanel";
    public const string LetterPath = "Game/Letter";
    public const string LetterMarkPath = "Game/LetterMark";
    public const string TextMovePath = "Game/TextMove";

    /// <summary>The praise picture of a found word and the win picture.</summary>
    public const string ImageGreatPath = "Game/ImageGreat";
    public const string ImageUnbelievablePath = "Game/ImageUnbelievable";

    /// <summary>Registers every template (a later registration replaces an earlier one).</summary>
    public static void Register()
    {
        Templates.Register(TextMovePath, Search.TextMove.Template);
        Templates.Register(LetterMarkPath, Search.LetterMark.Template);
        Templates.Register(LetterPath, () => Search.Letter.Template(Templates.Get(TextMovePath)!));
        Templates.Register(LetterPanelPath, () => Search.LetterPanel.Template(Templates.Get(LetterPath)!, Templates.Get(LetterMarkPath)!));
        Templates.Register(ImageGreatPath, ImageGreat.Template);
        Templates.Register(ImageUnbelievablePath, ImageUnbelievable.Template);
    }
}
