using System.Security.Cryptography;
using System.Text;
using Tessavel;

namespace ContentPack;

/// <summary>
/// "encipher --key KEY" turns a plain level text into the enciphered resource text, "decipher --key KEY"
/// turns it back; both read standard input and write standard output.
/// </summary>
public static class CipherVerbs
{
    public const string Encipher = "encipher";
    public const string Decipher = "decipher";
    private const string Usage = "usage: ContentPack encipher|decipher --key KEY  < input > output";

    public static bool Handles(string verb) => verb is Encipher or Decipher;

    /// <summary>Runs a verb; 0 on success, 1 for input that does not decipher, 2 for bad arguments.</summary>
    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter error)
    {
        if (args.Length != 3 || !Handles(args[0]) || args[1] != "--key")
        {
            error.WriteLine(Usage);
            return 2;
        }
        var key = args[2];
        if (!LevelTextKey.IsValid(key))
        {
            error.WriteLine($"ContentPack: the key must be {SafetyUtils.KeyLength} ASCII letters.");
            return 2;
        }
        var text = input.ReadToEnd();
        if (args[0] == Encipher)
        {
            output.Write(SafetyUtils.Encrypt(text, key));
            return 0;
        }
        try
        {
            output.Write(SafetyUtils.Decrypt(text.Trim(), key));
            return 0;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            error.WriteLine("ContentPack: the input does not decipher with this key: " + e.Message);
            return 1;
        }
    }
}
