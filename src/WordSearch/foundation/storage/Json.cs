using Newtonsoft.Json;

namespace Tessavel;

/// <summary>Reading stored JSON without letting a damaged text stop the game.</summary>
internal static class Json
{
    /// <summary>
    /// The text parsed as T; the default, with a warning naming the source, when it is not JSON of T. Any
    /// failure of the reader counts (it throws more than <see cref="JsonException"/>: a plain exception for an
    /// array of rows of unequal length, cast errors for numbers too large).
    /// </summary>
    public static T TryDeserialize<T>(string text, T defaultValue, string source)
    {
        try
        {
            var value = JsonConvert.DeserializeObject<T>(text);
            return value is null ? defaultValue : value;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Warning($"Stored data '{source}' is not valid and was ignored: {e.Message}");
            return defaultValue;
        }
    }
}
