using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>
/// "Sandbox", a development scene: an arena, the player fighter under the stick (mouse or touch,
/// WASD, gamepad) and one enemy fighter standing still as a dummy. K kills the player, R revives it.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static readonly ArenaShape ArenaShape = new();

    /// <summary>Root (head centre) height above the floor for a fighter standing on it.</summary>
    public const float StandingHeight = 5.25f;

    public static Vector2 PlayerStart => new(-8f, -ArenaShape.HalfHeight + StandingHeight);

    public static Vector2 DummyStart => new(8f, -ArenaShape.HalfHeight + StandingHeight);

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, -1, Build);
    }

    private static void Build(GameWorld world)
    {
        // No match controller here: the fight plays from the first frame, whatever a level left frozen.
        BadLogic.pause = BadLogic.win = BadLogic.lose = false;
        Arena.Build(world, ArenaShape);
        FighterTemplates.Spawn(world, FighterKinds.Player, PlayerStart);
        FighterTemplates.Spawn(world, FighterKinds.Brawler, DummyStart, Arena.EnemyLayers[0]);
        ArenaFraming.Build(world, ArenaShape);
        MusicRig.Build(world, world.ActiveSceneName, playNow: true);
        var stick = JoystickUi.Build(world);
        world.CreateObject("Sandbox Controls").AddComponent<SandboxControls>();
        JoystickUi.AddHint(world, stick.GameObject, $"drag, {GameKeys.Short(GameKeys.Of(world))} or a gamepad to steer  ·  K kill  ·  R revive");
    }
}
