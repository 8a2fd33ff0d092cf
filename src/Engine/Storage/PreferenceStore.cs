using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Int, float and text preferences kept in one JSON file. Writes go to a temporary file that is flushed
/// and renamed over the old one, so an interrupted write leaves either the old or the new file. The
/// previous good file is kept beside it; a damaged file is set aside and the store starts from that copy.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }
    private string BackupPath => FilePath + ".bak";

    /// <summary>Changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Real time (host clock) of the last change.</summary>
    public double LastChangeTime { get; private set; }

    /// <summary>Host clock used to stamp changes; set by the host.</summary>
    internal IClock? Clock { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (gate) { floats.Remove(key); strings.Remove(key); ints[key] = value; Touch(); }
    }

    public void SetFloat(string key, float value)
    {
        lock (gate) { ints.Remove(key); strings.Remove(key); floats[key] = value; Touch(); }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) { ints.Remove(key); floats.Remove(key); strings[key] = value; Touch(); }
    }

    public bool HasKey(string key)
    {
        lock (gate) return ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) Touch();
        }
    }

    public void DeleteAll()
    {
        lock (gate) { ints.Clear(); floats.Clear(); strings.Clear(); Touch(); }
    }

    private void Touch()
    {
        IsDirty = true;
        LastChangeTime = Clock?.Now ?? 0;
    }

    /// <summary>Writes the file now (atomically). Failures are logged; the values stay in memory.</summary>
    public void Save()
    {
        byte[] bytes;
        lock (gate)
        {
            bytes = Serialize();
            IsDirty = false;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(FilePath))
            {
                var previous = File.ReadAllBytes(FilePath);
                if (IsWellFormed(previous)) WriteAtomically(BackupPath, previous);
            }
            WriteAtomically(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            Log.Error($"Preferences could not be written to '{FilePath}': {e.Message}");
        }
    }

    private static bool IsWellFormed(byte[] bytes)
    {
        try { using var _ = JsonDocument.Parse(bytes); return true; }
        catch (JsonException) { return false; }
    }

    private static void WriteAtomically(string target, byte[] bytes)
    {
        var temp = target + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, target, overwrite: true);
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var kv in ints.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var kv in floats.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                if (float.IsFinite(kv.Value)) w.WriteNumber(kv.Key, kv.Value);
                else w.WriteString(kv.Key, kv.Value.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var kv in strings.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            if (File.Exists(BackupPath) && TryRead(BackupPath)) Log.Warning($"Preferences file missing; restored from '{BackupPath}'.");
            return;
        }
        if (TryRead(FilePath)) return;

        var aside = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try { File.Move(FilePath, aside, overwrite: true); } catch (IOException) { }
        var restored = File.Exists(BackupPath) && TryRead(BackupPath);
        Log.Error(restored
            ? $"Preferences file was damaged and was moved to '{aside}'; the last good copy is used."
            : $"Preferences file was damaged and was moved to '{aside}'; no good copy exists, starting empty.");
        if (restored) IsDirty = true;
    }

    private bool TryRead(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            var newInts = new Dictionary<string, int>(StringComparer.Ordinal);
            var newFloats = new Dictionary<string, float>(StringComparer.Ordinal);
            var newStrings = new Dictionary<string, string>(StringComparer.Ordinal);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (root.TryGetProperty("int", out var i))
                foreach (var p in i.EnumerateObject()) newInts[p.Name] = p.Value.GetInt32();
            if (root.TryGetProperty("float", out var f))
                foreach (var p in f.EnumerateObject())
                    newFloats[p.Name] = p.Value.ValueKind == JsonValueKind.String
                        ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                        : p.Value.GetSingle();
            if (root.TryGetProperty("string", out var s))
                foreach (var p in s.EnumerateObject()) newStrings[p.Name] = p.Value.GetString() ?? "";
            lock (gate)
            {
                ints.Clear(); floats.Clear(); strings.Clear();
                foreach (var kv in newInts) ints[kv.Key] = kv.Value;
                foreach (var kv in newFloats) floats[kv.Key] = kv.Value;
                foreach (var kv in newStrings) strings[kv.Key] = kv.Value;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or DecoderFallbackException)
        {
            return false;
        }
    }
}
