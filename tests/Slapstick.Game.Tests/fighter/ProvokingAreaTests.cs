using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Tests.fighter;

/// <summary>
/// A fighter's provoking area never pairs with its own fighter's parts (each such pair would be a
/// sensor test every step for nothing), while the opposing fighter's limbs still enter it.
/// </summary>
public sealed class ProvokingAreaTests
{
    [Fact]
    public void AnAreaMeetsTheOpposingLimbsButNotItsOwnFightersParts()
    {
        var rig = new FighterRig(arena: true);
        var player = rig.Spawn(FighterKinds.Player, FighterRig.Standing(0f));
        var enemy = rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(2f), Arena.EnemyLayers[0]);
        var playerArea = Probe(rig.World, FighterNames.TagSlowPlayer);
        var enemyArea = Probe(rig.World, FighterNames.TagSlowTrigger);

        rig.Host.RunFrames(3);

        Assert.Contains(enemy, playerArea.Roots);
        Assert.DoesNotContain(player, playerArea.Roots);
        Assert.Contains(player, enemyArea.Roots);
        Assert.DoesNotContain(enemy, enemyArea.Roots);
        var physics = rig.World.Physics;
        Assert.False(physics.GetLayerCollision(playerArea.GameObject.Layer, FighterRig.Body(player, FighterNames.Head).GameObject.Layer));
        Assert.False(physics.GetLayerCollision(enemyArea.GameObject.Layer, FighterRig.Body(enemy, FighterNames.Head).GameObject.Layer));
    }

    private static AreaProbe Probe(GameWorld world, string tag) =>
        (world.FindWithTag(tag) ?? throw new InvalidOperationException($"no area {tag}")).AddComponent<AreaProbe>();

    /// <summary>Records the fighter root of everything that enters or stays in the area it sits on.</summary>
    private sealed class AreaProbe : Component
    {
        public HashSet<GameObject> Roots { get; } = [];

        protected override void OnTriggerEnter(Collider other) => Roots.Add(other.Transform.Root.GameObject);

        protected override void OnTriggerStay(Collider other) => Roots.Add(other.Transform.Root.GameObject);
    }
}
