namespace ContentPack;

/// <summary>Reads and writes the content's text files: UTF-8 without a byte-order mark, line feeds only.</summary>
public static class TextFiles
{
    private static readonly System.Text.UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.ReplaceLineEndings("\n"), Utf8);
    }

    /// <summary>Writes one item a line, each line ended by a line feed.</summary>
    public static void WriteLines(string path, IEnumerable<string> lines)
    {
        Write(path, string.Concat(lines.Select(l => l + "\n")));
    }

    public static string Read(string path) => File.ReadAllText(path, Utf8);

    /// <summary>The non-empty lines of a text, without carriage returns.</summary>
    public static List<string> Lines(string text) =>
        text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
}
