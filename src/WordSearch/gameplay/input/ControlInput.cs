using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The switch that lets the player's input through or holds it back (UI hit testing included), and the
/// source of the per-frame touch, back-key and click events.
/// </summary>
public sealed class ControlInput : Component
{
    private static readonly SceneSingleton<ControlInput> instance = new();

    public bool inputEnable = true;
    public bool escapeEnable = true;

    public static ControlInput? Instance => instance.Current;

    /// <summary>The gate: writing it also switches the UI's pointer events.</summary>
    public static bool InputEnable
    {
        get => Instance?.inputEnable ?? true;
        set
        {
            if (Instance is { } input) input.inputEnable = value;
            Input.PointerEventsEnabled = value;
        }
    }

    /// <summary>A second gate for the back key only.</summary>
    public static bool EscapeEnable
    {
        get => Instance?.escapeEnable ?? true;
        set { if (Instance is { } input) input.escapeEnable = value; }
    }

    public static bool IsTouching => InputEnable && PlatformUtility.IsTouching;

    public static bool IsClick => InputEnable && PlatformUtility.IsClick;

    public static bool IsPressEscape => InputEnable && EscapeEnable && Input.GetKeyDown(Key.Escape);

    /// <summary>The platform's touch position, not gated.</summary>
    public static Vector3 TouchPosition => PlatformUtility.GetTouchPosition();

    /// <summary>Raised in every frame in which a finger is down and the gate is open.</summary>
    public static event Action? OnTouch
    {
        add => Handlers.onTouch += value;
        remove => Handlers.onTouch -= value;
    }

    /// <summary>Raised when the back key goes down, both gates open and no finger down.</summary>
    public static event Action? OnEscape
    {
        add => Handlers.onEscape += value;
        remove => Handlers.onEscape -= value;
    }

    /// <summary>Raised in every frame in which a touch ends and the gate is open.</summary>
    public static event Action? OnClick
    {
        add => Handlers.onClick += value;
        remove => Handlers.onClick -= value;
    }

    /// <summary>
    /// Closes the gate; a duration of zero or more opens it again after that many seconds of game time, a
    /// negative one leaves it closed. Each call schedules its own reopening.
    /// </summary>
    public static void DisableInput(float duration)
    {
        InputEnable = false;
        if (duration >= 0 && Instance is { } input) input.StartWaitAndDo(duration, () => InputEnable = true);
    }

    public void RefreshInstance() => instance.Set(this);

    // The events live apart from the component, with the run, so a subscription made before it wakes is kept.
    private static Subscribers Handlers => GameServices.Current.Part<Subscribers>();

    private sealed class Subscribers
    {
        public Action? onEscape;
        public Action? onTouch;
        public Action? onClick;
    }

    protected override void Awake()
    {
        instance.Set(this);
        Input.PointerEventsEnabled = inputEnable;
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    protected override void Update()
    {
        var handlers = Handlers;
        if (IsTouching) handlers.onTouch?.Invoke();
        else if (IsPressEscape) handlers.onEscape?.Invoke();
        if (IsClick) handlers.onClick?.Invoke();
    }
}
