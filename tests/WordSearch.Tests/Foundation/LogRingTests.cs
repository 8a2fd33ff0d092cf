/*
 * Checks the message ring of LogManager, its events and its text form, and the stopwatches of
 * TestUtility. Both keep their state in statics, so each test begins with a new FoundationHost,
 * which starts that state fresh, and then reads back the kept messages or the host's own log.
 */
using Tessavel;
using Engine;
using Tessavel.Manage;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class LogRingTests
{
    [Fact]
    public void RingKeepsTheLastHundredMessagesOldestFirst()
    {
        using var t = new FoundationHost();
        // One message more than the ring holds: message 1 drops out and message 2 becomes the
        // oldest. With debug false the messages stay out of the engine log.
        for (int i = 1; i <= 101; i++) LogManager.Log("message " + i, debug: false);
        var kept = LogManager.GetMessageList();
        Assert.Equal(100, kept.Count);
        Assert.Equal("message 2", kept[0].Item2);
        Assert.Equal("message 101", kept[^1].Item2);
    }

    [Fact]
    public void LogWithoutDebugSkipsTheEngineLogButRaisesBothEvents()
    {
        using var t = new FoundationHost();
        var seen = new List<string>();
        int changes = 0;
        // The handlers are held in variables so that the finally block can remove the same
        // delegates from the static events, even when a call throws.
        Action<(DateTime, string)> onLog = p => seen.Add(p.Item2);
        Action onChange = () => changes++;
        LogManager.OnLog += onLog;
        LogManager.OnValueChange += onChange;
        try
        {
            LogManager.Log("quiet", debug: false);
            LogManager.Log("loud");
        }
        finally
        {
            LogManager.OnLog -= onLog;
            LogManager.OnValueChange -= onChange;
        }
        Assert.Equal(new[] { "quiet", "loud" }, seen);
        Assert.Equal(2, changes);
        Assert.DoesNotContain(t.Host.Logs, l => l.Message == "quiet");
        Assert.Contains(t.Host.Logs, l => l.Message == "loud");
    }

    [Fact]
    public void MessageTextIsOneTimedLinePerMessage()
    {
        using var t = new FoundationHost();
        Assert.Equal("", LogManager.GetMessageText());
        LogManager.Log("first", debug: false);
        // The clock is set back an hour between the messages. The second still comes last, so the
        // order is that of arrival and not of time, and no line break follows the last line.
        LocalClock.Source = () => FoundationHost.Now.AddHours(-1);
        LogManager.Log("second", debug: false);
        Assert.Equal("15:09:26 first\n14:09:26 second", LogManager.GetMessageText());
    }

    [Fact]
    public void EngineErrorsAreKeptInRedAndOtherEntriesIgnored()
    {
        using var t = new FoundationHost();
        // An error makes two entries, one for the message and one for its stack text, each with
        // its own color tags. The warning adds none.
        LogManager.UnityLog("boom", "at Start", LogLevel.Error);
        LogManager.UnityLog("fine", "", LogLevel.Warning);
        Assert.Equal(new[] { "<color=red>boom</color>", "<color=red>at Start</color>" }, LogManager.GetMessageList().Select(p => p.Item2));
    }

    [Fact]
    public void WatchIdsMustBeFreeToStartAndTakenToStop()
    {
        using var t = new FoundationHost();
        TestUtility.StartWatch(100);
        var first = TestUtility.watchs[100];
        // Starting a taken id logs an error and keeps the running watch, so the time measured so
        // far is not lost.
        TestUtility.StartWatch(100);
        Assert.Same(first, TestUtility.watchs[100]);
        Assert.True(first.IsRunning);
        TestUtility.StopWatch(7, "Wait Time: {0}");
        // Switched on before the stop so that the elapsed time is written to the log.
        TestUtility.EnableLog = true;
        TestUtility.StopWatch(100, "Wait Time: {0}");
        Assert.Empty(TestUtility.watchs);
        // Errors come in call order: the second start of 100, then the stop of 7, which was never
        // started. The valid stop of 100 adds none.
        Assert.Equal(new[] { "id 100 已存在", "id 7 不存在" }, t.Host.Errors);
        Assert.Contains(t.Host.Logs, l => l.Message.StartsWith("Wait Time: ", StringComparison.Ordinal));
    }
}
