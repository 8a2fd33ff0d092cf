using Newtonsoft.Json.Linq;

namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>The reminders, which keep a word to hint at per language.</summary>
    private ControlNotification? notifications;

    /// <summary>Runs a parse off the main thread; tests replace it to order the workers themselves.</summary>
    public static Func<Action, Task> RunWorker
    {
        get => LanguageSwitch.RunWorker;
        set => LanguageSwitch.RunWorker = value;
    }

    /// <summary>The level content of the current language.</summary>
    public GameLevelData levelDatas => language.LevelDatas;

    /// <summary>The player picked another language (only from the menu's settings, so no level runs).</summary>
    public void LanguageChangeHandler(LanguageInfo info)
    {
        Skin.Current.UseLanguageFonts();
        LoadUnlockData(info.language);
        Resolve(ref notifications)?.LoadHintWord(info.language);
        LoadLevelDatas();
        canvasMain?.SetLevel(GetUnlock(GameMode.Normal));
        canvasMain?.RefreshLocalizations();
        CheckBanner();
        canvasMain?.SetButtonDailyEnable(false);
        canvasMain?.SetButtonBibleEnable(false);
        DataManager.SaveLanguage();
    }

    /// <summary>A new level record for the current language: texts at once, meanings and bonus words on workers.</summary>
    public void LoadLevelDatas() => language.LoadLevelDatas();

    public void LoadWords() => language.LoadWords();

    public void LoadBonus() => language.LoadBonus();

    public void LoadMeans() => language.LoadMeans();

    /// <summary>Whether a swipe is a bonus word of the current language (false until the dictionary is parsed).</summary>
    public bool CompareListBonusWord(string s) => language.CompareListBonusWord(s);

    /// <summary>The numbered meaning lines of a word, most-meaning parts of speech first.</summary>
    public WordMean GetWordMean(string word) => language.GetWordMean(word);

    /// <summary>The numbered meaning lines of a word in the meaning records (<see cref="LanguageSwitch.FindWordMean(Newtonsoft.Json.Linq.JArray?, string)"/>).</summary>
    public static WordMean FindWordMean(JArray? means, string word) => LanguageSwitch.FindWordMean(means, word);

    /// <summary>The numbered meaning lines of a word in a language's meanings (<see cref="LanguageSwitch.FindWordMean(WordMeanings?, string)"/>).</summary>
    public static WordMean FindWordMean(WordMeanings? means, string word) => LanguageSwitch.FindWordMean(means, word);

    /// <summary>Orders meaning entries by their number of meanings, most first, by exchanges from the end.</summary>
    public static void SortPOSMList(List<JToken> list) => LanguageSwitch.SortPOSMList(list);

    public List<string> GetTips() => levelDatas.tips;

    public List<string> GetBibleText() => levelDatas.bibleTexts;

    public List<List<Search.WordData>> GetBibleLevelWords() => levelDatas.bibleWords;
}
