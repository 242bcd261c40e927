/*
 * Checks the path from input to mover: named axes reach the right player's mover, and the
 * on-screen stick writes those axes from the pointer. The first two tests set axes directly on
 * spawned fighters and read the mover after one frame. The others check the stick's offset formula
 * by itself, and then a whole press, drag and release on a built stick.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.fighter;

/// <summary>The two players' axes, the on-screen stick and its floating base.</summary>
public sealed class PlayerControlTests
{
    private readonly FighterRig _rig = new(arena: true);

    [Fact]
    public void EachPlayerReadsOnlyItsOwnAxes()
    {
        var one = _rig.Spawn(FighterKinds.Player, FighterRig.Standing(-6f)).GetComponent<MovementScript>()!;
        var twoRoot = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(6f), "Player2");
        var two = twoRoot.GetComponent<MovementScript>()!;
        // The second player's input component is added by hand and pointed at the mover it should
        // steer.
        twoRoot.AddComponent<PlayerNumberTwoMovement>().movement = two;
        _rig.Host.RunFrame();
        var input = _rig.World.Input;

        input.SetAxis(InputState.Horizontal2, -1f);
        input.SetAxis(InputState.Vertical2, 0.5f);
        _rig.Host.RunFrame();
        Assert.Equal((0f, 0f), (one.h, one.v));
        Assert.Equal((-1f, 0.5f), (two.h, two.v));

        input.SetAxis(InputState.Horizontal, 1f);
        _rig.Host.RunFrame();
        Assert.Equal((1f, 0f), (one.h, one.v));
        // Nobody cleared the second player's axes, yet they read 0: a value given to SetAxis lasts
        // for one frame and must be set again to be held.
        Assert.Equal((0f, 0f), (two.h, two.v));
        Assert.Same(twoRoot.GetComponent<PlayerNumberTwoMovement>(), PlayerNumberTwoMovement.Instance);
        Assert.Same(one.GetComponent<PlayerMovement>(), PlayerMovement.Instance);
    }

    [Fact]
    public void AStickValueSetBeforeAFrameIsInTheMoversCommandInThatFrame()
    {
        var root = _rig.Spawn(FighterKinds.Player, FighterRig.Standing(0f));
        var mover = root.GetComponent<MovementScript>()!;
        _rig.Host.RunFrames(3);
        // The fighter may already be moving, so the test compares with this velocity instead of
        // with zero.
        float before = mover.rigi2d!.Velocity.X;

        _rig.World.Input.SetAxis(InputState.Horizontal, -1f);
        _rig.Host.RunFrame();

        Assert.Equal(180f, mover.angleTemp, 3);
        Assert.True(mover.rigi2d.Velocity.X < before - 0.05f, $"velocity x {mover.rigi2d.Velocity.X} after {before}");
    }

    /// <summary>
    /// Offsets are against a radius of 90 and a dead zone of 0.12. An offset of 5 is about 0.06 of
    /// the radius and gives 0, while 400 is clamped to 1. An offset of 50.4 is 0.56, and (0.56 -
    /// 0.12) / 0.88 is 0.5. The diagonal row keeps its direction and scales only its length.
    /// </summary>
    public static TheoryData<Vector2, Vector2> StickValues => new()
    {
        { new Vector2(5f, 0f), Vector2.Zero },
        { new Vector2(-90f, 0f), new Vector2(-1f, 0f) },
        { new Vector2(0f, 400f), new Vector2(0f, 1f) },
        { new Vector2(0f, 0.12f * 90f + 0.5f * 0.88f * 90f), new Vector2(0f, 0.5f) },
        { new Vector2(60f, 60f), Vector2.Normalize(Vector2.One) * ((84.853f / 90f - 0.12f) / 0.88f) },
    };

    [Theory]
    [MemberData(nameof(StickValues))]
    public void TheStickReadsItsOffsetWithADeadZoneAndClampsAtItsRadius(Vector2 offset, Vector2 value)
    {
        var v = VirtualJoystick.ValueFor(offset, 90f, 0.12f);
        Assert.Equal(value.X, v.X, 3);
        Assert.Equal(value.Y, v.Y, 3);
    }

    [Fact]
    public void TheBaseJumpsToThePressAndTheDragDrivesTheAxesUntilRelease()
    {
        var stick = JoystickUi.Build(_rig.World);
        var setting = stick.GetComponent<SettingCanvasByOrvel>()!;
        var input = _rig.World.Input;
        _rig.Host.RunFrame();

        // 1280 × 720 screen, canvas matched to height: one canvas unit per pixel.
        input.SetPointer(true, new Vector2(900f, 300f));
        _rig.Host.RunFrame();
        // Pointer Y and canvas Y run in opposite directions: 720 - 300 is 420.
        Assert.Equal(new Vector2(900f, 420f), setting.JoystickMain!.AnchoredPosition);
        // The base has moved under the pointer, so the press alone gives no deflection.
        Assert.Equal(0f, input.GetAxis(InputState.Horizontal));

        input.SetPointer(true, new Vector2(900f + 500f, 300f));
        _rig.Host.RunFrame();
        Assert.Equal(1f, input.GetAxis(InputState.Horizontal), 4);
        Assert.Equal(new Vector2(stick.radius, 0f), stick.handle!.AnchoredPosition);
        // The pointer has not moved, yet the axis must stay at 1, so the stick has to write it
        // again in each frame while it is held.
        _rig.Host.RunFrame();
        Assert.Equal(1f, input.GetAxis(InputState.Horizontal), 4);

        input.SetPointer(false, new Vector2(900f + 500f, 300f));
        _rig.Host.RunFrame();
        _rig.Host.RunFrame();
        Assert.Equal(0f, input.GetAxis(InputState.Horizontal));
        Assert.Equal(Vector2.Zero, stick.handle.AnchoredPosition);
        // Release returns the handle to the centre, but the base stays where the press put it.
        Assert.Equal(new Vector2(900f, 420f), setting.JoystickMain.AnchoredPosition);
    }
}
