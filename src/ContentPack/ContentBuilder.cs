using Newtonsoft.Json.Linq;
using Tessavel;

namespace ContentPack;

/// <summary>
/// Builds the game's content from content-src for every configured language: level texts, bonus dictionary, meanings,
/// localized texts, the letters of the grids' blank cells, licences, and the cut-down fallback faces of Japanese and
/// Korean. The level texts the game loads are enciphered with the key of the game configuration.
/// Every output is made and checked before the first file is written, so a failed build leaves the content as it was.
/// </summary>
public sealed class ContentBuilder
{
    public const string ProfanityPackage = "badwords-list";

    /// <summary>The per-language profanity lists (List of Dirty, Naughty, Obscene and Otherwise Bad Words), for the other languages.</summary>
    public const string LanguageProfanityPackage = "naughty-words";

    /// <summary>Licence files copied from the data packages into the content: package, package file, content file name.</summary>
    public static readonly (string Package, string File, string Target)[] LicenseFiles =
    [
        (WordNetDatabase.PackageName, "LICENSE", "wordnet.txt"),
        (WordListSource.PackageName, "Copyright", "scowl.txt"),
    ];

    /// <summary>The licence file of a language's word list: package, package file, content file name.</summary>
    public static (string Package, string File, string Target)? LicenseFileOf(ContentLanguage language) => language.Words switch
    {
        WordSource.Hunspell => (language.HunspellPackage, "license", language.HunspellPackage + ".txt"),
        WordSource.Ipadic => (IpadicReadings.PackageName, "NOTICE.md", "ipadic.txt"),
        _ => null,
    };

    /// <summary>The fallback faces' licence beside them in the fonts folder.</summary>
    public const string FallbackFontLicense = "NotoSansCJK-OFL.txt";

    private readonly ContentLayout layout;
    private readonly TextWriter log;

    public ContentBuilder(ContentLayout layout, TextWriter log)
    {
        this.layout = layout;
        this.log = log;
    }

    /// <summary>The languages the game configuration lists, in its order; English when it lists none.</summary>
    public IReadOnlyList<ContentLanguage> Languages()
    {
        var configured = GameConfig.FromJson(TextFiles.Read(layout.GameConfigFile)).localization.languages;
        return configured.Length == 0 ? [ContentLanguage.English] : configured.Select(l => ContentLanguage.Of(l.language)).ToList();
    }

    /// <summary>Makes and checks every output, then writes them all.</summary>
    public void Build()
    {
        if (!Directory.Exists(layout.NodeModules))
        {
            throw new DirectoryNotFoundException($"{layout.NodeModules} is missing: run \"npm ci\" in content-src first.");
        }
        var outputs = SourceOutputs(out var levelWords);
        outputs.AddRange(PackageOutputs(levelWords, out var letters));
        var fonts = FontOutputs(letters);
        foreach (var (path, text) in outputs)
        {
            TextFiles.Write(path, text);
        }
        foreach (var (path, bytes) in fonts)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>
    /// The outputs made from content-src and the game configuration alone, without the data packages: the level
    /// texts of both modes (the editor's plain copies and the game's enciphered ones) and the localized texts.
    /// </summary>
    /// <param name="levelWords">Every level word of both modes of each language, lower-cased, once each, in ordinal order.</param>
    public List<(string Path, string Text)> SourceOutputs(out Dictionary<ContentLanguage, List<string>> levelWords)
    {
        var outputs = new List<(string Path, string Text)>();
        levelWords = new Dictionary<ContentLanguage, List<string>>();
        var key = LevelTextKey.Read(layout.GameConfigFile);
        var levelTexts = new LevelTexts(layout, plain => SafetyUtils.Encrypt(plain, key));
        List<KeyValuePair<string, string>>? english = null;
        foreach (var language in Languages())
        {
            var normalText = TextFiles.Read(layout.SourceLevels(language, ContentLayout.NormalMode));
            var biblePath = layout.SourceLevels(language, ContentLayout.BibleMode);
            var bibleText = language.IsEnglish || File.Exists(biblePath) ? TextFiles.Read(biblePath) : "";
            var normal = PlainLevelFile.ReadNormal(normalText);
            var bible = PlainLevelFile.ReadBible(bibleText);
            var problems = normal.SelectMany(l => PlainLevelFile.Problems(l, language)).Concat(bible.SelectMany(PlainLevelFile.Problems)).ToList();
            if (problems.Count > 0)
            {
                throw new InvalidDataException($"{language.Name} level files:\n" + string.Join("\n", problems));
            }
            var words = normal.SelectMany(l => l.Words).Concat(bible.SelectMany(l => l.Words))
                .Select(w => w.ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal).ToList();
            levelWords[language] = words;
            log.WriteLine($"{language.Name} levels: {normal.Count} normal, {bible.Count} Bible, {words.Count} distinct words");

            outputs.AddRange(levelTexts.Outputs(language, ContentLayout.NormalMode, normalText));
            outputs.AddRange(levelTexts.Outputs(language, ContentLayout.BibleMode, bibleText));

            var localization = LocalizedTexts.Read(TextFiles.Read(layout.LocalizationSourceOf(language)));
            english ??= language.IsEnglish ? localization : LocalizedTexts.Read(TextFiles.Read(layout.LocalizationSource));
            if (!language.IsEnglish)
            {
                var faults = LocalizedTexts.Differences(english, localization);
                if (faults.Count > 0) throw new InvalidDataException($"{language.Name} texts:\n" + string.Join("\n", faults));
            }
            outputs.Add((layout.LocalizationOutputOf(language), LocalizedTexts.Write(localization)));
            log.WriteLine($"{language.Name} localization: {localization.Count} keys");
        }
        return outputs;
    }

    /// <summary>The outputs made from the data packages: the bonus dictionaries, the meanings, the blank-cell letters and the licence files.</summary>
    private List<(string Path, string Text)> PackageOutputs(Dictionary<ContentLanguage, List<string>> levelWords,
        out Dictionary<ContentLanguage, string> letters)
    {
        var outputs = new List<(string Path, string Text)>();
        letters = new Dictionary<ContentLanguage, string>();
        foreach (var (language, words) in levelWords)
        {
            var blocked = BlockedWordsOf(language);
            var entries = SourceEntries(language).ToList();
            var dictionary = language.IsEnglish
                ? BonusDictionary.Build(entries, words, blocked)
                : BonusDictionary.Build(entries, words, blocked, language);
            outputs.Add((layout.DictionaryOutputOf(language), string.Concat(dictionary.Select(w => w + "\n"))));
            log.WriteLine($"{language.Name} dictionary: {dictionary.Count} words ({blocked.Count} blocked)");
            if (!language.IsEnglish)
            {
                var listed = new HashSet<string>(entries.Select(e => BonusDictionary.DictionaryForm(e, language)).OfType<string>(), StringComparer.Ordinal);
                var unlisted = words.Where(w => !listed.Contains(w)).ToList();
                if (unlisted.Count > 0) log.WriteLine($"{language.Name} level words the word list lacks (added): {string.Join(" ", unlisted)}");
            }

            if (language.IsEnglish)
            {
                var blockedPhrases = BlockedWords.ReadOwnList(TextFiles.Read(layout.BlockedMeaningsSource)).ToList();
                var meanings = Meanings.Build(words, new WordNetDatabase(WordNetDatabase.DictFolder(layout.NodeModules)), blockedPhrases);
                outputs.Add((layout.MeaningsOutputOf(language), Meanings.Write(meanings)));
                log.WriteLine($"{language.Name} meanings: {meanings.Count} records");
            }
            else
            {
                // No served open dictionary of this language gives meanings: the language has them switched off.
                outputs.Add((layout.MeaningsOutputOf(language), Meanings.Write([])));
            }

            letters[language] = FillLetters.Pool(language, dictionary);
            outputs.Add((layout.LettersOutputOf(language), letters[language] + "\n"));

            if (LicenseFileOf(language) is var (package, file, target))
            {
                outputs.Add((Path.Combine(layout.Licenses, target), TextFiles.Read(Path.Combine(layout.NodeModules, package, file))));
            }
        }

        foreach (var (package, file, target) in LicenseFiles)
        {
            outputs.Add((Path.Combine(layout.Licenses, target), TextFiles.Read(Path.Combine(layout.NodeModules, package, file))));
        }
        return outputs;
    }

    private IEnumerable<string> SourceEntries(ContentLanguage language) => language.Words switch
    {
        WordSource.Scowl => WordListSource.ReadEntries(layout.NodeModules),
        WordSource.Ipadic => IpadicReadings.Read(layout.NodeModules),
        _ when language.Script == LetterScript.Hangul =>
            HunspellWords.KoreanStems(TextFiles.Read(Path.Combine(layout.NodeModules, language.HunspellPackage, "index.dic"))),
        // German stems are often no word alone ("Katz" for "Katze"): its suffix rules give the words.
        _ when language.Language == Engine.SystemLanguage.German =>
            new HunspellAffixes(TextFiles.Read(Path.Combine(layout.NodeModules, language.HunspellPackage, "index.aff")))
                .Expand(TextFiles.Read(Path.Combine(layout.NodeModules, language.HunspellPackage, "index.dic"))),
        _ => HunspellWords.Stems(TextFiles.Read(Path.Combine(layout.NodeModules, language.HunspellPackage, "index.dic"))),
    };

    /// <summary>English: our own list and the English profanity package, less the words we allow; the others: their language's profanity list.</summary>
    private BlockedWords BlockedWordsOf(ContentLanguage language)
    {
        if (language.IsEnglish)
        {
            return new BlockedWords(
                BlockedWords.ReadOwnList(TextFiles.Read(layout.BlockedWordsSource))
                    .Concat(BlockedWords.ReadModuleArray(TextFiles.Read(Path.Combine(layout.NodeModules, ProfanityPackage, "lib", "array.js")))),
                BlockedWords.ReadOwnList(TextFiles.Read(layout.AllowedWordsSource)));
        }
        var list = Path.Combine(layout.NodeModules, LanguageProfanityPackage, language.Code + ".json");
        var words = File.Exists(list) ? JArray.Parse(TextFiles.Read(list)).Select(t => (string)t!) : [];
        return new BlockedWords(words.Select(w => BonusDictionary.DictionaryForm(w, language)).OfType<string>());
    }

    /// <summary>The Japanese and Korean fallback faces, cut down to the characters of each language's texts, levels, blank-cell letters and praise words.</summary>
    private List<(string Path, byte[] Bytes)> FontOutputs(Dictionary<ContentLanguage, string> letters)
    {
        var outputs = new List<(string Path, byte[] Bytes)>();
        foreach (var (language, pool) in letters)
        {
            if (language.FallbackFontFace is null) continue;
            var texts = new List<string>
            {
                TextFiles.Read(layout.SourceLevels(language, ContentLayout.NormalMode)),
                TextFiles.Read(layout.LocalizationSourceOf(language)),
                pool,
            };
            // The praise pictures letter their words in this face ("art" draws them from the cut).
            if (File.Exists(layout.PraiseSource)) texts.AddRange(Art.PraiseWords.Of(Art.PraiseWords.Parse(TextFiles.Read(layout.PraiseSource)), language));
            var always = language.Script == LetterScript.Katakana ? FontSubset.KanaAndPunctuation() : [];
            var characters = FontSubset.Characters(texts, always);
            var bytes = FontSubset.Cut(language, characters);
            outputs.Add((layout.FallbackFontOutputOf(language), bytes));
            log.WriteLine($"{language.Name} fallback font: {characters.Length} characters, {bytes.Length / 1024} KB");
        }
        if (outputs.Count > 0)
        {
            outputs.Add((Path.Combine(layout.Fonts, FallbackFontLicense), File.ReadAllBytes(FontSubset.CollectionLicense)));
        }
        return outputs;
    }
}
