namespace Tessavel;

public static partial class SafetyUtils
{
    private static string? secretKey;

    /// <summary>The configured key string of the level texts, fixed at first use.</summary>
    public static string SecretKey => secretKey ??= ReadKey();

    private static string ReadKey()
    {
        var key = ControlConfig.Config.build.secretKey;
        if (key.Length != KeyLength || !key.All(char.IsAsciiLetter))
            throw new InvalidOperationException($"The configured level-text key must be {KeyLength} ASCII letters.");
        return key;
    }

    /// <summary>Forgets the key (a new configuration in tests).</summary>
    internal static void ResetKey() => secretKey = null;
}
