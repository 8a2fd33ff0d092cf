using Engine;

namespace Tessavel;

/// <summary>
/// The stack of overlay pages: opening one fades the page below out and lays the shared dim background under
/// the new one; closing does the reverse and, with the stack empty, returns the main controller to its saved state.
/// </summary>
public sealed class ControlCanvas : Component
{
    /// <summary>The dim background's template; the standard dim is built when none is set.</summary>
    public GameObject? preBlackBackground;

    /// <summary>The main controller's side of the stack.</summary>
    public IPageStackHost? host { get; internal set; }

    /// <summary>The page stack, which tells the main controller when an overlay page opens and closes.</summary>
    public static ControlCanvas Build(IPageStackHost host) =>
        new GameObject(nameof(ControlCanvas)).AddComponent<ControlCanvas>(c => c.host = host);

    private static readonly SceneSingleton<ControlCanvas> instance = new();

    private Dictionary<int, GameCanvas> allGameCanvas = new();
    private Stack<GameCanvas> stackCanvas = new();
    private BlackBackground? blackBackground;
    private ControlSound? sound;

    public static ControlCanvas? Instance => instance.Current;

    /// <summary>Open pages, the top first.</summary>
    public int Count => stackCanvas.Count;

    public bool IsRegistered(GameCanvas page) => allGameCanvas.ContainsKey(page.InstanceId);

    /// <summary>The dim background now in use, or null.</summary>
    public BlackBackground? CurrentBlackBackground => blackBackground ? blackBackground : null;

    protected override void Awake()
    {
        instance.Set(this);
        allGameCanvas = new Dictionary<int, GameCanvas>();
        stackCanvas = new Stack<GameCanvas>();
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    public void ShowCanvas(GameCanvas page)
    {
        Resolve(ref sound)?.PlayPageEnter();
        host?.EnterControlCanvas();
        if (stackCanvas.Count > 0) stackCanvas.Peek().HideContent();
        // A page built on its first opening shows before its own start step: it takes its size now.
        RegisterGameCanvas(page);
        stackCanvas.Push(page);
        page.Show();
        if (page.EnableBlackBackground) ShowBlackBackground(page);
        else HideBlackBackground();
    }

    public void HideCanvas()
    {
        Resolve(ref sound)?.PlayPageEscape();
        var page = stackCanvas.Pop();
        page.Hide();
        if (stackCanvas.Count == 0)
        {
            host?.QuitControlCanvas();
            if (page.EnableBlackBackground) HideBlackBackground();
        }
        else
        {
            var top = stackCanvas.Peek();
            top.ShowContent();
            if (top.EnableBlackBackground) ShowBlackBackground(top);
            else HideBlackBackground();
        }
    }

    /// <summary>The back action on the top page: close it when it allows, else its own escape.</summary>
    public void CanvasBack()
    {
        var page = stackCanvas.Peek();
        if (page.EnableQuit) HideCanvas();
        else page.Escape();
    }

    public GameCanvas PeekCanvas() => stackCanvas.Peek();

    public void RegisterGameCanvas(GameCanvas page)
    {
        if (allGameCanvas.ContainsKey(page.InstanceId)) return;
        var size = PlatformUtility.CanvasSize;
        page.SetSize(size.X, size.Y);
        allGameCanvas.Add(page.InstanceId, page);
    }

    public void CancelRegisterGameCanvas(GameCanvas page) => allGameCanvas.Remove(page.InstanceId);

    public void ShowBlackBackground(GameCanvas page)
    {
        if (!blackBackground)
        {
            blackBackground = MakeBlackBackground();
            blackBackground.Init();
        }
        Action? click = page.EnableClickBlackEscape ? () => host?.CanvasBack() : null;
        var size = PlatformUtility.CanvasSize;
        blackBackground!.SetSize(size.X, size.Y)
            .SetAlpha(page.BlackBackgroundAlpha)
            .SetDuration(page.Duration)
            .SetSortingOrder(page.BlackBackgroundOrder)
            .SetOnClick(click)
            .Show();
    }

    public void HideBlackBackground()
    {
        if (blackBackground) blackBackground!.Hide();
    }

    /// <summary>Acts as a tap on the dim background, when there is one.</summary>
    public void ClickBlackBackground()
    {
        if (blackBackground) blackBackground!.OnClickBackground();
    }

    private BlackBackground MakeBlackBackground()
    {
        if (preBlackBackground is null) return BlackBackground.Build(Transform);
        var go = Instantiate(preBlackBackground, Transform);
        return go.GetComponent<BlackBackground>() ?? go.AddComponent<BlackBackground>();
    }
}
