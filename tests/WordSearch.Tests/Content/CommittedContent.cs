using ContentPack;

namespace WordSearch.Tests.Content;

/// <summary>The repository's committed content sources and outputs, read once for all content tests.</summary>
public static class CommittedContent
{
    public static readonly ContentLayout Layout = new(RepositoryRoot.Find(AppContext.BaseDirectory));

    public static readonly string NormalText = TextFiles.Read(Layout.SourceLevels(ContentLayout.NormalMode));
    public static readonly string BibleText = TextFiles.Read(Layout.SourceLevels(ContentLayout.BibleMode));

    public static readonly List<NormalLevel> Normal = PlainLevelFile.ReadNormal(NormalText);
    public static readonly List<BibleLevel> Bible = PlainLevelFile.ReadBible(BibleText);

    /// <summary>Every level word of both modes, lower-cased, once each.</summary>
    public static readonly List<string> LevelWords = Normal.SelectMany(l => l.Words).Concat(Bible.SelectMany(l => l.Words))
        .Select(w => w.ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal).ToList();

    public static readonly string DictionaryText = TextFiles.Read(Layout.DictionaryOutput);
    public static readonly string MeaningsText = TextFiles.Read(Layout.MeaningsOutput);

    /// <summary>Our own blocked list less the allowed words; the profanity package is not present without npm.</summary>
    public static BlockedWords OwnBlockedWords() => new(
        BlockedWords.ReadOwnList(TextFiles.Read(Layout.BlockedWordsSource)),
        BlockedWords.ReadOwnList(TextFiles.Read(Layout.AllowedWordsSource)));
}
