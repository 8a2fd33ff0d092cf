using Tessavel;

namespace ContentPack;

/// <summary>The level-text key: the game configuration's build setting, so the tool and the game always share it.</summary>
public static class LevelTextKey
{
    /// <summary>Whether a key string suits the cipher: exactly <see cref="SafetyUtils.KeyLength"/> ASCII letters.</summary>
    public static bool IsValid(string? key) => key is { Length: SafetyUtils.KeyLength } && key.All(char.IsAsciiLetter);

    /// <summary>The key of a game configuration file; throws <see cref="InvalidDataException"/> when it is missing or unusable.</summary>
    public static string Read(string gameConfigFile)
    {
        var key = GameConfig.FromJson(TextFiles.Read(gameConfigFile)).build.secretKey;
        if (!IsValid(key))
        {
            throw new InvalidDataException($"{gameConfigFile}: build.secretKey must be {SafetyUtils.KeyLength} ASCII letters.");
        }
        return key;
    }
}
