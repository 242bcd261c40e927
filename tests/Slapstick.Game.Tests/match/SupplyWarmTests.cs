using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.match;

[Collection(AllocationCountCollection.Name)]
public class SupplyWarmTests
{
    /// <summary>
    /// The wave finale's supplied enemies have had their first activation while the scene opened:
    /// they are hidden again where they were made, their starts have run, and bringing one in
    /// builds far less than a first activation did (about 75 KB; what is left is the camera's and
    /// the physics library's share of showing a fighter).
    /// </summary>
    [Fact]
    public void Supplied_enemies_are_started_at_load_and_come_in_hidden_until_asked_for()
    {
        var match = new LevelMatch("Classic_10", frames: 3);
        var spawner = VikingSpawnEnemy.Instance_!;
        Assert.NotEmpty(spawner.transEnemy);
        var at = spawner.posSpawn[0].Position;
        foreach (var centre in spawner.transEnemy)
        {
            var root = centre!.Parent!;
            Assert.False(root.GameObject.ActiveSelf);
            Assert.Equal(at, root.Position);
            Assert.NotEmpty(root.GameObject.GetComponent<MovementScript>()!.rigi2dAll);
        }

        Assert.True(match.StartPlay());
        match.Host.RunFrames(90);
        spawner.blocked = false;
        var physics = match.World.Physics;
        long before = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes;
        spawner._GetEnemy(match.Player.Transform.Position);
        match.Host.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes - before;

        Assert.True(spawner.transEnemy[0]!.Parent!.GameObject.ActiveSelf);
        Assert.InRange(allocated, 0, 16 * 1024);
    }
}
