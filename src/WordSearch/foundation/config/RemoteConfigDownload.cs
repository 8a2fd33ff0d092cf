using System.Collections;

namespace Tessavel.Configure;

/// <summary>
/// The start-up download of the remote configuration: a GET of the configuration file on the configured
/// server, waited on for at most a few seconds of game time. Only a text of at most <see cref="MaxLength"/>
/// that is a JSON object is handed on, and only such a text is cached.
/// </summary>
public static class RemoteConfigDownload
{
    /// <summary>Path of the configuration file on its server.</summary>
    public const string ConfigPath = "/Mirandel/tessavel_config.json";

    /// <summary>Seconds the start-up waits for the answer.</summary>
    public const float TimeoutSeconds = 4f;

    public const string TimeoutError = "Request timeout.";

    /// <summary>
    /// The largest configuration taken, in bytes of the download and of the kept copy. The real file is a few
    /// kilobytes; a larger answer is no configuration.
    /// </summary>
    public const int MaxLength = 256 * 1024;

    /// <summary>The file's address on a server ("http://host:port"), or null when no server is set.</summary>
    public static string? GetUrl(string server) =>
        string.IsNullOrWhiteSpace(server) ? null : server.Trim().TrimEnd('/') + ConfigPath;

    /// <summary>
    /// A routine that downloads the configuration and then calls <paramref name="onComplete"/> once, with the
    /// text, or with null after a time-out, an error or a text that is not a JSON object (each logged).
    /// Without a server it completes at once.
    /// </summary>
    public static IEnumerator Download(string server, Action<string?> onComplete, float timeoutSeconds = TimeoutSeconds)
    {
        var url = GetUrl(server);
        if (url is null)
        {
            onComplete(null);
            yield break;
        }
        var request = WebTextRequest.Get(url, MaxLength);
        yield return new AsyncOperationWithTimeout(request, timeoutSeconds);
        onComplete(TakeResult(request));
    }

    private static string? TakeResult(WebTextRequest request)
    {
        if (!request.IsDone)
        {
            Engine.Log.Error(TimeoutError);
            return null;
        }
        if (request.Error is { } error)
        {
            Engine.Log.Error(error);
            return null;
        }
        if (request.Text is { Length: > MaxLength })
        {
            Engine.Log.Error($"The remote configuration is longer than {MaxLength} characters and was ignored.");
            return null;
        }
        if (ConfigOnlineParse.Parse(request.Text) is null)
        {
            Engine.Log.Error("The remote configuration is not a JSON object and was ignored.");
            return null;
        }
        return request.Text;
    }

    /// <summary>
    /// The configuration to use: a downloaded text is parsed, then kept (in its own file, at most
    /// <see cref="MaxLength"/> bytes) and used; without one, the kept text. A kept text that is too long or not a
    /// JSON object is dropped.
    /// </summary>
    public static Newtonsoft.Json.Linq.JObject? UseOrCache(string? downloaded)
    {
        var parsed = ConfigOnlineParse.Parse(downloaded);
        if (parsed is not null)
        {
            if (System.Text.Encoding.UTF8.GetByteCount(downloaded!) <= MaxLength) DataManager.SaveConfigOnlineCache(downloaded!);
            else Engine.Log.Warning($"The remote configuration is longer than {MaxLength} bytes and was used but not kept.");
            return parsed;
        }
        var cached = DataManager.LoadConfigOnlineCache(MaxLength);
        parsed = ConfigOnlineParse.Parse(cached);
        if (parsed is null && cached.Length > 0)
        {
            Engine.Log.Warning("The cached remote configuration is not a configuration and was dropped.");
            DataManager.DeleteConfigOnlineCache();
        }
        return parsed;
    }
}
