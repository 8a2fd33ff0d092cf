/*
 * Translates MonoGame key codes to engine keys through one fixed table, with no lookup method, so
 * code using it walks the pairs itself.
 */
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>The keyboard keys the engine reads, and their MonoGame names.</summary>
internal static class KeyMap
{
    /// <summary>
    /// SdlInputWatch has a separate table from SDL key codes to these same engine keys, so a key
    /// added only here is still ignored by its events. The readonly field fixes the array
    /// reference, not its elements.
    /// </summary>
    public static readonly (Keys Xna, Key Engine)[] Pairs =
    [
        (Keys.Escape, Key.Escape), (Keys.Enter, Key.Enter), (Keys.Back, Key.Backspace), (Keys.Delete, Key.Delete),
        (Keys.Tab, Key.Tab), (Keys.Space, Key.Space), (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up),
        (Keys.Down, Key.Down), (Keys.Home, Key.Home), (Keys.End, Key.End), (Keys.LeftShift, Key.LeftShift),
        (Keys.RightShift, Key.RightShift), (Keys.LeftControl, Key.LeftControl), (Keys.RightControl, Key.RightControl),
        (Keys.F1, Key.F1), (Keys.F2, Key.F2), (Keys.F3, Key.F3), (Keys.F4, Key.F4), (Keys.F5, Key.F5), (Keys.F6, Key.F6),
        (Keys.F7, Key.F7), (Keys.F8, Key.F8), (Keys.F9, Key.F9), (Keys.F10, Key.F10), (Keys.F11, Key.F11), (Keys.F12, Key.F12),
    ];
}
