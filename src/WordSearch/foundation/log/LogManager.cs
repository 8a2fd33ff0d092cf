using System.Globalization;
using System.Text;
using Engine;

namespace Tessavel.Manage;

/// <summary>The last 100 messages of the run with their local time, announced as they arrive. Main thread only.</summary>
public sealed class LogManager
{
    /// <summary>The most messages kept.</summary>
    public const int messageLimit = 100;

    public readonly Queue<(DateTime, string)> messageList = new();

    // The run's listeners, kept on the run's instance.
    private Action<(DateTime, string)>? onLog;
    private Action? onValueChange;

    /// <summary>Raised with each new message.</summary>
    public static event Action<(DateTime, string)>? OnLog
    {
        add => Instance.onLog += value;
        remove => Instance.onLog -= value;
    }

    /// <summary>Raised after each new message.</summary>
    public static event Action? OnValueChange
    {
        add => Instance.onValueChange += value;
        remove => Instance.onValueChange -= value;
    }

    /// <summary>The run's log, made on first access.</summary>
    public static LogManager Instance => GameServices.Current.Part<LogManager>();

    /// <summary>Keeps the message with the present time; with <paramref name="debug"/> it also goes to the engine log.</summary>
    public static void Log(string message, bool debug = true)
    {
        var pair = (LocalClock.Now, message);
        var log = Instance;
        log.LogMessage(pair.Now, message);
        if (debug) Engine.Log.Info(message);
        log.onLog?.Invoke(pair);
        log.onValueChange?.Invoke();
    }

    /// <summary>Appends the pair and drops the oldest beyond the limit.</summary>
    public void LogMessage(DateTime time, string message)
    {
        messageList.Enqueue((time, message));
        while (messageList.Count > messageLimit) messageList.Dequeue();
    }

    /// <summary>A copy of the kept pairs, oldest first.</summary>
    public static List<(DateTime, string)> GetMessageList() => Instance.messageList.ToList();

    /// <summary>One line per message, oldest first: the time as "HH:mm:ss", a space, the message.</summary>
    public static string GetMessageText()
    {
        var sb = new StringBuilder();
        foreach (var (time, message) in Instance.messageList)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(time.ToString("T", CultureInfo.InvariantCulture)).Append(' ').Append(message);
        }
        return sb.ToString();
    }

    /// <summary>A handler for engine log entries: keeps errors (in red) without echoing them back.</summary>
    public static void UnityLog(string logString, string stackTrace, LogLevel type)
    {
        if (type != LogLevel.Error) return;
        Log("<color=red>" + logString + "</color>", debug: false);
        Log("<color=red>" + stackTrace + "</color>", debug: false);
    }
}
