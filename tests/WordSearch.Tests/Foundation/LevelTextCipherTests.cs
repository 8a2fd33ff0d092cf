/*
 * Checks the level-text cipher of SafetyUtils: round trips, the exact layout of the cipher bytes,
 * the errors on bad input and the key taken from the configuration. The pure cipher tests call
 * Encrypt and Decrypt directly with the test key. Tests that look at the log or at SecretKey first
 * build a FoundationHost, because it puts the test configuration in use and collects the errors.
 * The last test loads the Content folder beside the test assembly instead.
 */
using Tessavel;
using System.Security.Cryptography;
using System.Text;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class LevelTextCipherTests
{
    private const string Key = FoundationHost.Key;

    [Theory]
    [InlineData("")]
    [InlineData("CAT;DOG;BIRD---Pets")]
    [InlineData("ÉTÉ;NAÏVE---Saisons\nMÄDCHEN;STRAßE---Wörter\n")]
    [InlineData("单词;游戏---中文")]
    public void DecryptGivesBackWhatEncryptMade(string plain)
    {
        var cipher = SafetyUtils.Encrypt(plain, Key);
        Assert.Matches("^[A-Za-z0-9+/]+=*$", cipher);
        // PKCS7 padding fills the text up to whole 16-byte blocks, so another length would mean
        // the base64 holds something besides cipher blocks.
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 16);
        Assert.Equal(plain, SafetyUtils.Decrypt(cipher, Key));
    }

    /// <summary>
    /// Padding alone makes one block of 16 bytes, and base64 writes 16 bytes as 24 characters: 20
    /// for the first 15 bytes and 4 for the last one.
    /// </summary>
    [Fact]
    public void EmptyTextIsOneBlockOfPadding() =>
        Assert.Equal(24, SafetyUtils.Encrypt("", Key).Length);

    [Fact]
    public void CipherBytesAreAesCbcWithTheFirstAndSecondToLastBytesExchanged()
    {
        var plain = "LION;TIGER;BEAR---Big cats and more";
        // Eight letters in UTF-16 are 16 bytes, which is an AES-128 key; the same bytes also serve
        // as the initialization vector.
        var keyBytes = Encoding.Unicode.GetBytes(Key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        var expected = aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), keyBytes, PaddingMode.PKCS7);

        var actual = Convert.FromBase64String(SafetyUtils.Encrypt(plain, Key));

        Assert.Equal(expected.Length, actual.Length);
        // The 35 bytes of text are padded to 48, so index 0 and index 46 trade places while 1 to
        // 45 and the last byte stay as AES made them.
        Assert.Equal(expected[^2], actual[0]);
        Assert.Equal(expected[0], actual[^2]);
        Assert.Equal(expected[1..^2], actual[1..^2]);
        Assert.Equal(expected[^1], actual[^1]);
    }

    [Fact]
    public void SwapExchangesPositionZeroAndLengthMinusTwo()
    {
        var bytes = new byte[] { 1, 2, 3, 4, 5 };
        SafetyUtils.Swap(bytes);
        Assert.Equal(new byte[] { 4, 2, 3, 1, 5 }, bytes);
    }

    [Fact]
    public void WrongInputOrKeyIsAnErrorToTheCaller()
    {
        var cipher = SafetyUtils.Encrypt("CAT;DOG---Pets", Key);
        Assert.Throws<FormatException>(() => SafetyUtils.Decrypt("not base64!", Key));
        // This key has the right length, so the error comes from the decrypted padding not being
        // valid; text and keys are fixed, so the outcome is the same on every run.
        Assert.ThrowsAny<CryptographicException>(() => SafetyUtils.Decrypt(cipher, "WrongKey"));
        // Ten bytes are valid base64 but not a whole number of cipher blocks.
        Assert.ThrowsAny<CryptographicException>(() => SafetyUtils.Decrypt(Convert.ToBase64String(new byte[10]), Key));
    }

    [Fact]
    public void EncryptWithAKeyOfAnotherLengthLogsAndGivesTheEmptyText()
    {
        using var t = new FoundationHost();
        // Five letters give 10 bytes, which is no AES key size. Encrypt turns that into one logged
        // error and an empty result, whereas Decrypt below lets the exception through.
        Assert.Equal("", SafetyUtils.Encrypt("CAT", "short"));
        Assert.Single(t.Host.Errors);
        Assert.ThrowsAny<ArgumentException>(() => SafetyUtils.Decrypt(SafetyUtils.Encrypt("CAT", Key), "muchTooLongKey"));
    }

    [Fact]
    public void SecretKeyIsTheConfiguredKey()
    {
        using var t = new FoundationHost();
        Assert.Equal(Key, SafetyUtils.SecretKey);
        // The key has already been read once, so it is reset before the configuration changes. The
        // new key has eight characters as well; only the digit sets it apart from a usable one.
        SafetyUtils.ResetKey();
        t.Config.build.secretKey = "abc1defg";
        Assert.Throws<InvalidOperationException>(() => SafetyUtils.SecretKey);
    }

    [Fact]
    public void ShippedConfigurationHoldsAUsableKeyAndNoServer()
    {
        var config = GameConfig.Load(Path.Combine(AppContext.BaseDirectory, "Content"));
        Assert.Equal(SafetyUtils.KeyLength, config.build.secretKey.Length);
        Assert.All(config.build.secretKey, c => Assert.True(char.IsAsciiLetter(c)));
        Assert.Equal("", config.build.configServer);
        Assert.Equal(Engine.SystemLanguage.English, config.localization.defaultLanguage);
        Assert.Equal([Engine.SystemLanguage.English, Engine.SystemLanguage.French, Engine.SystemLanguage.Spanish, Engine.SystemLanguage.German,
            Engine.SystemLanguage.Japanese, Engine.SystemLanguage.Korean], config.localization.languages.Select(l => l.language));
        var english = config.localization.languages[0];
        Assert.Equal(("English", 0), (english.name, english.index));
        // A language's name must equal its enum name and its index must equal its place in the
        // list.
        Assert.All(config.localization.languages.Select((info, i) => (info, i)), p => Assert.Equal((p.info.language.ToString(), p.i), (p.info.name, p.info.index)));
        Assert.All(config.theme.themeInfos.Select((info, i) => (info, i)), p => Assert.Equal(p.i, p.info.index));
        Assert.NotEmpty(config.game.wordColors);
    }
}
