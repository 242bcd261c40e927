using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The match objects of a level scene, made after its stage (arena, hazards, fighters, pools) is
/// built: the roster, which counts the enemy fighters present when it is created.
/// </summary>
public static class MatchRig
{
    public static void Build(GameWorld world, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        world.CreateObject("EnemiesManager").AddComponent<EnemiesManager>();
    }
}
