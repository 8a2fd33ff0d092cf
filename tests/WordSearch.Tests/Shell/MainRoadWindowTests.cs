using Tessavel;
using System.Globalization;
using System.Numerics;
using Engine;
using WordSearch.Tests.Window;

namespace WordSearch.Tests.Shell;

/// <summary>The game in its window, played with the mouse from the main menu to a won level 1, following its tutorial.</summary>
[Collection(HostCollection.Name)]
public class MainRoadWindowTests
{
    private const string Title = "Word Search";
    private const int MenuMs = 4500;
    private const int LevelStartMs = 3500;
    private const int SwipeSteps = 8;
    /// <summary>After a guide's word: its page hides (0.25 s), input waits 0.5 s, the next guide fades in (0.25 s).</summary>
    private const int NextGuideMs = 1500;

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// Window pixels (origin top-left) of the Play button and of each word's ends, laid out headless on a copy of the
    /// save; the tutorial's words come first, in the order its guides ask for them.
    /// </summary>
    private static (Vector2 Play, List<(Vector2 From, Vector2 To, bool Guided, int Index)> Words) Layout(string data, string dir, int width, int height)
    {
        var copy = Path.Combine(dir, "layout");
        Copy(data, copy);
        using var game = new TestGame(copy, screenWidth: width, screenHeight: height);
        game.RunUntilShown();
        Vector2 Pixel(Vector2 canvas)
        {
            var screen = game.Host.CanvasToScreen(canvas);
            return new Vector2(screen.X, height - screen.Y);
        }
        var play = Pixel(game.Host.Find("CanvasMain/Menu/StartAndDaily/ButtonStart")!.Transform.WorldRect.Center);
        game.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
        Play.RunUntilPlayable(game);
        var control = ControlGame.Instance!;
        var board = control.GetGameCore()!;
        var guided = game.Config.localization.languages[0].guideMessageBoxPositions.Take(2).Select(p => p.word).ToList();
        var words = board.wordExists.OrderBy(w => guided.IndexOf(w.content) is var k && k >= 0 ? k : guided.Count).Select(w =>
        {
            var cells = board.GetWordPoints(w.index)!;
            return (Pixel(control.LetterPanel!.GetLetter(cells[0]).Transform.Position),
                    Pixel(control.LetterPanel.GetLetter(cells[^1]).Transform.Position), guided.Contains(w.content), w.index);
        }).ToList();
        return (play, words);
    }

    /// <summary>The English levels unlocked as the running game last stored them (its preferences file), or -1.</summary>
    private static int StoredUnlock(string data)
    {
        var file = Path.Combine(data, "preferences.json");
        if (!File.Exists(file)) return -1;
        try
        {
            var prefs = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file));
            return prefs["int"]?[SystemLanguage.English + "_" + FileManager.Prefs.unlock]?.ToObject<int>() ?? -1;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return -1; // read while the game was writing it
        }
    }

    [DisplayFact("xdotool")]
    public void LevelOneIsWonWithTheMouseFromTheMainMenu()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-road-window-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        try
        {
            // A first launch into level 1 fixes the board that the window's Play resumes.
            using (var first = new TestGame(data))
            {
                first.RunUntilShown();
                Play.RunUntilPlayable(first);
                first.Host.RequestClose();
                first.Host.Step();
            }

            // Started now, with today's gift already offered: the menu shows without it.
            TestGame.StoreCheckinToday(data);
            var completeFile = Path.Combine(data, FileManager.Files.gameComplete);
            var analytics = Path.Combine(data, Platform.Analytics.AnalyticsClient.FileName);
            bool PlayTapped() => File.Exists(analytics) && File.ReadAllText(analytics).Contains("\"TapNormal\"", StringComparison.Ordinal);
            bool Found(int index) => File.ReadAllBytes(completeFile) is var stillToFind && stillToFind.Length > index && stillToFind[index] == 0;
            string step = "the window";
            var (done, output) = GameWindow.RunUntil(game =>
            {
                var (window, width, height) = GameWindow.SettledWindow(Title);
                var (play, words) = Layout(data, dir, width, height);
                string P(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
                void Swipe(Vector2 from, Vector2 to)
                {
                    GameWindow.Tool("xdotool", "mousemove", "--window", window, P(from.X), P(from.Y), "mousedown", "1");
#pragma warning disable RS0030 // A person's swipe: real time between the pointer's moves, which the game reads a frame at a time.
                    for (int i = 1; i <= SwipeSteps; i++)
                    {
                        var p = Vector2.Lerp(from, to, i / (float)SwipeSteps);
                        Thread.Sleep(40);
                        GameWindow.Tool("xdotool", "mousemove", "--window", window, P(p.X), P(p.Y));
                    }
                    Thread.Sleep(100);
#pragma warning restore RS0030
                    GameWindow.Tool("xdotool", "mouseup", "1");
                }
                // Each step is made again until the game has stored it, so a slow start or guide only takes longer.
                // Play is clicked until the menu has taken the tap (it logs it), then the words are swiped.
#pragma warning disable RS0030 // The menu comes in in real time in the game's own window; Play is clicked until the tap is logged.
                Thread.Sleep(MenuMs);
#pragma warning restore RS0030
                var watch = System.Diagnostics.Stopwatch.StartNew();
                step = "Play tapped";
                do
                {
                    if (watch.Elapsed > GameWindow.Running.StepLimit) return false;
                    GameWindow.Tool("xdotool", "mousemove", "--window", window, P(play.X), P(play.Y), "click", "1");
                }
                while (!game.WaitFor(PlayTapped, TimeSpan.FromSeconds(2)));
#pragma warning disable RS0030 // The level's start in the game's own window takes real time; each swipe is made again until it is stored.
                Thread.Sleep(LevelStartMs);
#pragma warning restore RS0030
                watch.Restart();
                foreach (var (from, to, guidedWord, index) in words)
                {
                    int tries = 0;
                    while (!Found(index))
                    {
                        if (watch.Elapsed > GameWindow.Running.StepLimit) return false;
                        step = $"word {index} found (try {++tries})";
                        Swipe(from, to);
                        if (game.WaitFor(() => Found(index), TimeSpan.FromSeconds(guidedWord ? NextGuideMs / 1000.0 : 1))) break;
                    }
                    watch.Restart();
                }
                step = "the won level stored";
                return game.WaitFor(() => StoredUnlock(data) == 1, GameWindow.Running.StepLimit);
            }, "--data-dir", data, "--screenshot", Path.Combine(dir, "shot.png"), "--after", "150");
            Assert.True(done, $"waiting for {step}: {output}");

            using var after = new TestGame(data, start: false);
            Assert.Equal(1, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
