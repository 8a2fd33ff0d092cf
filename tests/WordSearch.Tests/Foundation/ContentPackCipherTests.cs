/*
 * Runs the built content tool as a separate process and checks that it and the game's SafetyUtils
 * read each other's cipher text, and that bad keys end in the expected exit codes. Run derives the
 * tool's path from the test's own output folder, so the tool must already be built for the same
 * configuration and framework.
 */
using Tessavel;
using System.Diagnostics;

namespace WordSearch.Tests.Foundation;

public class ContentPackCipherTests
{
    /// <summary>Runs the built content tool with text on its standard input.</summary>
    private static (int ExitCode, string Output) Run(string input, params string[] args)
    {
        var testBin = new DirectoryInfo(AppContext.BaseDirectory);
        // The test's output folder is named after the framework and its parent after the
        // configuration; both names are reused in the tool's path.
        var configuration = testBin.Parent!.Name;
        var root = testBin;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "WordSearch.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var tool = Path.Combine(root!.FullName, "src", "ContentPack", "bin", configuration, testBin.Name, "ContentPack.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(tool);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.StandardInput.Write(input);
        // Closing the input marks its end; a tool that reads to the end would otherwise wait
        // forever.
        process.StandardInput.Close();
        // Output is drained before waiting, because a child blocked on a full output pipe would
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    [Fact]
    public void ToolEnciphersWhatTheGameDeciphersAndBack()
    {
        // The accented letters also check that the text encoding survives the pipes.
        const string plain = "CAT;DOG;BIRD---Pets\nÉTÉ;HIVER---Saisons\n";
        var (code, cipher) = Run(plain, "encipher", "--key", FoundationHost.Key);
        Assert.Equal(0, code);
        Assert.Equal(plain, SafetyUtils.Decrypt(cipher, FoundationHost.Key));

        var (back, text) = Run(SafetyUtils.Encrypt(plain, FoundationHost.Key), "decipher", "--key", FoundationHost.Key);
        Assert.Equal((0, plain), (back, text));
    }

    [Theory]
    [InlineData("decipher", "WrongKey", 1)]
    [InlineData("decipher", "short", 2)]
    [InlineData("encipher", "abc1defg", 2)]
    public void WrongKeyOrBadArgumentsFail(string verb, string key, int expected) =>
        Assert.Equal(expected, Run(SafetyUtils.Encrypt("CAT", FoundationHost.Key), verb, "--key", key).ExitCode);
}
