/*
 * Plays the arena scene headlessly and checks its round loop: a dead enemy is followed by a new
 * one after a delay, a dead player gets up again, and old dropped sticks are cleared. Arena()
 * gives a test its own host and the scene's ArenaRounds, whose NextDelay, ReviveDelay and
 * KeepDropped set the waits and limits. Deaths are forced through HealthScript.death(), and
 * simulated time does the rest.
 */
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Scenes;

public class ArenaRoundsTests
{
    [Fact]
    public void A_fallen_enemy_is_replaced_and_a_fallen_player_gets_up()
    {
        var (host, rounds) = Arena();
        var first = host.World.FindWithTag("Enemy")!;

        first.GetComponent<HealthScript>()!.death();
        // The two waits straddle the delay: at NextDelay - 0.5 s Round is still 0, and 1.0 s
        // later, at NextDelay + 0.5 s, it is 1.
        host.RunSeconds(rounds.NextDelay - 0.5);
        Assert.Equal(0, rounds.Round);
        host.RunSeconds(1.0);
        Assert.Equal(1, rounds.Round);
        var standing = host.World.FindAllWithTag("Enemy").Where(e => e != first && !e.GetComponent<HealthScript>()!.deathed);
        Assert.Single(standing);
        // The new enemy is still standing, so a further full delay must not start another round.
        host.RunSeconds(rounds.NextDelay + 1);
        Assert.Equal(1, rounds.Round);

        var player = PlayerMovement.Instance!.GetComponent<HealthScript>()!;
        Assert.False(player.deathed, $"player already down: dame {player.dame}");
        player.death();
        Assert.True(player.deathed);
        Assert.True(host.RunUntil(() => !player.deathed && !player.inRevive, rounds.ReviveDelay + 8));
    }

    [Fact]
    public void Weapons_left_by_earlier_opponents_are_cleared_but_the_stage_weapons_stay()
    {
        var (host, rounds) = Arena();
        var stage = host.World.FindAllWithTag("Weapon_Stick").Select(w => w.GetComponent<StickWeaponScript>()!).Where(w => !w.used).ToList();

        // Runs four rounds beyond KeepDropped, so the upper bound at the end holds only if older
        // weapons are cleared on the way.
        for (int round = 0; round < rounds.KeepDropped + 4; round++)
        {
            foreach (var enemy in host.World.FindAllWithTag("Enemy"))
            {
                var health = enemy.GetComponent<HealthScript>()!;
                if (!health.deathed)
                {
                    health.death();
                }
            }

            int before = rounds.Round;
            Assert.True(host.RunUntil(() => rounds.Round > before, rounds.NextDelay + 2));
            host.RunSeconds(0.5);
        }

        var loose = host.World.FindAllWithTag("Weapon_Stick").Select(w => w.GetComponent<StickWeaponScript>()!).Where(w => !w.used && !w.isNunchakeChil).ToList();
        Assert.All(stage.Where(w => !w.used), w => Assert.False(w.IsRemoved));

        // The kept ones, and the newest opponent's own weapon if it has not taken it in hand yet.
        Assert.InRange(loose.Count(w => !stage.Contains(w)), 1, rounds.KeepDropped + 1);
    }

    private static (HeadlessHost Host, ArenaRounds Rounds) Arena()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(ArenaScene.Name);
        host.RunFrames(5);
        return (host, host.World.FindComponent<ArenaRounds>()!);
    }
}
