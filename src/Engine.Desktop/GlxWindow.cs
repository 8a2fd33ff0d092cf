using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// What the window's GLX context (X11) offers: whether a part of its back buffer can be put on screen alone
/// (GLX_MESA_copy_sub_buffer), and whether the renderer is a software rasteriser. Null where the window has no GLX
/// context (another platform, EGL).
/// </summary>
internal sealed class GlxWindow
{
    private const int Renderer = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBuffer(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SetErrorHandler(IntPtr handler);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Sync(IntPtr display, int discard);

    private readonly IntPtr display, drawable;
    private readonly CopySubBuffer? copySubBuffer;
    private readonly SetErrorHandler? setErrorHandler;
    private readonly Sync? sync;
    private readonly ErrorHandler onError;
    private readonly IntPtr onErrorPointer;
    private bool failed;

    private GlxWindow(IntPtr display, IntPtr drawable, CopySubBuffer? copySubBuffer, string renderer)
    {
        this.display = display;
        this.drawable = drawable;
        RendererName = renderer;
        onError = (_, _) =>
        {
            failed = true;
            return 0;
        };
        onErrorPointer = Marshal.GetFunctionPointerForDelegate(onError);
        if (NativeLibrary.TryLoad("libX11.so.6", out var x11) &&
            NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var set) && NativeLibrary.TryGetExport(x11, "XSync", out var flush))
        {
            setErrorHandler = Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(set);
            sync = Marshal.GetDelegateForFunctionPointer<Sync>(flush);
            // Parts are copied only where a refusal of the X server can be caught; unanswered, Xlib ends the process.
            this.copySubBuffer = copySubBuffer;
        }
    }

    /// <summary>Rectangles of the back buffer can be put on screen without a swap.</summary>
    public bool CanCopyPart => copySubBuffer is not null;

    /// <summary>The GL renderer's name (GL_RENDERER).</summary>
    public string RendererName { get; }

    /// <summary>The renderer draws on the processor (llvmpipe, softpipe, swrast), so every pixel drawn costs processor time.</summary>
    public bool IsSoftware =>
        RendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        RendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        RendererName.Contains("swrast", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Puts rectangles of the back buffer on screen (window pixels, origin top-left, in a back buffer
    /// <paramref name="height"/> pixels high) and waits for the X server to take them. False when it refused (the window
    /// changed its size under the back buffer): the window should swap and draw its picture whole again.
    /// </summary>
    public bool CopyParts(ReadOnlySpan<Microsoft.Xna.Framework.Rectangle> parts, int height)
    {
        if (copySubBuffer is null) return false;
        failed = false;
        var previous = setErrorHandler!(onErrorPointer);
        try
        {
            // GL's window coordinates count rows from the bottom.
            foreach (var r in parts) copySubBuffer(display, drawable, r.X, height - r.Bottom, r.Width, r.Height);
            sync!(display, 0);
        }
        finally
        {
            setErrorHandler(previous);
        }
        return !failed;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr Current();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr Extensions(IntPtr display, int screen);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr ProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetString(int name);

    /// <summary>The current context's window, or null where it is not a GLX one.</summary>
    public static GlxWindow? OfCurrentContext()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
            T? Fn<T>(string name) where T : Delegate =>
                NativeLibrary.TryGetExport(gl, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
            var getDisplay = Fn<Current>("glXGetCurrentDisplay");
            var getDrawable = Fn<Current>("glXGetCurrentDrawable");
            var getContext = Fn<Current>("glXGetCurrentContext");
            var extensions = Fn<Extensions>("glXQueryExtensionsString");
            var procAddress = Fn<ProcAddress>("glXGetProcAddress");
            var getString = Fn<GetString>("glGetString");
            if (getDisplay is null || getDrawable is null || getContext is null || extensions is null || procAddress is null || getString is null)
                return null;
            IntPtr display = getDisplay(), drawable = getDrawable(), context = getContext();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero || context == IntPtr.Zero) return null;
            var renderer = Marshal.PtrToStringAnsi(getString(Renderer)) ?? "";

            const int screen = 0;
            var names = Marshal.PtrToStringAnsi(extensions(display, screen)) ?? "";
            CopySubBuffer? copy = null;
            if (names.Split(' ').Contains("GLX_MESA_copy_sub_buffer") && procAddress("glXCopySubBufferMESA") is var fn && fn != IntPtr.Zero)
                copy = Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(fn);
            return new GlxWindow(display, drawable, copy, renderer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or MarshalDirectiveException)
        {
            return null;
        }
    }

}
