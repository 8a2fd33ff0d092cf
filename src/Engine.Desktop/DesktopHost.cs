namespace Engine.Desktop;

/// <summary>
/// The engine in a desktop window: by default a 9:16 portrait window that fits the screen and can be resized
/// (letterboxed at its start shape; <see cref="HostOptions.Window"/> sets another title, shape or size), mouse as touch 0, Escape and the mouse back button as the back
/// key, minimise and restore as pause and resume, sound through the sound card where there is one.
/// <c>--screenshot FILE --after SECONDS</c> writes a PNG of the window and ends the run.
/// </summary>
public sealed class DesktopHost : GameHost
{
    private readonly DesktopGame game;

    public DesktopHost(HostOptions options) : this(options, new DesktopGame(options.Window)) { }

    private DesktopHost(HostOptions options, DesktopGame game)
        : base(options, new SystemClock(), game.StartWidth, game.StartHeight)
    {
        this.game = game;
        game.Attach(this);
        Set<IAudioDevice>(new DesktopAudioDevice(Clock));
        // The reference canvas comes from the window as it opens; later sizes are letterboxed.
        _ = Get<UISystem>()?.ReferenceSize;
    }

    /// <summary>Frames drawn since the window opened.</summary>
    public long FramesDrawn => game.FramesDrawn;

    /// <summary>Of <see cref="FramesDrawn"/>, those drawn only where their picture changed.</summary>
    public long FramesDrawnInPart => game.FramesDrawnInPart;

    /// <summary>Seconds of game loop since the window opened.</summary>
    public double SecondsRunning => game.SecondsRunning;

    /// <summary>For tests: from the next frame on, every frame's picture is compared with a whole draw of its list.</summary>
    internal RedrawCheck CheckRedraws()
    {
        var check = new RedrawCheck();
        game.Check = check;
        return check;
    }

    /// <summary>Writes a PNG of the window at the next frame, as <c>--screenshot</c> does, and ends the run.</summary>
    internal void RequestScreenshot(string file) => game.RequestScreenshot(file);

    /// <summary>
    /// Runs the window until the game quits or the window is closed; returns the process exit code. A termination
    /// signal (SIGTERM at a logout or shutdown, SIGINT from a terminal) closes the game as the window's close button
    /// does, its saves written and its quit notices run, and the run ends with 0; a second signal ends it at once.
    /// </summary>
    public int Run()
    {
        using var term = OnSignal(System.Runtime.InteropServices.PosixSignal.SIGTERM);
        using var interrupt = OnSignal(System.Runtime.InteropServices.PosixSignal.SIGINT);
        game.Run();
        return game.ExitCode;
    }

    private int signalled;

    private System.Runtime.InteropServices.PosixSignalRegistration? OnSignal(System.Runtime.InteropServices.PosixSignal signal)
    {
        try
        {
            return System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Exchange(ref signalled, 1) != 0) return;
                context.Cancel = true;
                Log.Info($"{context.Signal} received: the game closes as its window's close button closes it.");
                RequestCloseFromAnyThread();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        game.Dispose();
    }
}
