using Tessavel;

namespace WordSearch.Tests.Window;

/// <summary>The game in its window ended by the system's termination signals.</summary>
[Collection(HostCollection.Name)]
public class SignalTests
{
    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ATerminationSignalClosesTheGameAsItsCloseButtonDoesAndTheRunEndsWithZero(string signal)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-signal-" + Guid.NewGuid().ToString("N"));
        try
        {
            int? code = null;
            // A first launch goes into level 1: once its board is stored the game is signalled.
            var (_, output) = GameWindow.RunUntil(game =>
            {
                if (!game.WaitFor(() => File.Exists(Path.Combine(dir, FileManager.Files.gameData)), GameWindow.Running.StepLimit)) return false;
                game.Signal(signal);
                code = game.ExitCode(GameWindow.Running.StepLimit);
                return true;
            }, "--data-dir", dir);
            Assert.True(code == 0, $"exit code {code?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}: {output}");
            Assert.Contains($"SIG{signal} received", output);
            // The close saved the preferences whole.
            Assert.NotNull(Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(dir, "preferences.json")))["int"]);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
