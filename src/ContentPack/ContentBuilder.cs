namespace ContentPack;

/// <summary>Builds the game's content from content-src: level texts, bonus dictionary, meanings, localized texts, licences.</summary>
public sealed class ContentBuilder
{
    public const string ProfanityPackage = "badwords-list";

    private readonly ContentLayout layout;
    private readonly TextWriter log;

    public ContentBuilder(ContentLayout layout, TextWriter log)
    {
        this.layout = layout;
        this.log = log;
    }

    /// <summary>Licence files copied from the data packages into the content: package file, content file name.</summary>
    public static readonly (string Package, string File, string Target)[] LicenseFiles =
    [
        (WordNetDatabase.PackageName, "LICENSE", "wordnet.txt"),
        (WordListSource.PackageName, "Copyright", "scowl.txt"),
    ];

    public void Build()
    {
        if (!Directory.Exists(layout.NodeModules))
        {
            throw new DirectoryNotFoundException($"{layout.NodeModules} is missing: run \"npm ci\" in content-src first.");
        }

        var normalText = TextFiles.Read(layout.SourceLevels(ContentLayout.NormalMode));
        var bibleText = TextFiles.Read(layout.SourceLevels(ContentLayout.BibleMode));
        var normal = PlainLevelFile.ReadNormal(normalText);
        var bible = PlainLevelFile.ReadBible(bibleText);
        var problems = normal.SelectMany(PlainLevelFile.Problems).Concat(bible.SelectMany(PlainLevelFile.Problems)).ToList();
        if (problems.Count > 0)
        {
            throw new InvalidDataException("level files:\n" + string.Join("\n", problems));
        }
        var levelWords = normal.SelectMany(l => l.Words).Concat(bible.SelectMany(l => l.Words))
            .Select(w => w.ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal).ToList();

        var levelTexts = new LevelTexts(layout, encipher: null);
        var enciphered = levelTexts.Write(ContentLayout.NormalMode, normalText) & levelTexts.Write(ContentLayout.BibleMode, bibleText);
        log.WriteLine($"levels: {normal.Count} normal, {bible.Count} Bible, {levelWords.Count} distinct words");
        if (!enciphered)
        {
            log.WriteLine("levels: the game's enciphered copies were not written (no cipher given); the editor's plain copies were");
        }

        var blocked = new BlockedWords(
            BlockedWords.ReadOwnList(TextFiles.Read(layout.BlockedWordsSource))
                .Concat(BlockedWords.ReadModuleArray(TextFiles.Read(Path.Combine(layout.NodeModules, ProfanityPackage, "lib", "array.js")))),
            BlockedWords.ReadOwnList(TextFiles.Read(layout.AllowedWordsSource)));
        var dictionary = BonusDictionary.Build(WordListSource.ReadEntries(layout.NodeModules), levelWords, blocked);
        TextFiles.WriteLines(layout.DictionaryOutput, dictionary);
        log.WriteLine($"dictionary: {dictionary.Count} words ({blocked.Count} blocked)");

        var meanings = Meanings.Build(levelWords, new WordNetDatabase(WordNetDatabase.DictFolder(layout.NodeModules)));
        TextFiles.Write(layout.MeaningsOutput, Meanings.Write(meanings));
        log.WriteLine($"meanings: {meanings.Count} records");

        var localization = LocalizedTexts.Read(TextFiles.Read(layout.LocalizationSource));
        TextFiles.Write(layout.LocalizationOutput, LocalizedTexts.Write(localization));
        log.WriteLine($"localization: {localization.Count} keys");

        foreach (var (package, file, target) in LicenseFiles)
        {
            TextFiles.Write(Path.Combine(layout.Licenses, target), TextFiles.Read(Path.Combine(layout.NodeModules, package, file)));
        }
        log.WriteLine($"licences: {LicenseFiles.Length} files");
    }
}
