/*
 * Translates engine keys to MonoGame keys through a table built once, when the class is first
 * used, and indexed by the engine key's integer value. DesktopInputFeeder looks up each keyboard
 * key here on every active frame.
 */
using Microsoft.Xna.Framework.Input;
using Slapstick.Engine;

namespace Slapstick.Desktop.Input;

/// <summary>MonoGame key for each engine <see cref="Key"/>.</summary>
internal static class KeyMap
{
    private static readonly Keys[] Table = Build();

    public static int Count => Table.Length;

    /// <summary>
    /// The unsigned cast turns a negative value into a huge one, so a single comparison rejects
    /// both ends of the range.
    /// </summary>
    public static Keys ToXna(Key key) => (uint)key < (uint)Table.Length ? Table[(int)key] : Keys.None;

    private static Keys[] Build()
    {
        var values = Enum.GetValues<Key>();
        // Sized by the number of enum values but indexed by value, so each Key value must lie
        // below that count; a gap in the numbering could throw here.
        var table = new Keys[values.Length];
        foreach (var k in values)
        {
            // Ranges map by offset, so Key.C, two past Key.A, becomes Keys.A + 2, which is Keys.C.
            // Gamepad keys have no keyboard counterpart and get Keys.None.
            table[(int)k] = k switch
            {
                Key.None => Keys.None,
                Key.Escape => Keys.Escape,
                Key.Space => Keys.Space,
                Key.Enter => Keys.Enter,
                Key.Backspace => Keys.Back,
                Key.Tab => Keys.Tab,
                Key.LeftShift => Keys.LeftShift,
                Key.RightShift => Keys.RightShift,
                Key.LeftControl => Keys.LeftControl,
                Key.RightControl => Keys.RightControl,
                Key.LeftAlt => Keys.LeftAlt,
                Key.RightAlt => Keys.RightAlt,
                Key.Up => Keys.Up,
                Key.Down => Keys.Down,
                Key.Left => Keys.Left,
                Key.Right => Keys.Right,
                >= Key.A and <= Key.Z => Keys.A + (k - Key.A),
                >= Key.D0 and <= Key.D9 => Keys.D0 + (k - Key.D0),
                >= Key.F1 and <= Key.F12 => Keys.F1 + (k - Key.F1),
                _ => Keys.None,
            };
        }

        return table;
    }
}
