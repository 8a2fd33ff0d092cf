/*
 * Shows the UI scene in a real window and works out frame rate, CPU time and allocation from two
 * samples. Run registers a scene that builds the UI and adds a Probe, then hands control to the
 * host until its screenshot option ends the run. The Probe samples once at the warm-up frame and
 * once when StopAt has passed, and Run divides the differences by the frames between them.
 */
using Engine;
using Engine.Desktop;

namespace Bench;

/// <summary>
/// The benchmark scene in the real window for a number of seconds (ends through the screenshot
/// option) at a target frame rate: frames a second, and bytes allocated on the main thread per frame once warmed up.
/// </summary>
internal static class WindowFrameRate
{
    private const int WarmupFrames = 120;

    /// <summary>Samples from the warm-up frame until half a second before the screenshot (which allocates).</summary>
    private sealed class Probe : Component
    {
        public double StopAt;
        public long StartBytes, EndBytes;
        public TimeSpan StartCpu, EndCpu;
        public double StartTime, EndTime;
        public int StartFrame, EndFrame;

        protected override void Update()
        {
            if (Time.FrameCount == WarmupFrames)
            {
                StartBytes = GC.GetAllocatedBytesForCurrentThread();
                StartCpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                StartTime = Time.RealtimeSinceStartup;
                StartFrame = Time.FrameCount;
            }
            else if (Time.FrameCount > WarmupFrames && EndFrame == 0 && Time.RealtimeSinceStartup >= StopAt)
            {
                // Taken once: EndFrame is 0 until this block sets it, and the condition fails on
                // later frames.
                EndBytes = GC.GetAllocatedBytesForCurrentThread();
                EndCpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                EndTime = Time.RealtimeSinceStartup;
                EndFrame = Time.FrameCount;
            }
        }
    }

    public static int Run(double seconds, int targetFrameRate)
    {
        var shot = Path.Combine(Path.GetTempPath(), "wordsearch-fps.png");
        // The run length is passed as the screenshot delay, written in the invariant culture so
        // that the decimal sign does not depend on the machine.
        var options = HostOptions.FromArgs(["--data-dir", Path.Combine(Path.GetTempPath(), "wordsearch-fps"), "--screenshot", shot,
            "--after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]) with { ContentRoot = UiFrameScene.ContentRoot };
        Probe? probe = null;
        int code;
        long frames;
        double running;
        using (var host = new DesktopHost(options))
        {
            host.TargetFrameRate = targetFrameRate;
            host.Scenes.Register("Bench", () =>
            {
                UiFrameScene.Build();
                probe = new GameObject("Probe").AddComponent<Probe>();
                // Counted from the moment the scene is built: a run of 10 seconds takes its end
                // sample at about 9.5.
                probe.StopAt = Time.RealtimeSinceStartup + seconds - 0.5;
            });
            host.Scenes.LoadScene("Bench");
            code = host.Run();
            // Read inside the using block, while the host is not yet disposed.
            frames = host.FramesDrawn;
            running = host.SecondsRunning;
        }
        // EndFrame is still 0 if the run ended before the second sample. The test also keeps the
        // divisions below from dividing by zero.
        if (probe is null || probe.EndFrame <= probe.StartFrame) { Console.WriteLine("window run too short"); return 1; }
        int steady = probe.EndFrame - probe.StartFrame;
        double wall = probe.EndTime - probe.StartTime;
        Console.WriteLine($"window: {frames} frames drawn in {running:0.0} s of game loop");
        Console.WriteLine($"steady: {steady} frames in {wall:0.00} s wall time = {steady / wall:0.0} fps (target {targetFrameRate})");
        // CPU time is summed over the threads, so this figure can exceed the wall time of a frame.
        Console.WriteLine($"process CPU per frame (all threads, software GL included): {(probe.EndCpu - probe.StartCpu).TotalMilliseconds / steady:0.0} ms");
        Console.WriteLine($"steady allocation: {(probe.EndBytes - probe.StartBytes) / (double)steady:0.#} bytes a frame (main thread)");
        return code;
    }
}
