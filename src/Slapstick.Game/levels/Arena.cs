using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Levels;

/// <summary>Builds an arena: camera, frame, the middle line where gravity flips, and the collision layers.</summary>
public static class Arena
{
    /// <summary>Layers for enemy fighters, one per enemy present at once (<see cref="GameLayers.EnemyLayers"/>).</summary>
    public static readonly string[] EnemyLayers = GameLayers.EnemyLayers;

    public static Slapstick.Engine.Camera Build(GameWorld world, ArenaShape shape)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(shape);
        world.Physics.Gravity = new Vector2(0f, -shape.Gravity);
        ApplyLayers(world.Physics);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Slapstick.Engine.Camera>();
        camera.OrthographicSize = shape.CameraSize;
        camera.BackgroundColor = shape.Background;
        world.MainCamera = camera;

        float w = shape.HalfWidth, h = shape.HalfHeight, t = shape.Thickness;
        float span = 2f * (w + t);

        // Colliders reach ColliderDepth outward from the inner faces; the floor and ceiling span the walls' depth too.
        float d = MathF.Max(t, shape.ColliderDepth);
        float reach = 2f * (w + d);
        AddBlock(world, "Floor", FighterNames.TagPlatform, "platform", new Vector2(0f, -h - t / 2f), new Vector2(span, t), new Vector2(0f, -(d - t) / 2f), new Vector2(reach, d), shape.Floor, shape.Friction);
        AddBlock(world, "Ceiling", FighterNames.TagPlatform, "platform", new Vector2(0f, h + t / 2f), new Vector2(span, t), new Vector2(0f, (d - t) / 2f), new Vector2(reach, d), shape.Floor, shape.Friction);
        AddBlock(world, "Wall Left", "Untagged", "LIMIT", new Vector2(-w - t / 2f, 0f), new Vector2(t, 2f * h), new Vector2(-(d - t) / 2f, 0f), new Vector2(d, 2f * h), shape.Wall, shape.Friction);
        AddBlock(world, "Wall Right", "Untagged", "LIMIT", new Vector2(w + t / 2f, 0f), new Vector2(t, 2f * h), new Vector2((d - t) / 2f, 0f), new Vector2(d, 2f * h), shape.Wall, shape.Friction);

        world.CreateObject("Arena Bounds").AddComponent<ArenaBounds>().Inner = new Rect(-w, -h, 2f * w, 2f * h);

        BuildGravityLine(world, shape);
        return camera;
    }

    /// <summary>Units between two pairs of arrows along the middle line.</summary>
    public const float GravityArrowSpacing = 6f;

    /// <summary>
    /// The middle line where gravity turns over, drawn plainly: a bright line across the arena with
    /// pairs of arrows along it, pointing up above it (there fighters fall to the ceiling) and down
    /// below it (there they fall to the floor). All of it behind the fighters.
    /// </summary>
    private static void BuildGravityLine(GameWorld world, ArenaShape shape)
    {
        float w = shape.HalfWidth;
        var line = world.CreateObject("Middle Line");
        var r = line.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Box(new Vector2(2f * w, 0.12f));
        r.Color = shape.MiddleLine;
        r.SortingOrder = -10;

        var size = new Vector2(0.9f, 0.6f);
        var up = Sprite.Polygon("gravity-arrow-up", size, [new(0.5f, 1f), new(1f, 0f), new(0.65f, 0f), new(0.5f, 0.3f), new(0.35f, 0f), new(0f, 0f)]);
        var down = Sprite.Polygon("gravity-arrow-down", size, [new(0.5f, 0f), new(0f, 1f), new(0.35f, 1f), new(0.5f, 0.7f), new(0.65f, 1f), new(1f, 1f)]);
        int pairs = Math.Max(1, (int)MathF.Floor((2f * w - 2f) / GravityArrowSpacing));
        float first = -(pairs - 1) * GravityArrowSpacing / 2f;
        for (int i = 0; i < pairs; i++)
        {
            float x = first + (i * GravityArrowSpacing);
            AddArrow(world, line.Transform, up, new Vector2(x, 0.75f), shape.GravityArrow);
            AddArrow(world, line.Transform, down, new Vector2(x, -0.75f), shape.GravityArrow);
        }
    }

    private static void AddArrow(GameWorld world, Transform parent, Sprite sprite, Vector2 at, Color colour)
    {
        var arrow = world.CreateObject("Gravity Arrow", parent);
        arrow.Transform.LocalPosition = new Vector3(at, 0f);
        var r = arrow.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = colour;
        r.SortingOrder = -10;
    }

    /// <summary>
    /// Fighters collide with each other (and with their own parts), with floors, ceilings and walls.
    /// Trigger areas pass through floors and walls; the fighters' provoking areas meet only the
    /// opposing side (<see cref="FighterAreaLayers"/>); effects meet nothing.
    /// </summary>
    public static void ApplyLayers(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        int trigger = Layers.NameToLayer("Trigger");
        int effects = Layers.NameToLayer("Effects");
        for (int i = 0; i < Layers.Count; i++)
        {
            physics.SetLayerCollision(effects, i, false);
        }

        physics.SetLayerCollision(trigger, Layers.NameToLayer("platform"), false);
        physics.SetLayerCollision(trigger, Layers.NameToLayer("LIMIT"), false);
        FighterAreaLayers.Apply(physics);
    }

    private static void AddBlock(GameWorld world, string name, string tag, string layer, Vector2 centre, Vector2 size, Vector2 colliderOffset, Vector2 colliderSize, Color colour, float friction)
    {
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        obj.Layer = Layers.NameToLayer(layer);
        obj.Transform.Position = new Vector3(centre, 0f);
        var body = obj.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Static;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = colliderSize;
        box.Offset = colliderOffset;
        box.Friction = friction;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Box(size);
        r.Color = colour;
        r.SortingOrder = -5;
    }
}
