using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What a path names: nothing, a regular file, a folder, or something else (a named pipe, a device, a socket).</summary>
public enum PathKind
{
    Missing,
    Regular,
    Directory,
    Other,
}

/// <summary>
/// Reading stored and content files safely: only a regular file (or a link to one) is ever opened. Opening a named
/// pipe waits until something writes into it, which would hang the game, and a device can stream without end; a
/// folder is no file either. Where the system cannot be asked what a path is (anywhere but Linux), anything that is
/// no folder counts as a file.
/// </summary>
public static class StoredFile
{
    private const int FileTypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, UnknownType = -1;

    /// <summary>What <paramref name="path"/> names, following links.</summary>
    public static PathKind KindOf(string path)
    {
        if (Directory.Exists(path)) return PathKind.Directory;
        if (!File.Exists(path)) return PathKind.Missing;
        int type = FileType(path);
        if (type == RegularType || type == UnknownType) return PathKind.Regular;
        return type == DirectoryType ? PathKind.Directory : PathKind.Other;
    }

    /// <summary>Whether <paramref name="path"/> is a regular file.</summary>
    public static bool IsRegular(string path) => KindOf(path) == PathKind.Regular;

    /// <summary>A few words for what a path that is no regular file is, for a log line.</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.Directory => "a folder",
        PathKind.Other => "not a regular file (a pipe or a device)",
        _ => "a file",
    };

    /// <summary>The bytes of a regular file; anything else throws an <see cref="IOException"/> saying what it is.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        RequireRegular(path);
        return File.ReadAllBytes(path);
    }

    /// <summary>Throws an <see cref="IOException"/> unless the path is a regular file (a missing one throws as a missing file does).</summary>
    public static void RequireRegular(string path)
    {
        var kind = KindOf(path);
        if (kind == PathKind.Missing) throw new FileNotFoundException($"Could not find file '{path}'.", path);
        if (kind != PathKind.Regular) throw new IOException($"'{path}' is {Describe(kind)}, not a file that can be read.");
    }

    // The file-type bits of the path's mode, or UnknownType where the system cannot be asked.
    private static int FileType(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return LinuxType(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return UnknownType;
    }

    // statx has one layout on every Linux architecture: the mode is the 16 bits at byte 28 of its 256-byte record.
    private const int AtCurrentDirectory = -100, StatxType = 1, StatxSize = 256, StatxModeOffset = 28;

    private static int LinuxType(string path)
    {
        var record = new byte[StatxSize];
        if (Native.Statx(AtCurrentDirectory, path, 0, StatxType, record) != 0) return UnknownType;
        return BitConverter.ToUInt16(record, StatxModeOffset) & FileTypeMask;
    }

    private static class Native
    {
        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        public static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
    }
}
