using Tessavel;

namespace WordSearch.Tests.Fixtures;

/// <summary>The game's content with a small second language, French: texts, ten levels, meanings and a dictionary.</summary>
public static class FrenchContent
{
    /// <summary>
    /// Repeats the tip after the dashes in the first level line that Create writes, so change both
    /// together.
    /// </summary>
    public const string FirstTip = "Animaux";

    public static ContentFixture Create(string key)
    {
        var content = new ContentFixture();
        content.Write("Localizations/French.json", """{"localization":{"Level":"Niveau {0}","Play Level {0}":"Jouer niveau {0}","Next":"Suivant","Play":"Jouer"}}""");
        // Index 0 gives the animal level; index 3, for example, gives "MER;SEL;SOL3---Thème 3".
        var levels = string.Concat(Enumerable.Range(0, 10).Select(i => i == 0 ? "CHAT;CHIEN;VACHE---Animaux\n" : $"MER;SEL;SOL{i}---Thème {i}\n"));
        content.Write("Levels/Normal/French.txt", SafetyUtils.Encrypt(levels, key));
        content.Write("Levels/Bible/French.txt", SafetyUtils.Encrypt("Jean 1:1---Au COMMENCEMENT---COMMENCEMENT\n", key));
        content.Write("Mean/French.json", """[{"Word":"chat","PartOfSpeechMeanings":[{"PartOfSpeech":"nom","MeaningList":["petit félin"]}]}]""");
        content.Write("Dict/French.txt", "chat\nchien\nvache\nlait\n");
        return content;
    }

    /// <summary>The configuration with French as a second language of one chapter (in place of the shipped French).</summary>
    public static void Configure(GameConfig config)
    {
        var list = config.localization.languages.Where(l => l.language != Engine.SystemLanguage.French).ToList();
        list.Add(new LanguageInfo { language = Engine.SystemLanguage.French, twoLetterISORegionName = "FR", localName = "Français", chapter = 1, bibleChapter = 1 });
        config.localization.languages = list.ToArray();
        config.NumberLists();
    }
}
