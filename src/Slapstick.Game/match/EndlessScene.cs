using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Match;

/// <summary>
/// The endless scene ("EndlessMode"): a level stage with the player and two enemies, an
/// <see cref="EndlessModeManager"/> holding a supply no player gets through, and the match objects
/// with the controller in endless mode (no missions, no coins per kill, the "kill :" read-out, the
/// end panel's kill counts). How the supply grows harder is in docs/levels.md.
/// </summary>
public static class EndlessScene
{
    public const string Name = "EndlessMode";

    /// <summary>
    /// Attack range of every endless enemy: it holds off this far from the player and throws its
    /// limbs only at one who comes in. In this contact model whoever runs body first into the
    /// other's limbs is struck, so enemies that pressed in scored for a player who stood still;
    /// these leave him alone, and the score is made by going for them.
    /// </summary>
    public const float Range = 9f;

    /// <summary>The pace of the match: the levels' own range (1.3 to 1.7).</summary>
    public const float TimeScale = 1.43f;

    /// <summary>The stage, the player and the enemies standing at the start.</summary>
    public static LevelDefinition Stage { get; } = new()
    {
        Mode = "Endless",
        Number = 1,
        Arena = new LevelArena
        {
            HalfWidth = 26f,
            HalfHeight = 13f,
            Platforms =
            [
                new LevelPlatform { X = -15f, Y = -5f, Width = 5f, Height = 0.6f },
                new LevelPlatform { X = 15f, Y = 5f, Width = 5f, Height = 0.6f },
            ],
        },
        Scene = new LevelSceneValues { timeScale = TimeScale },
        Background = new LevelBackground { Sky = Color.FromBytes(0x20, 0x1C, 0x2C), Ground = Color.FromBytes(0x6A, 0x5A, 0x7A), Wall = Color.FromBytes(0x4E, 0x44, 0x5E) },
        Player = new LevelPlayer { X = -8f, Y = -7.75f, Weapon = WeaponCatalog.Sword.Path, Health = 60 },
        Enemies =
        [
            new LevelEnemy { Kind = FighterKinds.Brawler, X = 12f, Y = -7.75f, Health = 10, rangeAttack = Range },
            new LevelEnemy { Kind = FighterKinds.Runner, X = -18f, Y = 7.75f, Health = 6, rangeAttack = Range },
        ],
    };

    /// <summary>
    /// The supply: 100 enemies, far past any run (each kill brings one, and by the 30th the field
    /// is all armed bosses and tanks). The templates cover bands of the supply, so the mix grows
    /// harder as the score rises.
    /// </summary>
    public static LevelSupply Supply { get; } = new()
    {
        Size = 100,
        SpawnPoints = [new(-22f, -7.75f), new(22f, -7.75f), new(-22f, 7.75f), new(22f, 7.75f)],
        Enemies =
        [
            Band(1, 3, FighterKinds.Brawler, null, 10),
            Band(1, 3, FighterKinds.Runner, null, 6),
            Band(4, 7, FighterKinds.Brawler, WeaponCatalog.Stick.Path, 12),
            Band(4, 7, FighterKinds.Runner, WeaponCatalog.Dagger.Path, 8),
            Band(8, 12, FighterKinds.Brawler, WeaponCatalog.Baton.Path, 14),
            Band(8, 12, FighterKinds.Runner, WeaponCatalog.Sword.Path, 9),
            Band(8, 12, FighterKinds.Tank, null, 18),
            Band(13, 19, FighterKinds.Tank, WeaponCatalog.Baton.Path, 22),
            Band(13, 19, FighterKinds.Brawler, WeaponCatalog.Axe.Path, 16),
            Band(13, 19, FighterKinds.Runner, WeaponCatalog.Nunchaku.Path, 10),
            Band(20, 29, FighterKinds.Boss, WeaponCatalog.Sword.Path, 26, hero: null),
            Band(20, 29, FighterKinds.Tank, WeaponCatalog.Axe.Path, 26),
            Band(20, 29, FighterKinds.Runner, WeaponCatalog.Pistol.Path, 10),
            Band(30, LevelSupply.MaxSize, FighterKinds.Boss, WeaponCatalog.Mac10.Path, 32, hero: null),
            Band(30, LevelSupply.MaxSize, FighterKinds.Boss, WeaponCatalog.Nunchaku.Path, 32, hero: null),
            Band(30, LevelSupply.MaxSize, FighterKinds.Tank, WeaponCatalog.Axe.Path, 30),
        ],
    };

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, -1, Build);
    }

    private static void Build(GameWorld world)
    {
        var level = Stage;
        BadLogic.win = false;
        BadLogic.lose = false;
        LevelBuilder.BuildStage(world, level);
        world.Physics.SubSteps = LevelBuilder.MatchSubSteps;
        var player = FighterTemplates.Spawn(world, FighterKinds.Player, new Vector2(level.Player.X, level.Player.Y));
        if (level.Player.Health is int health && player.GetComponent<HealthScript>() is { } own)
        {
            own.health = health;
        }

        ArenaScene.EquipPickUps(player);
        ArenaScene.InHand(world, player, FighterNames.HandRightLower, level.Player.Weapon);
        for (int i = 0; i < level.Enemies.Count; i++)
        {
            var enemy = LevelBuilder.SpawnEnemy(world, level.Enemies[i], Arena.EnemyLayers[i]);
            enemy.GetComponent<HealthScript>()!.endlessMode = true;
        }

        LevelBuilder.AddSpawner<EndlessModeManager>(world, Supply, level.Enemies.Count);
        JoystickUi.Build(world);
        MatchRig.Build(world, level, endless: true);

        // Kills pay nothing here: the coin counter would stand empty once its number is hidden.
        // Nor are enemies ever all killed: the "kill :" read-out counts instead.
        world.Find("MatchCoins")?.SetActive(false);
        world.Find("txtEnemiesTitle")?.SetActive(false);
        world.Find("txtEnemiesLeft")?.SetActive(false);
    }


    private static SupplyEnemy Band(int from, int to, FighterKind kind, string? weapon, int health, int? hero = -1) => new()
    {
        From = from,
        To = to,
        Enemy = new LevelEnemy { Kind = kind, Weapon = weapon, Health = health, Hero = hero, rangeAttack = Range },
    };
}
