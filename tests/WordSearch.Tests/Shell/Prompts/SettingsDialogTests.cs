using Engine;
using Platform.Device;
using Tessavel;

namespace WordSearch.Tests.Shell.Prompts;

/// <summary>The settings dialog in the shipped game, opened from the main menu's gear.</summary>
[Collection(HostCollection.Name)]
public sealed class SettingsDialogTests : IDisposable
{
    private readonly string dir = PromptGames.MenuDataFolder(unlock: 41);

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TheSwitchesShowWhatIsStoredChangeItAtATapAndHoldAfterARestart()
    {
        using (var game = new TestGame(dir, start: false))
        {
            // Music was switched off in an earlier run; the other two are at the configuration's defaults (on).
            game.Store(() => DataManager.SaveMusic(false)).Start().RunUntilShown();
            var settings = PromptGames.OpenSettings(game);
            Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
            Assert.Equal("Settings", PromptGames.Title(game));
            Assert.Equal((false, true, true), (settings.Music!.IsOn, settings.Sound!.IsOn, settings.Notifications!.IsOn));
            Assert.Equal(-SettingToggle.KnobTravel, settings.Music.Knob!.AnchoredPosition.X);
            Assert.Equal("Music", settings.Music.Label!.text!.Value);
            Assert.True(ControlSound.Instance!.MusicSource!.Mute);

            // A tap anywhere on a row flips its switch, which the game follows at once; the knob slides over.
            game.Host.Tap(settings.Music.GameObject);
            game.Host.Tap(settings.Sound.GameObject);
            game.Host.Tap(settings.Notifications.GameObject);
            game.Host.RunFor(SettingToggle.SlideSeconds + 0.1f);
            Assert.Equal((true, false, false), (settings.Music.IsOn, settings.Sound.IsOn, settings.Notifications.IsOn));
            Assert.Equal(SettingToggle.KnobTravel, settings.Music.Knob.AnchoredPosition.X, 3);
            Assert.False(ControlSound.Instance.MusicSource.Mute);
            Assert.True(ControlSound.Instance.SoundSource!.Mute);
            Assert.False(ControlNotification.Instance!.NotificationEnable);

            game.Host.Back();
            game.Host.RunFor(0.5f);
            Assert.Empty(CanvasPopBox.Instance!.BoxContents);
            Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
            PromptGames.Close(game);
        }

        // The next run starts with them as they were left, and the dialog shows them so.
        using var next = new TestGame(dir);
        next.RunUntilShown();
        Assert.False(ControlSound.Instance!.MusicSource!.Mute);
        Assert.True(ControlSound.Instance.SoundSource!.Mute);
        Assert.False(ControlNotification.Instance!.NotificationEnable);
        var again = PromptGames.OpenSettings(next);
        Assert.Equal((true, false, false), (again.Music!.IsOn, again.Sound!.IsOn, again.Notifications!.IsOn));
        Assert.Equal(SettingToggle.KnobTravel, again.Music.Knob!.AnchoredPosition.X);
    }

    [Fact]
    public void TheRemindersSwitchStartsAtTheConfigurationsDefaultUntilThePlayerSetsIt()
    {
        using var game = new TestGame(dir, c => c.general.notificationsEnable = false);
        game.RunUntilShown();
        Assert.False(ControlNotification.Instance!.NotificationEnable);
        var settings = PromptGames.OpenSettings(game);
        Assert.False(settings.Notifications!.IsOn);
        game.Host.Tap(settings.Notifications.GameObject);
        Assert.True(DataManager.LoadNotifications());
    }

    [Fact]
    public void LanguageClosesTheSettingsAndOpensTheLanguageDialogInTheSameStep()
    {
        using var game = new TestGame(dir);
        game.RunUntilShown();
        var settings = PromptGames.OpenSettings(game);
        game.Host.Tap(PromptGames.ButtonIn(game, settings, "Language").GameObject);

        // The settings frame fades out while the language dialog pops open; it goes once its fade-out has ended.
        var frames = CanvasPopBox.Instance!.BoxContents;
        Assert.Equal(2, frames.Count);
        Assert.True(frames[0].IsClosing);
        Assert.IsType<PopBoxLanguage>(frames[1].Body);
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        game.Host.RunFor(0.5f);
        Assert.IsType<PopBoxLanguage>(Assert.Single(CanvasPopBox.Instance.BoxContents).Body);
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);

        // Back closes it and the menu is the screen again.
        game.Host.Back();
        game.Host.RunFor(0.5f);
        Assert.Empty(CanvasPopBox.Instance.BoxContents);
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
    }

    [Theory]
    // What the device reports: an "&" that would start a new part of the link, a "#" that would cut it, a "%" that
    // would read as an escape, and line breaks and a NUL inside the values.
    [InlineData("Linux 6.1 & friends #1 SMP 100%", "Acme & Sons #7 50%off")]
    [InlineData("Debian\r\nGNU/Linux\0 12", "Model?body=owned&cc=x@evil.example")]
    [InlineData("", "")]
    public void SupportWritesTheFactsIntoOneMailWhateverTheDeviceReports(string os, string model)
    {
        using var game = new TestGame(dir, start: false);
        PlatformUtility.Device = new DeviceFacts { OsDescriptionSource = () => os, ModelSource = () => model, VersionAssembly = typeof(ControlMain).Assembly };
        game.Start().RunUntilShown();
        var main = TestGame.Main;
        main.ClearCancelInterstitial();
        var settings = PromptGames.OpenSettings(game);
        game.Host.Tap(PromptGames.ButtonIn(game, settings, "Support").GameObject);

        var link = Assert.Single(game.Host.OpenedUrls);
        Assert.True(main.IsCancelInterstitial);
        // Exactly a subject and a body; nothing cuts the link short.
        Assert.StartsWith("mailto:support@wordsearch.example?", link, StringComparison.Ordinal);
        Assert.DoesNotContain('#', link);
        var query = link[(link.IndexOf('?') + 1)..].Split('&');
        Assert.Equal(2, query.Length);
        Assert.Equal("subject=Word%20Search%20Support", query[0]);
        Assert.StartsWith("body=", query[1], StringComparison.Ordinal);

        var lines = Uri.UnescapeDataString(query[1]["body=".Length..]).Split("\r\n");
        Assert.Equal(SupportMail.EmptyLines + 8, lines.Length);
        Assert.All(lines.Take(SupportMail.EmptyLines), l => Assert.Equal("", l));
        string Plain(string s) => new(s.Trim().Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        Assert.Equal(
        [
            SupportMail.Notice,
            "System Version:" + Plain(os),
            "Model:" + Plain(model),
            "Screen:1080X1920",
            // The newest level index is 41: the mail names level 42.
            "Game Mode:Normal Mode",
            "Level:42",
            "Level Language:English",
            "APP Version:" + PlatformUtility.AppVersion + " (21)",
        ], lines.Skip(SupportMail.EmptyLines));
        // The dialog stays, for the player's return.
        Assert.NotNull(PromptGames.Shown<PopBoxSettings>());
    }

    [Fact]
    public void PrivacyPolicyOpensThePrivacyPageAndTheReturnShowsNoInterstitial()
    {
        using var game = new TestGame(dir);
        game.RunUntilShown();
        TestGame.Main.ClearCancelInterstitial();
        var settings = PromptGames.OpenSettings(game);
        game.Host.Tap(PromptGames.ButtonIn(game, settings, "PrivacyPolicy").GameObject);
        Assert.Equal(["https://wordsearch.example/privacy"], game.Host.OpenedUrls);
        Assert.True(TestGame.Main.IsCancelInterstitial);
    }
}
