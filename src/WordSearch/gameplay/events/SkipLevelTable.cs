using Engine;

namespace Tessavel.Event;

/// <summary>
/// A skip-level listener's stored table: one record per game mode and language, kept whole as the JSON of a
/// global preference (map of mode names to maps of language names to records). A missing record reads as
/// the table's default; a damaged table reads as empty.
/// </summary>
public sealed class SkipLevelTable<T>
{
    private readonly string key;
    private readonly T missing;
    private Dictionary<GameMode, Dictionary<SystemLanguage, T>> table = new();

    public SkipLevelTable(string key, T missing)
    {
        this.key = key;
        this.missing = missing;
    }

    public void Load() => table = DataManager.LoadData(key, new Dictionary<GameMode, Dictionary<SystemLanguage, T>>());

    public T Get(GameMode mode, SystemLanguage language) =>
        table.TryGetValue(mode, out var languages) && languages is not null && languages.TryGetValue(language, out var record) ? record : missing;

    /// <summary>Sets the record of the mode and language, making the maps that are missing, and stores the whole table.</summary>
    public void Set(GameMode mode, SystemLanguage language, T record)
    {
        if (!table.TryGetValue(mode, out var languages) || languages is null) table[mode] = languages = new Dictionary<SystemLanguage, T>();
        languages[language] = record;
        DataManager.SaveData(key, table);
    }
}
