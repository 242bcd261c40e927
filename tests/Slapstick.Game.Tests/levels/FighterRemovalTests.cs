using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;
using Slapstick.Game.Tests.match;

namespace Slapstick.Game.Tests.Levels;

public class FighterRemovalTests
{
    /// <summary>
    /// An armed enemy of the last Classic level, in play, taken out of the world at once (while
    /// its weapon is held) or by its death (the root after 4 s, the parts that fell apart on their
    /// own delays): its bodies go and no body is made for the moment in their place (a part's body used to go before the colliders riding on it, which
    /// were re-homed on new bodies of their own and taken down again a moment later).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_a_fighter_builds_no_body_and_leaves_none_of_its_own(bool afterDeath)
    {
        var match = new LevelMatch("Classic_10", frames: 30);
        var host = match.Host;
        GUIManager.Instance!.offReady();
        host.RunFrames(120);
        var enemies = new List<GameObject>();
        host.World.FindAllWithTag(FighterNames.TagEnemy, enemies);
        var enemy = enemies[0];
        // The body parts (its weapon is dropped at a death and stays in the level).
        var bodies = new List<Rigidbody>();
        enemy.GetComponentsInChildren(bodies, includeInactive: true);
        bodies.RemoveAll(b => b.GetComponent<SwapColorOnHit>() is null);
        Assert.True(bodies.Count > 5, $"the enemy has {bodies.Count} bodies");

        var physics = host.World.Physics;
        long made = physics.BodiesCreated;
        int before = physics.BodyCount;
        if (afterDeath)
        {
            // The death's own removal, 4 s of scaled time later (slow motion stretches it).
            enemy.GetComponent<HealthScript>()!.death();
            for (int i = 0; i < 30000 && !(enemy.IsRemoved && bodies.TrueForAll(b => b.IsRemoved)); i++)
            {
                host.RunFrame();
            }

            Assert.True(enemy.IsRemoved, $"the dead enemy was not removed (time scale {host.World.Time.TimeScale})");
        }
        else
        {
            host.World.Destroy(enemy);
        }

        Assert.Equal(made, physics.BodiesCreated);
        Assert.All(bodies, b => Assert.True(b.IsRemoved, $"{b.GameObject.Name} is still there"));
        Assert.True(physics.BodyCount <= before - bodies.Count, $"{before} bodies before, {physics.BodyCount} after removing {bodies.Count}");

        host.RunFrames(10);
        Assert.Equal(made, physics.BodiesCreated);
    }
}
