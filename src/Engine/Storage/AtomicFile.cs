namespace Engine;

/// <summary>The two moments of an atomic write at which the disk is touched.</summary>
public enum AtomicWriteStep
{
    /// <summary>The new bytes are about to go to the temporary file.</summary>
    Write,

    /// <summary>The flushed temporary file is about to replace the old file.</summary>
    Rename,
}

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file beside it, which is flushed to the disk and
/// then renamed over the old file. A crash at any moment leaves the old file or the new one, never a part;
/// at worst a temporary file is left over, which no reader looks at and the next write replaces. A leftover
/// that cannot be replaced (another user's, or a folder) is written around: the bytes go to the next free
/// temporary name instead.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>How many other temporary names are tried when the usual one is taken by a leftover that cannot be removed.</summary>
    public const int SpareTempNames = 3;

    /// <summary>
    /// Called before each step that touches the disk, with the target's path. Null in the game; a test sets it
    /// to fail a write (a full disk) or to stop every write from some point on (a crash), and resets it.
    /// </summary>
    public static Action<string, AtomicWriteStep>? Fault { get; set; }

    /// <summary>Writes the bytes to <paramref name="path"/> atomically, creating its folder when missing.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // A folder in the file's place cannot be renamed over: the write fails before it costs a flush.
        if (Directory.Exists(path)) throw new IOException($"'{path}' is a folder; the file cannot be written there.");
        Fault?.Invoke(path, AtomicWriteStep.Write);
        var temp = WriteTemp(path, bytes);
        Fault?.Invoke(path, AtomicWriteStep.Rename);
        try { File.Move(temp, path, overwrite: true); }
        catch (Exception e) when (IsWriteError(e))
        {
            TryRemove(temp);
            throw;
        }
    }

    /// <summary>Whether an exception is the file system's refusal of a write (full disk, no access, a bad path).</summary>
    public static bool IsWriteError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    // The new bytes in a temporary file of its own, flushed: the usual name, or a spare one when a leftover holds it.
    private static string WriteTemp(string path, ReadOnlySpan<byte> bytes)
    {
        for (int i = 0; ; i++)
        {
            var temp = i == 0 ? path + TempSuffix : path + TempSuffix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                // Created new, never opened as it stands: a leftover named pipe would block the open.
                using var stream = CreateNew(temp);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return temp;
            }
            catch (Exception e) when (IsWriteError(e) && i < SpareTempNames && TakenByLeftover(temp))
            {
            }
        }
    }

    private static FileStream CreateNew(string temp)
    {
        if (File.Exists(temp) || Directory.Exists(temp)) TryRemove(temp);
        return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    // The name is still taken after the attempt to clear it: the next name is tried. A name free of leftovers
    // failed for another reason (a full disk), which another name would not change.
    private static bool TakenByLeftover(string temp) => File.Exists(temp) || Directory.Exists(temp);

    private static void TryRemove(string temp)
    {
        try
        {
            if (Directory.Exists(temp) && !File.Exists(temp)) Directory.Delete(temp);
            else File.Delete(temp);
        }
        catch (Exception e) when (IsWriteError(e))
        {
        }
    }
}
