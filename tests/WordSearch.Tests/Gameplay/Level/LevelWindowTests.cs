/*
 * Runs the real game window as a separate process and checks it from outside, by the pixels of a
 * screenshot and by the save it writes. Each test first plays level 1 headless in a temporary data
 * folder, so that the window resumes a known board, then starts the window on the same folder. The
 * mouse test lays the saved board out headless once more at the window's size to learn where to
 * swipe. The folder is deleted at the end, and a failed deletion is ignored.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Window;

namespace WordSearch.Tests.Gameplay.Level;

[Collection(HostCollection.Name)]
public sealed class LevelWindowTests
{
    /// <summary>
    /// Largest difference allowed for each colour channel, on a scale of 0 to 1.
    /// </summary>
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
            // Disposing this run before the window starts leaves the data folder to the window
            // alone.
            using (var run = new TestGame(data, contentRoot: content, level: 1).RunUntilPlayable())
            {
                cells = TestGame.Board.GetWordPoints(0)!;
                run.Swipe(cells[0], cells[^1]);
                Assert.True(TestGame.List.IsWordShown(0));
                Assert.Single(TestGame.Panel.UsedColors);
            }

            var (code, output) = GameWindow.Run("--data-dir", data, "--level", "1", "--screenshot", file, "--after", "7");
            Assert.True(code == 0, $"exit code {code}: {output}");
            var png = Texture.Decode(File.ReadAllBytes(file));

            // A bar in one of the word colours (blended over the panel; a restored bar picks its colour again),
            // the white letters on it and the letters of the rest of the grid in their own colour.
            var blends = GameConfig.Load(content).game.wordColors
                .Select(c => Color.Lerp(Skin.Current.Board, c.ToColor(), LetterMark.MarkAlpha)).ToList();
            var barCounts = new int[blends.Count];
            int white = 0, dark = 0, samples = 0;
            // Every second pixel in both directions is read, about a quarter of the picture; the
            // thresholds below are shares of that number.
            for (int x = 0; x < png.Width; x += 2)
            for (int y = 0; y < png.Height; y += 2)
            {
                var c = png.GetPixel(x, y);
                samples++;
                for (int k = 0; k < blends.Count; k++)
                    if (Near(c, blends[k])) barCounts[k]++;
                if (c.r > 0.95f && c.g > 0.95f && c.b > 0.95f) white++;
                if (Near(c, Skin.Current.BoardLetter)) dark++;
            }
            // Only the strongest colour counts: the bar has one colour, and which one is not known
            // beforehand.
            int bar = barCounts.Max();
            // Half a percent of the samples: a 1000 by 1000 picture gives 250000 samples and needs
            // more than 1250 in one bar colour.
            Assert.True(bar > samples / 200, $"bar samples {bar} of {samples}");
            Assert.True(white > 20, $"white letter samples {white}");
            Assert.True(dark > samples / 400, $"dark letter samples {dark}");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [DisplayFact("xdotool")]
    public void AWordSwipedWithTheMouseInTheWindowIsFoundAndSaved()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-level-mouse-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        var content = Path.Combine(Path.GetDirectoryName(GameWindow.GameDll())!, "Content");
        try
        {
            // A saved level 1 (nothing found yet) fixes the board the window will show.
            using (new TestGame(data, contentRoot: content, level: 1).RunUntilPlayable()) { }

            var completeFile = Path.Combine(data, FileManager.Files.gameComplete);
            var (done, output) = GameWindow.RunUntil(game =>
            {
                var (window, width, height) = GameWindow.SettledWindow("Word Search");
                // Computed while the window is open, because its real size is only known then.
                var (from, to) = WordEnds(data, content, dir, width, height);
#pragma warning disable RS0030 // The level's start in the game's own window takes real time; the swipe is made again until it is stored.
                Thread.Sleep(LevelStartMs);
#pragma warning restore RS0030
                // Whole pixels in a culture-independent form, as the tool's arguments: 12.6
                // becomes "13".
                string P(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
                // A swipe made before the level takes swipes is made again, until the word is stored as found.
                var watch = System.Diagnostics.Stopwatch.StartNew();
                // Each round is a complete swipe, press to release, so a round the game missed
                // leaves no button held down for the next.
                while (watch.Elapsed < GameWindow.Running.StepLimit)
                {
                    GameWindow.Tool("xdotool", "mousemove", "--window", window, P(from.X), P(from.Y), "mousedown", "1");
#pragma warning disable RS0030 // A person's swipe: real time between the pointer's moves, which the game reads a frame at a time.
                    // Eight even steps; the last has i / 8 = 1 and so ends exactly on the word's
                    // last cell.
                    for (int i = 1; i <= 8; i++)
                    {
                        var p = Vector2.Lerp(from, to, i / 8f);
                        Thread.Sleep(40);
                        GameWindow.Tool("xdotool", "mousemove", "--window", window, P(p.X), P(p.Y));
                    }
                    Thread.Sleep(100);
#pragma warning restore RS0030
                    GameWindow.Tool("xdotool", "mouseup", "1");
                    // The file holds one byte for each word, 1 while it is open and 0 once found;
                    // a leading 0 means word 0 is stored. After three seconds without it the swipe
                    // is repeated.
                    if (game.WaitFor(() => File.ReadAllBytes(completeFile) is [0, ..], TimeSpan.FromSeconds(3))) return true;
                }
                return false;
            }, "--data-dir", data, "--level", "1", "--screenshot", Path.Combine(dir, "shot.png"), "--after", "150");
            Assert.True(done, output);

            var complete = File.ReadAllBytes(completeFile);
            Assert.Equal(0, complete[0]);
            // The other words must still be open, so the swipe found word 0 and nothing else.
            Assert.All(complete.Skip(1), b => Assert.Equal(1, b));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Wait before the first swipe, in milliseconds; a slower start is covered by the repeated
    /// swipes.
    /// </summary>
    private const int LevelStartMs = 6000;

    /// <summary>Window pixels (origin top-left) of word 0's first and last cell, laid out headless at the window's size on a copy of the save.</summary>
    private static (Vector2 From, Vector2 To) WordEnds(string data, string content, string dir, int width, int height)
    {
        // The window is using the data folder at this moment, so the layout run works on a copy
        // and cannot change the save under it.
        var copy = Path.Combine(dir, "layout");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(data)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        // The width and height must be the window's own, or the cells would lie at other pixels
        // than on screen.
        using var run = new TestGame(copy, contentRoot: content, screenWidth: width, screenHeight: height, level: 1).RunUntilPlayable();
        var cells = TestGame.Board.GetWordPoints(0)!;
        Vector2 Window((int, int) cell)
        {
            var s = run.CellScreen(cell);
            // The game's screen counts y upwards from the bottom, the window downwards from the
            // top: at height 800, y = 600 becomes 200.
            return new Vector2(s.X, height - s.Y);
        }
        return (Window(cells[0]), Window(cells[^1]));
    }

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha: 0.50 and 0.58 match, 0.50 and
    /// 0.65 do not.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < Tolerance && MathF.Abs(a.g - b.g) < Tolerance && MathF.Abs(a.b - b.b) < Tolerance;
}
