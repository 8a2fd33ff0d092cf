namespace Engine;

/// <summary>Frame time of the running host. Scaled values stop when <see cref="TimeScale"/> is 0.</summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; internal set; }
    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the host started.</summary>
    public static float GameTime { get; internal set; }
    /// <summary>Real seconds since the host started, as of the frame start.</summary>
    public static float UnscaledTime { get; internal set; }
    /// <summary>Number of frames begun since the host started.</summary>
    public static int FrameCount { get; internal set; }
    /// <summary>Largest real delta a single frame may take (a long stall does not jump game time).</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal static IClock? Clock { get; set; }
    internal static double StartTime { get; set; }

    /// <summary>Real seconds since start, read from the clock now (moves within a frame).</summary>
    public static float RealtimeSinceStartup => Clock == null ? 0f : (float)(Clock.Now - StartTime);

    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value));
            timeScale = value;
        }
    }

    internal static void Reset(IClock clock)
    {
        Clock = clock;
        StartTime = clock.Now;
        timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = GameTime = UnscaledTime = 0;
        FrameCount = 0;
    }

    internal static void BeginFrame(float realDelta)
    {
        var dt = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * timeScale;
        UnscaledTime += dt;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
