using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>
/// The MonoGame side of the desktop host: owns the window and the loop, turns mouse and keyboard into
/// engine input, runs one engine frame per update and draws the draw list letterboxed at the aspect
/// the window had at start, into the picture it keeps (<see cref="KeptPicture"/>). A frame whose draw list and window
/// are those of the last presented frame is not drawn again (nor presented): the window keeps showing that picture,
/// and an idle screen costs next to nothing. A frame that changed a few items draws only where they were and are. A
/// resize, an exposure of the window, a reset device or a due screenshot draws whatever the list holds.
/// The first frame runs and is drawn before the window shows, and is presented as soon as it shows.
/// </summary>
internal sealed class DesktopGame : Game
{
    private const int WheelNotch = 120;

    private readonly GraphicsDeviceManager graphics;
    private DesktopHost? host;
    private DrawListRenderer? renderer;
    private SdlInputWatch? watch;
    private Rectangle viewport;
    private readonly float aspect;
    private MouseState previousMouse;
    private bool escapeHeld, minimized, allowExit;
    private readonly bool[] keysHeld = new bool[KeyMap.Pairs.Length];
    private double elapsed;
    private ScreenshotRequest? screenshot;
    private readonly FramePacer pacer = new();
    private readonly System.Diagnostics.Stopwatch frameClock = new();
    private KeptPicture? picture;
    private PictureUpdate update;
    private bool swap;
    // The first frame is drawn before the window shows; the first pass of the loop presents it without running another.
    private bool firstPending;
    // Set by window events (a resize, an exposure) that may have lost the picture on screen; the next frame draws.
    private volatile bool redraw = true;

    public DesktopGame(WindowOptions window)
    {
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        // The back buffer keeps its pixels when a render target was drawn into meanwhile (it may be the kept picture).
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        // MonoGame's own fixed step sleeps in whole milliseconds and lands near 58 frames a second;
        // the pacer keeps the game's target rate by deadlines.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = window.Resizable;
        Window.Title = window.Title;

        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (width, height) = window.StartSize(mode.Width, mode.Height);
        StartWidth = width;
        StartHeight = height;
        aspect = width / (float)height;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        viewport = new Rectangle(0, 0, width, height);
    }

    public int StartWidth { get; }
    public int StartHeight { get; }

    /// <summary>Exit code of the run.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Frames drawn and presented, and seconds of game loop, since the window opened.</summary>
    public long FramesDrawn { get; private set; }
    public double SecondsRunning => elapsed;

    /// <summary>Of <see cref="FramesDrawn"/>, those drawn only where they changed.</summary>
    public long FramesDrawnInPart { get; private set; }

    /// <summary>For tests: compares every frame's kept picture with a whole draw of its list.</summary>
    internal RedrawCheck? Check
    {
        get => check;
        set
        {
            check = value;
            if (picture is not null) picture.Check = value;
        }
    }

    private RedrawCheck? check;

    internal void Attach(DesktopHost desktopHost)
    {
        host = desktopHost;
        screenshot = ScreenshotRequest.FromArgs(desktopHost.Options.Args);
    }

    /// <summary>A screenshot due at once: the next frame is drawn, written to <paramref name="file"/>, and the run ends.</summary>
    internal void RequestScreenshot(string file) => screenshot = new ScreenshotRequest(Path.GetFullPath(file), elapsed);

    protected override void Initialize()
    {
        base.Initialize();
        graphics.ApplyChanges();
        renderer = new DrawListRenderer(GraphicsDevice);
        picture = new KeptPicture(GraphicsDevice, renderer, GlxWindow.OfCurrentContext()) { Check = check };
        Window.ClientSizeChanged += (_, _) => Resize();
        GraphicsDevice.DeviceReset += (_, _) => redraw = true;
        watch = SdlInputWatch.TryStart((x, y) => Letterbox.WindowToScreen(new Point(x, y), viewport), () => redraw = true);
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character)) Input.QueueText(e.Character.ToString());
        };
        Resize();
    }

    /// <summary>Follows the window's size: the drawing keeps the start shape, letterboxed.</summary>
    private void Resize()
    {
        var client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0) return;
        if (graphics.PreferredBackBufferWidth != client.Width || graphics.PreferredBackBufferHeight != client.Height)
        {
            graphics.PreferredBackBufferWidth = client.Width;
            graphics.PreferredBackBufferHeight = client.Height;
            graphics.ApplyChanges();
        }
        viewport = Letterbox.Fit(client.Width, client.Height, aspect);
        Screen.Set(viewport.Width, viewport.Height);
        redraw = true;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!allowExit && host is not null && !host.HasQuit)
        {
            // The window's close button: a component may refuse; if not, the host quits at the end of its next frame.
            args.Cancel = true;
            host.RequestClose();
            return;
        }
        base.OnExiting(sender, args);
    }

    protected override void Update(GameTime gameTime)
    {
        if (host is null) return;
        if (!frameClock.IsRunning)
        {
            RunFirstFrame();
            base.Update(gameTime);
            return;
        }
        if (firstPending) return;
        bool nowMinimized = WindowState.IsMinimized(Window.Handle);
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            host.SetPaused(minimized);
        }
        pacer.Wait(host.TargetFrameRate, host.SecondsToNextDue);
        ReadInput();
        float dt = (float)frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        elapsed += dt;
        host.RunFrame(dt);
        if (host.HasQuit) Quit(0);
        base.Update(gameTime);
    }

    /// <summary>
    /// The first frame, run (without waiting: nothing was presented yet) and drawn into the kept picture before the
    /// window shows, so that its scene is built and its textures and glyphs are on the graphics card: the window's
    /// first picture is presented whole as soon as the window shows, and is this frame's.
    /// </summary>
    private void RunFirstFrame()
    {
        float dt = (float)FramePacer.Period(host!.TargetFrameRate);
        pacer.Wait(host.TargetFrameRate);
        frameClock.Start();
        ReadInput();
        host.RunFrame(dt);
        elapsed += dt;
        if (host.HasQuit)
        {
            Quit(0);
            return;
        }
        var list = host.Get<DrawList>();
        var window = CurrentWindow();
        picture!.Draw(list, window, picture.Plan(list, window, whole: true));
        redraw = false;
        firstPending = true;
    }

    /// <summary>Samples the mouse and keyboard where SDL's event watch is not available.</summary>
    private void ReadInput()
    {
        if (watch is not null) return;
        var mouse = Mouse.GetState();
        var screen = Letterbox.WindowToScreen(mouse.Position, viewport);
        bool down = mouse.LeftButton == ButtonState.Pressed, wasDown = previousMouse.LeftButton == ButtonState.Pressed;
        if (mouse.Position != previousMouse.Position) Input.QueuePointerMove(screen);
        if (down && !wasDown) Input.QueuePointerDown(screen);
        if (!down && wasDown) Input.QueuePointerUp(screen);
        int wheel = mouse.ScrollWheelValue - previousMouse.ScrollWheelValue;
        if (wheel != 0) Input.QueueWheel(wheel / (float)WheelNotch);

        var keyboard = Keyboard.GetState();
        for (int i = 0; i < KeyMap.Pairs.Length; i++)
        {
            var (xna, key) = KeyMap.Pairs[i];
            if (key == Key.Escape) continue;
            bool held = keyboard.IsKeyDown(xna);
            if (held && !keysHeld[i]) Input.QueueKeyDown(key);
            if (!held && keysHeld[i]) Input.QueueKeyUp(key);
            keysHeld[i] = held;
        }
        // Escape and the mouse's back button are both the back key.
        bool escape = keyboard.IsKeyDown(Keys.Escape) || mouse.XButton1 == ButtonState.Pressed;
        if (escape && !escapeHeld) Input.QueueKeyDown(Key.Escape);
        if (!escape && escapeHeld) Input.QueueKeyUp(Key.Escape);
        escapeHeld = escape;
        previousMouse = mouse;
    }

    /// <summary>
    /// Whether this frame is presented, and how it is drawn: not at all when it would show the last presented picture
    /// again. Without SDL's event watch the window cannot tell when it was exposed, so it presents its kept picture
    /// every frame, drawing only what changed.
    /// </summary>
    protected override bool BeginDraw()
    {
        if (host is null || picture is null || !base.BeginDraw()) return false;
        if (firstPending)
        {
            update = PictureUpdate.Unchanged;
            return true;
        }
        update = picture.Plan(host.Get<DrawList>(), CurrentWindow(), whole: ScreenshotDue || redraw);
        return update != PictureUpdate.Unchanged || watch is null;
    }

    private bool ScreenshotDue => screenshot is not null && elapsed >= screenshot.After;

    protected override void Draw(GameTime gameTime)
    {
        if (host is null || picture is null) return;
        // Cleared before drawing: an event that arrives meanwhile asks for one more frame.
        if (!firstPending) redraw = false;
        var list = host.Get<DrawList>();
        var window = CurrentWindow();
        picture.Draw(list, window, update);
        if (update == PictureUpdate.Changed) FramesDrawnInPart++;
        if (ScreenshotDue)
        {
            TakeScreenshot(screenshot!.File, list, window);
            screenshot = null;
            host.RequestQuit();
        }
        swap = picture.Present(update, window);
        FramesDrawn++;
        base.Draw(gameTime);
    }

    /// <summary>Swaps the back buffer onto the screen, unless the kept picture put its changed parts there itself.</summary>
    protected override void EndDraw()
    {
        if (swap) base.EndDraw();
        firstPending = false;
        host?.RaisePicturePresented();
    }

    private WindowPicture CurrentWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return new WindowPicture(pp.BackBufferWidth, pp.BackBufferHeight, viewport, viewport.Width / UISystem.Current.ReferenceSize.X);
    }

    /// <summary>Draws the frame whole into a picture of the back buffer's size and writes it to a PNG.</summary>
    private void TakeScreenshot(string file, DrawList? list, in WindowPicture window)
    {
        int w = window.Width, h = window.Height;
        using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        picture!.DrawWhole(list, window, target, new Rectangle[list?.Count ?? 0]);
        try
        {
            var dir = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var stream = File.Create(file);
            target.SaveAsPng(stream, w, h);
            Log.Info($"Screenshot written to {file} ({w}x{h}).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {file}: {e.Message}");
            ExitCode = 1;
        }
    }

    private void Quit(int code)
    {
        if (ExitCode == 0) ExitCode = code;
        allowExit = true;
        Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            watch?.Dispose();
            picture?.Dispose();
            renderer?.Dispose();
            // MonoGame deletes a disposed GL context at the next turn of a loop; the window's is disposed as the
            // window closes, after the last turn, and SDL is shut down with it. Left queued, the next window of this
            // process would delete it at its first turn, on a display that is gone, and crash: it is deleted here.
            GraphicsDevice?.Dispose();
            DeleteDisposedContexts?.Invoke(null, null);
        }
        base.Dispose(disposing);
    }

    private static readonly System.Reflection.MethodInfo? DeleteDisposedContexts =
        typeof(GraphicsDevice).GetMethod("DisposeContexts", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic);
}
