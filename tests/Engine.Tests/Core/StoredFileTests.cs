/*
 * Checks that StoredFile tells what stands at a path, reads a regular file, and throws an
 * IOException for anything else. Each case builds one kind of entry in a temporary folder that
 * Dispose removes.
 */
namespace Engine.Tests.Core;

public class StoredFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "kinds-" + Guid.NewGuid().ToString("N"));

    public StoredFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, PathKind> Kinds => new()
    {
        { "a file", PathKind.Regular },
        { "nothing", PathKind.Missing },
        { "a folder", PathKind.Directory },
        { "a link to a folder", PathKind.Directory },
        { "a named pipe", PathKind.Other },
        { "a link to a device", PathKind.Other },
    };

    [PipeTheory]
    [MemberData(nameof(Kinds))]
    public void OnlyARegularFileIsReadAndAnythingElseFailsAtOnceSayingWhatItIs(string what, PathKind kind)
    {
        var path = Path.Combine(dir, "preferences.json");
        switch (what)
        {
            case "a file": File.WriteAllText(path, "{}"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link to a folder": OddFiles.LinkToFolder(path); break;
            case "a named pipe": OddFiles.MakePipe(path); break;
            // This device never reaches an end, and a pipe without a writer blocks its reader, so
            // the kind has to be checked before any reading starts.
            case "a link to a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        // Links are followed: the kind is that of the entry the link leads to.
        Assert.Equal(kind, StoredFile.KindOf(path));
        if (kind == PathKind.Regular)
        {
            Assert.Equal("{}"u8.ToArray(), StoredFile.ReadAllBytes(path));
            return;
        }
        var error = Assert.ThrowsAny<IOException>(() => StoredFile.ReadAllBytes(path));
        // A missing file needs no more than the exception type; for the other kinds the message
        // must also say what was found.
        if (kind != PathKind.Missing) Assert.Contains(StoredFile.Describe(kind), error.Message);
    }
}
