using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The ad configuration handed to the SDK at start: one ad unit per kind.</summary>
public static class LocalAdConfiguration
{
    /// <summary>The configuration text for banner id <paramref name="banner"/>, interstitial id <paramref name="inter"/> and rewarded id <paramref name="reward"/>.</summary>
    public static string Build(string banner, string inter, string reward)
    {
        var ad = new JObject
        {
            ["banner"] = Priority(banner),
            ["inter"] = Priority(inter),
            ["_rewarded"] = Google(reward),
        };
        return JsonConvert.SerializeObject(new JObject { ["ad"] = ad });
    }

    /// <summary>
    /// Builds and reads back a configuration with made-up ids, so that the JSON code the ad SDK's start runs on
    /// the main thread is compiled already: a head start, run on a worker before the SDK starts.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            var ad = JObject.Parse(Build("banner", "inter", "reward"))["ad"];
            _ = (string?)ad?["banner"]?["ad"]?[0]?["id"];
            _ = (string?)ad?["_rewarded"]?["id"];
        }
        catch (JsonException e)
        {
            Engine.Log.Warning("The ad configuration's JSON warm-up failed: " + e.Message);
        }
    }

    private static JObject Priority(string id) => new()
    {
        ["type"] = "priority",
        ["ad"] = new JArray(Google(id)),
    };

    private static JObject Google(string id) => new()
    {
        ["type"] = "google",
        ["id"] = id,
    };
}
