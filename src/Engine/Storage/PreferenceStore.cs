using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Int, float and text preferences kept in one JSON file, written atomically through a <see cref="SaveWriter"/>
/// (a refused write keeps the old file and is tried again later). The previous good file is kept beside it; a
/// damaged file is set aside and the store starts from that copy, and a single damaged value is dropped alone.
/// A key read as another type than it was stored with reads as the default, with a warning.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly HashSet<string> typeWarned = new(StringComparer.Ordinal);
    // Keys whose value in the file read was of the wrong kind (a number beyond 32 bits) and was left out.
    private readonly HashSet<string> dropped = new(StringComparer.Ordinal);
    private readonly SaveWriter writer;
    private readonly object gate = new();

    public PreferenceStore(string filePath, SaveWriter? writer = null)
    {
        FilePath = filePath;
        this.writer = writer ?? new SaveWriter(new SystemClock());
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
        lock (gate)
        {
            if (ints.TryGetValue(key, out var v)) return v;
        }
        WarnWhenOtherType(key, "an integer");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            if (floats.TryGetValue(key, out var v)) return v;
        }
        WarnWhenOtherType(key, "a float");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            if (strings.TryGetValue(key, out var v)) return v;
        }
        WarnWhenOtherType(key, "a text");
        return defaultValue;
    }

    // A key that exists under another type reads as the default; that is said once per key.
    private void WarnWhenOtherType(string key, string asked)
    {
        lock (gate)
        {
            if (!HasKey(key) || !typeWarned.Add(key)) return;
        }
        Log.Warning($"Preference '{key}' is not stored as {asked}; its default is used.");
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

    /// <summary>
    /// Whether the file read at start held a value for the key that could not be read as its kind (a number beyond
    /// 32 bits among the integers) and was left out: the key reads as absent, but it was not.
    /// </summary>
    public bool WasDropped(string key)
    {
        lock (gate) return dropped.Contains(key) && !HasKey(key);
    }

    /// <summary>
    /// The integer the backup file (the previous good copy) held for the key when the store was opened, before any
    /// save replaced it; false when there was no backup, it could not be read, or it held no such integer.
    /// </summary>
    public bool TryGetBackupInt(string key, out int value)
    {
        backupInts ??= ReadBackupInts();
        return backupInts.TryGetValue(key, out value);
    }

    private Dictionary<string, int>? backupInts;

    private Dictionary<string, int> ReadBackupInts()
    {
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            if (!StoredFile.IsRegular(BackupPath)) return found;
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(File.ReadAllBytes(BackupPath)));
            if (!HasStoreShape(doc.RootElement) || !doc.RootElement.TryGetProperty("int", out var section)) return found;
            foreach (var p in section.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n)) found[p.Name] = n;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
        }
        return found;
    }

    public bool HasKey(string key)
    {
        lock (gate) return ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    }

    /// <summary>Every stored key, of any type, at the moment of the call.</summary>
    public IReadOnlyList<string> Keys
    {
        get { lock (gate) return ints.Keys.Concat(floats.Keys).Concat(strings.Keys).ToList(); }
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

    /// <summary>
    /// Writes the changes now (atomically), keeping the previous file as the backup; nothing when nothing
    /// changed. A refused write is logged by the writer and tried again later; the values stay in memory.
    /// </summary>
    public void Save()
    {
        byte[] bytes;
        lock (gate)
        {
            if (!IsDirty) return;
            bytes = Serialize();
            IsDirty = false;
        }
        // While this file's own write waits, the disk still holds the copy that was kept last time.
        if (!writer.IsWaiting(FilePath))
        {
            // The backup as it was opened stays readable for the values it can restore.
            backupInts ??= ReadBackupInts();
            KeepBackup();
        }
        writer.Write(FilePath, bytes);
    }

    private void KeepBackup()
    {
        byte[] previous;
        try
        {
            if (!StoredFile.IsRegular(FilePath)) return;
            previous = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
            return;
        }
        if (IsWellFormed(previous)) writer.Write(BackupPath, previous);
    }

    // Only a file that reads as a store replaces the backup: JSON of another shape would read as empty.
    private static bool IsWellFormed(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            return HasStoreShape(doc.RootElement);
        }
        catch (JsonException) { return false; }
    }

    /// <summary>
    /// An object whose "int", "float" and "string" parts are maps; a part may be missing, but not all three,
    /// and none may be anything but a map.
    /// </summary>
    private static bool HasStoreShape(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return false;
        int maps = 0;
        foreach (var name in (ReadOnlySpan<string>)["int", "float", "string"])
        {
            if (!root.TryGetProperty(name, out var section)) continue;
            if (section.ValueKind != JsonValueKind.Object) return false;
            maps++;
        }
        return maps > 0;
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
        var kind = StoredFile.KindOf(FilePath);
        if (kind == PathKind.Missing)
        {
            if (File.Exists(BackupPath) && TryRead(BackupPath)) Log.Warning($"Preferences file missing; restored from '{BackupPath}'.");
            return;
        }
        if (kind == PathKind.Regular && TryRead(FilePath)) return;

#pragma warning disable RS0030 // The file kept aside is named for the wall-clock time it was found damaged.
        var aside = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        // A folder that cannot be written (or any other refusal) leaves the damaged file where it is: the game
        // plays on the last good copy all the same.
        string where;
        try
        {
            if (kind == PathKind.Directory) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside, overwrite: true);
            where = $"was moved to '{aside}'";
        }
        catch (Exception e)
        {
            where = $"could not be moved aside ({e.Message})";
        }
        var what = kind == PathKind.Regular ? "was damaged" : "is " + StoredFile.Describe(kind);
        var restored = TryRead(BackupPath);
        Log.Error(restored
            ? $"Preferences file {what} and {where}; the last good copy is used."
            : $"Preferences file {what} and {where}; no good copy exists, starting empty.");
        if (restored) IsDirty = true;
    }

    // A byte-order mark ahead of the text is no damage: an editor may have saved the file with one.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    /// <summary>
    /// Reads a preferences file. False when it is no JSON object; a single value of the wrong kind (a text
    /// among the integers, a number too large) is left out with a warning and the rest is kept.
    /// </summary>
    private bool TryRead(string path)
    {
        try
        {
            var bytes = StoredFile.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            var newInts = new Dictionary<string, int>(StringComparer.Ordinal);
            var newFloats = new Dictionary<string, float>(StringComparer.Ordinal);
            var newStrings = new Dictionary<string, string>(StringComparer.Ordinal);
            var root = doc.RootElement;
            if (!HasStoreShape(root)) return false;
            var newDropped = new HashSet<string>(StringComparer.Ordinal);
            ReadSection(root, "int", "an integer", path, newInts, p => ReadInt(p, path), newDropped);
            ReadSection(root, "float", "a float", path, newFloats, static p => ReadFloat(p.Value), newDropped);
            ReadSection(root, "string", "a text", path, newStrings,
                static p => p.Value.ValueKind == JsonValueKind.String ? (true, p.Value.GetString()!) : (false, ""), newDropped);
            lock (gate)
            {
                dropped.Clear();
                dropped.UnionWith(newDropped);
                ints.Clear(); floats.Clear(); strings.Clear();
                foreach (var kv in newInts) ints[kv.Key] = kv.Value;
                foreach (var kv in newFloats) floats[kv.Key] = kv.Value;
                foreach (var kv in newStrings) strings[kv.Key] = kv.Value;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or
                                      UnauthorizedAccessException or DecoderFallbackException)
        {
            return false;
        }
    }

    private static void ReadSection<T>(JsonElement root, string name, string kind, string path, Dictionary<string, T> into,
        Func<JsonProperty, (bool Ok, T Value)> read, HashSet<string> dropped)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        foreach (var p in section.EnumerateObject())
        {
            var (ok, value) = read(p);
            if (ok) into[p.Name] = value;
            else
            {
                dropped.Add(p.Name);
                Log.Warning($"Preferences file '{path}': the value of '{p.Name}' is not {kind} and was ignored.");
            }
        }
    }

    // An integer; a whole number written another way (2.0, "2") is that number, with a warning.
    private static (bool, int) ReadInt(JsonProperty p, string path)
    {
        var v = p.Value;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return (true, n);
        decimal whole;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDecimal(out whole) ||
            v.ValueKind == JsonValueKind.String &&
            decimal.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out whole))
        {
            if (whole == decimal.Truncate(whole) && whole >= int.MinValue && whole <= int.MaxValue)
            {
                Log.Warning($"Preferences file '{path}': the value of '{p.Name}', {v.GetRawText()}, is not written as an integer and was read as {(int)whole}.");
                return (true, (int)whole);
            }
        }
        return (false, 0);
    }

    // Numbers, and the texts that the writer uses for the values JSON numbers cannot hold (NaN, infinities).
    private static (bool, float) ReadFloat(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return (true, f);
        if (v.ValueKind == JsonValueKind.String &&
            float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var text)) return (true, text);
        return (false, 0f);
    }
}
