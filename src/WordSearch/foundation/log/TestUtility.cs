using System.Diagnostics;
using System.Globalization;

namespace Tessavel;

/// <summary>Stopwatches under numeric ids, for timing the way through start-up.</summary>
public static class TestUtility
{
    /// <summary>This run's running watches by id.</summary>
    public static Dictionary<int, Stopwatch> watchs => GameServices.Current.Part<State>().watchs;

    /// <summary>Whether stopping a watch logs its time (off for every new run).</summary>
    public static bool EnableLog
    {
        get => GameServices.Current.Part<State>().enableLog;
        set => GameServices.Current.Part<State>().enableLog = value;
    }

    /// <summary>Starts a watch under the id; an id in use is an error and the running watch is kept.</summary>
    public static void StartWatch(int id)
    {
        if (watchs.ContainsKey(id))
        {
            Engine.Log.Error("id " + id + " 已存在");
            return;
        }
        watchs[id] = Stopwatch.StartNew();
    }

    /// <summary>Stops and removes the watch; logs the message with {0} = seconds when logging is on.</summary>
    public static void StopWatch(int id, string message)
    {
        if (!watchs.Remove(id, out var watch))
        {
            Engine.Log.Error("id " + id + " 不存在");
            return;
        }
        watch.Stop();
        if (EnableLog) Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, message, watch.Elapsed.TotalSeconds));
    }

    private sealed class State
    {
        public readonly Dictionary<int, Stopwatch> watchs = new();
        public bool enableLog;
    }
}
