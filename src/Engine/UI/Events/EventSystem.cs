using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the pointer into UI events at the input stage of each frame: finds the topmost hit target
/// (by canvas sorting order, then hierarchy; graphics without the hit flag, under groups that do not
/// block, or outside a clip mask are passed over) and sends down, up, click, enter, exit, begin drag,
/// drag, end drag and scroll to the first handler up the hierarchy. Nothing is sent while
/// <see cref="Input.PointerEventsEnabled"/> is off.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Screen pixels the pointer must move while pressed before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly UISystem ui;
    private readonly PointerEventData data = new();
    private readonly List<GameObject> hoverChain = new(), newChain = new();
    private bool pressed;

    internal EventSystem(UISystem ui) { this.ui = ui; }

    /// <summary>The control that took the last press (input fields keep focus while it is them).</summary>
    public GameObject? CurrentSelected { get; set; }

    /// <summary>The pointer's state as the handlers last saw it.</summary>
    public PointerEventData Pointer => data;

    /// <summary>The topmost hit target under a screen point, or null.</summary>
    public GameObject? RaycastScreen(Vector2 screen) => Raycast(ui.ScreenToCanvas(screen))?.GameObject;

    internal Graphic? Raycast(Vector2 canvasPoint)
    {
        var hits = ui.Renderer.Hits;
        for (int i = hits.Length - 1; i >= 0; i--)
        {
            ref readonly var h = ref hits[i];
            var g = h.Graphic;
            if (g.IsDestroyed || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            if (h.Clipped && !h.Clip.Contains(canvasPoint)) continue;
            if (g.HitTest(canvasPoint)) return g;
        }
        return null;
    }

    internal void Process()
    {
        if (!Input.PointerEventsEnabled)
        {
            if (pressed) Release(null);
            return;
        }
        var position = Input.MousePosition;
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = Raycast(ui.ScreenToCanvas(position))?.GameObject;
        UpdateHover(hit);

        if (Input.GetMouseButtonDown(0)) Press(hit);
        if (pressed && Input.GetMouseButton(0) && data.Delta != Vector2.Zero) Move();
        if (pressed && Input.GetMouseButtonUp(0)) Release(hit);

        if (Input.ScrollDelta != 0 && hit is not null)
        {
            data.ScrollDelta = new Vector2(0, Input.ScrollDelta);
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), static (h, d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(GameObject? hit)
    {
        pressed = true;
        data.PressPosition = data.Position;
        data.PressedHit = hit;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        var down = FindHandler<IPointerDownHandler>(hit);
        Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        var selected = data.PointerPress;
        if (!ReferenceEquals(selected, CurrentSelected)) CurrentSelected = selected;
        Send<IInitializePotentialDragHandler>(data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move()
    {
        if (data.PointerDrag is null) return;
        if (!data.Dragging)
        {
            if (data.UseDragThreshold && (data.Position - data.PressPosition).Length() < DragThreshold) return;
            Send<IBeginDragHandler>(data.PointerDrag, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                // The drag takes the press away from the control under it.
                Send<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        Send<IDragHandler>(data.PointerDrag, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        pressed = false;
        var press = data.PointerPress;
        Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        var click = FindHandler<IPointerClickHandler>(hit);
        if (press is not null && data.EligibleForClick && ReferenceEquals(press, click) && Input.PointerEventsEnabled)
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging) Send<IEndDragHandler>(data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.EligibleForClick = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        if (ReferenceEquals(hit, data.PointerEnter) && (hit is null || !hit.IsDestroyed)) return;
        newChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) newChain.Add(t.GameObject);
        for (int i = 0; i < hoverChain.Count; i++)
        {
            var go = hoverChain[i];
            if (!newChain.Contains(go) && !go.IsDestroyed) SendAll<IPointerExitHandler>(go, static (h, d) => h.OnPointerExit(d));
        }
        for (int i = newChain.Count - 1; i >= 0; i--)
        {
            var go = newChain[i];
            if (!hoverChain.Contains(go)) SendAll<IPointerEnterHandler>(go, static (h, d) => h.OnPointerEnter(d));
        }
        hoverChain.Clear();
        hoverChain.AddRange(newChain);
        data.PointerEnter = hit;
    }

    /// <summary>The nearest object from <paramref name="go"/> upwards with an enabled handler of type T.</summary>
    internal static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        SendAll(target, call);
    }

    private void SendAll<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{target.Path}'"); }
        }
    }
}
