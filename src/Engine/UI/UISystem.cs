using System.Numerics;

namespace Engine;

/// <summary>
/// The host-wide UI service: the reference canvas size (taken from the screen once per run), the
/// mapping between screen pixels and canvas units, and the three UI stages of the frame: pointer
/// events (input), layout, and the draw list.
/// </summary>
public sealed class UISystem
{
    private Vector2 referenceSize;

    private UISystem(GameHost host)
    {
        Host = host;
        Renderer = new UIRenderer(this);
        Events = new EventSystem(this);
        Layout = new LayoutSystem();
    }

    internal static void Install(GameHost host)
    {
        var ui = new UISystem(host);
        host.Set(ui);
        host.Set(ui.DrawList);
        host.Set(ui.Events);
        host.AddStage(FrameStage.Input, static h => h.Get<UISystem>()!.Events.Process());
        host.AddStage(FrameStage.Layout, static h => h.Get<UISystem>()!.Layout.RebuildAll());
        host.AddStage(FrameStage.Draw, static h => h.Get<UISystem>()!.Renderer.Build());
    }

    /// <summary>The UI of the running host.</summary>
    public static UISystem Current => GameHost.RequireCurrent().Get<UISystem>()
        ?? throw new InvalidOperationException("The host has no UI system.");

    public GameHost Host { get; }

    /// <summary>The font of texts that have none set.</summary>
    public Font? DefaultFont { get; set; }
    public DrawList DrawList { get; } = new();
    public EventSystem Events { get; }
    internal UIRenderer Renderer { get; }
    internal LayoutSystem Layout { get; }

    /// <summary>
    /// The size every root canvas has, in canvas units: 1080 wide on screens taller than 16:9, else
    /// 1920 high. Read from the screen the first time it is asked, then kept for the run.
    /// </summary>
    public Vector2 ReferenceSize
    {
        get
        {
            if (referenceSize == Vector2.Zero) referenceSize = CanvasScaler.ComputeReferenceSize(Screen.Width, Screen.Height);
            return referenceSize;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Screen.Width / ReferenceSize.X;

    /// <summary>Screen pixels (origin bottom-left) to canvas units (origin at the centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        (screen - new Vector2(Screen.Width, Screen.Height) * 0.5f) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        canvas * ScaleFactor + new Vector2(Screen.Width, Screen.Height) * 0.5f;
}
