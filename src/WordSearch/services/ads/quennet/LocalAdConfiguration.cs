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
