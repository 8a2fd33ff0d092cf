/*
 * Drives RemoteConfigDownload.Download against a local HTTP server and checks what its callback
 * receives: the body, or null when the answer is late, has an error status, is no JSON object or
 * cannot be fetched. Each test makes its own FoundationHost and passes it to the Download helper,
 * which starts the routine on a component and steps frames until the callback comes. The tests
 * then read the Result it filled and the errors the host collected.
 */
using System.Net;
using Engine;
using Tessavel.Configure;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class RemoteConfigDownloadTests
{
    private sealed class Runner : Component { }

    private sealed class Result
    {
        public int Calls;
        public string? Text;
        public float GameSeconds;
        public bool Completed => Calls > 0;
    }

    /// <summary>Runs the download and steps frames about as fast as real time passes, until it completes.</summary>
    private static Result Download(FoundationHost t, string server, float limit)
    {
        // The callback fills this object through the lambda, which may still run after the helper
        // has returned. Calls is a count and not a flag, so a second call shows.
        var result = new Result();
        var runner = new GameObject("Loading").AddComponent<Runner>();
        float start = Time.GameTime;
        runner.StartRoutine(RemoteConfigDownload.Download(server, text => { result.Calls++; result.Text = text; }, limit));
        // This limit is in real time. If the callback never comes, the loop ends after 10 seconds
        // and the caller's check of Completed fails instead of the run hanging.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!result.Completed && watch.Elapsed.TotalSeconds < 10)
        {
#pragma warning disable RS0030 // The local server answers in real time.
            Thread.Sleep(10);
#pragma warning restore RS0030
            t.Host.Step(1, 0.01f);
        }
        result.GameSeconds = Time.GameTime - start;
        return result;
    }

    private const string Json = "{\"Update\":{\"Current_Version\":42}}";

    [Fact]
    public void AnswerInTimeIsHandedOver()
    {
        using var t = new FoundationHost();
        using var server = new LocalHttpServer(200, Json, TimeSpan.Zero);
        var result = Download(t, server.Address, RemoteConfigDownload.TimeoutSeconds);
        Assert.True(result.Completed);
        Assert.Equal(Json, result.Text);
        // The whole list is compared, so a second request would fail here as well as a wrong path.
        Assert.Equal(new[] { "/Mirandel/tessavel_config.json" }, server.Paths);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void LateAnswerIsATimeoutEvenWhenItArrivesLater()
    {
        using var t = new FoundationHost();
        using var server = new LocalHttpServer(200, Json, TimeSpan.FromSeconds(1.5));
        var result = Download(t, server.Address, 0.4f);
        Assert.True(result.Completed);
        Assert.Null(result.Text);
        // The upper bound of 1.4 stays below the server's 1.5 second delay, while leaving a second
        // of slack above the 0.4 limit for slow frames.
        Assert.InRange(result.GameSeconds, 0.4f, 1.4f);
        Assert.Contains("Request timeout.", t.Host.Errors);
#pragma warning disable RS0030 // Real time for the late answer to arrive after the game has given up on it.
        Thread.Sleep(1500);
#pragma warning restore RS0030
        // These frames give the routine its chance to act on the late answer; the count must stay
        // at 1.
        t.Host.Step(5);
        Assert.Equal(1, result.Calls);
        Assert.Null(result.Text);
    }

    [Theory]
    [InlineData(500, Json, "500")]
    [InlineData(404, "missing", "404")]
    [InlineData(200, "<html>maintenance</html>", "not a JSON object")]
    public void ErrorStatusOrTextThatIsNotJsonGivesNothingAndIsLogged(int status, string body, string logged)
    {
        using var t = new FoundationHost();
        using var server = new LocalHttpServer(status, body, TimeSpan.Zero);
        var result = Download(t, server.Address, RemoteConfigDownload.TimeoutSeconds);
        Assert.True(result.Completed);
        Assert.Null(result.Text);
        Assert.Contains(t.Host.Errors, e => e.Contains(logged));
        // With null, UseOrCache falls back to the kept copy, so null here shows that the bad
        // answer was not kept either.
        Assert.Null(RemoteConfigDownload.UseOrCache(result.Text));
        Assert.False(Preferences.HasKey("config_online_cache"));
    }

    [Fact]
    public void NoServerCompletesAtOnceWithNothing()
    {
        using var t = new FoundationHost();
        var result = Download(t, "", RemoteConfigDownload.TimeoutSeconds);
        Assert.True(result.Completed);
        Assert.Null(result.Text);
        // Exactly zero, because the callback comes while the routine is being started: the loop is
        // never entered and no frame moves the game time.
        Assert.Equal(0f, result.GameSeconds);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void ServerThatIsNotThereIsANetworkError()
    {
        using var t = new FoundationHost();
        int port;
        using (var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0))
        {
            // Port 0 lets the system pick a free port. The listener is closed before the download
            // starts, so the connection finds nobody there.
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var result = Download(t, $"http://127.0.0.1:{port}", RemoteConfigDownload.TimeoutSeconds);
        Assert.True(result.Completed);
        Assert.Null(result.Text);
        Assert.Single(t.Host.Errors);
    }
}
