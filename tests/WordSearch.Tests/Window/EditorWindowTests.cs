/*
 * Runs the level editor as a child process that saves a screenshot and exits, then judges the run
 * by its exit code, its output and the picture's pixels. Sample points are worked out from
 * EditorScene's layout constants, so they follow the layout when it changes. Content is the
 * committed one, while data and screenshot go to a temporary folder of this run.
 */
using Engine;
using Tessavel.LevelEditor;

namespace WordSearch.Tests.Window;

/// <summary>The level editor as its own program: a landscape window with its panels and the board.</summary>
[Collection(HostCollection.Name)]
public class EditorWindowTests
{
    [DisplayFact]
    public void EditorOpensInALandscapeWindowWithItsBoard()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-editor-window-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "shot.png");
        try
        {
            var (code, output) = GameWindow.RunDll(GameWindow.ProgramDll("LevelEditor", "LevelEditor"), null,
                "--content-dir", TestGame.CommittedContent, "--data-dir", Path.Combine(dir, "data"), "--screenshot", file, "--after", "1.5");
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.Contains("English Normal level 1 loaded.", output);

            var png = Texture.Decode(File.ReadAllBytes(file));
            // Compared to one decimal: 16/9 rounds to 1.8, so a 1.6 window fails.
            Assert.Equal(16f / 9f, png.Width / (float)png.Height, 1);
            var reference = CanvasScaler.ComputeReferenceSize(png.Width, png.Height);
            float scale = png.Width / reference.X;
            // Takes canvas units, x from the left edge and y upwards from the middle, while image
            // rows count down from the top: at scale 1 and height 720, y = 100 reads row 260.
            Color At(float x, float y) =>
                png.GetPixel(Math.Clamp((int)(x * scale), 0, png.Width - 1), Math.Clamp((int)(png.Height / 2f - y * scale), 0, png.Height - 1));

            // The board's white plate, just inside its top edge, between the left panel and the words.
            float boardLeft = EditorScene.Inset + EditorScene.ControlsWidth + EditorScene.Gap;
            var plate = At(boardLeft + EditorScene.BoardWidth / 2, EditorScene.BoardWidth / 2 - 20);
            Assert.True(plate.r > 0.9f && plate.g > 0.9f && plate.b > 0.9f, $"board plate {plate}");
            // The skin's blue behind the panels.
            var background = At(boardLeft - EditorScene.Gap / 2, 0);
            // Blue must also lead red, or a white pixel would pass.
            Assert.True(background.b > 0.7f && background.b > background.r + 0.2f, $"background {background}");
        }
        finally
        {
            // A folder that was never created raises an IOException too, which must not hide the
            // test's own failure.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
