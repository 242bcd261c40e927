/*
 * Checks how EnemyMovement steers an enemy by setting the h and v input of its MovementScript.
 * Outside rangeAttack it heads for the player and inside it heads away; a side-step overrides this
 * for a while and is followed by a cool-down. Once the player is dead, the input is left as it
 * was. Most tests get their match and both components from OneEnemy and then step the host by
 * frames or seconds.
 */
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.match;

public class EnemyMovementTests
{
    [Fact]
    public void Out_of_range_the_enemy_steers_at_the_player_and_within_range_away()
    {
        var (match, steer, mover) = OneEnemy();
        // Only the horizontal side is compared, as +1 or -1, so the test does not depend on the
        // strength of the input.
        float towards = MathF.Sign(steer.transPlayer!.Position.X - steer.pointCenter!.Position.X);
        // With range 0, any distance above zero counts as out of range.
        steer.rangeAttack = 0f;
        match.Host.RunFrame();
        Assert.Equal(towards, MathF.Sign(mover.h));
        Assert.False(steer.inRanger);

        steer.rangeAttack = 1000f;
        match.Host.RunFrame();
        Assert.True(steer.inRanger);
        // The flag is checked after one frame and the input only after a second, so the turn need
        // not come in the same frame as the flag.
        match.Host.RunFrame();
        Assert.Equal(-towards, MathF.Sign(mover.h));
    }

    [Fact]
    public void With_range_0_an_enemy_steers_away_only_in_its_first_frame()
    {
        // Asks for no frames up front, so that the RunFrame below is the enemy's first.
        var match = new LevelMatch(LevelMatch.WithEnemies(1), frames: 0);
        var enemy = match.Enemies[0].GameObject;
        var steer = enemy.GetComponent<EnemyMovement>()!;
        var mover = enemy.GetComponent<MovementScript>()!;
        steer.rangeAttack = 0f;

        match.Host.RunFrame();
        Assert.Equal(FighterNames.FollowPoint, steer.transPlayer!.GameObject.Name);
        Assert.Equal(FighterNames.CenterPoint, steer.pointCenter!.GameObject.Name);
        float towards = MathF.Sign(steer.transPlayer.Position.X - steer.pointCenter.Position.X);
        Assert.Equal(-towards, MathF.Sign(mover.h));
        for (int i = 0; i < 30; i++)
        {
            match.Host.RunFrame();
            // Compared with the current direction and not with the first "towards", because the
            // fighters move during these 30 frames and may change sides.
            Assert.Equal(MathF.Sign(steer.direction.X), MathF.Sign(mover.h));
        }
    }

    [Fact]
    public void A_side_step_backs_off_then_reflects_then_cools_down_in_real_time()
    {
        var (match, steer, mover) = OneEnemy();
        steer.rangeAttack = 0f;
        // With the time scale at 0 the side-step still runs on, which shows that its phases are
        // timed in real time.
        match.World.Time.TimeScale = 0f;
        steer.switchDirection();
        // At 0.25 s the first phase is running: the input is the exact opposite of the direction.
        match.Host.RunSeconds(0.25);
        Assert.True(steer.switchDirec && steer.moveBackward && !steer.move90);
        Assert.Equal(-steer.direction.X, mover.h, 4);
        Assert.Equal(-steer.direction.Y, mover.v, 4);

        match.Host.RunSeconds(0.5);
        Assert.True(steer.move90 && !steer.moveBackward);
        var d = steer.direction;
        // The second phase mirrors the direction by flipping its smaller part: (0.8, 0.6) gives
        // (0.8, -0.6), and (0.6, 0.8) gives (-0.6, 0.8). On a tie Y is flipped.
        bool flipY = MathF.Abs(d.X) >= MathF.Abs(d.Y);
        Assert.Equal(flipY ? d.X : -d.X, mover.h, 4);
        Assert.Equal(flipY ? -d.Y : d.Y, mover.v, 4);

        // 1.75 s after the start the side-step is over, but blockSwitch stays set for the
        // cool-down.
        match.Host.RunSeconds(1.0);
        Assert.False(steer.switchDirec || steer.move90 || steer.moveBackward);
        Assert.True(steer.blockSwitch);

        // During the cool-down a new side-step is refused.
        steer.switchDirection();
        Assert.False(steer.switchDirec);
        // This reaches 5.35 s after the start, still blocked; the next 0.3 s reach 5.65 s, so the
        // block has to end between the two.
        match.Host.RunSeconds(3.6);
        Assert.True(steer.blockSwitch);
        match.Host.RunSeconds(0.3);
        Assert.False(steer.blockSwitch);
        steer.switchDirection();
        Assert.True(steer.switchDirec);
    }

    [Fact]
    public void A_strike_of_the_enemy_makes_it_side_step()
    {
        var (_, steer, mover) = OneEnemy();
        // The side-step starts inside this call, with no frame run in between, and blockSwitch is
        // set from its start, not only once it ends.
        mover.add_force_FixAI(new System.Numerics.Vector2(1f, 0f));
        Assert.True(steer.switchDirec);
        Assert.True(steer.blockSwitch);
    }

    [Fact]
    public void Once_the_player_is_dead_the_enemy_gets_no_new_input()
    {
        var (match, _, mover) = OneEnemy();
        match.Player.death();
        // Values the steering would overwrite if it still ran. Both are exact in binary, so they
        // can be compared without a tolerance.
        mover.setHV(0.125f, -0.5f);
        match.Host.RunFrames(3);

        Assert.Equal(0.125f, mover.h);
        Assert.Equal(-0.5f, mover.v);
    }

    private static (LevelMatch Match, EnemyMovement Steer, MovementScript Mover) OneEnemy()
    {
        var match = new LevelMatch(LevelMatch.WithEnemies(1));
        var enemy = match.Enemies[0].GameObject;
        return (match, enemy.GetComponent<EnemyMovement>()!, enemy.GetComponent<MovementScript>()!);
    }
}
