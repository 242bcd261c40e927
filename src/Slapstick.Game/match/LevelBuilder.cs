using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Match;

/// <summary>
/// Builds a level scene from its definition: the arena with its platforms and hazards, the combat
/// pools, the loose weapons, the player and the enemies (each with its steering), then the match
/// objects (<see cref="MatchRig"/>).
/// </summary>
public static class LevelBuilder
{
    /// <summary>Depth of the trigger strip on each wall that stops bullets (walls are not platforms).</summary>
    public const float BulletStopDepth = 0.6f;

    /// <summary>
    /// Physics sub-steps per step of a match: enemies on their own steering drive limbs and weapons
    /// into walls and floors hard enough that a single step lets them sink in past their own size.
    /// </summary>
    public const int MatchSubSteps = 2;

    public static void Build(GameWorld world, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        BadLogic.win = false;
        BadLogic.lose = false;
        SyncMode(level);
        BuildStage(world, level);
        world.Physics.SubSteps = MatchSubSteps;
        foreach (var w in level.Weapons)
        {
            world.Instantiate(w.Weapon, new Vector3(w.X, w.Y, 0f));
        }

        var player = FighterTemplates.Spawn(world, FighterKinds.Player, new Vector2(level.Player.X, level.Player.Y));
        SetHealth(player, level.Player.Health);
        ArenaScene.EquipPickUps(player);
        ArenaScene.InHand(world, player, FighterNames.HandRightLower, level.Player.Weapon);
        for (int i = 0; i < level.Enemies.Count; i++)
        {
            SpawnEnemy(world, level.Enemies[i], Arena.EnemyLayers[i]);
        }

        if (level.Wave is { } wave)
        {
            AddSpawner<VikingSpawnEnemy>(world, wave, level.Enemies.Count).CreateSupply();
        }

        JoystickUi.Build(world);
        MatchRig.Build(world, level);
        world.CreateObject("Level Info").AddComponent<AutoSetInfoLevel>();
    }

    /// <summary>The arena, its platforms and hazards and every combat pool, without fighters.</summary>
    public static void BuildStage(GameWorld world, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        var a = level.Arena;
        var b = level.Background;
        Arena.Build(world, new ArenaShape
        {
            HalfWidth = a.HalfWidth,
            HalfHeight = a.HalfHeight,
            Thickness = a.Thickness,
            Gravity = a.Gravity,
            Friction = a.Friction,
            CameraSize = level.Scene.ortgSizeNormal,
            Background = b.Sky,
            Floor = b.Ground,
            Wall = b.Wall,
        });
        AddBulletStop(world, "Bullet Stop Left", -a.HalfWidth + BulletStopDepth / 2f, a.HalfHeight, BulletStopDepth);
        AddBulletStop(world, "Bullet Stop Right", a.HalfWidth - BulletStopDepth / 2f, a.HalfHeight, BulletStopDepth);
        for (int i = 0; i < a.Platforms.Count; i++)
        {
            AddPlatform(world, a.Platforms[i], a.Friction, b.Ground);
        }

        foreach (var h in level.Hazards)
        {
            world.Instantiate(LevelHazardKinds.Of(h.Kind).Path, new Vector3(h.X, h.Y, 0f), h.Angle);
        }

        CombatManagers.Build(world);
    }

    /// <summary>An enemy of a level at its own position, with its look, health, pick-ups, steering and weapon.</summary>
    public static GameObject SpawnEnemy(GameWorld world, LevelEnemy e, string layer)
    {
        var enemy = SpawnUnarmed(world, e, new Vector2(e.X, e.Y), layer);
        ArenaScene.InHand(world, enemy, FighterNames.HandRightLower, e.Weapon);
        AddSteering(enemy, e.rangeAttack);
        return enemy;
    }

    /// <summary>An enemy of a level at <paramref name="at"/> without its weapon (which lies loose beside the hand when made) and its steering.</summary>
    public static GameObject SpawnUnarmed(GameWorld world, LevelEnemy e, Vector2 at, string layer)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(e);
        var kind = e.Hero == -1 ? e.Kind : e.Kind with { Path = LevelScenes.HeroPath(e.Kind) };
        var enemy = FighterTemplates.Spawn(world, kind, at, layer);
        if (e.Hero is int look and >= 0 && enemy.GetComponent<playerHeroSprites>() is { } hero && look < hero.imgsData.Length)
        {
            hero.chosen = look;
            var imgs = hero.imgsData[look].imgs;
            for (int i = 0; i < imgs.Length && i < hero.stickManImgs.Length; i++)
            {
                hero.stickManImgs[i].Sprite = imgs[i];
            }
        }

        SetHealth(enemy, e.Health);
        ArenaScene.EquipPickUps(enemy);
        return enemy;
    }

    /// <summary>A spawner of <paramref name="supply"/> with its spawn points as children; its supply's fighters take the layers after <paramref name="placed"/>.</summary>
    public static T AddSpawner<T>(GameWorld world, LevelSupply supply, int placed)
        where T : EnemySpawner, new()
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(supply);
        var obj = world.CreateObject(typeof(T).Name);
        var points = new Transform[supply.SpawnPoints.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var p = world.CreateObject("SpawnPoint" + i.ToString(CultureInfo.InvariantCulture), obj.Transform);
            p.Transform.Position = new Vector3(supply.SpawnPoints[i], 0f);
            points[i] = p.Transform;
        }

        var spawner = obj.AddComponent<T>();
        spawner.enemies = [.. supply.Enemies];
        spawner.maxEnemy = supply.Size;
        spawner.posSpawn = points;
        spawner.layerOffset = placed;
        return spawner;
    }

    /// <summary>Gives an enemy fighter its steering; call before the fighter's first frame (its mover picks it up then).</summary>
    public static EnemyMovement AddSteering(GameObject enemy, float rangeAttack)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var steering = enemy.AddComponent<EnemyMovement>();
        steering.movement = enemy.GetComponent<MovementScript>();
        steering.rangeAttack = rangeAttack;
        return steering;
    }

    private static void SetHealth(GameObject fighter, int? health)
    {
        if (health is int h && fighter.GetComponent<HealthScript>() is { } script)
        {
            script.health = h;
        }
    }

    /// <summary>
    /// The match reads the mode and level it plays from <see cref="RAMMode"/>: make it name this
    /// level, however the level was reached (a level button, NEXT, CONTINUE, a restart, the launch,
    /// the command line). A shipped mode's next mode and its end come from the mode list, so a
    /// player's extra level (an eleventh Classic level) cannot move the end of the mode; a player's
    /// own mode ends at its highest level and opens no other mode.
    /// </summary>
    internal static void SyncMode(LevelDefinition level)
    {
        RAMMode.nameMode = level.Mode;
        RAMMode.nameLevel = level.Number.ToString(CultureInfo.InvariantCulture);
        if (PrefKeys.ListedMode(level.Mode) is { } info)
        {
            RAMMode.nameUI = info.nameUI;
            RAMMode.keyModeNext = info.keyNext ?? "";
            RAMMode.maxlevel = info.maxLevel;
            return;
        }

        RAMMode.nameUI = level.Mode;
        RAMMode.keyModeNext = "";
        int max = LevelScenes.Library?.MaxLevel(level.Mode) ?? 0;
        RAMMode.maxlevel = Math.Max(max, level.Number);
    }

    private static void AddPlatform(GameWorld world, LevelPlatform p, float friction, Color colour)
    {
        var obj = world.CreateObject(p.Shape == LevelPlatformShape.Rect ? "Platform" : "Slope");
        obj.Tag = FighterNames.TagPlatform;
        obj.Layer = Layers.NameToLayer("platform");
        obj.Transform.Position = new Vector3(p.X, p.Y, 0f);
        obj.Transform.Rotation = p.Angle;
        obj.AddComponent<Rigidbody>().BodyType = BodyType.Static;
        var outline = LevelGeometry.LocalOutline(p);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Color = colour;
        r.SortingOrder = -5;
        if (p.Shape == LevelPlatformShape.Rect)
        {
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector2(p.Width, p.Height);
            box.Friction = friction;
            r.Sprite = Sprite.Box(box.Size);
        }
        else
        {
            var poly = obj.AddComponent<PolygonCollider>();
            poly.Points = outline;
            poly.Friction = friction;
            r.Sprite = WeaponShapes.Polygon(p.HighLeft ? "slope-left" : "slope-right", outline);
        }
    }

    /// <summary>A trigger tagged "platform" just inside a wall: bullets stop there instead of pressing on the wall.</summary>
    internal static void AddBulletStop(GameWorld world, string name, float x, float halfHeight, float depth)
    {
        var obj = world.CreateObject(name);
        obj.Tag = FighterNames.TagPlatform;

        // Met only by the bullets' platform sensors.
        obj.Layer = WeaponLayers.NameBulletSenseLayer();
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        obj.AddComponent<Rigidbody>().BodyType = BodyType.Static;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(depth, 2f * halfHeight);
        box.IsTrigger = true;
    }
}
