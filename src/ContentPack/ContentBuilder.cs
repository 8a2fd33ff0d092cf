using Tessavel;
namespace ContentPack;

/// <summary>
/// Builds the game's content from content-src: level texts, bonus dictionary, meanings, localized texts, licences.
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

    public void Build()
    {
        if (!Directory.Exists(layout.NodeModules))
        {
            throw new DirectoryNotFoundException($"{layout.NodeModules} is missing: run \"npm ci\" in content-src first.");
        }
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
        var levelWords = normal.SelectMany(l => l.Words).Concat(bible.SelectMany(l => l.Words))
            .Select(w => w.ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal).ToList();
        log.WriteLine($"levels: {normal.Count} normal, {bible.Count} Bible, {levelWords.Count} distinct words");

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

        var localization = LocalizedTexts.Read(TextFiles.Read(layout.LocalizationSource));
        outputs.Add((layout.LocalizationOutput, LocalizedTexts.Write(localization)));
        log.WriteLine($"localization: {localization.Count} keys");

        foreach (var (package, file, target) in LicenseFiles)
        {
            outputs.Add((Path.Combine(layout.Licenses, target), TextFiles.Read(Path.Combine(layout.NodeModules, package, file))));
        }

        foreach (var (path, text) in outputs)
        {
            TextFiles.Write(path, text);
        }
        var key = File.Exists(Path.Combine(layout.Content, GameConfig.FileName)) ? GameConfig.Load(layout.Content).build.secretKey : "";
        Func<string, string>? encipher = key.Length == SafetyUtils.KeyLength ? plain => SafetyUtils.Encrypt(plain, key) : null;
        var levelTexts = new LevelTexts(layout, encipher);
        var enciphered = levelTexts.Write(ContentLayout.NormalMode, normalText) & levelTexts.Write(ContentLayout.BibleMode, bibleText);
        if (!enciphered)
        {
            log.WriteLine("levels: only the editor's plain copies were written; the game's copies wait for the cipher");
        }
    }
}
