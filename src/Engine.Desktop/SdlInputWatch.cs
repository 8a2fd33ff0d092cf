using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Takes mouse and key events from SDL as they arrive, in order, instead of sampling MonoGame's mouse
/// and keyboard state once a frame: a quick click or key tap whose press and release fall between two
/// frames is not lost. Events go straight into the engine's input queue. Window events that may have lost the
/// picture on screen (shown, exposed after another window covered it, resized, restored) are passed on too.
/// </summary>
internal sealed class SdlInputWatch : IDisposable
{
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const uint KeyDown = 0x300, KeyUp = 0x301;
    private const uint WindowEvent = 0x200;
    private const byte WindowShown = 1, WindowExposed = 3, WindowResized = 5, WindowSizeChanged = 6, WindowMaximized = 8, WindowRestored = 9;
    private const byte ButtonLeft = 1, ButtonBack = 4;
    private const int ScancodeMask = 1 << 30;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(EventFilter filter, IntPtr userData);

    private static readonly Dictionary<int, Key> Keys = new()
    {
        [27] = Key.Escape, [13] = Key.Enter, [8] = Key.Backspace, [127] = Key.Delete, [9] = Key.Tab, [32] = Key.Space,
        [ScancodeMask | 80] = Key.Left, [ScancodeMask | 79] = Key.Right, [ScancodeMask | 82] = Key.Up, [ScancodeMask | 81] = Key.Down,
        [ScancodeMask | 74] = Key.Home, [ScancodeMask | 77] = Key.End,
        [ScancodeMask | 225] = Key.LeftShift, [ScancodeMask | 229] = Key.RightShift,
        [ScancodeMask | 224] = Key.LeftControl, [ScancodeMask | 228] = Key.RightControl,
        [ScancodeMask | 58] = Key.F1, [ScancodeMask | 59] = Key.F2, [ScancodeMask | 60] = Key.F3, [ScancodeMask | 61] = Key.F4,
        [ScancodeMask | 62] = Key.F5, [ScancodeMask | 63] = Key.F6, [ScancodeMask | 64] = Key.F7, [ScancodeMask | 65] = Key.F8,
        [ScancodeMask | 66] = Key.F9, [ScancodeMask | 67] = Key.F10, [ScancodeMask | 68] = Key.F11, [ScancodeMask | 69] = Key.F12,
    };

    private readonly EventFilter filter;
    private readonly WatchCall delWatch;
    private readonly Func<int, int, Vector2> toScreen;
    private readonly Action pictureLost;
    private bool escapeFromKey, escapeFromMouse;

    private SdlInputWatch(WatchCall add, WatchCall del, Func<int, int, Vector2> toScreen, Action pictureLost)
    {
        this.toScreen = toScreen;
        this.pictureLost = pictureLost;
        delWatch = del;
        filter = OnEvent;
        add(filter, IntPtr.Zero);
    }

    /// <summary>Starts watching, or returns null where SDL's event watch is not available.</summary>
    /// <param name="windowToScreen">A window pixel as an engine screen point.</param>
    /// <param name="pictureLost">Called when the window's picture may need drawing again.</param>
    public static SdlInputWatch? TryStart(Func<int, int, Vector2> windowToScreen, Action pictureLost)
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlInputWatch).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add) && NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del))
                return new SdlInputWatch(Marshal.GetDelegateForFunctionPointer<WatchCall>(add), Marshal.GetDelegateForFunctionPointer<WatchCall>(del), windowToScreen, pictureLost);
        }
        return null;
    }

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        try
        {
            uint type = (uint)Marshal.ReadInt32(e, 0);
            switch (type)
            {
                case WindowEvent:
                    if (Marshal.ReadByte(e, 12) is WindowShown or WindowExposed or WindowResized or WindowSizeChanged or WindowMaximized or WindowRestored)
                        pictureLost();
                    break;
                case MouseMotion:
                    Input.QueuePointerMove(toScreen(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
                    break;
                case MouseButtonDown or MouseButtonUp:
                {
                    byte button = Marshal.ReadByte(e, 16);
                    bool down = type == MouseButtonDown;
                    var at = toScreen(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
                    if (button == ButtonLeft)
                    {
                        if (down) Input.QueuePointerDown(at); else Input.QueuePointerUp(at);
                    }
                    else if (button == ButtonBack) Escape(ref escapeFromMouse, down);
                    break;
                }
                case MouseWheel:
                    Input.QueueWheel(Marshal.ReadInt32(e, 20));
                    break;
                case KeyDown or KeyUp:
                {
                    bool repeat = Marshal.ReadByte(e, 13) != 0;
                    if (!Keys.TryGetValue(Marshal.ReadInt32(e, 20), out var key)) break;
                    bool down = type == KeyDown;
                    if (key == Key.Escape) Escape(ref escapeFromKey, down);
                    else if (!down) Input.QueueKeyUp(key);
                    else if (!repeat) Input.QueueKeyDown(key);
                    break;
                }
            }
        }
        catch (Exception ex) { Log.Exception(ex, "Window input"); }
        return 1;
    }

    /// <summary>Escape and the mouse's back button are one back key: down while either is held.</summary>
    private void Escape(ref bool source, bool down)
    {
        bool before = escapeFromKey || escapeFromMouse;
        source = down;
        bool after = escapeFromKey || escapeFromMouse;
        if (after && !before) Input.QueueKeyDown(Key.Escape);
        if (!after && before) Input.QueueKeyUp(Key.Escape);
    }

    public void Dispose() => delWatch(filter, IntPtr.Zero);
}
