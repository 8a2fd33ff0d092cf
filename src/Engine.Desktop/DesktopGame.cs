using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>
/// The MonoGame side of the desktop host: owns the window and the loop, turns mouse and keyboard into
/// engine input, runs one engine frame per update and draws the draw list letterboxed at the aspect
/// the window had at start. A frame whose draw list and window are those of the last presented frame is not drawn
/// again (nor presented): the window keeps showing that picture, and an idle screen costs next to nothing. A resize,
/// an exposure of the window, a reset device or a due screenshot draws whatever the list holds.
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
    private readonly PresentedPicture presented = new();
    // Set by window events (a resize, an exposure) that may have lost the picture on screen; the next frame draws.
    private volatile bool redraw = true;

    public DesktopGame(WindowOptions window)
    {
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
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
        Window.ClientSizeChanged += (_, _) => Resize();
        GraphicsDevice.DeviceReset += (_, _) => redraw = true;
        watch = SdlInputWatch.TryStart((x, y) => Letterbox.WindowToScreen(new Point(x, y), viewport), () => redraw = true);
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character)) Input.QueueText(e.Character.ToString());
        };
        Resize();
        PrepareFirstFrame();
    }

    /// <summary>
    /// Runs the first frame and draws it once before the window shows: the scene is built and its textures and
    /// glyphs are on the graphics card, so the window's first frame is drawn at once and whole, not black or
    /// half-drawn while they load.
    /// </summary>
    private void PrepareFirstFrame()
    {
        if (host is null || renderer is null) return;
        float dt = (float)FramePacer.Period(host.TargetFrameRate);
        host.RunFrame(dt);
        elapsed += dt;
        DrawFrame();
        frameClock.Restart();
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
        bool nowMinimized = WindowState.IsMinimized(Window.Handle);
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            host.SetPaused(minimized);
        }
        pacer.Wait(host.TargetFrameRate);
        ReadInput();
        float dt = frameClock.IsRunning ? (float)frameClock.Elapsed.TotalSeconds : (float)FramePacer.Period(host.TargetFrameRate);
        frameClock.Restart();
        elapsed += dt;
        host.RunFrame(dt);
        if (host.HasQuit) Quit(0);
        base.Update(gameTime);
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
    /// Whether this frame is drawn and presented: not when it would show the last presented picture again. Without
    /// SDL's event watch the window cannot tell when it was exposed, so it draws every frame.
    /// </summary>
    protected override bool BeginDraw()
    {
        if (host is null || renderer is null || !base.BeginDraw()) return false;
        if (ScreenshotDue || redraw || watch is null) return true;
        return !presented.Matches(host.Get<DrawList>(), CurrentWindow());
    }

    private bool ScreenshotDue => screenshot is not null && elapsed >= screenshot.After;

    protected override void Draw(GameTime gameTime)
    {
        if (host is null || renderer is null) return;
        if (ScreenshotDue)
        {
            TakeScreenshot(screenshot!.File);
            screenshot = null;
            host.RequestQuit();
        }
        // Cleared before drawing: an event that arrives meanwhile asks for one more frame.
        redraw = false;
        DrawFrame();
        presented.Record(host.Get<DrawList>(), CurrentWindow());
        FramesDrawn++;
        base.Draw(gameTime);
    }

    private WindowPicture CurrentWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return new WindowPicture(pp.BackBufferWidth, pp.BackBufferHeight, viewport, viewport.Width / UISystem.Current.ReferenceSize.X);
    }

    private void DrawFrame()
    {
        GraphicsDevice.Clear(XnaColor.Black);
        var list = host!.Get<DrawList>();
        if (list is null) return;
        var window = CurrentWindow();
        renderer!.Draw(list, viewport, window.Scale, window.Width, window.Height);
    }

    private void TakeScreenshot(string file)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        GraphicsDevice.SetRenderTarget(target);
        DrawFrame();
        GraphicsDevice.SetRenderTarget(null);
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
            renderer?.Dispose();
        }
        base.Dispose(disposing);
    }
}
