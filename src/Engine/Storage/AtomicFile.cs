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
/// at worst a temporary file is left over, which no reader looks at and the next write replaces.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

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
        var temp = path + TempSuffix;
        Fault?.Invoke(path, AtomicWriteStep.Write);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        Fault?.Invoke(path, AtomicWriteStep.Rename);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Whether an exception is the file system's refusal of a write (full disk, no access, a bad path).</summary>
    public static bool IsWriteError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
