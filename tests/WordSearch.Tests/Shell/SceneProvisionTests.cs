using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class SceneProvisionTests
{
    /// <summary>The canvases of the main scene's screens, a part of any of which resolves what the scene provides.</summary>
    private static readonly string[] Screens = ["CanvasGame", "CanvasQuad", "CanvasGuide", "CanvasBonusWord", "CanvasMain", "CanvasChrome", "CanvasCoins"];

    [Fact]
    public void APartOnAnyScreenResolvesTheSeamsOfTheRunningScene()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        var main = TestGame.Main;
        var pages = Assert.IsType<ShellPages>(main.Resolve<IShellPages>());
        var wrong = new List<string>();
        void Expect<T>(GameObject part, string screen, object? expected) where T : class
        {
            if (!ReferenceEquals(expected, part.Resolve<T>())) wrong.Add($"{screen}: {typeof(T).Name}");
        }

        foreach (var screen in Screens)
        {
            var part = new GameObject("Part", game.Host.Find<Canvas>(screen).Transform);
            Expect<IUiHost>(part, screen, main);
            Expect<ILevelHost>(part, screen, main);
            Expect<ControlSound>(part, screen, ControlSound.Instance);
            Expect<ControlCanvas>(part, screen, ControlCanvas.Instance);
            Expect<IAdEvents>(part, screen, ControlAds.Instance);
            Expect<ILevelScreen>(part, screen, TestGame.Game);
            Expect<ControlGame>(part, screen, TestGame.Game);
            Expect<IDialogHost>(part, screen, CanvasPopBox.Instance);
            Expect<IShellPages>(part, screen, pages);
            // The level's bonus count is the game page's own.
            Expect<ILevelBonus>(part, screen, screen == "CanvasGame" ? TestGame.Game : null);
            // The localization holder outlives the loading scene; the loading screen went when the menu showed.
            Expect<ControlLocalization>(part, screen, ControlLocalization.Instance);
            Expect<CanvasLoading>(part, screen, null);
        }
        Assert.Empty(wrong);
    }
}
