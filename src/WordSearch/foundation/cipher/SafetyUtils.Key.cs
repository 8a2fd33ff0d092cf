namespace Tessavel;

public static partial class SafetyUtils
{
    /// <summary>The configured key string of the level texts, fixed at its first use in a run.</summary>
    public static string SecretKey
    {
        get
        {
            var kept = GameServices.Current.Part<KeyCache>();
            return kept.Value ??= ReadKey();
        }
    }

    private static string ReadKey()
    {
        var key = ControlConfig.Config.build.secretKey;
        if (key.Length != KeyLength || !key.All(char.IsAsciiLetter))
            throw new InvalidOperationException($"The configured level-text key must be {KeyLength} ASCII letters.");
        return key;
    }

    /// <summary>Forgets the key (a new configuration in tests).</summary>
    internal static void ResetKey() => GameServices.Current.Part<KeyCache>().Value = null;

    private sealed class KeyCache
    {
        public string? Value;
    }
}
