using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Manage;
using Tessavel.Search;
using Tessavel.Strategy;
using WordSearch.Tests.Window;

namespace WordSearch.Tests.Level;

public sealed class LevelWindowTests
{
    private const float Tolerance = 0.1f;

    [DisplayFact]
    public void TheWindowShowsALevelWithAFoundWordsBarOverItsLetters()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-level-window-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        var file = Path.Combine(dir, "shot.png");
        var content = Path.Combine(Path.GetDirectoryName(GameWindow.GameDll())!, "Content");
        try
        {
            // Play level 1 headless on the game's own content and find its first word: the save is what the window resumes.
            List<(int Row, int Column)> cells;
            using (var run = LevelRun.OnRealContent(data, content))
            {
                run.Control.StartLevel(0);
                run.WaitPlayable();
                cells = run.Board.GetWordPoints(0)!;
                run.Swipe(cells[0], cells[^1]);
                Assert.True(run.List.IsFound(0));
                Assert.Single(run.Panel.UsedColors);
            }

            var (code, output) = GameWindow.Run("--data-dir", data, "--level", "1", "--screenshot", file, "--after", "3.5");
            Assert.True(code == 0, $"exit code {code}: {output}");
            var png = Texture.Decode(File.ReadAllBytes(file));

            // A bar in one of the word colours (blended over the panel; a restored bar picks its colour again),
            // the white letters on it and the dark letters of the rest of the grid.
            var blends = GameConfig.Load(content).game.wordColors
                .Select(c => Color.Lerp(LevelTemplates.PanelColor, c.ToColor(), LetterMark.MarkAlpha)).ToList();
            var barCounts = new int[blends.Count];
            int white = 0, dark = 0, samples = 0;
            for (int x = 0; x < png.Width; x += 2)
            for (int y = 0; y < png.Height; y += 2)
            {
                var c = png.GetPixel(x, y);
                samples++;
                for (int k = 0; k < blends.Count; k++)
                    if (Near(c, blends[k])) barCounts[k]++;
                if (c.r > 0.95f && c.g > 0.95f && c.b > 0.95f) white++;
                if (c.r + c.g + c.b < 0.3f) dark++;
            }
            int bar = barCounts.Max();
            Assert.True(bar > samples / 200, $"bar samples {bar} of {samples}");
            Assert.True(white > 20, $"white letter samples {white}");
            Assert.True(dark > samples / 400, $"dark letter samples {dark}");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < Tolerance && MathF.Abs(a.g - b.g) < Tolerance && MathF.Abs(a.b - b.b) < Tolerance;
}
