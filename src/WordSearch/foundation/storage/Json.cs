using Newtonsoft.Json;

namespace Tessavel;

/// <summary>Reading stored JSON without letting a damaged text stop the game.</summary>
internal static class Json
{
    /// <summary>The text parsed as T; the default, with a warning naming the source, when it is not JSON of T.</summary>
    public static T TryDeserialize<T>(string text, T defaultValue, string source)
    {
        try
        {
            var value = JsonConvert.DeserializeObject<T>(text);
            return value is null ? defaultValue : value;
        }
        catch (JsonException e)
        {
            Engine.Log.Warning($"Stored data '{source}' is not valid and was ignored: {e.Message}");
            return defaultValue;
        }
    }
}
