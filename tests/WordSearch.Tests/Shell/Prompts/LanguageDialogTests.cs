using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Prompts;

/// <summary>
/// The language dialog in the shipped game with six languages configured, reached from the settings. French has
/// content (texts, levels, meanings, a dictionary); the others are only listed, so the tests never switch to them.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LanguageDialogTests : IDisposable
{
    private readonly ContentFixture content = FrenchContent.Create(TestGame.CommittedConfig.build.secretKey);
    private readonly string dir;

    public LanguageDialogTests() => dir = PromptGames.MenuDataFolder(configure: SixLanguages, content: content.Root);

    public void Dispose()
    {
        content.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>English, four listed languages, and French (with content) last.</summary>
    private static void SixLanguages(GameConfig config)
    {
        LanguageInfo Listed(SystemLanguage language, string region, string name) =>
            new() { language = language, twoLetterISORegionName = region, localName = name, chapter = 1, bibleChapter = 1 };
        config.localization.languages =
        [
            config.localization.languages.Single(l => l.language == SystemLanguage.English),
            Listed(SystemLanguage.Spanish, "ES", "Español"),
            Listed(SystemLanguage.German, "DE", "Deutsch"),
            Listed(SystemLanguage.Japanese, "JP", "Nihongo"),
            Listed(SystemLanguage.Korean, "KR", "Hangugeo"),
            Listed(SystemLanguage.French, "FR", "Français"),
        ];
        config.NumberLists();
    }

    private TestGame Launch(Action<GameConfig>? alsoConfigure = null) =>
        new(dir, c => { SixLanguages(c); alsoConfigure?.Invoke(c); }, content.Root);

    private static PopBoxLanguage OpenLanguages(TestGame game)
    {
        var settings = PromptGames.OpenSettings(game);
        game.Host.Tap(PromptGames.ButtonIn(game, settings, "Language").GameObject);
        game.Host.RunFor(0.5f);
        return PromptGames.Ready<PopBoxLanguage>(game);
    }

    /// <summary>The vertical distance of a button from the plane's centre line, in the plane's units.</summary>
    private static float OffCentre(PopBoxLanguage dialog, LanguageButton button) =>
        button.Transform.Position.Y - dialog.Plane!.Position.Y;

    private static bool Drawn(LanguageButton button) => button.AutoActive!.Content!.ActiveSelf;

    [Fact]
    public void EveryLanguageIsListedWithItsFlagAndTheOneInUseIsMarkedOnTheCentreLine()
    {
        using var game = Launch();
        game.RunUntilShown();
        var dialog = OpenLanguages(game);
        Assert.Equal("Language", PromptGames.Title(game));

        var buttons = dialog.Buttons;
        Assert.Equal(["ENGLISH", "ESPAÑOL", "DEUTSCH", "NIHONGO", "HANGUGEO", "FRANÇAIS"], buttons.Select(b => b.Label!.Value));
        Assert.Equal(["FlagEnglish", "FlagSpanish", "FlagGerman", "FlagJapanese", "FlagKorean", "FlagFrench"],
            buttons.Select(b => b.Flag!.Sprite!.Name));
        Assert.Equal([true, false, false, false, false, false], buttons.Select(b => b.IsCurrent));
        Assert.Equal(Skin.Current.LanguageRowCurrent, buttons[0].Face!.Color);
        Assert.Equal(Skin.Current.LanguageRow, buttons[1].Face!.Color);

        // English sits on the centre line with the marker on it; the plane shows five rows, so the last three are
        // wholly outside its band and not drawn.
        Assert.Equal(0f, OffCentre(dialog, buttons[0]), 2);
        Assert.Equal(buttons[0].Transform.LocalPosition, dialog.Marker!.LocalPosition);
        Assert.Equal(1f, dialog.Tick!.FillAmount);
        Assert.Equal([true, true, true, false, false, false], buttons.Select(Drawn));

        // Dragged up to its end, the list shows the last rows, which are drawn again, and hides the first ones.
        var plane = dialog.Plane!.WorldRect;
        game.Host.Swipe(game.Host.CanvasToScreen(new Vector2(plane.Center.X, plane.yMin + 20)),
            game.Host.CanvasToScreen(new Vector2(plane.Center.X, plane.yMax - 20)), 20);
        game.Host.RunFor(1f);
        Assert.Equal([false, false, false, true, true, true], buttons.Select(Drawn));
        Assert.Equal(0f, OffCentre(dialog, buttons[5]), 2);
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
        dialog.List!.AnchoredPosition += new Vector2(0, 5 * PopBoxLanguage.RowStep);
        game.Host.Step(2);
        var french = buttons[5];
        game.Host.Tap(french.GameObject);
        Assert.Equal(1, changes);
        Assert.Equal(SystemLanguage.French, LocalizationManager.Instance.Language);
        Assert.Equal(FrenchContent.FirstTip, TestGame.Main.levelDatas.tips[0]);
        Assert.Same(dialog, PromptGames.Shown<PopBoxLanguage>());
        Assert.Equal([false, false, false, false, false, true], buttons.Select(b => b.IsCurrent));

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

        // Opened again, the list stands with French, its last language, on the centre line.
        game.Host.Back();
        game.Host.RunFor(0.5f);
        var again = OpenLanguages(game);
        Assert.Equal(0f, OffCentre(again, again.Buttons[5]), 2);
        Assert.Equal(again.Buttons[5].Transform.LocalPosition, again.Marker!.LocalPosition);
        Assert.Equal([false, false, false, true, true, true], again.Buttons.Select(Drawn));
    }

    [Fact]
    public void ALanguageWhoseIndexLiesPastTheFlagsShowsTheGlobe()
    {
        using var game = Launch(c => c.localization.languages[5].index = 42);
        game.RunUntilShown();
        var dialog = OpenLanguages(game);
        Assert.Equal("Globe", dialog.Buttons[5].Flag!.Sprite!.Name);
        Assert.Equal("FlagKorean", dialog.Buttons[4].Flag!.Sprite!.Name);
        Assert.Empty(game.Host.Errors);
        Sprite?[] flags = [null, null];
        Assert.Null(PopBoxLanguage.FlagOf(flags, -1));
        Assert.Null(PopBoxLanguage.FlagOf(flags, 2));
    }
}
