/*
 * Serves one fixed status and body over loopback HTTP, so a test can drive client code without a
 * network. The constructor binds a port and starts a background accept loop, so the server already
 * listens when it returns. Each request has its path recorded, then gets its delayed answer on a
 * task of its own. Dispose ends both the loop and the answers still waiting.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace WordSearch.Tests.Fixtures;

/// <summary>An HTTP server on 127.0.0.1 that answers every request the same way, after a delay.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    public LocalHttpServer(int status, string body, TimeSpan delay)
    {
        // A port already taken makes Start throw, and another is drawn; attempts 0 to 19 are
        // swallowed, so the 21st failure reaches the caller.
        for (int attempt = 0; ; attempt++)
        {
#pragma warning disable RS0030 // Unseeded on purpose: suites run side by side on one machine, so each picks its own port.
            Port = Random.Shared.Next(20000, 60000);
#pragma warning restore RS0030
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try { listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 20) { }
        }
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                // Stopping the listener makes this pending wait throw, which is how the loop
                // normally ends.
                try { context = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                // Recorded before the delay, so a test can see a request whose answer is still
                // pending.
                Paths.Add(context.Request.Url!.AbsolutePath);
                // Not awaited, so a long delay doesn't hold up accepting the next request.
                _ = Task.Run(async () =>
                {
                    try
                    {
                        await Task.Delay(delay, stop.Token);
                        context.Response.StatusCode = status;
                        var bytes = Encoding.UTF8.GetBytes(body);
                        await context.Response.OutputStream.WriteAsync(bytes);
                        context.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or OperationCanceledException) { }
                });
            }
        });
    }

    public int Port { get; private set; }

    public string Address => $"http://127.0.0.1:{Port}";

    /// <summary>The paths requested so far.</summary>
    public ConcurrentBag<string> Paths { get; } = new();

    /// <summary>An address where nothing listens: the connection is refused at once.</summary>
    public static string Refusing()
    {
        // Port 0 has the system pick a free port, which Stop then releases.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public void Dispose()
    {
        // Cancelled first, so delayed answers end without writing a response.
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }
}
