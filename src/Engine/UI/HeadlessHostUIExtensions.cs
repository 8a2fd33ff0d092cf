using System.Numerics;

namespace Engine;

/// <summary>Pointer helpers for tests in canvas units, and taps on objects by their rectangle.</summary>
public static class HeadlessHostUIExtensions
{
    public static Vector2 CanvasToScreen(this HeadlessHost host, Vector2 canvas) => UISystem.Current.CanvasToScreen(canvas);

    /// <summary>Presses and releases at a canvas point (origin at the centre, y up).</summary>
    public static void TapCanvas(this HeadlessHost host, Vector2 canvas) => host.Tap(host.CanvasToScreen(canvas));

    /// <summary>Taps the centre of an object's rectangle.</summary>
    public static void Tap(this HeadlessHost host, GameObject target) => host.TapCanvas(target.Transform.WorldRect.Center);

    /// <summary>Taps the object at a path ("Canvas/Panel/Play"); throws when there is none.</summary>
    public static void Tap(this HeadlessHost host, string path) =>
        host.Tap(host.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'."));

    /// <summary>Presses at one canvas point, moves in steps to another and releases there.</summary>
    public static void SwipeCanvas(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 8) =>
        host.Swipe(host.CanvasToScreen(from), host.CanvasToScreen(to), steps);

    public static void PointerDownCanvas(this HeadlessHost host, Vector2 canvas) => host.PointerDown(host.CanvasToScreen(canvas));
    public static void PointerMoveCanvas(this HeadlessHost host, Vector2 canvas) => host.PointerMove(host.CanvasToScreen(canvas));
    public static void PointerUpCanvas(this HeadlessHost host, Vector2 canvas) => host.PointerUp(host.CanvasToScreen(canvas));

    /// <summary>Turns the wheel by notches (up positive) with the pointer at a canvas point.</summary>
    public static void WheelCanvas(this HeadlessHost host, Vector2 canvas, float notches)
    {
        host.PointerMove(host.CanvasToScreen(canvas));
        Input.QueueWheel(notches);
        host.Step();
    }

    /// <summary>The topmost hit target at a canvas point, as the next press would find it.</summary>
    public static GameObject? HitAt(this HeadlessHost host, Vector2 canvas) =>
        UISystem.Current.Events.RaycastScreen(host.CanvasToScreen(canvas));
}
