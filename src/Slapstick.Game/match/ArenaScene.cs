using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Match;

/// <summary>
/// "Arena": the combat playground. The player (a pistol in its left hand) against one enemy (a sword in its hand, steered
/// by its <see cref="EnemyMovement"/>, its fists swinging at whoever comes close), a loose weapon
/// of every kind on the floor, spikes and a saw, and every combat pool. K kills the player, R
/// revives it.
/// </summary>
public static class ArenaScene
{
    public const string Name = "Arena";

    /// <summary>The same Arena, with the enemy finished off after a second (to see a death at a known frame).</summary>
    public const string FinaleName = "ArenaFinale";

    public static ArenaLayout Layout { get; } = new();

    /// <summary>
    /// The enemies steer (<see cref="EnemyMovement"/>) and come round after round; off, the one
    /// enemy stands still. A choice of the current world (<see cref="ArenaChoice"/>), on in a new one.
    /// </summary>
    public static bool Sparring
    {
        get => !ArenaChoice.Current.standStill;
        set => ArenaChoice.Current.standStill = !value;
    }

    /// <summary>Attack range of the Arena's opponents, world units.</summary>
    public const float EnemyRange = 3f;

    /// <summary>The weapons the player starts with in its right and left hands (null: bare hand).</summary>
    public static (string? Right, string? Left) PlayerWeapons { get; } = (null, WeaponCatalog.Pistol.Path);

    /// <summary>The weapons the enemy starts with in its right and left hands.</summary>
    public static (string? Right, string? Left) EnemyWeapons { get; } = (WeaponCatalog.Sword.Path, null);

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        WeaponTemplates.Register(world);
        EffectTemplates.Register(world);
        world.Scenes.Register(Name, -1, Build);
        world.Scenes.Register(FinaleName, -1, static w =>
        {
            Build(w);
            w.CreateObject("Finale").AddComponent<ArenaFinale>();
        });
    }

    /// <summary>The arena itself, the hazards and every combat pool, without fighters or loose weapons.</summary>
    public static void BuildStage(GameWorld world, ArenaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(layout);
        var arena = layout.Arena;
        Arena.Build(world, arena);
        LevelBuilder.AddBulletStop(world, "Bullet Stop Left", -arena.HalfWidth + layout.BulletStopDepth / 2f, arena.HalfHeight, layout.BulletStopDepth);
        LevelBuilder.AddBulletStop(world, "Bullet Stop Right", arena.HalfWidth - layout.BulletStopDepth / 2f, arena.HalfHeight, layout.BulletStopDepth);
        world.Instantiate(WeaponCatalog.Spikes.Path, new Vector3(layout.SpikesX, -arena.HalfHeight, 0f));
        world.Instantiate(WeaponCatalog.Saw.Path, new Vector3(layout.SawX, arena.HalfHeight, 0f));
        CombatManagers.Build(world);
    }

    /// <summary>
    /// Gives every weapon-holding part (<see cref="SwapColorOnHit.isLeg"/>) of a fighter that its
    /// template left without one a pick-up at its "PointWeapon". Call before the fighter is created.
    /// </summary>
    public static void EquipPickUps(GameObject fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        var t = fighter.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var part = t.GetChild(i).GameObject;
            if (part.GetComponent<SwapColorOnHit>() is not { isLeg: true } || part.GetComponent<PickUpWeapon>() is not null)
            {
                continue;
            }

            var pick = part.AddComponent<PickUpWeapon>();
            pick.pointWeapon = part.Transform.Find("PointWeapon") ?? part.Transform;
            pick.isLeft = part.Name.Contains("Left", StringComparison.Ordinal);
        }
    }

    private static void Build(GameWorld world)
    {
        // No match controller here: the fight plays from the first frame, whatever a level left frozen.
        BadLogic.pause = BadLogic.win = BadLogic.lose = false;
        var layout = Layout;
        BuildStage(world, layout);
        world.Physics.SubSteps = LevelBuilder.MatchSubSteps;
        float floor = -layout.Arena.HalfHeight;
        foreach (var (path, x) in layout.Weapons)
        {
            world.Instantiate(path, new Vector3(x, floor + layout.WeaponDrop, 0f));
        }

        var player = FighterTemplates.Spawn(world, FighterKinds.Player, layout.PlayerStart);
        var enemy = FighterTemplates.Spawn(world, FighterKinds.Brawler, layout.EnemyStart, Arena.EnemyLayers[0]);
        EquipPickUps(player);
        EquipPickUps(enemy);
        InHand(world, player, FighterNames.HandRightLower, PlayerWeapons.Right);
        InHand(world, player, FighterNames.HandLeftLower, PlayerWeapons.Left);
        InHand(world, enemy, FighterNames.HandRightLower, EnemyWeapons.Right);
        InHand(world, enemy, FighterNames.HandLeftLower, EnemyWeapons.Left);

        ArenaFraming.Build(world, layout.Arena);
        MusicRig.Build(world, world.ActiveSceneName, playNow: true);
        var stick = JoystickUi.Build(world);
        JoystickUi.AddHint(world, stick.GameObject, $"drag, {GameKeys.Short(GameKeys.Of(world))} or a gamepad to steer  ·  touch a weapon to take it  ·  K fall  ·  R get up", fromTop: 24f);
        var controls = world.CreateObject("Arena Controls");
        controls.AddComponent<SandboxControls>();
        if (Sparring)
        {
            LevelBuilder.AddSteering(enemy, EnemyRange);
            controls.AddComponent<ArenaRounds>();
        }
    }

    /// <summary>Lays a weapon across a fighter's forearm: the forearm takes it on the first touch.</summary>
    public static GameObject? InHand(GameWorld world, GameObject fighter, string forearm, string? weapon)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(fighter);
        var hand = fighter.Transform.Find(forearm);
        if (weapon is null || hand is null)
        {
            return null;
        }

        return world.Instantiate(weapon, (hand.Find("PointWeapon") ?? hand).Position);
    }
}
