using System.Diagnostics;
using System.Globalization;

namespace Tessavel;

/// <summary>Stopwatches under numeric ids, for timing the way through start-up.</summary>
public static class TestUtility
{
    public static readonly Dictionary<int, Stopwatch> watchs = new();

    /// <summary>Whether stopping a watch logs its time.</summary>
    public static bool EnableLog { get; set; }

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
}
