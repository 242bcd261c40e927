using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// Builds the hazards (spikes and the saw blade, both tagged "SPIKES" with kind SPIKES and drawn in
/// the warning colour), the boxing gloves and the pick-up's auxiliary trigger.
/// </summary>
internal static class HazardBuilder
{
    private const int HazardOrder = -4;

    /// <summary>A strip of spikes standing on its base, which sits at the object's origin.</summary>
    public static GameObject Spikes(GameWorld world, SpikesData data)
    {
        var root = world.CreateObject("Spikes");
        root.Tag = WeaponNames.TagSpikes;
        root.AddComponent<Rigidbody>().BodyType = BodyType.Static;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector2(data.Width, data.Height * 0.8f);
        box.Offset = new Vector2(0f, data.Height * 0.4f);
        root.AddComponent<TypeAttack>().typeAttack = TYPE_ATTACK.SPIKES;

        var teeth = new Vector2[data.Teeth * 2 + 2];
        float step = data.Width / data.Teeth;
        float x0 = -data.Width / 2f;
        teeth[0] = new Vector2(x0, 0f);
        for (int i = 0; i < data.Teeth; i++)
        {
            teeth[1 + 2 * i] = new Vector2(x0 + step * (i + 0.5f), data.Height);
            teeth[2 + 2 * i] = new Vector2(x0 + step * (i + 1), data.Height * 0.18f);
        }

        teeth[^1] = new Vector2(data.Width / 2f, 0f);
        string name = "spikes-" + data.Teeth;
        Add(world, root, "Outline", WeaponShapes.Polygon(name, teeth, 0.07f), data.Outline, HazardOrder - 1);
        Add(world, root, "Teeth", WeaponShapes.Polygon(name, teeth), data.Warning, HazardOrder);
        Add(world, root, "Base", WeaponShapes.Box(new(-data.Width / 2f - 0.1f, -0.05f), new(data.Width / 2f + 0.1f, data.Height * 0.22f), 0.2f), data.Base, HazardOrder + 1);
        return root;
    }

    /// <summary>A blade spinning clockwise on a kinematic body; it pushes what it meets and is never pushed.</summary>
    public static GameObject Saw(GameWorld world, SawData data, AudioClip? sound)
    {
        var root = world.CreateObject("SawBlade");
        root.Tag = WeaponNames.TagSpikes;
        var body = root.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Kinematic;
        body.AngularVelocity = -data.Spin;
        body.SleepingAllowed = false;
        root.AddComponent<CircleCollider>().Radius = data.Radius * 0.92f;
        root.AddComponent<TypeAttack>().typeAttack = TYPE_ATTACK.SPIKES;

        var teeth = WeaponShapes.Toothed(data.Teeth, data.Radius, data.Radius * 0.8f);
        string name = "saw-" + data.Teeth;
        Add(world, root, "Outline", WeaponShapes.Polygon(name, teeth, 0.08f), data.Outline, HazardOrder - 1);
        Add(world, root, "Teeth", WeaponShapes.Polygon(name, teeth), data.ToothColour, HazardOrder);
        Add(world, root, "Disc", Sprite.Circle(data.Radius * 1.45f), data.Disc, HazardOrder + 1);
        Add(world, root, "Hub", Sprite.Circle(data.Radius * 0.45f), data.Hub, HazardOrder + 2);
        var slot = Add(world, root, "Slot", Sprite.Box(new Vector2(data.Radius * 1.1f, 0.12f)), data.Hub, HazardOrder + 2);
        slot.Transform.LocalRotation = 30f;

        var source = root.AddComponent<AudioSource>();
        source.Clip = sound;
        root.AddComponent<SawBladeScript>().ads = source;
        return root;
    }

    /// <summary>A boxing glove: the look and the kind (GLOVES) a boxer's fist takes.</summary>
    public static GameObject Gloves(GameWorld world, GlovesData data)
    {
        var root = world.CreateObject("Gloves");
        root.AddComponent<TypeAttack>().typeAttack = TYPE_ATTACK.GLOVES;
        Add(world, root, "Outline", Sprite.RoundedBox(new Vector2(data.Size + 0.14f, data.Size * 0.85f + 0.14f), 0.45f), data.Outline, 6);
        Add(world, root, "Glove", Sprite.RoundedBox(new Vector2(data.Size, data.Size * 0.85f), 0.45f), data.Colour, 7);
        var cuff = Add(world, root, "Cuff", Sprite.RoundedBox(new Vector2(data.Size * 0.3f, data.Size * 0.7f), 0.4f), data.Cuff, 8);
        cuff.Transform.LocalPosition = new Vector3(-data.Size * 0.38f, 0f, 0f);
        return root;
    }

    /// <summary>
    /// The pick-up's helper trigger: a small area at the grip point (it carries its part's tag). It
    /// meets only fighters' provoking areas, on the lunge areas' layer.
    /// </summary>
    public static GameObject TriggerFixWeapon(GameWorld world)
    {
        var root = world.CreateObject(WeaponNames.TriggerFixWeapon);
        root.Layer = WeaponLayers.NameSenseLayer();
        var c = root.AddComponent<CircleCollider>();
        c.Radius = 0.35f;
        c.IsTrigger = true;
        c.Density = 0f;
        return root;
    }

    private static SpriteRenderer Add(GameWorld world, GameObject parent, string name, Sprite sprite, Color colour, int order)
    {
        var r = WeaponShapes.Add(world, parent, name, sprite);
        r.Color = colour;
        r.SortingOrder = order;
        return r;
    }
}
