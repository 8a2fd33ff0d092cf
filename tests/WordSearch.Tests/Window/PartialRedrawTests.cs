using Engine;
using Engine.Desktop;
using Tessavel;

namespace WordSearch.Tests.Window;

/// <summary>
/// The window draws a frame only where its picture changed; every such frame, and every frame it leaves as it was,
/// must show exactly the pixels a whole draw of the frame's list gives. The game is played in a window of this
/// process with that comparison made frame by frame: the start-up and the main menu's entries, the check-in gift
/// over the menu (its boxes wobbling, the logo jumping under it), the gift closed, a level played word by word to
/// its level-complete panel.
/// </summary>
[Collection(HostCollection.Name)]
public class PartialRedrawTests
{
    /// <summary>The level Play opens: one without a guide, before ads and items come in.</summary>
    private const int Reached = 4;

    [DisplayFact]
    public void EveryFrameDrawnInPartOrLeftAsItWasShowsWhatAWholeDrawShows()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-redraw-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        try
        {
            // A returning player who has not had today's gift: it opens over the menu.
            using (var setup = new TestGame(data, start: false))
                setup.Store(() =>
                {
                    DataManager.SaveUnlock(Reached, SystemLanguage.English, GameMode.Normal);
                    DataManager.SaveFirstEnterLevel(1, GameMode.Normal);
                });
            RedrawCheck? check = null;
            var script = new WindowScript()
                .Until("the check-in gift", CheckinReady)
                .Wait(2)
                // The logo hops under the dialog while the boxes' rectangles are drawn over a backdrop that holds it.
                .Until("the logo's hop over a backdrop", () => check is { KeptInBackBuffer: false } or { StaleBackdropFrames: > 10 })
                .Press("the back key closes the gift", Key.Escape)
                .Until("the menu", () => ControlMain.Instance is { CanvasState: ControlCanvasState.Main } && CanvasPopBox.Instance?.BoxContents.Count == 0)
                .Wait(1)
                .Tap("Play", () => GameObject.Find("CanvasMain/Menu/StartAndDaily/ButtonStart")?.Transform)
                .WinLevel()
                .Until("the level-complete panel", () => CanvasGameText.Instance?.GetButtonNextEnable() == true)
                .Wait(1)
                .Quit();
            using (var host = new DesktopHost(HostOptions.FromArgs(["--data-dir", data, GameOptions.NoAdsOption])))
            {
                GameScenes.Register(host.Scenes);
                check = host.CheckRedraws();
                script.Attach(host);
                host.Scenes.LoadScene(GameScenes.Loading);
                host.Run();
            }

            Assert.True(script.Done, $"the run stopped at the step \"{script.Step}\"");
            Assert.True(check.Mismatches == 0, $"{check.Mismatches} frames differ from a whole draw; the first: {check.FirstMismatch}");
            Assert.True(check.PartFrames > 200, $"{check.PartFrames} frames drawn in part");
            Assert.True(check.UnchangedFrames > 20, $"{check.UnchangedFrames} frames left as they were");
            if (check.KeptInBackBuffer) Assert.True(check.BackdropFrames > 50, $"{check.BackdropFrames} frames drawn in part over a backdrop");
            if (check.KeptInBackBuffer) Assert.True(check.StaleBackdropFrames > 10, $"{check.StaleBackdropFrames} frames drawn over a backdrop with items changed in place");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static bool CheckinReady() =>
        CanvasPopBox.Instance?.BoxContents is { Count: > 0 } boxes && boxes[^1].Body is PopBoxCheckin && boxes[^1].IsInteractable;
}
