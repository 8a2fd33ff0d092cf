using System.Runtime.Serialization;
using Engine;

namespace Tessavel;

/// <summary>One day of the month record: its star and, per language, the challenge level and whether it was bought.</summary>
public sealed class DayCollectInfo
{
    public bool starCollected;
    public Dictionary<SystemLanguage, (int, bool)> challengeLevels = new();

    // A stored day without its map of levels gets an empty one.
    [OnDeserialized]
    private void Repair(StreamingContext context) => challengeLevels ??= new();

    /// <summary>The language's level, or -1 when it has none.</summary>
    public int GetLevel(SystemLanguage language) => challengeLevels.TryGetValue(language, out var entry) ? entry.Item1 : -1;

    /// <summary>Sets the level, keeping the bought mark (false for a new entry).</summary>
    public void SetLevel(SystemLanguage language, int level)
    {
        challengeLevels.TryGetValue(language, out var entry);
        challengeLevels[language] = (level, entry.Item2);
    }

    /// <summary>Sets the bought mark, keeping the level (-1 for a new entry).</summary>
    public void Buy(SystemLanguage language)
    {
        var level = challengeLevels.TryGetValue(language, out var entry) ? entry.Item1 : -1;
        challengeLevels[language] = (level, true);
    }

    public bool IsBuy(SystemLanguage language) => challengeLevels.TryGetValue(language, out var entry) && entry.Item2;
}
