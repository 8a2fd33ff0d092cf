namespace Tessavel;

/// <summary>
/// An HTTP GET of a text of limited size, running on the thread pool. The main thread polls <see cref="IsDone"/>,
/// then reads <see cref="Text"/> or <see cref="Error"/>; a request that is no longer waited for runs on unseen.
/// </summary>
public sealed class WebTextRequest : IAsyncOperation
{
    private static readonly HttpClient Client = new();

    /// <summary>Requests of this run started and not yet answered, on any thread (headless runs wait on it).</summary>
    public static int PendingCount => Volatile.Read(ref GameServices.Current.Part<Pending>().Count);

    // The count of the run that started the request, which its answer takes back on any thread.
    private Pending counter = null!;

    private volatile bool done;
    private string? text;
    private string? error;

    private WebTextRequest() { }

    /// <summary>Starts the GET; a body longer than <paramref name="maxBytes"/> is not read past the limit and is an error.</summary>
    public static WebTextRequest Get(string url, int maxBytes = int.MaxValue)
    {
        var request = new WebTextRequest { Url = url, MaxBytes = maxBytes, counter = GameServices.Current.Part<Pending>() };
        Interlocked.Increment(ref request.counter.Count);
        _ = request.RunAsync();
        return request;
    }

    public string Url { get; private init; } = "";

    /// <summary>The most bytes of body read.</summary>
    public int MaxBytes { get; private init; } = int.MaxValue;

    public bool IsDone => done;

    /// <summary>The response text of a successful request, else null.</summary>
    public string? Text => done ? text : null;

    /// <summary>The error of a failed request (an HTTP error status or a network error), else null.</summary>
    public string? Error => done ? error : null;

    private async Task RunAsync()
    {
        try
        {
            using var response = await Client.GetAsync(Url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                error = $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}";
                return;
            }
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                error = TooLong();
                return;
            }
            var body = await ReadAtMost(response.Content, MaxBytes).ConfigureAwait(false);
            if (body is null) error = TooLong();
            else text = body;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException or IOException)
        {
            error = e.Message;
        }
        finally
        {
            done = true;
            Interlocked.Decrement(ref counter.Count);
        }
    }

    private string TooLong() => $"The answer of {Url} is longer than {MaxBytes} bytes.";

    /// <summary>The body as UTF-8 text, or null when it is longer than the limit (reading stops there).</summary>
    private static async Task<string?> ReadAtMost(HttpContent content, int maxBytes)
    {
        await using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    private sealed class Pending
    {
        public int Count;
    }
}
