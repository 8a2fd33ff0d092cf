using Tessavel;

namespace ContentPack;

/// <summary>
/// Builds the game's content from content-src: level texts, bonus dictionary, meanings, localized texts, licences.
/// The level texts the game loads are enciphered with the key of the game configuration.
/// Every output is made and checked before the first file is written, so a failed build leaves the content as it was.
/// </summary>
public sealed class ContentBuilder
{
    public const string ProfanityPackage = "badwords-list";

    /// <summary>Licence files copied from the data packages into the content: package, package file, content file name.</summary>
    public static readonly (string Package, string File, string Target)[] LicenseFiles =
    [
        (WordNetDatabase.PackageName, "LICENSE", "wordnet.txt"),
        (WordListSource.PackageName, "Copyright", "scowl.txt"),
    ];

    private readonly ContentLayout layout;
    private readonly TextWriter log;

    public ContentBuilder(ContentLayout layout, TextWriter log)
    {
        this.layout = layout;
        this.log = log;
    }

    /// <summary>Makes and checks every output, then writes them all.</summary>
    public void Build()
    {
        if (!Directory.Exists(layout.NodeModules))
        {
            throw new DirectoryNotFoundException($"{layout.NodeModules} is missing: run \"npm ci\" in content-src first.");
        }
        var outputs = SourceOutputs(out var levelWords);
        outputs.AddRange(PackageOutputs(levelWords));
        foreach (var (path, text) in outputs)
        {
            TextFiles.Write(path, text);
        }
    }

    /// <summary>
    /// The outputs made from content-src and the game configuration alone, without the data packages: the level
    /// texts of both modes (the editor's plain copies and the game's enciphered ones) and the localized texts.
    /// </summary>
    /// <param name="levelWords">Every level word of both modes, lower-cased, once each, in ordinal order.</param>
    public List<(string Path, string Text)> SourceOutputs(out List<string> levelWords)
    {
        var outputs = new List<(string Path, string Text)>();

        var normalText = TextFiles.Read(layout.SourceLevels(ContentLayout.NormalMode));
        var bibleText = TextFiles.Read(layout.SourceLevels(ContentLayout.BibleMode));
        var normal = PlainLevelFile.ReadNormal(normalText);
        var bible = PlainLevelFile.ReadBible(bibleText);
        var problems = normal.SelectMany(PlainLevelFile.Problems).Concat(bible.SelectMany(PlainLevelFile.Problems)).ToList();
        if (problems.Count > 0)
        {
            throw new InvalidDataException("level files:\n" + string.Join("\n", problems));
        }
        levelWords = normal.SelectMany(l => l.Words).Concat(bible.SelectMany(l => l.Words))
            .Select(w => w.ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal).ToList();
        log.WriteLine($"levels: {normal.Count} normal, {bible.Count} Bible, {levelWords.Count} distinct words");

        var key = LevelTextKey.Read(layout.GameConfigFile);
        var levelTexts = new LevelTexts(layout, plain => SafetyUtils.Encrypt(plain, key));
        outputs.AddRange(levelTexts.Outputs(ContentLayout.NormalMode, normalText));
        outputs.AddRange(levelTexts.Outputs(ContentLayout.BibleMode, bibleText));

        var localization = LocalizedTexts.Read(TextFiles.Read(layout.LocalizationSource));
        outputs.Add((layout.LocalizationOutput, LocalizedTexts.Write(localization)));
        log.WriteLine($"localization: {localization.Count} keys");
        return outputs;
    }

    /// <summary>The outputs made from the data packages: the bonus dictionary, the meanings and the licence files.</summary>
    private List<(string Path, string Text)> PackageOutputs(List<string> levelWords)
    {
        var outputs = new List<(string Path, string Text)>();
        var blocked = new BlockedWords(
            BlockedWords.ReadOwnList(TextFiles.Read(layout.BlockedWordsSource))
                .Concat(BlockedWords.ReadModuleArray(TextFiles.Read(Path.Combine(layout.NodeModules, ProfanityPackage, "lib", "array.js")))),
            BlockedWords.ReadOwnList(TextFiles.Read(layout.AllowedWordsSource)));
        var dictionary = BonusDictionary.Build(WordListSource.ReadEntries(layout.NodeModules), levelWords, blocked);
        outputs.Add((layout.DictionaryOutput, string.Concat(dictionary.Select(w => w + "\n"))));
        log.WriteLine($"dictionary: {dictionary.Count} words ({blocked.Count} blocked)");

        var blockedPhrases = BlockedWords.ReadOwnList(TextFiles.Read(layout.BlockedMeaningsSource)).ToList();
        var meanings = Meanings.Build(levelWords, new WordNetDatabase(WordNetDatabase.DictFolder(layout.NodeModules)), blockedPhrases);
        outputs.Add((layout.MeaningsOutput, Meanings.Write(meanings)));
        log.WriteLine($"meanings: {meanings.Count} records");

        foreach (var (package, file, target) in LicenseFiles)
        {
            outputs.Add((Path.Combine(layout.Licenses, target), TextFiles.Read(Path.Combine(layout.NodeModules, package, file))));
        }
        return outputs;
    }
}
