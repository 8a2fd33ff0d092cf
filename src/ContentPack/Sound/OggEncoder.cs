using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace ContentPack.Sound;

/// <summary>
/// Encodes samples as Ogg Vorbis with the Vorbis reference encoder (oggenc, Debian's vorbis-tools), which only the
/// content tool needs: the game decodes the files itself. A fixed stream serial number keeps the bytes the same
/// from one build to the next.
/// </summary>
public static class OggEncoder
{
    public const string Command = "oggenc";
    private const string Serial = "1";

    public static byte[] Encode(float[] samples, int channels, int sampleRate, float quality)
    {
        var folder = Directory.CreateTempSubdirectory("contentpack-ogg-");
        try
        {
            var wav = Path.Combine(folder.FullName, "in.wav");
            var ogg = Path.Combine(folder.FullName, "out.ogg");
            File.WriteAllBytes(wav, WavWriter.Encode(samples, channels, sampleRate));
            var start = new ProcessStartInfo(Command) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { "--quiet", "--quality", quality.ToString(CultureInfo.InvariantCulture), "--serial", Serial, "--output", ogg, wav })
            {
                start.ArgumentList.Add(argument);
            }
            Process process;
            try
            {
                process = Process.Start(start) ?? throw new IOException($"{Command} did not start.");
            }
            catch (Win32Exception e)
            {
                throw new IOException($"{Command} is missing: install vorbis-tools (apt-get install vorbis-tools) to build the sounds ({e.Message}).", e);
            }
            using (process)
            {
                var errors = process.StandardError.ReadToEndAsync();
                process.StandardOutput.ReadToEnd();
                process.WaitForExit();
#pragma warning disable RS0030 // The encoder has exited, so its error stream's read is finishing; the tool waits for it.
                if (process.ExitCode != 0) throw new IOException($"{Command} failed with exit code {process.ExitCode}: {errors.Result.Trim()}");
#pragma warning restore RS0030
            }
            return File.ReadAllBytes(ogg);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
