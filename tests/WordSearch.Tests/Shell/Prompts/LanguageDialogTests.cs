using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Prompts;

/// <summary>
/// The language dialog in the shipped game with eight languages configured, reached from the settings. French has
/// content (texts, levels, meanings, a dictionary); the others are only listed, so the tests never switch to them.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LanguageDialogTests : IDisposable
{
    private readonly ContentFixture content = FrenchContent.Create(TestGame.CommittedConfig.build.secretKey);
    private readonly string dir;

    public LanguageDialogTests() => dir = PromptGames.MenuDataFolder(configure: EightLanguages, content: content.Root);

    public void Dispose()
    {
        content.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>English, French (with content) fourth, and six listed languages, the last two without a flag of their own.</summary>
    private static void EightLanguages(GameConfig config)
    {
        LanguageInfo Listed(SystemLanguage language, string region, string name) =>
            new() { language = language, twoLetterISORegionName = region, localName = name, chapter = 1, bibleChapter = 1 };
        config.localization.languages =
        [
            config.localization.languages.Single(l => l.language == SystemLanguage.English),
            Listed(SystemLanguage.Spanish, "ES", "Español"),
            Listed(SystemLanguage.German, "DE", "Deutsch"),
            Listed(SystemLanguage.French, "FR", "Français"),
            Listed(SystemLanguage.Japanese, "JP", "Nihongo"),
            Listed(SystemLanguage.Korean, "KR", "Hangugeo"),
            Listed(SystemLanguage.Italian, "IT", "Italiano"),
            Listed(SystemLanguage.Portuguese, "PT", "Português"),
        ];
        config.NumberLists();
    }

    private TestGame Launch(Action<GameConfig>? alsoConfigure = null) =>
        new(dir, c => { EightLanguages(c); alsoConfigure?.Invoke(c); }, content.Root);

    private static PopBoxLanguage OpenLanguages(TestGame game)
    {
        var settings = PromptGames.OpenSettings(game);
        game.Host.Tap(PromptGames.ButtonIn(game, settings, "Language").GameObject);
        game.Host.RunFor(0.5f);
        return PromptGames.Ready<PopBoxLanguage>(game);
    }

    /// <summary>The vertical distance of a button from the plane's centre line.</summary>
    private static float OffCentre(PopBoxLanguage dialog, LanguageButton button) =>
        button.Transform.Position.Y - dialog.Plane!.Position.Y;

    /// <summary>The button lies wholly inside the plane.</summary>
    private static bool Inside(PopBoxLanguage dialog, LanguageButton button)
    {
        var (row, plane) = (button.Transform.WorldRect, dialog.Plane!.WorldRect);
        return row.yMin >= plane.yMin - 0.01f && row.yMax <= plane.yMax + 0.01f;
    }

    private static bool Drawn(LanguageButton button) => button.AutoActive!.Content!.ActiveSelf;

    [Fact]
    public void EveryLanguageIsListedWithItsFlagAndOnlyTheRowsInViewAreDrawn()
    {
        using var game = Launch();
        game.RunUntilShown();
        var dialog = OpenLanguages(game);
        Assert.Equal("Language", PromptGames.Title(game));

        var buttons = dialog.Buttons;
        Assert.Equal(["ENGLISH", "ESPAÑOL", "DEUTSCH", "FRANÇAIS", "NIHONGO", "HANGUGEO", "ITALIANO", "PORTUGUÊS"], buttons.Select(b => b.Label!.Value));
        Assert.Equal(["FlagEnglish", "FlagSpanish", "FlagGerman", "FlagFrench", "FlagJapanese", "FlagKorean", "Globe", "Globe"],
            buttons.Select(b => b.Flag!.Sprite!.Name));
        Assert.Equal([true, false, false, false, false, false, false, false], buttons.Select(b => b.IsCurrent));
        Assert.Equal(Skin.Current.LanguageRowCurrent, buttons[0].Face!.Color);
        Assert.Equal(Skin.Current.LanguageRow, buttons[1].Face!.Color);
        Assert.Equal(buttons[0].Transform.LocalPosition, dialog.Marker!.LocalPosition);
        Assert.Equal(1f, dialog.Tick!.FillAmount);

        // English, the first, cannot come down to the centre line: the list stands at its top. The plane shows five
        // rows and a half: the last two rows are wholly outside it and not drawn.
        Assert.Equal(0f, dialog.List!.AnchoredPosition.Y, 2);
        Assert.True(Inside(dialog, buttons[0]));
        Assert.Equal([true, true, true, true, true, true, false, false], buttons.Select(Drawn));

        // Dragged up to its end, the list shows the last rows, which are drawn again, and not the first two.
        var plane = dialog.Plane!.WorldRect;
        game.Host.Swipe(game.Host.CanvasToScreen(new Vector2(plane.Center.X, plane.yMin + 20)),
            game.Host.CanvasToScreen(new Vector2(plane.Center.X, plane.yMax - 20)), 20);
        game.Host.RunFor(1f);
        Assert.Equal([false, false, true, true, true, true, true, true], buttons.Select(Drawn));
        Assert.True(Inside(dialog, buttons[7]));
    }

    [Fact]
    public void ATapSwitchesTheLanguageTheTickMovesAndDrawsItselfAndTheNextOpeningCentresIt()
    {
        using var game = Launch();
        game.RunUntilShown();
        var dialog = OpenLanguages(game);
        var buttons = dialog.Buttons;
        int changes = 0;
        ControlLocalization.Instance!.OnLanguageChange += _ => changes++;

        // The tapped language is in use at once; the dialog stays open.
        var french = buttons[3];
        game.Host.Tap(french.GameObject);
        Assert.Equal(1, changes);
        Assert.Equal(SystemLanguage.French, LocalizationManager.Instance.Language);
        Assert.Equal(FrenchContent.FirstTip, TestGame.Main.levelDatas.tips[0]);
        Assert.Same(dialog, PromptGames.Shown<PopBoxLanguage>());
        Assert.Equal([false, false, false, true, false, false, false, false], buttons.Select(b => b.IsCurrent));

        // The tick fades as the marker moves to French, then fills again from nothing.
        game.Host.RunFor(PopBoxLanguage.MarkerMoveSeconds + 0.05f);
        Assert.Equal(french.Transform.LocalPosition, dialog.Marker!.LocalPosition);
        Assert.InRange(dialog.Tick!.FillAmount, 0f, 0.2f);
        game.Host.RunFor(PopBoxLanguage.TickFadeSeconds + PopBoxLanguage.TickDrawSeconds + 0.1f);
        Assert.Equal((1f, 1f), (dialog.Tick.FillAmount, dialog.Tick.Color.a));

        // The language in use tapped again: nothing changes.
        game.Host.Tap(french.GameObject);
        game.Host.RunFor(0.3f);
        Assert.Equal(1, changes);
        Assert.Equal(1f, dialog.Tick.FillAmount);

        // Opened again, the list stands with French on the plane's centre line, marked; the last row is out of view.
        game.Host.Back();
        game.Host.RunFor(0.5f);
        var again = OpenLanguages(game);
        Assert.Equal(0f, OffCentre(again, again.Buttons[3]), 2);
        Assert.Equal(again.Buttons[3].Transform.LocalPosition, again.Marker!.LocalPosition);
        Assert.Equal([true, true, true, true, true, true, true, false], again.Buttons.Select(Drawn));
    }

    [Fact]
    public void EveryShippedLanguageNameIsDrawnInItsOwnScriptWhileEnglishIsInUse()
    {
        var shipped = PromptGames.MenuDataFolder();
        try
        {
            using var game = new TestGame(shipped);
            game.RunUntilShown();
            var dialog = OpenLanguages(game);
            Assert.Contains(dialog.Buttons, b => b.Label!.Value == "日本語");
            Assert.Contains(dialog.Buttons, b => b.Label!.Value == "한국어");
            foreach (var button in dialog.Buttons)
            {
                var label = button.Label!;
                var font = label.ResolvedFont!;
                Assert.All(label.Value.EnumerateRunes(), r => Assert.True(font.Resolve(r.Value).Glyph != 0, $"{label.Value}: no glyph for {r}"));
            }
        }
        finally
        {
            try { Directory.Delete(shipped, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void ALanguageWhoseIndexLiesPastTheFlagsShowsTheGlobe()
    {
        using var game = Launch(c => c.localization.languages[3].index = 42);
        game.RunUntilShown();
        var dialog = OpenLanguages(game);
        Assert.Equal("Globe", dialog.Buttons[3].Flag!.Sprite!.Name);
        Assert.Equal("FlagKorean", dialog.Buttons[5].Flag!.Sprite!.Name);
        Assert.Empty(game.Host.Errors);
        Sprite?[] flags = [null, null];
        Assert.Null(PopBoxLanguage.FlagOf(flags, -1));
        Assert.Null(PopBoxLanguage.FlagOf(flags, 2));
    }
}
