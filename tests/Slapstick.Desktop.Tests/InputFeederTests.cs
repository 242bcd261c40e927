/*
 * Checks the tables and arithmetic that turn desktop input into engine input: the stick dead zone,
 * the keyboard map and the gamepad bits. It calls the static code directly, so it needs no window
 * or device.
 */
using System.Numerics;
using Slapstick.Desktop.Input;
using Slapstick.Engine;

namespace Slapstick.Desktop.Tests;

public class InputFeederTests
{
    [Fact]
    public void Stick_dead_zone_is_small_and_the_range_after_it_stays_full()
    {
        // The length of this vector is about 0.11, which lies inside the dead zone.
        Assert.Equal(Vector2.Zero, DesktopInputFeeder.ApplyDeadZone(new Vector2(0.1f, 0.05f)));
        var full = DesktopInputFeeder.ApplyDeadZone(new Vector2(1f, 0f));
        Assert.Equal(1f, full.X, 4);
        // With a zone of 0.15 stretched linearly to the full range, 0.575 becomes (0.575 - 0.15) /
        // 0.85 = 0.5, and the sign is kept.
        var half = DesktopInputFeeder.ApplyDeadZone(new Vector2(0f, -0.575f));
        Assert.Equal(-0.5f, half.Y, 2);
        Assert.True(DesktopInputFeeder.StickDeadZone <= 0.2f);
    }

    [Fact]
    public void Every_engine_keyboard_key_has_a_desktop_key()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            // This relies on the order of the enum: keyboard keys stand before GamepadA. A
            // keyboard key added after it would escape the check.
            if (key != Key.None && key < Key.GamepadA)
            {
                Assert.NotEqual(Microsoft.Xna.Framework.Input.Keys.None, KeyMap.ToXna(key));
            }
        }

        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.Q, KeyMap.ToXna(Key.Q));
        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.D7, KeyMap.ToXna(Key.D7));
        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.F12, KeyMap.ToXna(Key.F12));
    }

    [Theory]
    [InlineData(PadButtons.A, Key.GamepadA)]
    [InlineData(PadButtons.B, Key.GamepadB)]
    [InlineData(PadButtons.X, Key.GamepadX)]
    [InlineData(PadButtons.Y, Key.GamepadY)]
    [InlineData(PadButtons.Start, Key.GamepadStart)]
    [InlineData(PadButtons.Back, Key.GamepadBack)]
    [InlineData(PadButtons.Up, Key.GamepadUp)]
    [InlineData(PadButtons.Down, Key.GamepadDown)]
    [InlineData(PadButtons.Left, Key.GamepadLeft)]
    [InlineData(PadButtons.Right, Key.GamepadRight)]
    public void Each_gamepad_button_bit_feeds_its_own_engine_key(int bit, Key key)
    {
        // The bit position is the key's distance from GamepadA, so A is 1 << 0 = 1 and the key
        // after it is 2. Reordering either side alone breaks the match.
        Assert.Equal(1 << (key - Key.GamepadA), bit);
        Assert.True(key - Key.GamepadA < PadButtons.Count);
        Assert.Equal(Microsoft.Xna.Framework.Input.Keys.None, KeyMap.ToXna(key));
    }
}
