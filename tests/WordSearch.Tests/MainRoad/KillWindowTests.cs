/*
 * Checks that a win reaches the disk without an orderly shutdown. A headless run first creates the
 * saved board, then the real game opens on the same data folder and xdotool clicks Play and swipes
 * the words. The process is killed after the last swipe, and a second headless run on that folder
 * reads what survived. The waits are real time, so a slow machine can make a click or swipe come
 * too early.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using WordSearch.Tests.Window;

namespace Tessavel.Tests.MainRoad;

/// <summary>The game in its window, killed (no closing save) a quarter of a second after the swipe that wins level 1.</summary>
public class KillWindowTests
{
    private const string Title = "Word Search";
    private const int MenuMs = 4500;
    private const int LevelStartMs = 3500;
    private const int SwipeSteps = 8;
    private const int KillAfterMs = 250;

    [DisplayFact("xdotool")]
    public void AKillAQuarterOfASecondAfterTheWinningSwipeKeepsTheWin()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-kill-window-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        try
        {
            // A first launch into level 1 fixes the board that the window's Play resumes.
            using (var first = new TestGame(data))
            {
                first.RunUntilShown();
                Play.RunUntilPlayable(first);
                first.Host.RequestClose();
                // The close request is given a frame to be handled before the game is disposed.
                first.Host.Step();
            }

            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(GameWindow.GameDll());
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data);
            // Makes Mesa render in software, so the window needs no graphics hardware.
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            using (var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start."))
            {
                // Both streams are drained from the start, because a full pipe would block the
                // game while it writes.
                var output = process.StandardOutput.ReadToEndAsync();
                var errors = process.StandardError.ReadToEndAsync();
                try
                {
                    // The --sync option waits for the window to appear. Several ids may be
                    // printed, one to a line, and the first is used.
                    var window = GameWindow.Tool("xdotool", "search", "--sync", "--name", Title).Split('\n')[0].Trim();
                    var geometry = GameWindow.Tool("xdotool", "getwindowgeometry", "--shell", window);
                    // The --shell option prints KEY=value lines, so WIDTH=540 gives 540.
                    int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1], CultureInfo.InvariantCulture);
                    var (play, words) = MainRoadWindowTests.Layout(data, dir, Value("WIDTH"), Value("HEIGHT"));
                    string P(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
                    Thread.Sleep(MenuMs);
                    GameWindow.Tool("xdotool", "mousemove", "--window", window, P(play.X), P(play.Y), "click", "1");
                    Thread.Sleep(LevelStartMs);
                    for (int w = 0; w < words.Count; w++)
                    {
                        var (from, to) = words[w];
                        GameWindow.Tool("xdotool", "mousemove", "--window", window, P(from.X), P(from.Y), "mousedown", "1");
                        for (int i = 1; i <= SwipeSteps; i++)
                        {
                            // Starting at 1 makes the moves land at 1/8, 2/8 and so on up to
                            // exactly the end point. The cast avoids integer division, which would
                            // give 0 until the last step.
                            var p = Vector2.Lerp(from, to, i / (float)SwipeSteps);
                            Thread.Sleep(40);
                            GameWindow.Tool("xdotool", "mousemove", "--window", window, P(p.X), P(p.Y));
                        }
                        Thread.Sleep(100);
                        GameWindow.Tool("xdotool", "mouseup", "1");
                        Thread.Sleep(w == words.Count - 1 ? KillAfterMs : 300);
                    }
                }
                finally
                {
                    // In the finally block so that a failed step leaves no game running. Waiting
                    // for the exit is needed before ExitCode can be read.
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit();
                }
                // A zero code would mean the game had closed normally, which would prove nothing
                // about a kill.
                Assert.True(process.ExitCode != 0, "the game was not killed: " + output.Result + errors.Result);
            }

            using var after = new TestGame(data);
            after.RunUntilShown();
            Assert.Equal(1, TestGame.Main.GetUnlock(GameMode.Normal));
            // No level is left to resume, so the win was stored as finished and not as a board in
            // progress.
            Assert.Equal(-1, DataManager.LoadGameLevel());
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
