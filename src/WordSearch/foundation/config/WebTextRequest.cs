namespace Tessavel;

/// <summary>
/// An HTTP GET of a text, running on the thread pool. The main thread polls <see cref="IsDone"/>, then
/// reads <see cref="Text"/> or <see cref="Error"/>; a request that is no longer waited for runs on unseen.
/// </summary>
public sealed class WebTextRequest : IAsyncOperation
{
    private static readonly HttpClient Client = new();
    private static int pending;

    /// <summary>Requests started and not yet answered, on any thread (headless runs wait on it).</summary>
    public static int PendingCount => Volatile.Read(ref pending);

    private volatile bool done;
    private string? text;
    private string? error;

    private WebTextRequest() { }

    /// <summary>Starts the GET.</summary>
    public static WebTextRequest Get(string url)
    {
        var request = new WebTextRequest { Url = url };
        Interlocked.Increment(ref pending);
        _ = request.RunAsync();
        return request;
    }

    public string Url { get; private init; } = "";

    public bool IsDone => done;

    /// <summary>The response text of a successful request, else null.</summary>
    public string? Text => done ? text : null;

    /// <summary>The error of a failed request (an HTTP error status or a network error), else null.</summary>
    public string? Error => done ? error : null;

    private async Task RunAsync()
    {
        try
        {
            using var response = await Client.GetAsync(Url).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (response.IsSuccessStatusCode) text = body;
            else error = $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            error = e.Message;
        }
        finally
        {
            done = true;
            Interlocked.Decrement(ref pending);
        }
    }
}
