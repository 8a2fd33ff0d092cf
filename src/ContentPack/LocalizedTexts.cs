using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentPack;

/// <summary>
/// The localized texts of one language: a JSON object whose member "localization" maps each key to its text.
/// Normalising keeps the authors' key order, checks that no key or text is empty and writes indented JSON.
/// </summary>
public static class LocalizedTexts
{
    public const string RootMember = "localization";

    /// <summary>The key-to-text pairs of a source file, in file order; throws on an empty key or text or a repeated key.</summary>
    public static List<KeyValuePair<string, string>> Read(string json)
    {
        var settings = new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };
        var root = JObject.Parse(json, settings);
        if (root[RootMember] is not JObject texts)
        {
            throw new FormatException($"no \"{RootMember}\" object");
        }
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var property in texts.Properties())
        {
            if (property.Value.Type != JTokenType.String)
            {
                throw new FormatException($"the text of \"{property.Name}\" is not a string");
            }
            var text = (string)property.Value!;
            if (property.Name.Trim().Length == 0 || text.Trim().Length == 0)
            {
                throw new FormatException($"empty key or text at \"{property.Name}\"");
            }
            pairs.Add(new(property.Name, text));
        }
        return pairs;
    }

    /// <summary>The resource text of the pairs: indented JSON with line feeds, ending with one.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var texts = new JObject();
        foreach (var (key, text) in pairs)
        {
            texts.Add(key, text);
        }
        var root = new JObject { [RootMember] = texts };
        using var writer = new StringWriter { NewLine = "\n" };
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.Indented, Indentation = 2 })
        {
            root.WriteTo(json);
        }
        return writer + "\n";
    }

    public static string Normalise(string json) => Write(Read(json));

    /// <summary>
    /// How a translation differs from the English texts, one message each: a key it lacks or adds, or a text whose
    /// placeholders ({0}, {1} ...) are not the English text's, so the code's insert strings fit every language.
    /// </summary>
    public static List<string> Differences(IReadOnlyList<KeyValuePair<string, string>> english, IReadOnlyList<KeyValuePair<string, string>> translation)
    {
        var faults = new List<string>();
        var theirs = translation.ToDictionary(p => p.Key, p => p.Value);
        var ours = english.ToDictionary(p => p.Key, p => p.Value);
        faults.AddRange(ours.Keys.Where(k => !theirs.ContainsKey(k)).Select(k => $"missing \"{k}\""));
        faults.AddRange(theirs.Keys.Where(k => !ours.ContainsKey(k)).Select(k => $"not an English key: \"{k}\""));
        foreach (var (key, text) in ours)
        {
            if (theirs.TryGetValue(key, out var other) && !Placeholders(text).SetEquals(Placeholders(other)))
            {
                faults.Add($"\"{key}\": the placeholders of \"{other}\" are not those of \"{text}\"");
            }
        }
        return faults;
    }

    private static HashSet<string> Placeholders(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).ToHashSet();
}
