using Engine;
using Tessavel;

namespace ContentPack;

/// <summary>
/// Where the content sources lie and where the game's content is written, from the repository root. Resource
/// folders and file names are the game's own names, so the game finds what the tool writes.
/// </summary>
public sealed class ContentLayout
{
    public const string Language = nameof(SystemLanguage.English);
    public const string LanguageCode = "en";
    public const string NormalMode = nameof(GameMode.Normal);
    public const string BibleMode = nameof(GameMode.Bible);

    public ContentLayout(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public string Sources => Path.Combine(Root, "content-src");
    public string NodeModules => Path.Combine(Sources, "node_modules");
    public string Content => Path.Combine(Root, "src", "WordSearch", "Content");
    public string Resources => Path.Combine(Content, "Resources");
    public string StreamingAssets => Path.Combine(Content, "StreamingAssets");
    public string Licenses => Path.Combine(Content, "LICENSES");

    /// <summary>The game configuration, which holds the level-text key among the build settings.</summary>
    public string GameConfigFile => Path.Combine(Content, GameConfig.FileName);

    /// <summary>The hand-written level file of a mode, one level a line.</summary>
    public string SourceLevels(string mode) => SourceLevels(ContentLanguage.English, mode);

    /// <summary>A language's hand-written level file of a mode (a language without Bible levels has no such file).</summary>
    public string SourceLevels(ContentLanguage language, string mode) => Path.Combine(Sources, "levels", language.Code, mode + ".txt");

    /// <summary>Our own list of words the bonus dictionary must never hold, one a line.</summary>
    public string BlockedWordsSource => Path.Combine(Sources, "dict", "blocked-words.txt");

    /// <summary>Words the profanity package lists that the game keeps in their everyday sense, one a line.</summary>
    public string AllowedWordsSource => Path.Combine(Sources, "dict", "allowed-words.txt");

    /// <summary>Phrases that keep a definition out of the word meanings, one a line.</summary>
    public string BlockedMeaningsSource => Path.Combine(Sources, "dict", "blocked-meanings.txt");

    public string LocalizationSource => LocalizationSourceOf(ContentLanguage.English);

    public string LocalizationSourceOf(ContentLanguage language) => Path.Combine(Sources, "localization", language.Code + ".json");

    /// <summary>The list of the game's icons and where each picture comes from.</summary>
    public string IconListSource => Path.Combine(Sources, "art", "icons.txt");

    /// <summary>The icon pictures named by the icon list, copied from the npm packages, so that they can be drawn without npm.</summary>
    public string IconSvgFolder => Path.Combine(Sources, "art", "svg");

    /// <summary>The words of the praise pictures, six for each language.</summary>
    public string PraiseSource => Path.Combine(Sources, "art", "praise.txt");

    /// <summary>The folder of a language's localized pictures (the resource folder LocalizationImages/language).</summary>
    public string LocalizationImagesOf(ContentLanguage language) => Path.Combine(Resources, FileManager.Resource.localizationImages, language.Name);

    public string Fonts => Path.Combine(Resources, "Fonts");

    public string DictionaryOutput => DictionaryOutputOf(ContentLanguage.English);
    public string MeaningsOutput => MeaningsOutputOf(ContentLanguage.English);
    public string LocalizationOutput => LocalizationOutputOf(ContentLanguage.English);

    public string DictionaryOutputOf(ContentLanguage language) => Path.Combine(Resources, FileManager.Resource.dict, language.Name + ".txt");
    public string MeaningsOutputOf(ContentLanguage language) => Path.Combine(Resources, FileManager.Resource.mean, language.Name + ".json");
    public string LocalizationOutputOf(ContentLanguage language) => Path.Combine(Resources, FileManager.Resource.localizations, language.Name + ".json");

    /// <summary>The letters a language's grids draw for their blank cells (the resource Letters/language).</summary>
    public string LettersOutputOf(ContentLanguage language) => Path.Combine(Resources, FileManager.Resource.letters, language.Name + ".txt");

    /// <summary>The cut-down fallback face of a language's script (Japanese and Korean).</summary>
    public string FallbackFontOutputOf(ContentLanguage language) => Path.Combine(Fonts, FallbackFontFile(language));

    /// <summary>The fallback face's file name: NotoSansJP-Bold.otf for "Noto Sans CJK JP".</summary>
    public static string FallbackFontFile(ContentLanguage language) =>
        "NotoSans" + language.FallbackFontFace!.Split(' ')[^1] + "-Bold.otf";

    /// <summary>The enciphered level text the game loads (the resource Levels/mode/language).</summary>
    public string GameLevelsOutput(string mode) => GameLevelsOutput(ContentLanguage.English, mode);

    public string GameLevelsOutput(ContentLanguage language, string mode) => Path.Combine(Resources, FileManager.Resource.levels, mode, language.Name + ".txt");

    /// <summary>The plain level text the level editor reads: Levels, the mode, the language with ".txt".</summary>
    public string EditorLevelsOutput(string mode) => EditorLevelsOutput(ContentLanguage.English, mode);

    public string EditorLevelsOutput(ContentLanguage language, string mode) => Path.Combine(StreamingAssets, "Levels", mode, language.Name + ".txt");
}
