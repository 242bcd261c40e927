/*
 * Checks that the static fields of BadLogic follow the current world. Building a host makes its
 * world current with fresh initial values, and MakeCurrent on an earlier world brings that world's
 * own values back. A second test pins the initial values of SetupScript.
 */
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.match;

public sealed class BadLogicTests
{
    [Fact]
    public void A_new_world_starts_with_the_initial_values_whatever_another_world_holds()
    {
        var used = new HeadlessHost(GameContent.Register);
        BadLogic.win = BadLogic.lose = BadLogic.pause = BadLogic.boosterStengh = BadLogic.useHealth = BadLogic.isVibration = true;
        BadLogic.speedVelocity = 0.7f;

        // The host is discarded because only the side effect of building it matters: its new world
        // becomes the current one.
        _ = new HeadlessHost(GameContent.Register);

        Assert.Equal(
            (false, false, false, 0.8f, 6.0f, false, false, 2000f, false, 0f),
            (BadLogic.win, BadLogic.lose, BadLogic.pause, BadLogic.ranger, BadLogic.rangerMoveScript, BadLogic.boosterStengh, BadLogic.useHealth, BadLogic.powerOfStick, BadLogic.isVibration, BadLogic.speedVelocity));
        // Going back shows the values were kept with the first world, not reset or overwritten by
        // the second.
        used.World.MakeCurrent();
        Assert.True(BadLogic.win && BadLogic.pause && BadLogic.isVibration);
        Assert.Equal(0.7f, BadLogic.speedVelocity);
    }

    [Fact]
    public void SetupScriptDefaultsRatioAttackTo100()
    {
        var setup = new SetupScript();

        Assert.Equal(100f, setup.ratioAttack);
        Assert.Equal(string.Empty, setup.nameLayer_body);
        Assert.False(setup.autoAttack);
    }
}
