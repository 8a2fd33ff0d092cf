/*
 * Looks up SDL_GetWindowFlags once, when the static field is initialised, and keeps the delegate
 * for later window checks; if no listed library yields the export, every window counts as not
 * minimised.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Asks SDL (the window library under MonoGame's desktop back end) whether the window is minimised.</summary>
internal static class WindowState
{
    private const uint Minimized = 0x40;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    private static readonly GetWindowFlags? Flags = Load();

    private static GetWindowFlags? Load()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (NativeLibrary.TryLoad(name, typeof(WindowState).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib) &&
                NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var fn))
                return Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(fn);
        }
        return null;
    }

    /// <summary>
    /// A zero handle is answered without calling SDL. Flags of 0x44 leave 0x40 after the mask, so
    /// true; 0x04 leaves 0, so false.
    /// </summary>
    public static bool IsMinimized(IntPtr window) => Flags is not null && window != IntPtr.Zero && (Flags(window) & Minimized) != 0;
}
