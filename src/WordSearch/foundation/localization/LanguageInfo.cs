using Engine;

namespace Tessavel;

/// <summary>The configured record of one language.</summary>
public sealed class LanguageInfo
{
    /// <summary>The language's enumeration name (filled from <see cref="language"/>).</summary>
    public string name = "";
    /// <summary>Region code that picks the remote-configuration texts.</summary>
    public string twoLetterISORegionName = "";
    /// <summary>The language's own name, shown upper-cased in the language dialog.</summary>
    public string localName = "";
    public SystemLanguage language = SystemLanguage.English;
    /// <summary>Position in the configured list.</summary>
    public int index;
    /// <summary>Chapters (of 10 levels) in this language's level list.</summary>
    public int chapter;
    public int bibleChapter;
    /// <summary>Word meanings are offered in this language.</summary>
    public bool meanEnable;
    public bool bibleEnable;
    public GuideMessageBoxPosition[] guideMessageBoxPositions = Array.Empty<GuideMessageBoxPosition>();
}
