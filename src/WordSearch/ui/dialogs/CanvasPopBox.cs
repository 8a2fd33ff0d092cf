using Engine;

namespace Tessavel;

/// <summary>
/// The dialog host: one dialog page on the page stack, into which each opened dialog puts a frame with its body.
/// Closing a dialog is always the page stack's back; the host then fades out the newest open frame and destroys
/// each frame when its own fade-out has ended. It opens the dialogs its table of bodies has (<see cref="DialogTable"/>).
/// Main-scene singleton.
/// </summary>
public sealed class CanvasPopBox : Component, IDialogHost
{
    public const string NotBuiltWarning = "The {0} dialog ({1}) is not part of this build yet: nothing opens.";
    public const float DimAlpha = 0.6f;

    /// <summary>The resource name of each dialog's body.</summary>
    public static readonly IReadOnlyDictionary<PopBoxEnum, string> popBoxNames =
        Enum.GetValues<PopBoxEnum>().ToDictionary(e => e, e => "Pre_PopBox" + e).AsReadOnly();

    /// <summary>The frame template's name under "Prefabs/CanvasContent".</summary>
    private readonly string prePopBoxContentName = PopBoxContent.prefabName;
    /// <summary>The dialog page; frames are made under its content.</summary>
    private GameCanvas? gameCanvas;
    /// <summary>The dialog layer, sorted per dialog.</summary>
    private Canvas? canvas;
    private ControlCanvas? controlCanvas;

    /// <summary>Every frame that is open or still fading out, oldest first.</summary>
    private List<PopBoxContent> boxContents = new();

    private static readonly SceneSingleton<CanvasPopBox> instance = new();

    public static CanvasPopBox? Instance => instance.Current;

    /// <summary>Open and fading frames, oldest first.</summary>
    public IReadOnlyList<PopBoxContent> BoxContents => boxContents;

    /// <summary>The bodies this host opens (a test adds its stand-in bodies to them).</summary>
    internal DialogTable Bodies { get; set; } = new();

    /// <summary>
    /// The dialog layer: a canvas with the dialog page (not popping: its frames pop) over the page stack, opening
    /// the dialogs of <paramref name="bodies"/>, whose templates it registers (each built on its first load).
    /// </summary>
    public static CanvasPopBox Build(int sortingOrder, ControlCanvas pages, DialogTable bodies)
    {
        bodies.Register();
        GameCanvas? page = null;
        RectTransform? content = null;
        CanvasPopBox? host = null;
        var layer = Ui.Canvas("CanvasPopBox", sortingOrder, root => root
            .Group(alpha: 0, blocksRaycasts: false)
            .Child("Content", c => content = c.Stretch().Transform)
            .Add(out page, p =>
            {
                p.rect = root.Transform;
                p.rectContent = content;
                p.EnableQuit = true;
                p.EnableBlackBackground = true;
                p.EnableClickBlackEscape = true;
                p.BlackBackgroundAlpha = DimAlpha;
                p.BlackBackgroundOrder = sortingOrder - 1;
            }));
        host = layer.GameObject.AddComponent<CanvasPopBox>(h =>
        {
            h.gameCanvas = page;
            h.canvas = layer;
            h.controlCanvas = pages;
            h.Bodies = bodies;
        });
        page!.OnShow += host.Show;
        page.OnHide += host.Hide;
        // Each dialog's frame, made under the layer, asks its host for the layer's order and background tap.
        layer.GameObject.Provide(host);
        return host;
    }

    protected override void Awake()
    {
        instance.Set(this);
        boxContents = new List<PopBoxContent>();
    }

    protected override void Start() => PreLoad();

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    /// <summary>Builds the frame and the settings body ahead of their first use.</summary>
    public void PreLoad()
    {
        FileManager.LoadResourceAsync<GameObject>(FileManager.Resource.canvasContentPrefabs, prePopBoxContentName);
        if (IsBuilt(PopBoxEnum.Settings)) Resources.LoadAsync<GameObject>(DialogTable.PathOf(PopBoxEnum.Settings));
    }

    /// <summary>This build has the dialog's body, so <see cref="ShowPopBox"/> opens it.</summary>
    public bool IsBuilt(PopBoxEnum popBoxEnum) => Bodies.Has(popBoxEnum);

    public bool IsShowing(PopBoxEnum popBoxEnum)
    {
        var name = popBoxNames[popBoxEnum];
        foreach (var frame in boxContents)
            if (!frame.IsClosing && frame.BodyName == name) return true;
        return false;
    }

    /// <summary>Opens a dialog with its data; a dialog whose body this build lacks logs a warning and opens nothing.</summary>
    public void ShowPopBox(PopBoxEnum popBoxEnum, object? popBoxData = null)
    {
        var name = popBoxNames[popBoxEnum];
        if (!IsBuilt(popBoxEnum))
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotBuiltWarning, popBoxEnum, name));
            return;
        }
        var template = FileManager.LoadResource<GameObject>(FileManager.Resource.canvasContentPrefabs, prePopBoxContentName)
            ?? throw new InvalidOperationException($"The dialog frame '{prePopBoxContentName}' is not registered.");
        var frame = Instantiate(template, gameCanvas!.rectContent).GetComponent<PopBoxContent>()!;
        frame.Init(name, popBoxData);
        boxContents.Add(frame);
        var group = frame.GroupItem!;
        group.Init();
        group.onShowComplete += () => ShowComplete(frame);
        group.onHideComplete += () => HideComplete(frame);
        group.Show();
        controlCanvas?.ShowCanvas(gameCanvas);
    }

    /// <summary>The dialog layer's order; the dim background lies directly below it.</summary>
    public void SetSortingOrder(int order)
    {
        if (canvas is not null) canvas.SortingOrder = order;
        if (gameCanvas is not null) gameCanvas.BlackBackgroundOrder = order - 1;
    }

    /// <summary>Whether a tap on the dim background closes the dialog (through the main controller's back).</summary>
    public void SetEnableClickBackgroundEscape(bool enable)
    {
        if (gameCanvas is not null) gameCanvas.EnableClickBlackEscape = enable;
    }

    /// <summary>The dialog page was shown.</summary>
    public void Show() { }

    /// <summary>The dialog page was closed: the newest frame that is not already closing fades out.</summary>
    public void Hide()
    {
        for (int i = boxContents.Count - 1; i >= 0; i--)
        {
            var frame = boxContents[i];
            if (frame.IsClosing) continue;
            frame.IsClosing = true;
            frame.GroupItem?.Hide();
            frame.Escape();
            return;
        }
    }

    /// <summary>A frame has faded in.</summary>
    public void ShowComplete(PopBoxContent frame)
    {
        if (boxContents.Contains(frame)) frame.ShowComplete();
    }

    /// <summary>A frame has faded out: that frame (not another one still open) is destroyed.</summary>
    public void HideComplete(PopBoxContent frame)
    {
        if (!boxContents.Remove(frame)) return;
        frame.DestroySelf();
    }
}
