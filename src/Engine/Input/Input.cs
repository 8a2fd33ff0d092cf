using System.Numerics;

namespace Engine;

/// <summary>
/// Pointer, keyboard and text input of the current frame. The host queues raw events; each frame takes
/// them in order, with at most one press and one release of the pointer per frame, so a press and a
/// release queued together are seen in two frames.
/// </summary>
public static class Input
{
    private enum RawKind { PointerDown, PointerMove, PointerUp, KeyDown, KeyUp, Text, Wheel }

    private readonly record struct RawEvent(RawKind Kind, Vector2 Position, Key Key, string? Text);

    private static readonly Queue<RawEvent> Queue = new();
    private static readonly HashSet<Key> Held = new(), Pressed = new(), Released = new();
    private static bool pointerHeld, pointerPressed, pointerReleased, pointerMovedThisFrame;
    private static Vector2 pointerPosition, previousPointerPosition;
    private static string inputString = "";
    private static float scrollDelta;

    /// <summary>
    /// The global input switch: while false, UI hit testing and pointer events are off (raw touches
    /// and keys are still read).
    /// </summary>
    public static bool PointerEventsEnabled { get; set; } = true;

    /// <summary>
    /// Whether the game takes more than one touch at a time; kept by the running host. The hosts have one
    /// pointer, touch 0, so there is never a second touch for it to let in.
    /// </summary>
    public static bool MultiTouchEnabled
    {
        get => GameHost.Current?.MultiTouchEnabled ?? false;
        set => GameHost.RequireCurrent().MultiTouchEnabled = value;
    }

    /// <summary>Pointer (mouse) position in screen pixels.</summary>
    public static Vector2 MousePosition => pointerPosition;

    /// <summary>Wheel movement of this frame, in notches (up positive).</summary>
    public static float ScrollDelta => scrollDelta;

    /// <summary>Text typed this frame.</summary>
    public static string InputString => inputString;

    /// <summary>1 while the pointer is down, and in the frame it is released.</summary>
    public static int TouchCount => pointerHeld || pointerReleased ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = pointerPressed ? TouchPhase.Began
            : pointerReleased ? TouchPhase.Ended
            : pointerMovedThisFrame ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, pointerPosition, pointerPosition - previousPointerPosition, phase);
    }

    public static bool GetMouseButtonDown(int button) => button == 0 && pointerPressed;
    public static bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && pointerReleased;

    public static bool GetKeyDown(Key key) => Pressed.Contains(key);
    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyUp(Key key) => Released.Contains(key);

    public static bool AnyKeyDown => Pressed.Count > 0 || pointerPressed;

    // Host side: raw events, queued from the window's thread (the main thread).
    public static void QueuePointerDown(Vector2 screen) => Enqueue(new RawEvent(RawKind.PointerDown, screen, Key.None, null));
    public static void QueuePointerMove(Vector2 screen) => Enqueue(new RawEvent(RawKind.PointerMove, screen, Key.None, null));
    public static void QueuePointerUp(Vector2 screen) => Enqueue(new RawEvent(RawKind.PointerUp, screen, Key.None, null));
    public static void QueueKeyDown(Key key) => Enqueue(new RawEvent(RawKind.KeyDown, default, key, null));
    public static void QueueKeyUp(Key key) => Enqueue(new RawEvent(RawKind.KeyUp, default, key, null));
    public static void QueueText(string text) => Enqueue(new RawEvent(RawKind.Text, default, Key.None, text));
    public static void QueueWheel(float notches) => Enqueue(new RawEvent(RawKind.Wheel, new Vector2(0, notches), Key.None, null));

    private static void Enqueue(RawEvent e)
    {
        lock (Queue) Queue.Enqueue(e);
    }

    internal static void Reset()
    {
        lock (Queue) Queue.Clear();
        Held.Clear(); Pressed.Clear(); Released.Clear();
        pointerHeld = pointerPressed = pointerReleased = pointerMovedThisFrame = false;
        pointerPosition = previousPointerPosition = Vector2.Zero;
        inputString = "";
        scrollDelta = 0;
        PointerEventsEnabled = true;
    }

    /// <summary>Frame step 1: takes this frame's share of the queued events.</summary>
    internal static void BeginFrame()
    {
        Pressed.Clear(); Released.Clear();
        pointerPressed = pointerReleased = pointerMovedThisFrame = false;
        previousPointerPosition = pointerPosition;
        inputString = "";
        scrollDelta = 0;
        var text = (System.Text.StringBuilder?)null;
        lock (Queue)
        {
            while (Queue.Count > 0)
            {
                var e = Queue.Peek();
                switch (e.Kind)
                {
                    case RawKind.PointerDown:
                        if (pointerPressed || pointerReleased) goto done;
                        if (pointerHeld) break;
                        pointerHeld = pointerPressed = true;
                        pointerPosition = previousPointerPosition = e.Position;
                        break;
                    case RawKind.PointerMove:
                        if (pointerReleased) goto done;
                        if (pointerPosition != e.Position) pointerMovedThisFrame = true;
                        pointerPosition = e.Position;
                        break;
                    case RawKind.PointerUp:
                        if (pointerReleased) goto done;
                        if (!pointerHeld) break;
                        if (pointerPressed && pointerMovedThisFrame) goto done;
                        if (pointerPressed) goto done; // the press gets a frame of its own
                        if (pointerPosition != e.Position) pointerMovedThisFrame = true;
                        pointerPosition = e.Position;
                        pointerHeld = false;
                        pointerReleased = true;
                        break;
                    case RawKind.KeyDown:
                        if (Pressed.Contains(e.Key) || Released.Contains(e.Key)) goto done;
                        if (Held.Add(e.Key)) Pressed.Add(e.Key);
                        break;
                    case RawKind.KeyUp:
                        if (Pressed.Contains(e.Key) || Released.Contains(e.Key)) goto done;
                        if (Held.Remove(e.Key)) Released.Add(e.Key);
                        break;
                    case RawKind.Text:
                        (text ??= new System.Text.StringBuilder()).Append(e.Text);
                        break;
                    case RawKind.Wheel:
                        scrollDelta += e.Position.Y;
                        break;
                }
                Queue.Dequeue();
            }
        done:;
        }
        if (text is not null) inputString = text.ToString();
    }
}
