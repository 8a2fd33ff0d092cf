using System.Diagnostics;

namespace ContentPack;

/// <summary>
/// The fallback face of a script the display face lacks, cut down to the characters a language's texts and levels use:
/// Noto Sans CJK (Debian's fonts-noto-cjk, SIL Open Font License) through pyftsubset (Debian's fonttools). Only the
/// content tool needs either; the game ships the small subsets.
/// </summary>
public static class FontSubset
{
    /// <summary>The Bold collection of Debian's fonts-noto-cjk: Bold sits beside the display face's SemiBold.</summary>
    public const string Collection = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";

    /// <summary>The collection's licence as Debian ships it (the SIL Open Font License 1.1 with the font's copyright).</summary>
    public const string CollectionLicense = "/usr/share/doc/fonts-noto-cjk/copyright";

    public const string Tool = "pyftsubset";

    /// <summary>The face of a language in the collection, in the collection's order (JP, KR, SC, TC, HK, then the mono faces).</summary>
    public static int FaceNumber(ContentLanguage language) => language.FallbackFontFace switch
    {
        "Noto Sans CJK JP" => 0,
        "Noto Sans CJK KR" => 1,
        var face => throw new ArgumentException($"no face {face} in {Collection}"),
    };

    /// <summary>
    /// The characters to keep: every character of the texts (ASCII aside, which the display face draws), plus the
    /// <paramref name="always"/> characters, sorted by code point.
    /// </summary>
    public static string Characters(IEnumerable<string> texts, IEnumerable<char> always)
    {
        var set = new SortedSet<int>();
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value > 0x7F && !System.Text.Rune.IsControl(rune) && !System.Text.Rune.IsWhiteSpace(rune)) set.Add(rune.Value);
            }
        }
        foreach (var c in always) set.Add(c);
        return string.Concat(set.Select(char.ConvertFromUtf32));
    }

    /// <summary>Every kana, the long-vowel mark and the CJK punctuation and full-width forms: what any Japanese text may need.</summary>
    public static IEnumerable<char> KanaAndPunctuation()
    {
        for (char c = '\u3000'; c <= '\u30FF'; c++) yield return c;
        for (char c = '\uFF01'; c <= '\uFF5E'; c++) yield return c;
    }

    /// <summary>Cuts the language's face down to the characters; the subset's bytes (OpenType with CFF outlines).</summary>
    public static byte[] Cut(ContentLanguage language, string characters)
    {
        if (!File.Exists(Collection))
        {
            throw new FileNotFoundException($"{Collection} is missing: apt-get install fonts-noto-cjk", Collection);
        }
        var folder = Directory.CreateTempSubdirectory("font-subset-");
        try
        {
            var text = Path.Combine(folder.FullName, "characters.txt");
            var output = Path.Combine(folder.FullName, "subset.otf");
            File.WriteAllText(text, characters, new System.Text.UTF8Encoding(false));
            var start = new ProcessStartInfo(Tool)
            {
                ArgumentList =
                {
                    Collection, "--font-number=" + FaceNumber(language), "--text-file=" + text, "--output-file=" + output,
                    "--layout-features=*", "--no-hinting", "--desubroutinize", "--notdef-outline",
                },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            Process process;
            try
            {
                process = Process.Start(start) ?? throw new IOException($"{Tool} did not start");
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new IOException($"{Tool} is missing: apt-get install fonttools ({e.Message})", e);
            }
            using (process)
            {
                var errors = process.StandardError.ReadToEnd();
                process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                if (process.ExitCode != 0) throw new IOException($"{Tool} failed for {language.Name}: {errors}");
            }
            return File.ReadAllBytes(output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
