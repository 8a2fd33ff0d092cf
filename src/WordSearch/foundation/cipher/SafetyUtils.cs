using System.Security.Cryptography;
using System.Text;

namespace Tessavel;

/// <summary>
/// The level-text cipher: AES-128-CBC with PKCS7 padding, key and IV both the UTF-16LE bytes of an 8-letter
/// key string, bytes 0 and length - 2 of the cipher bytes exchanged, then Base64. Stateless; any thread.
/// </summary>
public static partial class SafetyUtils
{
    /// <summary>Letters in a key string: 8 UTF-16 letters make the 16 bytes of an AES-128 key and IV.</summary>
    public const int KeyLength = 8;

    /// <summary>The plain text of an enciphered text. Bad Base64, length, padding or key is an error to the caller.</summary>
    public static string Decrypt(string content, string password)
    {
        var bytes = Convert.FromBase64String(content);
        Swap(bytes);
        using var aes = CreateAes(password);
        var plain = aes.DecryptCbc(bytes, aes.IV, PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>The enciphered text of a plain text; the empty text (and a log line) when anything fails.</summary>
    public static string Encrypt(string input, string password)
    {
        try
        {
            using var aes = CreateAes(password);
            var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(input), aes.IV, PaddingMode.PKCS7);
            Swap(cipher);
            return Convert.ToBase64String(cipher);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            Engine.Log.Error(e.Message);
            return "";
        }
    }

    /// <summary>Exchanges the byte at 0 with the byte at length - 2, in place.</summary>
    public static void Swap(byte[] bytes)
    {
        if (bytes.Length < 2) return;
        (bytes[0], bytes[^2]) = (bytes[^2], bytes[0]);
    }

    private static Aes CreateAes(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        var key = Encoding.Unicode.GetBytes(password);
        if (key.Length != 16) throw new ArgumentException($"The key string must be {KeyLength} letters long.", nameof(password));
        var aes = Aes.Create();
        aes.Key = key;
        aes.IV = key;
        return aes;
    }
}
