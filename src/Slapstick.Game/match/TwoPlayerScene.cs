using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Match;

/// <summary>
/// The two versus scenes, "2 Player" (classic) and "2PlayerBoxer" (boxer, gloves on both
/// fighters): an open arena, player one's fighter tagged "Player" on the left, player two's tagged
/// "Enemy" on the right (so the roster counts it) and steered by "Horizontal2" / "Vertical2", the
/// match screen with both players' read-outs, the two-player pause and end panels and the match
/// controller with <see cref="GUIManager.TwoPlayerSolo"/> set.
/// </summary>
public static class TwoPlayerScene
{
    public const string ClassicName = "2 Player";
    public const string BoxerName = "2PlayerBoxer";

    /// <summary>Mode key of the stage definition (the saved level keys never see it: these scenes save no level state).</summary>
    public const string StageMode = "Versus";

    /// <summary>Both fighters' health: the same for both, so only the players decide.</summary>
    public const int FighterHealth = 30;

    /// <summary>Where the two fighters stand when the match opens.</summary>
    public static readonly Vector2 PlayerOneStart = new(-8f, -7.75f);

    public static readonly Vector2 PlayerTwoStart = new(8f, -7.75f);

    /// <summary>The stage both scenes share: a plain arena the size of the first level's, the fighters on the floor facing each other.</summary>
    public static LevelDefinition Stage { get; } = new()
    {
        Mode = StageMode,
        Number = 1,
        Arena = new LevelArena { HalfWidth = 24f, HalfHeight = 13f },
        Background = new LevelBackground(),
        Player = new LevelPlayer { X = PlayerOneStart.X, Y = PlayerOneStart.Y },
        Scene = new LevelSceneValues(),
    };

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(TwoPlayerKinds.PlayerOne.Path, static w => FighterBuilder.Build(w, TwoPlayerKinds.PlayerOne, FighterTemplates.Body));
        world.Templates.Register(TwoPlayerKinds.PlayerTwo.Path, static w => FighterBuilder.Build(w, TwoPlayerKinds.PlayerTwo, FighterTemplates.Body));
        world.Scenes.Register(ClassicName, -1, static w => Build(w, boxer: false));
        world.Scenes.Register(BoxerName, -1, static w => Build(w, boxer: true));
    }

    private static void Build(GameWorld world, bool boxer)
    {
        BadLogic.win = false;
        BadLogic.lose = false;
        var stage = Stage;
        LevelBuilder.BuildStage(world, stage);
        world.Physics.SubSteps = LevelBuilder.MatchSubSteps;

        // The controller is made before the fighters so that their parts, made next, read the
        // boxer flag when they are created (half power, no leg contact); its opening runs later.
        var controllerObject = world.CreateObject("GUIManager");
        world.CreateObject("PanelAnchor", controllerObject.Transform);
        var gui = controllerObject.AddComponent<GUIManager>();
        gui.TwoPlayerSolo = true;
        gui.modeBoxer = boxer;

        var one = FighterTemplates.Spawn(world, TwoPlayerKinds.PlayerOne, PlayerOneStart);
        var two = FighterTemplates.Spawn(world, TwoPlayerKinds.PlayerTwo, PlayerTwoStart, Arena.EnemyLayers[0]);
        two.AddComponent<PlayerNumberTwoMovement>().movement = two.GetComponent<MovementScript>();
        one.AddComponent<SteeredStrikes>().control = one.GetComponent<PlayerMovement>();
        two.AddComponent<SteeredStrikes>().control = two.GetComponent<PlayerNumberTwoMovement>();
        foreach (var fighter in (ReadOnlySpan<GameObject>)[one, two])
        {
            if (fighter.GetComponent<HealthScript>() is { } health)
            {
                health.health = FighterHealth;
            }

            ArenaScene.EquipPickUps(fighter);
            if (boxer)
            {
                PutOnGloves(world, fighter);
            }
        }

        TwoPlayerRig.Build(world, gui, stage);
    }

    /// <summary>Boxing gloves on both fists: the glove's look on each, and its hits read GLOVES.</summary>
    public static void PutOnGloves(GameWorld world, GameObject fighter)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(fighter);
        foreach (string name in (ReadOnlySpan<string>)["Fist_Left", "Fist_Right"])
        {
            var fist = fighter.Transform.Find(name);
            if (fist is null)
            {
                continue;
            }

            if (fist.GameObject.GetComponent<TypeAttack>() is { } kind)
            {
                kind.typeAttack = TYPE_ATTACK.GLOVES;
            }

            var glove = world.Instantiate(WeaponCatalog.Gloves.Path, fist.Position);
            glove.Transform.SetParent(fist, keepWorld: false);
            glove.Transform.LocalPosition = Vector3.Zero;
            glove.Transform.LocalRotation = 0f;

            // The glove keeps its own colours when the fist flashes.
            glove.Tag = FighterNames.TagBlockColor;
            for (int i = 0; i < glove.Transform.ChildCount; i++)
            {
                glove.Transform.GetChild(i).GameObject.Tag = FighterNames.TagBlockColor;
            }
        }
    }
}
