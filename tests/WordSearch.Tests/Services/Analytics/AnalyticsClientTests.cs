/*
 * Tests AnalyticsClient through the event file it writes, read back with ReadEvents, and through
 * the error lines it sends to the log. xUnit builds a new instance for each test, so each has its
 * own folder and its own list of log entries, both released in Dispose. Events count only once
 * Start has been called.
 */
using Engine;
using Platform.Analytics;

namespace WordSearch.Tests.Services.Analytics;

// Reads the process-wide log, which the tests that run side by side also write to: it runs alone.
[Collection(HostCollection.Name)]
public class AnalyticsClientTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Started points below it at a data folder that does not exist
    /// yet, so the client has to create the missing folders.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordsearch-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly List<LogEntry> logged = new();

    public AnalyticsClientTests() => Log.MessageLogged += logged.Add;

    public void Dispose()
    {
        // MessageLogged is static and would otherwise keep this instance and go on filling its
        // list.
        Log.MessageLogged -= logged.Add;
        // Delete throws on a missing folder, and a test that logs no event may leave none behind.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static readonly DateTimeOffset Noon = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    private AnalyticsClient Started(string? path = null)
    {
        var client = new AnalyticsClient(path ?? Path.Combine(folder, "data", AnalyticsClient.FileName), new FixedClock(Noon));
        client.Start("ios", "android", errorReporting: true);
        return client;
    }

    [Fact]
    public void EventsAreAppendedAsJsonLinesAndReadBackInOrder()
    {
        var client = Started();

        client.LogEvent("PageGame");
        // The line break in the value must be escaped in the file, or the three events would not
        // take exactly three lines.
        client.LogEvent("TapAdsIcon", "pkg", "a \"quoted\"\nname, ünïcode");
        client.LogEvent("Empty", "", "");

        var events = AnalyticsClient.ReadEvents(client.FilePath);
        // Null and empty parameters must stay distinct when read back; the PageGame line leaves
        // the absent ones out altogether.
        Assert.Equal(new[]
        {
            new AnalyticsEvent(Noon, "PageGame", null, null),
            new AnalyticsEvent(Noon, "TapAdsIcon", "pkg", "a \"quoted\"\nname, ünïcode"),
            new AnalyticsEvent(Noon, "Empty", "", ""),
        }, events);
        Assert.Equal(3, File.ReadAllLines(client.FilePath).Length);
        Assert.StartsWith("{\"time\":\"2026-12-27T12:00:00.0000000+00:00\",\"event\":\"PageGame\"}", File.ReadAllText(client.FilePath));
    }

    [Fact]
    public void EventsBeforeStartAreDropped()
    {
        var client = new AnalyticsClient(Path.Combine(folder, AnalyticsClient.FileName));

        client.LogEvent("Early");
        client.Start("ios", "android", errorReporting: false);
        client.LogEvent("Late");

        // Early is not held back and written by Start; it is lost.
        Assert.Equal(new[] { "Late" }, AnalyticsClient.ReadEvents(client.FilePath).Select(e => e.Name));
    }

    [Fact]
    public void SecondStartKeepsTheFirstKeys()
    {
        var client = Started();

        client.Start("other-ios", "other-android", errorReporting: false);

        Assert.Equal(("ios", "android", true), (client.IosKey, client.AndroidKey, client.ErrorReporting));
    }

    [Fact]
    public void FailedWritesAreLoggedOnceAndNeverThrow()
    {
        // The event file's folder is taken by a file, so no write can succeed.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "blocked"), "");
        var client = Started(Path.Combine(folder, "blocked", AnalyticsClient.FileName));

        client.LogEvent("One");
        client.LogEvent("Two", "source", "x");
        client.LogEvent("Three");

        // Three writes fail but one error line names the file.
        Assert.Single(logged, e => e.Level == LogLevel.Error && e.Message.Contains(AnalyticsClient.FileName));
        // Reading a path that cannot exist gives an empty list instead of throwing.
        Assert.Empty(AnalyticsClient.ReadEvents(client.FilePath));
    }
}
