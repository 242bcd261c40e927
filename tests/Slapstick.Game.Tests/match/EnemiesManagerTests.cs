/*
 * Checks the roster that counts a match's enemies, pays coins for their deaths and hands over the
 * win some time after the last one falls. Each test builds a LevelMatch with a set number of
 * enemies, then kills fighters through death() or reports a death straight to the roster with
 * removeEnemy_. Results are read from the roster, from CoinManager and from the win and lose flags
 * of BadLogic.
 */
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.match;

public class EnemiesManagerTests
{
    [Fact]
    public void Three_kills_pay_10_20_30_saved_at_once_and_the_last_wins_once_five_real_seconds_later()
    {
        var match = new LevelMatch(LevelMatch.WithEnemies(3));
        var enemies = match.Enemies;
        Assert.Equal(3, match.Roster.enemies.Length);
        Assert.Equal(3, match.Roster.numTotalEnemy);

        // Running totals, not single payments: 10, then 10 + 20 = 30, then 30 + 30 = 60.
        int[] paid = [10, 30, 60];
        for (int i = 0; i < 3; i++)
        {
            enemies[i].death();
            Assert.Equal(paid[i], CoinManager.coin);
            Assert.Equal(paid[i], match.World.Settings.GetInt(PrefKeys.COIN));
            // The win flag is set by the third death itself; only the handover waits.
            Assert.Equal(i == 2, BadLogic.win);
        }

        // The wait is in real time: it runs on while the match is frozen.
        match.World.Time.TimeScale = 0f;
        // Stops 0.1 s before the wait ends and then runs 0.2 s more, so the handover must fall
        // between the two.
        match.Host.RunSeconds(EnemiesManager.WinBannerSeconds - 0.1);
        Assert.Equal(0, match.Roster.WinsHandedOver);
        match.Host.RunSeconds(0.2);
        Assert.Equal(1, match.Roster.WinsHandedOver);

        // A death the roster did not count (a fighter added later) takes the count below 0: no second win.
        match.Roster.removeEnemy_(default);
        match.Host.RunSeconds(EnemiesManager.WinBannerSeconds + 1);
        Assert.Equal(1, match.Roster.WinsHandedOver);
        // The uncounted death is still paid, with 30 like the third one: 60 + 30 = 90.
        Assert.Equal(90, CoinManager.coin);
    }

    [Fact]
    public void The_last_enemy_dying_after_the_player_gives_no_win_but_is_still_paid()
    {
        var match = new LevelMatch(LevelMatch.WithEnemies(1));
        // The order matters: the lose flag is already set when the last enemy dies, and that is
        // what holds the win back.
        match.Player.death();
        Assert.True(BadLogic.lose);

        match.Enemies[0].death();
        match.Host.RunSeconds(EnemiesManager.WinBannerSeconds + 1);

        Assert.False(BadLogic.win);
        Assert.Equal(0, match.Roster.WinsHandedOver);
        Assert.Equal(10, CoinManager.coin);
        Assert.Equal(0, match.Roster.numTotalEnemy);
    }

    [Fact]
    public void In_endless_mode_a_death_changes_nothing()
    {
        var match = new LevelMatch(LevelMatch.WithEnemies(1));
        // Set after the match is built, so the enemy has already been counted and the count of 1
        // below shows that the death was ignored.
        match.Roster.endlessMode = true;

        match.Roster.removeEnemy_(default);

        Assert.Equal(1, match.Roster.numTotalEnemy);
        Assert.Equal(0, CoinManager.coin);
        Assert.False(BadLogic.win);
    }

    [Fact]
    public void Deleting_all_enemies_kills_the_live_ones_of_the_snapshot_once_each()
    {
        var match = new LevelMatch(LevelMatch.WithEnemies(3));
        var enemies = match.Enemies;
        // Takes the snapshot while all three are alive, so it still holds the dead and the
        // destroyed enemy when deleteAllEnemy walks it.
        match.Roster.findeEnemies();
        Assert.Equal(3, match.Roster.emiesFindNew.Length);

        enemies[0].death();
        // Destroying an object is not a death: it is neither counted nor paid, and deleteAllEnemy
        // must pass over it.
        match.World.Destroy(enemies[1].GameObject);
        match.Host.RunFrame();
        match.Roster.deleteAllEnemy();

        Assert.True(enemies[2].deathed);
        Assert.False(enemies[1].deathed);

        // Two counted deaths: the first and the third.
        Assert.Equal(1, match.Roster.numTotalEnemy);
        // The first death pays 10 and the third enemy's pays 20. Killing the first again would
        // raise this total and lower the count above.
        Assert.Equal(30, CoinManager.coin);
        Assert.False(match.Roster.killAllEnemy());
    }
}
