using Engine;

namespace Tessavel;

/// <summary>A stopwatch on scaled game time, or on real time since start-up; pausing keeps the count for the next start.</summary>
public sealed class Timer
{
    private float startTime;
    private float elapsed;
    private float startOffset;

    public Timer(bool useRealTime) => UseRealTime = useRealTime;

    public Timer(bool useRealTime, float offset) : this(useRealTime) => startOffset = offset;

    public bool UseRealTime { get; }
    public bool IsRunning { get; private set; }

    private float Now => UseRealTime ? Time.RealtimeSinceStartup : Time.GameTime;

    public void Start()
    {
        startTime = Now - startOffset;
        startOffset = 0;
        IsRunning = true;
    }

    /// <summary>Seconds counted so far.</summary>
    public float Elapsed()
    {
        if (IsRunning) elapsed = Now - startTime;
        return elapsed;
    }

    public void Pause()
    {
        Elapsed();
        IsRunning = false;
        startOffset = elapsed;
    }

    public void Stop()
    {
        Elapsed();
        IsRunning = false;
    }

    public void Reset()
    {
        elapsed = 0;
        startOffset = 0;
        IsRunning = false;
    }

    public void Restart()
    {
        Reset();
        Start();
    }
}
