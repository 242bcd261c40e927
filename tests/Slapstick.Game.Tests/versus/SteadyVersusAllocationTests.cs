using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Versus;

/// <summary>
/// A versus match in play with both players steering (their limbs switching between striking and
/// resting as the sticks cross the centre), then paused under the two-player pause panel: once
/// steady, no frame allocates outside the physics library.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class SteadyVersusAllocationTests
{
    [Theory]
    [InlineData(TwoPlayerScene.ClassicName)]
    [InlineData(TwoPlayerScene.BoxerName)]
    public void Steady_play_and_a_steady_pause_allocate_nothing_outside_the_physics_library(string scene)
    {
        var m = new VersusMatch(scene);
        m.RunToPlay();
        m.PlayerOne.health = int.MaxValue / 4;
        m.PlayerTwo.health = int.MaxValue / 4;
        var input = m.World.Input;
        float t = 0f;
        void Frame()
        {
            t += m.Host.FrameTime;
            input.HoldAxis(InputState.Horizontal, MathF.Sin(t * 0.9f));
            input.HoldAxis(InputState.Vertical, 0.5f * MathF.Sin(t * 1.7f));
            input.HoldAxis(InputState.Horizontal2, MathF.Sin(t * 1.3f));
            input.HoldAxis(InputState.Vertical2, 0.5f * MathF.Cos(t * 0.7f));
            m.Host.RunFrame();
        }

        for (int i = 0; i < 2400; i++)
        {
            Frame();
        }

        Assert.False(BadLogic.pause);
        Assert.Equal(0, OutsidePhysics.Allocated(m.World, 600, Frame));

        m.Press("btnPause");
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }

        Assert.True(m.Shown("SoloModePauseGame"));
        Assert.Equal(0, OutsidePhysics.Allocated(m.World, 300, Frame));
    }
}
