using Engine;
using Newtonsoft.Json.Linq;

namespace Tessavel;

/// <summary>
/// The level data of the current language and its reload when the language changes: the level texts at once, the
/// meanings and the bonus dictionary parsed on workers. Each change makes a new record; a parse writes only into the
/// record of its own change, each result once and complete, so a late parse never fills a later language's data,
/// and an empty result field means that its parse has not finished.
/// </summary>
internal sealed class LanguageSwitch
{
    private CancellationTokenSource? meansToken;
    private CancellationTokenSource? bonusToken;

    /// <summary>Runs a parse off the main thread; tests replace it to order the workers themselves.</summary>
    public static Func<Action, Task> RunWorker
    {
        get => GameServices.Current.Part<Worker>().Run;
        set => GameServices.Current.Part<Worker>().Run = value;
    }

    private sealed class Worker
    {
        public Func<Action, Task> Run = action => Task.Run(action);
    }

    /// <summary>The level content of the current language.</summary>
    public GameLevelData LevelDatas { get; private set; } = new();

    private static SystemLanguage CurrentLanguage => LocalizationManager.Instance.Language;

    /// <summary>The record the loading scene parsed for the start language.</summary>
    public void Use(GameLevelData levelDatas) => LevelDatas = levelDatas;

    /// <summary>A new record for the current language: texts at once, meanings and bonus words on workers.</summary>
    public void LoadLevelDatas()
    {
        LevelDatas = new GameLevelData();
        LoadWords();
        LoadBonus();
        LoadMeans();
    }

    public void LoadWords()
    {
        var language = CurrentLanguage;
        var record = LevelDatas;
        LevelDataParse.WordsStringParse(DataManager.LoadGameLevelData(language, GameMode.Normal), out record.tips, out record.levelWords, true);
        LevelDataParse.BibleTextParse(DataManager.LoadGameLevelData(language, GameMode.Bible),
            ref record.bibleTips, ref record.bibleTexts, ref record.bibleWords, true);
        record.fillLetters = LevelDataParse.FillLettersParse(FileManager.LoadResourceToBytes(FileManager.Resource.letters, language));
    }

    public void LoadBonus()
    {
        var record = LevelDatas;
        StartParse(ref bonusToken, FileManager.Resource.dict, (bytes, token) =>
        {
            WordSet? words = null;
            LevelDataParse.BonusWordParse(bytes, ref words, token);
            if (words is not null && !token.IsCancellationRequested) Volatile.Write(ref record.bonusWords, words);
        });
    }

    public void LoadMeans()
    {
        var record = LevelDatas;
        StartParse(ref meansToken, FileManager.Resource.mean, (bytes, token) =>
        {
            WordMeanings? means = null;
            LevelDataParse.MeansParse(bytes, ref means, token);
            if (means is not null && !token.IsCancellationRequested) Volatile.Write(ref record.wordMeans, means);
        });
    }

    /// <summary>Stops the running parses (the scene ends).</summary>
    public void Cancel()
    {
        meansToken?.Cancel();
        bonusToken?.Cancel();
    }

    // Cancels the parse of an earlier change, reads the bytes here and parses them on a worker.
    private static void StartParse(ref CancellationTokenSource? source, string folder, Action<byte[], CancellationToken> parse)
    {
        source?.Cancel();
        source = new CancellationTokenSource();
        var token = source.Token;
        var bytes = FileManager.LoadResourceToBytes(folder, CurrentLanguage);
        _ = RunWorker(() =>
        {
            try { parse(bytes, token); }
            catch (Exception e) when (e is not OutOfMemoryException) { }
        });
    }

    /// <summary>Whether a swipe is a bonus word of the current language (false until the dictionary is parsed).</summary>
    public bool CompareListBonusWord(string s)
    {
        int min = CurrentLanguage is SystemLanguage.Japanese or SystemLanguage.Korean ? 2 : 3;
        if (s.Length < min) return false;
        var words = Volatile.Read(ref LevelDatas.bonusWords);
        return words is not null && words.Contains(GameLevelData.ToDictionaryCase(s));
    }

    /// <summary>The numbered meaning lines of a word, most-meaning parts of speech first.</summary>
    public WordMean GetWordMean(string word) => FindWordMean(Volatile.Read(ref LevelDatas.wordMeans), word);

    /// <summary>The numbered meaning lines of a word in a language's meanings (one empty line while there are none).</summary>
    public static WordMean FindWordMean(WordMeanings? means, string word) =>
        FindWordMean(means?.RecordsOf(GameLevelData.ToDictionaryCase(word)), word);

    /// <summary>
    /// The numbered meaning lines of a word in the meaning records. A record, group or meaning of another shape
    /// than the format's (not an object, a list that is no array, a meaning that is no text) is passed over.
    /// </summary>
    public static WordMean FindWordMean(JArray? means, string word)
    {
        if (means is null) return new WordMean { word = word, means = new List<string> { "" } };
        var lower = GameLevelData.ToDictionaryCase(word);
        var withPos = new List<JToken>();
        var withoutPos = new List<JToken>();
        var lines = new List<string>();
        int number = 1;
        foreach (var record in means)
        {
            if (record is not JObject fields || TextOf(fields["Word"]) != lower) continue;
            foreach (var entry in fields["PartOfSpeechMeanings"] as JArray ?? new JArray())
            {
                if (entry is not JObject o) continue;
                if (o.ContainsKey("PartOfSpeech")) withPos.Add(entry);
                else withoutPos.Add(entry);
            }
            SortPOSMList(withPos);
            SortPOSMList(withoutPos);
            foreach (var (list, hasPos) in new[] { (withPos, true), (withoutPos, false) })
            {
                foreach (var entry in list)
                {
                    var pos = hasPos ? TextOf(entry["PartOfSpeech"]) ?? "" : "";
                    foreach (var m in entry["MeaningList"] as JArray ?? new JArray())
                    {
                        var text = TextOf(m) ?? "";
                        if (text.Length == 0) continue;
                        text = text.Replace("<strong>", "<b>").Replace("</strong>", "</b>");
                        var head = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                        lines.Add(pos.Length == 0 ? head + "." + text : head + ".(" + pos + ")" + text);
                        number++;
                    }
                }
            }
        }
        return new WordMean { word = lower, means = lines };
    }

    /// <summary>Orders meaning entries by their number of meanings, most first, by exchanges from the end.</summary>
    public static void SortPOSMList(List<JToken> list)
    {
        if (list.Count < 2) return;
        static int Count(JToken e) => ((e as JObject)?["MeaningList"] as JArray)?.Count ?? 0;
        for (int i = list.Count - 1; i >= 1; i--)
            for (int j = 0; j < i; j++)
                if (Count(list[j]) < Count(list[i])) (list[i], list[j]) = (list[j], list[i]);
    }

    private static string? TextOf(JToken? token) => token is JValue { Type: JTokenType.String, Value: string text } ? text : null;
}
