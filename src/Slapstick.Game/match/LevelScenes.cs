using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>
/// Registers a scene for every available level ("Classic_1" …), each built by
/// <see cref="LevelBuilder"/> from its level file, and the hero-look variants of the enemy
/// fighter templates the levels may ask for.
/// </summary>
public static class LevelScenes
{
    /// <summary>The levels the current world found when it was booted (<see cref="Register"/>), or null.</summary>
    public static LevelLibrary? Library => GameWorld.Current?.Services.Get<LevelLibrary>();

    /// <summary>Registers the shipped levels and those of <paramref name="userFolder"/> (the player's own, which win by name; null for none).</summary>
    public static void Register(GameWorld world, string? userFolder = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var kind in LevelReader.EnemyKinds.Values)
        {
            var hero = kind with { Path = HeroPath(kind), Hero = true };
            world.Templates.Register(hero.Path, w => FighterBuilder.Build(w, hero, FighterTemplates.Body));
        }

        var library = LevelLibrary.Load(world.Log, LevelLibrary.ShippedFolder, userFolder);
        world.Services.Set(library);
        foreach (var level in library.Levels.Values)
        {
            var l = level;
            world.Scenes.Register(l.SceneName, -1, w => LevelBuilder.Build(w, l));
        }
    }

    /// <summary>Template path of the hero-look variant of an enemy kind.</summary>
    public static string HeroPath(FighterKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return kind.Path + "/Hero";
    }
}
