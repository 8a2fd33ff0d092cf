/*
 * Plays the theme feature through taps and the Back button, then checks the live pages and
 * services, the skin and textures on screen, and the stored preferences against each other.
 * OnTheMenu plants a save and starts the game; OpenPage and then Preview lead further in, each
 * waiting until the next tap can land. The service, the page, the current skin and the stored data
 * are reached through static members, so a helper sees whichever game is running and one game must
 * be disposed before the next starts. The later tests plant damaged preferences or an unusable
 * configuration and expect the first theme, or the stored one where it is still valid.
 */
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Themes;

/// <summary>
/// The themes in the shipped scene, as a player meets them: the theme page from the main menu's button, a card that
/// applies its theme, the preview of a locked theme and its purchase, the shop when coins are short, and what a
/// restart and damaged preferences leave.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ThemeTests
{
    private const string Menu = "CanvasMain/Menu";

    /// <summary>
    /// Both properties throw with a clear message, so a test that skipped a step fails there and
    /// not later on a null.
    /// </summary>
    private static ControlTheme Service => ControlTheme.Instance ?? throw new InvalidOperationException("No theme service.");
    private static CanvasTheme Page => CanvasTheme.Instance ?? throw new InvalidOperationException("The theme page is not built.");

    /// <summary>A game on its menu with <paramref name="gold"/> coins and the given themes unlocked (the first only by default).</summary>
    private static TestGame OnTheMenu(int gold = 2000, bool[]? unlocked = null, int? current = null, string? dataDir = null)
    {
        // Not started yet, because the values stored below must be in place when the start reads
        // them.
        var game = new TestGame(dataDir, start: false, tutorial: false);
        game.Store(() =>
        {
            // A first launch goes straight into level one, so a save with progress is planted to
            // come up on the menu.
            DataManager.SaveUnlock(3, SystemLanguage.English, GameMode.Normal);
            DataManager.SaveDailyRewardTime(LocalClock.Now);
            DataManager.SaveGold(gold);
            // Null stores nothing, which leaves the game to its own default of the first theme
            // only.
            if (unlocked is not null) DataManager.SaveThemeUnlock(unlocked.ToList());
            if (current is { } index) DataManager.SaveCurrentTheme(index);
        });
        game.Start().RunUntilShown();
        game.Host.RunFor(0.5f);
        return game;
    }

    /// <summary>
    /// The first theme is always unlocked, so Unlocked(2) gives true, false, true, false, false.
    /// </summary>
    private static bool[] Unlocked(params int[] themes) => Enumerable.Range(0, 5).Select(i => i == 0 || themes.Contains(i)).ToArray();

    private static void OpenPage(TestGame game)
    {
        game.Host.Tap(Menu + "/ButtonTheme");
        // The page exists before its cards have their places, so a tap sent sooner could miss
        // them.
        game.Host.RunUntil(() => CanvasTheme.Instance?.Content is { IsPlaced: true }, 10);
    }

    private static void TapCard(TestGame game, int theme) => game.Host.Tap(game.Host.Find<ThemeItem>("ThemeItem" + theme).GameObject);

    /// <summary>
    /// Works for a locked theme only: the card of an unlocked one applies the theme and closes the
    /// page, and the wait would run out.
    /// </summary>
    private static void Preview(TestGame game, int theme)
    {
        TapCard(game, theme);
        // Full alpha means the fade-in is over, so the tests that follow do not act on a
        // half-shown preview.
        game.Host.RunUntil(() => Page.Preview is { Alpha: 1f }, 10);
    }

    /// <summary>The textures the last frame drew.</summary>
    private static HashSet<Texture> Drawn(TestGame game)
    {
        // A fresh frame is drawn first, as the draw list could otherwise still hold textures from
        // before a change of theme.
        game.Host.Step();
        // Textures are told apart by identity, so two with equal content still count as two.
        var drawn = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var item in game.Host.Get<DrawList>()!.Items)
            if (item.Texture is { } texture) drawn.Add(texture);
        return drawn;
    }

    /// <summary>
    /// Names without a sprite give null and drop out through OfType. The result is matched against
    /// Drawn by reference, so it relies on loading returning the same textures the views use.
    /// </summary>
    private static IEnumerable<Texture> SetTextures(int set) =>
        Palette.SetSprites.Select(n => Resources.LoadQuiet<Sprite>(Palette.SpriteOf(set, n))).OfType<Sprite>().Select(s => s.Texture);

    /// <summary>
    /// Templates are included beside the scenes because views made from them later would bring the
    /// old colours back.
    /// </summary>
    private static IEnumerable<GameObject> AllRoots(TestGame game) =>
        game.Host.Scenes.All.SelectMany(s => s.Roots).Concat(Templates.BuiltTrees());

    /// <summary>The theme's role colours that no other theme shares, on some graphic of the scene or a built template.</summary>
    private static List<string> ColoursOf(TestGame game, Palette palette, IEnumerable<Palette> others)
    {
        // Keyed by colour: when two roles share one, the later entry replaces the earlier and only
        // its name is reported.
        var roles = new Dictionary<int, string>
        {
            [Rgb(palette.Header)] = "Header", [Rgb(palette.Primary)] = "Primary", [Rgb(palette.Counter)] = "Counter",
            [Rgb(palette.Ink)] = "Ink", [Rgb(palette.Panel)] = "Panel",
        };
        // A colour that is also another theme's Header is dropped, since finding it would not
        // prove that the old theme is still there.
        foreach (var other in others) roles.Remove(Rgb(other.Header));
        var found = new List<string>();
        foreach (var root in AllRoots(game))
            foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
                if (roles.TryGetValue(Rgb(graphic.Color), out var role)) found.Add($"{graphic.GameObject.Name} in {role}");
        return found;
    }

    /// <summary>
    /// Packs the three channels as rounded bytes and leaves alpha out, so a faded graphic still
    /// matches its role. For example, 1, 0.5, 0 becomes 0xFF8000.
    /// </summary>
    private static int Rgb(Color c) => ((int)MathF.Round(c.r * 255) << 16) | ((int)MathF.Round(c.g * 255) << 8) | (int)MathF.Round(c.b * 255);

    [Fact]
    public void AnUnlockedCardAppliesItsThemeToEveryScreenStoresItAndClosesThePage()
    {
        using var game = OnTheMenu(unlocked: Unlocked(2));
        OpenPage(game);
        Assert.Equal(5, Page.Content!.Items.Count);
        Assert.True(Page.Content.Items[0].IsCurrent);
        Assert.True(Page.Content.Items[1].ShowsPrice);
        Assert.False(Page.Content.Items[2].ShowsPrice);

        TapCard(game, 2);
        // One second lets the page finish closing before the count of open pages is checked.
        game.Host.RunFor(1f);
        Assert.Equal(0, ControlCanvas.Instance!.Count);
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        Assert.Equal(2, DataManager.LoadCurrentTheme());
        Assert.Same(Palette.Ember, Skin.Current.Palette);

        // Every view that follows the theme shows it, the screens hidden now (the level screen, the pages) too.
        var views = game.Host.Scenes.Active.Roots.SelectMany(r => r.GetComponentsInChildren<ImageTheme>(includeInactive: true)).ToList();
        // Guards the check below, which would pass on an empty list.
        Assert.True(views.Count >= 10, $"{views.Count} views follow the theme");
        Assert.All(views, v => Assert.Same(Skin.Current, v.Shown));
        // Only active views are registered with the service, yet the line before also requires the
        // hidden ones to show the new skin.
        Assert.Equal(views.Count(v => v.GameObject.ActiveInHierarchy), Service.RegisteredCount);
        var drawn = Drawn(game);
        // One texture of the new set is enough, as no screen need show them all, but not a single
        // one of the old set may be drawn.
        Assert.Contains(SetTextures(2), drawn.Contains);
        Assert.DoesNotContain(SetTextures(0), drawn.Contains);
        var left = ColoursOf(game, Palette.Sky, [Palette.Ember]);
        Assert.True(left.Count == 0, "still in the first theme's colours: " + string.Join(", ", left.Take(12)));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void APreviewReSkinsWithoutStoringAndBackBringsTheThemeBeforeBackWithThePageOpen()
    {
        using var game = OnTheMenu();
        OpenPage(game);
        Preview(game, 1);
        Assert.Equal("Meadow", Page.Preview!.ThemeName);
        Assert.Equal("500", Page.Preview.Price);
        Assert.Equal("UNLOCK", Page.Preview.UnlockWord!.Word);
        // The look changes at once while the stored theme stays 0, so a game closed during a
        // preview would start again in the old theme.
        Assert.Same(Palette.Meadow, Skin.Current.Palette);
        Assert.Equal(0, DataManager.LoadCurrentTheme());
        // The page stays open beneath the preview but takes no input until the preview is gone.
        Assert.False(Page.Content!.IsInteractable);
        Assert.Contains(SetTextures(1), Drawn(game).Contains);

        game.Host.Back();
        game.Host.RunFor(0.6f);
        Assert.Null(Page.Preview);
        Assert.Same(Palette.Sky, Skin.Current.Palette);
        Assert.Equal(0, DataManager.LoadCurrentTheme());
        // One page is still open, the theme page itself: Back took away the preview only.
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Assert.True(Page.Content.IsInteractable);
        Assert.Equal(2000, TestGame.Main.GetGold());
    }

    /// <summary>A purchase pays once, however often Unlock is tapped, and stores the coins, the unlock and the theme together.</summary>
    [Fact]
    public void BuyingFromThePreviewPaysOnceStoresItAllAndOpensTheUnlockDialogOverTheMenu()
    {
        using var game = OnTheMenu(gold: 2000);
        OpenPage(game);
        Preview(game, 1);
        var preview = Page.Preview!;
        game.Host.Tap(preview.UnlockButton!.GameObject);
        // A second tap that reaches Unlock while the page fades out, and a second purchase asked of the service, pay nothing.
        preview.OnClickUnlockButton();
        Assert.False(Service.UnlockTheme(ControlTheme.Themes[1]));
        game.Host.RunFor(1.5f);

        // One payment of 500 from 2000 leaves 1500; a second would leave 1000. The live and the
        // stored amount are both checked, since either could be changed without the other.
        Assert.Equal(1500, TestGame.Main.GetGold());
        Assert.Equal(1500, DataManager.LoadGold());
        Assert.Equal([true, true, false, false, false], DataManager.LoadThemeUnlock());
        Assert.Equal(1, DataManager.LoadCurrentTheme());
        Assert.Same(Palette.Meadow, Skin.Current.Palette);
        var dialogs = TestGame.Main.Resolve<IDialogHost>()!;
        Assert.True(dialogs.IsShowing(PopBoxEnum.ThemeUnlock));
        // The theme page has gone, while the state is still ControlCanvas and not Main because the
        // dialog is open over the menu.
        Assert.Null(Page.Content);
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
        Assert.Single(game.Host.Logs, l => l.Message == "Analytics: ThemeUnlocked which=1");

        // OK closes the dialog; the menu is there in the new theme.
        var body = Assert.IsType<PopBoxThemeUnlock>(CanvasPopBox.Instance!.BoxContents[^1].Body);
        Assert.Equal("OK", body.ButtonOK!.textButton!.Value);
        game.Host.Tap(body.ButtonOK.GameObject);
        game.Host.RunFor(1f);
        Assert.False(dialogs.IsShowing(PopBoxEnum.ThemeUnlock));
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
    }

    [Fact]
    public void TooFewCoinsOpenTheShopOverThePreviewAndBackKeepsThePreviewedLook()
    {
        using var game = OnTheMenu(gold: 100);
        OpenPage(game);
        Preview(game, 3);
        game.Host.Tap(Page.Preview!.UnlockButton!.GameObject);
        game.Host.RunFor(1f);
        Assert.True(CanvasShop.Instance is { IsTopPage: true });
        Assert.Equal(100, TestGame.Main.GetGold());
        // The stored list may be shorter than four entries; a missing one reads as false, which
        // means locked.
        Assert.False(DataManager.LoadThemeUnlock().ElementAtOrDefault(3));

        game.Host.Back();
        game.Host.RunFor(1f);
        Assert.False(CanvasShop.Instance!.IsTopPage);
        Assert.Equal("Dusk", Page.Preview!.ThemeName);
        // Closing the shop returns to the preview, so the previewed skin must still be on while
        // the stored theme remains 0.
        Assert.Same(Palette.Dusk, Skin.Current.Palette);
        Assert.Equal(0, DataManager.LoadCurrentTheme());
    }

    /// <summary>A card tapped while the last preview fades out gets a preview of its own, not the one about to go.</summary>
    [Fact]
    public void ASecondLockedCardTappedWhileThePreviewFadesOutShowsItsOwnNameAndPrice()
    {
        using var game = OnTheMenu();
        OpenPage(game);
        Preview(game, 1);
        game.Host.Back();
        // A tenth of a second falls inside the fade-out, for which the other tests allow 0.6 s, so
        // the old preview is still there when the next card is tapped.
        game.Host.RunFor(0.1f);
        TapCard(game, 2);
        game.Host.RunFor(1f);
        Assert.Equal("Ember", Page.Preview!.ThemeName);
        Assert.Equal("800", Page.Preview.Price);
        Assert.Same(Palette.Ember, Skin.Current.Palette);
        // The old preview must be gone as well; two at once could pass the name check and still
        // leave one behind.
        Assert.Single(game.Host.FindAll<CanvasThemePreview>());
    }

    [Fact]
    public void TheHighlightLoopAndEveryTweenEndWithThePreviewAndWithTheDialog()
    {
        using var game = OnTheMenu();
        OpenPage(game);
        Preview(game, 1);
        var word = Page.Preview!.UnlockWord!;
        // Waits until the highlight is running; if it had never started, the check for ended
        // tweens would prove nothing.
        game.Host.RunUntil(() => word.LitCount > 0, 5);
        // The tiles are copied to a list while the word exists, as they are examined after it has
        // been destroyed.
        var tiles = word.Quads.ToList();
        game.Host.Back();
        game.Host.RunFor(0.6f);
        Assert.True(word.IsDestroyed);
        Assert.All(tiles, t => Assert.False(Tween.IsTweening(t)));

        var dialogs = TestGame.Main.Resolve<IDialogHost>()!;
        // Opened directly, without a purchase, since only the dialog's animations matter here.
        dialogs.ShowPopBox(PopBoxEnum.ThemeUnlock);
        game.Host.RunFor(3f);
        var body = Assert.IsType<PopBoxThemeUnlock>(CanvasPopBox.Instance!.BoxContents[^1].Body);
        Assert.Equal(-35f, body.Picture!.Rotation, 1);
        // At least one full round of flashes has begun, so every light has had a tween that could
        // be left over.
        Assert.True(body.FlashStarts.Count >= body.Lights.Count);
        // Collected before Back for the same reason as the tiles, and as objects because tweens
        // are looked up by their target.
        var moving = body.Lights.Select(l => (object)l.Transform).Append(body.Picture.rect1!).ToList();
        game.Host.Back();
        game.Host.RunFor(1f);
        Assert.True(body.IsDestroyed);
        Assert.All(moving, m => Assert.False(Tween.IsTweening(m)));
    }

    /// <summary>The flashes start a span apart and a cycle takes the flashes, one flash's length and the pause.</summary>
    [Fact]
    public void TheUnlockDialogsFlashesKeepTheirTiming()
    {
        using var game = OnTheMenu();
        TestGame.Main.Resolve<IDialogHost>()!.ShowPopBox(PopBoxEnum.ThemeUnlock);
        // Long enough for a second cycle to begin, which the check on starts[n] needs.
        game.Host.RunFor(10f);
        var body = Assert.IsType<PopBoxThemeUnlock>(CanvasPopBox.Instance!.BoxContents[^1].Body);
        var starts = body.FlashStarts;
        int n = body.Lights.Count;
        Assert.True(starts.Count > n);
        // Compared to one decimal place, because a flash can start only on a frame and so lands
        // slightly off its exact time.
        for (int i = 1; i < n; i++) Assert.Equal(body.spanTime, starts[i] - starts[i - 1], 1);
        // The first flash of the next cycle is entry n. With 3 lights, a span of 0.2, a flash of
        // 0.5 and a pause of 1, for instance, it would come 0.4 + 0.5 + 1 = 1.9 s after the first.
        Assert.Equal((n - 1) * body.spanTime + body.lightDuration + body.loopWaitTime, starts[n] - starts[0], 1);
    }

    [Fact]
    public void ARestartKeepsTheThemeBought()
    {
        // Both games use this folder, and the block around the first one disposes it before the
        // second opens the same files.
        var dir = TestGame.NewDataDir();
        using (var game = OnTheMenu(gold: 900, dataDir: dir))
        {
            OpenPage(game);
            Preview(game, 2);
            game.Host.Tap(Page.Preview!.UnlockButton!.GameObject);
            game.Host.RunFor(1f);
        }
        using var again = new TestGame(dir);
        again.RunUntilShown();
        Assert.Equal(2, Service.GetCurrentTheme().index);
        Assert.Same(Palette.Ember, Skin.Current.Palette);
        Assert.Equal([true, false, true, false, false], Service.GetUnlockThemes());
        // 900 coins less the price of 800 leaves 100, so the restart neither charges again nor
        // gives the coins back.
        Assert.Equal(100, TestGame.Main.GetGold());
    }

    /// <summary>
    /// Each row holds the stored theme, the stored unlocks, the theme expected and the number of
    /// flags expected. Seven stored flags are cut to five and theme 4 stays, as its flag is true;
    /// in the other rows the result is theme 0, which counts as unlocked even when it was stored as
    /// locked.
    /// </summary>
    public static TheoryData<string, int, string, int, int> DamagedPreferences() => new()
    {
        { "a negative theme", -1, "[true,true,true,true,true]", 0, 5 },
        { "a theme past the list", 99, "[true,true,true,true,true]", 0, 5 },
        { "a theme the player never unlocked", 3, "[true]", 0, 5 },
        { "unlocks that are not a list", 2, "{oops", 0, 5 },
        { "more unlocks than themes", 4, "[true,false,false,false,true,true,true]", 4, 5 },
        { "the first theme stored as locked", 0, "[false,true]", 0, 5 },
    };

    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void DamagedThemePreferencesFallBackToAThemeThePlayerHas(string damage, int stored, string unlocks, int current, int flags)
    {
        var game = new TestGame(start: false, tutorial: false);
        using (game)
        {
            game.Store(() =>
            {
                DataManager.SaveDailyRewardTime(LocalClock.Now);
                // Written straight to the preferences, because the typed save methods take a list
                // and could not store a text such as "{oops".
                Preferences.SetInt(FileManager.Prefs.currentTheme, stored);
                Preferences.SetString(FileManager.Prefs.themeUnlock, unlocks);
            });
            game.Start().RunUntilShown();
            Assert.True(current == Service.GetCurrentTheme().index, damage);
            // One flag per theme, whatever length was stored, so code that indexes the flags by
            // theme stays in range.
            Assert.Equal(flags, Service.GetUnlockThemes().Length);
            Assert.True(Service.GetUnlockThemes()[0], damage);
            Assert.Same(Palette.Themes[current], Skin.Current.Palette);
            Assert.Empty(game.Host.Errors);
        }
    }

    /// <summary>A configuration with no themes, or one whose theme names a UI set and a colour past the game's, runs in the first theme.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThemesTheGameCannotShowFallBackToTheFirst(bool pastTheSets)
    {
        var game = new TestGame(start: false, tutorial: false, configure: config =>
        {
            // Index 9 lies past the five sets, while the other case leaves the list empty; both
            // must end in theme 0 with no error logged.
            config.theme.themeInfos = pastTheSets ? [new ThemeInfo { themeName = "Sky", indexTheme = 9, indexBackground = 9 }] : [];
            if (pastTheSets) config.theme.themeColors = [new SerializationColor("4EA5D9")];
        });
        using (game)
        {
            game.Store(() => DataManager.SaveDailyRewardTime(LocalClock.Now));
            game.Start().RunUntilShown();
            Assert.Equal(0, Service.GetCurrentTheme().index);
            Assert.Equal(Palette.Sky.Header, Skin.Current.Palette.Header);
            Assert.Equal(Palette.BackgroundOf(0), Skin.Current.BackgroundSprite);
            // The same colour is expected in both cases: one configures it here, the other keeps
            // the colours of the normal configuration.
            Assert.Equal(Color.FromBytes(0x4E, 0xA5, 0xD9), Service.ThemeColor);
            Assert.Equal(0, Service.IndexTheme);
            Assert.Empty(game.Host.Errors);
        }
    }

    /// <summary>The light sweep takes the new theme's colour while it runs; a won level logs no count warning (five colours, five entries).</summary>
    [Fact]
    public void TheLightSweepFollowsAChangeAndAWinLogsNoColourCountWarning()
    {
        using var game = OnTheMenu(unlocked: Unlocked(3));
        var host = game.Host.Find<RectTransform>("Menu");
        var sweep = LightSweep.Build(host, new System.Numerics.Vector2(400, 160), themeColor: true, playOnAwake: true);
        game.Host.Step();
        // The colour before the change is checked first, so the next comparison shows a real
        // change and not a value that was there from the start.
        Assert.Equal(LightSweep.themeColors[0], sweep.StreakColor);
        Service.ChangeTheme(ControlTheme.Themes[3], true);
        // No frame runs between the change and this check, so the sweep must take the new colour
        // during the call itself.
        Assert.Equal(LightSweep.themeColors[3], sweep.StreakColor);
        // Puts the first theme back before the level is played.
        Service.ChangeTheme(ControlTheme.Themes[0], false);

        game.Host.Tap(Menu + "/StartAndDaily/ButtonStart");
        game.RunUntilPlayable();
        // The win is what brings up the effects that use the colour tables; the seconds after it
        // give them time to run and log.
        Play.WinLevel(game);
        game.Host.RunFor(3f);
        Assert.DoesNotContain(game.Host.Logs, l => l.Message == ThemeColorTable.CountMismatchWarning);
    }
}
