using System.Text;
using Engine;
using Newtonsoft.Json;

namespace Platform.Analytics;

/// <summary>
/// The desktop analytics client. Once started, every event (with at most one parameter) is appended as one JSON
/// line to a file, so a person or a test can read what the game reported. Writing never throws: the first failure
/// is logged and later ones are silent.
/// </summary>
public sealed class AnalyticsClient
{
    /// <summary>The event file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    internal const string TimeField = "time";
    internal const string EventField = "event";
    internal const string ParameterField = "parameter";
    internal const string ValueField = "value";

    private static readonly UTF8Encoding Utf8NoMark = new(false);

    // Times stay text until parsed here, so no culture's date form gets in between.
    private static readonly JsonSerializerSettings ReadSettings = new() { DateParseHandling = DateParseHandling.None };

    private readonly object gate = new();
    private readonly TimeProvider clock;
    private bool writeFailureLogged;
    private bool notStartedLogged;

    /// <summary>A client that writes to <paramref name="filePath"/>, stamping events with <paramref name="clock"/>.</summary>
    public AnalyticsClient(string filePath, TimeProvider? clock = null)
    {
        FilePath = filePath;
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>The file the events go to.</summary>
    public string FilePath { get; }

    /// <summary>The event file in the running host's data folder.</summary>
    public static string DefaultFilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public bool IsStarted { get; private set; }

    /// <summary>The keys the client was started with; a later start keeps the first ones.</summary>
    public string? IosKey { get; private set; }

    public string? AndroidKey { get; private set; }

    /// <summary>When on, each recorded event is also written to the engine console.</summary>
    public bool DebugLogging { get; set; }

    /// <summary>Whether the client was asked to report errors; the desktop client only remembers it.</summary>
    public bool ErrorReporting { get; private set; }

    /// <summary>Opens a session with the two platform keys. Events sent before it are dropped.</summary>
    public void Start(string iosKey, string androidKey, bool errorReporting)
    {
        lock (gate)
        {
            if (IsStarted)
            {
                return;
            }
            IosKey = iosKey;
            AndroidKey = androidKey;
            ErrorReporting = errorReporting;
            IsStarted = true;
        }
    }

    /// <summary>Records an event without a parameter.</summary>
    public void LogEvent(string eventName) => Write(eventName, null, null);

    /// <summary>Records an event with its one parameter.</summary>
    public void LogEvent(string eventName, string parameterName, string parameterValue)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        ArgumentNullException.ThrowIfNull(parameterValue);
        Write(eventName, parameterName, parameterValue);
    }

    /// <summary>Every event recorded in <paramref name="filePath"/>, oldest first; an absent file holds none.</summary>
    public static IReadOnlyList<AnalyticsEvent> ReadEvents(string filePath)
    {
        var events = new List<AnalyticsEvent>();
        if (!File.Exists(filePath))
        {
            return events;
        }
        foreach (var line in File.ReadAllLines(filePath, Utf8NoMark))
        {
            if (line.Length == 0)
            {
                continue;
            }
            var record = JsonConvert.DeserializeObject<Dictionary<string, string>>(line, ReadSettings)
                ?? throw new FormatException($"Not an event record: {line}");
            events.Add(new AnalyticsEvent(
                DateTimeOffset.Parse(record[TimeField], System.Globalization.CultureInfo.InvariantCulture),
                record[EventField],
                record.GetValueOrDefault(ParameterField),
                record.GetValueOrDefault(ValueField)));
        }
        return events;
    }

    private void Write(string eventName, string? parameterName, string? parameterValue)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        lock (gate)
        {
            if (!IsStarted)
            {
                if (!notStartedLogged)
                {
                    notStartedLogged = true;
                    Log.Warning($"Analytics client not started; dropped event {eventName}.");
                }
                return;
            }
            var line = FormatLine(clock.GetUtcNow(), eventName, parameterName, parameterValue);
            try
            {
                var folder = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }
                File.AppendAllText(FilePath, line + "\n", Utf8NoMark);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException
                                          or System.Security.SecurityException or ArgumentException)
            {
                if (!writeFailureLogged)
                {
                    writeFailureLogged = true;
                    Log.Error($"Analytics events cannot be written to {FilePath}: {e.Message}");
                }
                return;
            }
            if (DebugLogging)
            {
                Log.Info(parameterName is null
                    ? $"Analytics: {eventName}"
                    : $"Analytics: {eventName} {parameterName}={parameterValue}");
            }
        }
    }

    private static string FormatLine(DateTimeOffset time, string eventName, string? parameterName, string? parameterValue)
    {
        var text = new StringWriter();
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName(TimeField);
            json.WriteValue(time.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            json.WritePropertyName(EventField);
            json.WriteValue(eventName);
            if (parameterName is not null)
            {
                json.WritePropertyName(ParameterField);
                json.WriteValue(parameterName);
                json.WritePropertyName(ValueField);
                json.WriteValue(parameterValue);
            }
            json.WriteEndObject();
        }
        return text.ToString();
    }
}
