/*
 * Translates key codes both ways between the engine and Raylib through two arrays filled once,
 * when the type is initialised. Build fills the forward table from a switch and BuildReverse
 * inverts it, so both directions follow from that one switch. Each lookup is then a bounds check
 * and an array read.
 */
using CookOff.Engine.InputSystem;
using Raylib_cs;

namespace CookOff.Desktop.Input;

/// <summary>Which Raylib key stands for each engine <see cref="Key"/> (indexed by the engine key).</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] _raylibKeys = Build();
    /// <summary>
    /// Must stay below _raylibKeys: static fields initialise in textual order, and BuildReverse
    /// reads that table.
    /// </summary>
    private static readonly Key[] _engineKeys = BuildReverse();

    public static ReadOnlySpan<KeyboardKey> RaylibKeys => _raylibKeys;

    /// <summary>
    /// The uint cast turns a negative key into a huge number, so one comparison rejects both ends.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) =>
        (uint)key < (uint)_raylibKeys.Length ? _raylibKeys[(int)key] : KeyboardKey.Null;

    /// <summary>The engine key for a Raylib key code (from the pressed-key queue); none for keys the game does not know.</summary>
    public static Key FromRaylib(int raylibKey) =>
        (uint)raylibKey < (uint)_engineKeys.Length ? _engineKeys[raylibKey] : Key.None;

    private static Key[] BuildReverse()
    {
        var reverse = new Key[512];
        for (var i = 1; i < _raylibKeys.Length; i++)
        {
            var code = (int)_raylibKeys[i];
            // Skips keys that Build left at Null, which is 0.
            if (code > 0 && code < reverse.Length)
            {
                reverse[code] = (Key)i;
            }
        }

        return reverse;
    }

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // Sized by count but indexed by value, so a Key value at or past the count would throw.
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            // Ranges map by offset, so both enums must keep the same order: Key.C gives 65 + 2 =
            // 67.
            map[(int)key] = key switch
            {
                >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
                >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Tab => KeyboardKey.Tab,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.LeftAlt => KeyboardKey.LeftAlt,
                Key.RightAlt => KeyboardKey.RightAlt,
                _ => KeyboardKey.Null,
            };
        }

        return map;
    }
}
