namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One message of the engine console.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time);

/// <summary>The engine console. Messages go to standard error and to any listener.</summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogEntry>? MessageLogged;

    /// <summary>Write messages to standard error (on by default; tests may turn it off).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string? context = null) =>
        Write(LogLevel.Error, context == null ? e.ToString() : $"{context}: {e}");

    public static void Write(LogLevel level, string message)
    {
#pragma warning disable RS0030 // A log entry is stamped with the wall-clock time a person reads it by.
        var entry = new LogEntry(level, message, DateTime.Now);
#pragma warning restore RS0030
        if (WriteToConsole && level >= ConsoleLevel)
        {
            lock (Gate) Console.Error.WriteLine($"[{level}] {message}");
        }
        MessageLogged?.Invoke(entry);
    }
}
