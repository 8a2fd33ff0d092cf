using Engine;
using Kestrune;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// The grid generation of a level start, on a worker: its run, and what happens to a run that fails, throws or stays
/// silent too long. Such a run is reported and retried once; then a fixed-attempt generation is the last try.
/// </summary>
internal sealed class GridGeneration
{
    /// <summary>What the wait for the grid sees in a frame.</summary>
    public enum State
    {
        /// <summary>The run goes on (or was just retried).</summary>
        Waiting,
        /// <summary>The grid is ready.</summary>
        Ready,
        /// <summary>No run: the level was left or started again.</summary>
        Stopped,
        /// <summary>Even the last try failed: no grid comes.</summary>
        GaveUp,
    }

    private GenerationRun? run;
    private Func<GameCore, int, GenerateSettings>? settingsSource;

    /// <summary>Real seconds after which a run that has neither finished nor failed is given up (tests shorten it).</summary>
    private float silentLimit = ControlGame.GenerateBudget + ControlGame.GenerateGrace;

    /// <summary>Settings of every level controller's generations when it has none of its own (tests give seeded, fixed-attempt ones).</summary>
    public static Func<GameCore, int, GenerateSettings>? SettingsSource
    {
        get => GameServices.Current.Part<Settings>().Source;
        set => GameServices.Current.Part<Settings>().Source = value;
    }

    private sealed class Settings
    {
        public Func<GameCore, int, GenerateSettings>? Source;
    }

    /// <summary>The run of the current level start has finished.</summary>
    public bool IsComplete => run?.IsComplete ?? false;

    /// <summary>This generation's own settings, in place of <see cref="SettingsSource"/>'s.</summary>
    public void UseSettings(Func<GameCore, int, GenerateSettings> source) => settingsSource = source;

    /// <summary>How long a run may stay silent before it counts as failed.</summary>
    public void SetSilentLimit(float seconds) => silentLimit = seconds;

    /// <summary>Forgets the run (the level was left, or a new one starts).</summary>
    public void Clear() => run = null;

    /// <summary>Starts a generation of <paramref name="board"/>; attempt 0 is the first of a level start.</summary>
    public void Begin(GameCore board, int attempt = 0)
    {
        var next = new GenerationRun(attempt);
        run = next;
        var settings = (settingsSource ?? SettingsSource)?.Invoke(board, attempt) ?? board.GetGenerateSettings();
        if (attempt >= 2)
        {
            settings.AttemptsPerSlice = ControlGame.FallbackAttemptsPerSlice;
            settings.Random = new Random(board.gameLevel);
        }
        try
        {
            next.Task = board.BeginGenerate(settings, ControlGame.GenerateBudget, next.Complete, true, next.Fail);
        }
        catch (Exception e)
        {
            next.Fail(e);
        }
    }

    /// <summary>One frame's look at the run of <paramref name="board"/>: a failed or silent run is reported and tried again.</summary>
    public State Check(GameCore board)
    {
        var current = run;
        if (current is null) return State.Stopped;
        if (current.IsComplete) return State.Ready;
        bool silent = current.Task is { IsCompleted: true } || current.Elapsed > silentLimit;
        // The worker completes its run before its task ends: a run seen complete now did succeed.
        if (current.IsComplete) return State.Ready;
        if (!current.IsFailed && !silent) return State.Waiting;
        board.StopGenerate();
        var reason = current.Error?.Message ?? (current.Task is { IsCompleted: true } ? "no grid was made" : "it did not finish in time");
        if (current.Error is not null) Log.Exception(current.Error);
        if (current.Attempt >= 2)
        {
            Log.Error($"Level {board.gameLevel + 1}: no grid could be generated ({reason}).");
            return State.GaveUp;
        }
        Log.Error($"Level {board.gameLevel + 1}: grid generation failed ({reason}); " +
                  (current.Attempt == 0 ? "retrying." : "using a fixed-attempt generation."));
        Begin(board, current.Attempt + 1);
        return State.Waiting;
    }
}
