/*
 * Builds the on-screen joystick in a scene of its own and follows its alpha through axis input, a
 * pointer press and a release, waiting out the fade after each pointer change.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.Fighter;

public class StickLookTests
{
    [Fact]
    public void The_stick_shows_only_while_the_pointer_holds_it_with_its_base_where_the_press_began()
    {
        var host = new HeadlessHost(GameContent.Register);
        VirtualJoystick stick = null!;
        // The scene callback hands the stick out, so it is null until LoadScene has run.
        host.World.Scenes.Register("Stick", -1, w => stick = JoystickUi.Build(w));
        host.LoadScene("Stick");
        host.RunFrames(3);
        var look = stick.look!;
        var input = host.World.Input;
        Assert.Equal(0f, look.Alpha);

        // Keyboard or gamepad steering leaves it hidden.
        input.HoldAxis(InputState.Horizontal, 1f);
        host.RunSeconds(0.5);
        Assert.Equal(0f, look.Alpha);
        input.ReleaseAxis(InputState.Horizontal);

        input.SetPointer(true, new Vector2(900f, 300f));
        host.RunFrame();
        Assert.True(stick.IsHeld);
        // The base's y is 420 for a press at 300: anchored positions are not raw pointer
        // coordinates.
        Assert.Equal(new Vector2(900f, 420f), stick.GetComponent<SettingCanvasByOrvel>()!.JoystickMain!.AnchoredPosition);
        host.RunSeconds(stick.fadeSeconds + 0.05);
        Assert.Equal(1f, look.Alpha);

        input.SetPointer(false, new Vector2(900f, 300f));
        host.RunFrame();
        Assert.False(stick.IsHeld);
        host.RunSeconds(stick.fadeSeconds + 0.05);
        Assert.Equal(0f, look.Alpha);
    }
}
