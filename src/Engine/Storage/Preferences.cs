namespace Engine;

/// <summary>The running host's preferences. Main thread only.</summary>
public static class Preferences
{
    private static PreferenceStore Store
    {
        get
        {
            MainThread.Assert("Preferences");
            return GameHost.RequireCurrent().Preferences;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Whether the key's stored value was left out as damaged when the file was read (see <see cref="PreferenceStore.WasDropped"/>).</summary>
    public static bool WasDropped(string key) => Store.WasDropped(key);

    /// <summary>The integer the backup file holds for the key (see <see cref="PreferenceStore.TryGetBackupInt"/>).</summary>
    public static bool TryGetBackupInt(string key, out int value) => Store.TryGetBackupInt(key, out value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Every stored key, of any type.</summary>
    public static IReadOnlyList<string> Keys => Store.Keys;

    /// <summary>Writes the file now instead of shortly after the last change.</summary>
    public static void Save() => Store.Save();
}
