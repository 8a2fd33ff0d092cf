/*
 * Checks how texts follow the current language, from the JSON files under Resources/Localizations
 * to the widgets on screen. Scene builds a host with English and French texts, starts
 * ControlLocalization in English and records the language-change events. Tests then add widgets
 * through Scene.Text, call ChangeLanguage and compare the widgets, LocalizationManager and the
 * recorded events. FormatText and the duplicate check are tested without a Scene.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class LocalizationTests
{
    private sealed class Scene : IDisposable
    {
        public readonly FoundationHost T;
        public readonly ControlLocalization Control;
        public readonly List<LanguageInfo> Changes = new();

        /// <summary>
        /// The order matters: the texts must be written before LoadLocalization reads them, and the
        /// languages must be set up before one is made current. The event handler is added last, so
        /// Changes holds only what a test causes itself.
        /// </summary>
        public Scene()
        {
            T = new FoundationHost();
            T.AddResource("Localizations/English.json", "{\"localization\":{\"Play\":\"Play\",\"Level {0}\":\"Level {0}\",\"Coins\":\"{0} coins, {1} gems\"}}");
            T.AddResource("Localizations/French.json", "{\"localization\":{\"Play\":\"Jouer\",\"Level {0}\":\"Niveau {0}\",\"Coins\":\"{0} pièces, {1} gemmes\"}}");
            Control = new GameObject("Localization").AddComponent<ControlLocalization>();
            T.Host.Scenes.Active.Provide(Control);
            Control.InitLanguageInfo();
            Control.InitLanguage(SystemLanguage.English, ControlLocalization.LoadLocalization(SystemLanguage.English));
            Control.OnLanguageChange += Changes.Add;
        }

        /// <summary>
        /// Puts the widget and its TextLocalization on one object. Key and insert strings are set
        /// before the step, because the step is what lets the new component fill the widget.
        /// </summary>
        public TestText Text(string key, params string[] insert)
        {
            var go = new GameObject(key);
            var widget = go.AddComponent<TestText>();
            var localized = go.AddComponent<TextLocalization>();
            localized.key = key;
            localized.insertStrings = insert;
            T.Host.Step();
            return widget;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void MissingKeyReadsTextError()
    {
        using var s = new Scene();
        Assert.Equal("Play", LocalizationManager.Instance.GetText("Play"));
        // This key is in neither language file; the lookup answers with a fixed marker instead of
        // throwing, and a widget shows the same marker.
        Assert.Equal("TEXT ERROR", LocalizationManager.Instance.GetText("Rate Us"));
        Assert.Equal("TEXT ERROR", s.Text("Rate Us").Value);
    }

    [Fact]
    public void ChangingLanguageRefreshesLiveTextsAndRaisesTheEventOnce()
    {
        using var s = new Scene();
        var play = s.Text("Play");
        var level = s.Text("Level {0}", "7");
        Assert.Equal(("Play", "Level 7"), (play.Value, level.Value));

        s.Control.ChangeLanguage(SystemLanguage.French);

        // No step runs after ChangeLanguage, so the live widgets must be refreshed within the
        // call, with the insert string 7 filled into the new text.
        Assert.Equal(("Jouer", "Niveau 7"), (play.Value, level.Value));
        Assert.Equal(SystemLanguage.French, LocalizationManager.Instance.Language);
        Assert.Equal("FR", LocalizationManager.Instance.LanguageInfo.twoLetterISORegionName);
        Assert.Equal("Jouer", s.Text("Play").Value);
        Assert.Equal(SystemLanguage.French, Assert.Single(s.Changes).language);
    }

    /// <summary>
    /// German is not in the test configuration, so it resolves to the default, English, which is
    /// already current; both cases therefore ask for no change.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.German)]
    public void ChangingToTheCurrentOrAnUnconfiguredDefaultLanguageDoesNothing(SystemLanguage language)
    {
        using var s = new Scene();
        var play = s.Text("Play");
        // A value no language file contains, so that a needless refresh would show by overwriting
        // it.
        play.Value = "untouched";
        s.Control.ChangeLanguage(language);
        Assert.Empty(s.Changes);
        Assert.Equal("untouched", play.Value);
    }

    [Fact]
    public void UnconfiguredLanguageFallsBackToTheDefault()
    {
        using var s = new Scene();
        s.Control.ChangeLanguage(SystemLanguage.French);
        // Starting from French, the fallback to English is a real change. The event then reports
        // English, the language resolved, not the German that was asked for.
        s.Control.ChangeLanguage(SystemLanguage.German);
        Assert.Equal(SystemLanguage.English, LocalizationManager.Instance.Language);
        Assert.Equal(SystemLanguage.English, s.Control.GetCanUseLanguage(SystemLanguage.Unknown));
        Assert.Equal(new[] { SystemLanguage.French, SystemLanguage.English }, s.Changes.Select(c => c.language));
    }

    [Fact]
    public void TextThatDoesNotFitItsInsertStringsDoesNotStopTheLanguageChange()
    {
        using var s = new Scene();
        // The Coins text has two placeholders but gets one string, so the widget shows the text
        // with its placeholders unfilled.
        var coins = s.Text("Coins", "5");
        var play = s.Text("Play");
        Assert.Equal("{0} coins, {1} gems", coins.Value);

        s.Control.ChangeLanguage(SystemLanguage.French);

        // The text that cannot be filled only causes a warning; the other widget is still
        // refreshed and the event is still raised once.
        Assert.Equal("Jouer", play.Value);
        Assert.Equal("{0} pièces, {1} gemmes", coins.Value);
        Assert.Single(s.Changes);
        Assert.Contains(s.T.Warnings, w => w.Contains("insert strings"));
    }

    [Fact]
    public void LanguageWithoutTextsLeavesEverythingInTheOldLanguage()
    {
        using var s = new Scene();
        File.Delete(Path.Combine(s.T.ContentRoot, "Resources", "Localizations", "French.json"));
        // Without this, a French file that was already cached could still be served after its
        // deletion.
        Resources.ClearCache();
        var play = s.Text("Play");
        // The missing file is reported to the caller before anything is switched, so the control,
        // the manager, the widget and the event list must all be as they were.
        Assert.Throws<FileNotFoundException>(() => s.Control.ChangeLanguage(SystemLanguage.French));
        Assert.Equal(SystemLanguage.English, s.Control.currentLanguage);
        Assert.Equal(SystemLanguage.English, LocalizationManager.Instance.Language);
        Assert.Equal("Play", play.Value);
        Assert.Empty(s.Changes);
    }

    /// <summary>
    /// Filling is all or nothing: with "{0} and {1}" and only "one", the text comes back whole
    /// rather than as "one and {1}". Numbers choose the string, so "{1} of {0}" with 10 and 4 gives
    /// "4 of 10".
    /// </summary>
    [Theory]
    [InlineData("Level {0}", new string[0], "Level {0}")]
    [InlineData("Level {0}", new[] { "3" }, "Level 3")]
    [InlineData("{1} of {0}", new[] { "10", "4" }, "4 of 10")]
    [InlineData("{0} and {1}", new[] { "one" }, "{0} and {1}")]
    public void InsertStringsFillThePlaceholdersInOrder(string text, string[] insert, string expected) =>
        Assert.Equal(expected, TextLocalization.FormatText(text, insert));

    [Fact]
    public void LanguageListedTwiceIsAnError()
    {
        var config = FoundationHost.TestConfig();
        config.localization.languages = new[] { config.localization.languages[0], config.localization.languages[0] };
        using var t = new FoundationHost(config);
        var control = new GameObject("Localization").AddComponent<ControlLocalization>();
        // The repeated language passes the host's constructor and is refused here, when the
        // control takes in the list.
        Assert.Throws<InvalidOperationException>(control.InitLanguageInfo);
    }
}
