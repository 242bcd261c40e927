/*
 * Exercises the two enemy supplies: the wave, which reveals hidden fighters as placed ones die,
 * and the endless mode, which brings a replacement after each kill. Most tests build a match with
 * Wave or Endless, press through the panels with StartPlay, kill fighters by calling death() and
 * step the headless host by frames or seconds. Results are read back through the spawner's count,
 * the coin total, the win flag and the on-screen texts. Time matters throughout, because requests
 * are blocked at first and endless kills are counted only after a delay.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.match;

public class SpawnerTests
{
    /// <summary>
    /// The floats are x, y pairs. From x = 0 the points (0,1), (3,4) and (-3,-4) lie 1, 5 and 5
    /// away, so index 1 wins the tie. From x = -1 the right-hand corners are farther than the
    /// left-hand ones, and index 1 is listed before index 3.
    /// </summary>
    [Theory]
    [InlineData(new float[] { -5, 0, 5, 0 }, 0f, 0)]
    [InlineData(new float[] { 5, 0, -5, 0 }, 0f, 0)]
    [InlineData(new float[] { 0, 1, 3, 4, -3, -4 }, 0f, 1)]
    [InlineData(new float[] { 1, 0, -2, 0, 2, 0, 0, -2 }, 0f, 1)]
    [InlineData(new float[] { -20, -7.75f, 20, -7.75f, -20, 7.75f, 20, 7.75f }, 0f, 0)]
    [InlineData(new float[] { -20, -7.75f, 20, -7.75f, -20, 7.75f, 20, 7.75f }, -1f, 1)]
    [InlineData(new float[] { 4, 0 }, 0f, 0)]
    public void The_farthest_spawn_point_wins_and_the_first_listed_of_equals(float[] xy, float fromX, int expected)
    {
        var host = new HeadlessHost(GameContent.Register);
        var obj = host.World.CreateObject("Spawner");
        var points = new Transform[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            var p = host.World.CreateObject("P" + i, obj.Transform);
            p.Transform.Position = new Vector3(xy[2 * i], xy[(2 * i) + 1], 0f);
            points[i] = p.Transform;
        }

        var spawner = obj.AddComponent<VikingSpawnEnemy>();
        spawner.posSpawn = points;

        // The call returns the position and also leaves the chosen index in indexMax, so both are
        // checked.
        var at = spawner.positionSpwan(new Vector3(fromX, 0f, 0f));

        Assert.Equal(expected, spawner.indexMax);
        Assert.Equal(points[expected].Position, at);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wave_of_three_placed_and_five_supplied_pays_eight_kills_and_wins_on_the_fifth_supplied_death_unless_lost(bool playerLostFirst)
    {
        var match = Wave(5);
        Assert.True(match.StartPlay());
        var spawner = VikingSpawnEnemy.Instance_!;
        Assert.Equal(3, match.Roster.enemies.Length);
        Assert.True(match.Roster.SpawnSmooth);
        Assert.Equal(5, spawner.transEnemy.Length);
        // The whole supply exists from the start but stays inactive until it is asked for.
        Assert.All(spawner.transEnemy, c => Assert.False(c!.GameObject.ActiveInHierarchy));
        if (playerLostFirst)
        {
            match.Player.death();
        }

        // Indexed by kill: the first two deaths still leave a placed enemy standing and reveal
        // nobody, the third to seventh each reveal one, and the eighth finds the supply of five
        // used up.
        int[] revealedAfter = [0, 0, 1, 2, 3, 4, 5, 5];
        int coins = 0;
        var left = match.World.FindComponent<EnemiesLeftCounter>()!;
        for (int kill = 0; kill < 8; kill++)
        {
            Assert.Equal(8 - kill, left.Shown);
            var standing = match.Enemies.Where(e => !e.deathed).ToList();
            // Three, two, then one placed enemy stands; from the fourth kill on it is the single
            // supplied one.
            Assert.Equal(kill < 3 ? 3 - kill : 1, standing.Count);
            standing[0].death();
            // Pay rises from 10 to 20 and then stays at 30, so eight kills give 10 + 20 + 6 * 30 =
            // 210, even when the player has already lost.
            coins += kill switch { 0 => 10, 1 => 20, _ => 30 };
            Assert.Equal(coins, CoinManager.coin);
            // No frame has run since death(), so the reveal has to happen inside that call.
            Assert.Equal(revealedAfter[kill], spawner.count);
            Assert.Equal(kill == 7 && !playerLostFirst, BadLogic.win);
            match.Host.RunFrames(3);
        }

        Assert.Equal(210, CoinManager.coin);
        Assert.Equal(0, left.Shown);
        // The win is handed over only after the banner time, so the counts are read half a second
        // beyond it.
        match.Host.RunSeconds(EnemiesManager.WinBannerSeconds + 0.5);
        Assert.Equal(playerLostFirst ? 0 : 1, match.Roster.WinsHandedOver);
        Assert.Equal(playerLostFirst ? 0 : 1, spawner.Wins);
    }

    [Fact]
    public void A_supplied_enemy_comes_in_whole_at_the_point_farthest_from_the_player_and_the_camera_frames_it()
    {
        var match = Wave(2);
        Assert.True(match.StartPlay());
        var spawner = VikingSpawnEnemy.Instance_!;
        var player = PlayerMovement.Instance!.Transform.Position;
        // Asked for before the kills, and no frame runs in between, so the player has not moved
        // when the spawner makes the same choice.
        var expected = spawner.positionSpwan(player);
        // Enemies builds a new list on each read, so the fighter revealed by the last death is not
        // in this loop and survives it.
        foreach (var e in match.Enemies)
        {
            e.death();
        }

        // transEnemy holds a child of each fighter; the parent is the root that is activated and
        // placed.
        var centre = spawner.transEnemy[0]!;
        var root = centre.Parent!;
        Assert.True(root.GameObject.ActiveInHierarchy);
        Assert.Equal(expected, root.Position);
        match.Host.RunFrames(2);
        Assert.Equal([centre], CameraScript.Instance!.enemiesTrans);
        var parts = new List<Rigidbody>();
        root.GameObject.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        // Every body part must have moved along with the root; a part left behind where the
        // fighter was made would fall outside this radius.
        foreach (var part in parts)
        {
            Assert.InRange(Vector2.Distance(part.Position, new Vector2(expected.X, expected.Y)), 0f, 6.5f);
        }

        // It fights: it steers at the player and can be struck down like a placed one.
        match.Host.RunSeconds(1);
        Assert.NotEqual(Vector2.Zero, root.GameObject.GetComponent<MovementScript>()!.rigi2d!.Velocity);
        var health = root.GameObject.GetComponent<HealthScript>()!;
        // Taking away exactly its remaining health kills it, which in turn brings in the second
        // and last supplied enemy, hence a count of 2.
        health.changeHealth(health.health);
        Assert.True(health.deathed);
        Assert.Equal(2, spawner.count);
    }

    [Fact]
    public void Endless_requests_in_the_first_real_second_are_dropped_not_queued()
    {
        // Only two frames have run, so the opening block is still in force.
        var match = Endless();
        var spawner = EndlessModeManager.Instance_!;
        Assert.True(spawner.blocked);
        spawner._GetEnemy(Vector3.Zero);
        Assert.Equal(0, spawner.count);

        match.Host.RunSeconds(EnemySpawner.BlockedSeconds + 0.05);
        Assert.False(spawner.blocked);
        // The block has ended and the count is still 0, which shows that the earlier request was
        // not kept for later.
        Assert.Equal(0, spawner.count);
        spawner._GetEnemy(Vector3.Zero);
        Assert.Equal(1, spawner.count);
    }

    [Fact]
    public void An_endless_kill_brings_one_enemy_a_real_second_later_with_no_coins_and_the_read_out_counts_it()
    {
        var match = Endless();
        Assert.True(match.StartPlay());
        var spawner = EndlessModeManager.Instance_!;
        Assert.Equal(100, spawner.transEnemy.Length);
        Assert.Equal(2, match.Enemies.Count);
        Assert.Equal("kill :", Text(match, "txtTitle"));

        match.Enemies[0].death();
        // 0.9 s and then 1.1 s after the kill bracket the one-second delay.
        match.Host.RunSeconds(0.9);
        Assert.Equal(0, spawner.count);
        match.Host.RunSeconds(0.2);
        Assert.Equal(1, spawner.count);
        Assert.Equal(" 1", GUIScreenSpace.Instance!.txtTime!.Text);
        Assert.Equal(0, CoinManager.coin);
        // The survivor of the opening pair and the newcomer.
        Assert.Equal(2, match.Enemies.Count(e => !e.deathed));

        // The dead one is gone 2 s (scaled) after its death.
        match.Host.RunSeconds(3);
        Assert.Equal(2, match.Enemies.Count);
    }

    [Fact]
    public void An_endless_kill_followed_by_the_players_death_within_a_second_is_not_counted()
    {
        var match = Endless();
        Assert.True(match.StartPlay());
        var spawner = EndlessModeManager.Instance_!;
        match.Enemies[0].death();
        // Half a second is inside the delay, so the player dies before the kill has been counted.
        match.Host.RunSeconds(0.5);
        match.Player.death();
        match.Host.RunSeconds(EnemiesManager.WinBannerSeconds + 1);

        Assert.Equal(0, spawner.count);
        var end = match.World.FindComponent<EndGameScript>()!;
        Assert.Equal("0", end.txtCurrentkill!.Text);
    }

    [Fact]
    public void An_endless_loss_shows_the_kill_counts_and_saves_a_new_best_at_once()
    {
        var store = new RecordingSettingsStore();
        // A stored best of 1 lets the two kills below beat it.
        store.SetInt(PrefKeys.BESTKILL, 1);
        var match = Endless(store);
        Assert.True(match.StartPlay());
        for (int i = 0; i < 2; i++)
        {
            match.Enemies.First(e => !e.deathed).death();
            // Longer than the one-second delay, so each kill is counted and replaced before the
            // next.
            match.Host.RunSeconds(1.2);
        }

        match.Player.death();
        match.Host.RunSeconds(EnemiesManager.WinBannerSeconds + 0.5);

        var end = match.World.FindComponent<EndGameScript>()!;
        Assert.True(end.endLessModeGo!.ActiveSelf);
        Assert.False(end.endgameNormal!.ActiveSelf);
        Assert.False(end.btnRevive!.ActiveSelf);
        Assert.Equal("2", end.txtBestkill!.Text);
        Assert.Equal("2", end.txtCurrentkill!.Text);
        // The flush must directly follow the last write of the new best. The check for a found
        // index comes first, because -1 would make the next line look at operation 0.
        int saved = store.Operations.LastIndexOf("BESTKILL=2");
        Assert.True(saved >= 0);
        Assert.Equal("flush", store.Operations[saved + 1]);
    }

    [Fact]
    public void A_used_up_endless_supply_brings_nobody_more_and_the_score_stays()
    {
        // With no frames run yet, maxEnemy can be lowered before the supply is first used.
        var match = Endless(frames: 0);
        var spawner = EndlessModeManager.Instance_!;
        spawner.maxEnemy = 2;
        match.Host.RunFrames(2);
        Assert.True(match.StartPlay());
        for (int i = 0; i < 4; i++)
        {
            match.Enemies.First(e => !e.deathed).death();
            match.Host.RunSeconds(1.2);
            // Four kills give counts of 1, 2, 2, 2: two opening enemies plus two supplied ones,
            // after which nobody comes.
            Assert.Equal(Math.Min(i + 1, 2), spawner.count);
        }

        Assert.DoesNotContain(match.Enemies, e => !e.deathed);
        // The read-out follows the spawner's count, so it stays at 2 although four enemies died.
        Assert.Equal(" 2", GUIScreenSpace.Instance!.txtTime!.Text);
        match.Host.RunSeconds(3);
        Assert.Empty(match.Enemies);
        Assert.False(BadLogic.win);
    }

    [Fact]
    public void Restarting_the_endless_scene_leaves_the_next_level_its_mission_panel()
    {
        var match = Endless();
        Assert.True(match.StartPlay());
        GUIManager.Instance!.click_Restart();
        match.Host.RunFrames(3);
        Assert.Equal(EndlessScene.Name, match.World.ActiveSceneName);
        // The restarted scene has to begin from zero again.
        Assert.Equal(0, EndlessModeManager.Instance_!.count);

        match.Host.LoadScene("Classic_2");
        match.Host.RunFrames(3);
        Assert.True(GUIManager.Instance!.MissionPanel!.ActiveSelf || GUIManager.Instance.tutorial is not null);
    }

    /// <summary>The shipped wave finale's arena with three brawlers standing and a supply of <paramref name="size"/> armed brawlers.</summary>
    private static LevelMatch Wave(int size)
    {
        // The with expression copies the shipped level, so its arena is kept while mode, enemies
        // and wave are replaced.
        var finale = LevelLibrary.Load(Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, LevelLibrary.ShippedFolder, null).Levels["Classic_10"];
        var level = finale with
        {
            Mode = "WaveTest",
            Enemies = [.. new[] { 12f, 18f, -18f }.Select(x => new LevelEnemy { Kind = FighterKinds.Brawler, X = x, Y = -7.75f })],
            Wave = new LevelSupply
            {
                Size = size,
                Enemies = [new SupplyEnemy { Enemy = new LevelEnemy { Kind = FighterKinds.Brawler, Weapon = WeaponCatalog.Stick.Path } }],
                SpawnPoints = [new(-20f, -7.75f), new(20f, -7.75f), new(-20f, 7.75f), new(20f, 7.75f)],
            },
        };
        return new LevelMatch(level);
    }

    /// <summary>
    /// Passing frames: 0 lets a test change the spawner before the first frame.
    /// </summary>
    private static LevelMatch Endless(ISettingsStore? store = null, int frames = 2) => new(EndlessScene.Name, frames, store);

    private static string? Text(LevelMatch match, string name) => match.World.Find(name)?.GetComponent<UiText>()?.Text;
}
