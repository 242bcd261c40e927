/*
 * Assembles templates in code from data records: a fire-arm or the bullet. FireArm starts from
 * MeleeWeaponBuilder.Root, so a gun is a held weapon with the same body, joint, lunge area and
 * StickWeaponScript as a melee one; it then adds colliders, sprites and marker points and wires
 * them into PistolWeaponScript. Bullet shares none of that base and builds its own body, collider,
 * trigger and sprites. No state is kept between calls; the new objects live in the world passed
 * in.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// Builds the fire-arm templates (a held weapon with <see cref="PistolWeaponScript"/>, its muzzle
/// flash and its three marker points) and the bullet template.
/// </summary>
internal static class FireArmBuilder
{
    /// <summary>The muzzle flash draws above the weapon.</summary>
    private const int MuzzleOrder = 4;

    public static GameObject FireArm(GameWorld world, FireArmData data)
    {
        // The object name depends on Burst alone; data.Name is not used here.
        string name = data.Burst ? "Mac10" : "Pistol";
        float h = data.BodyHeight;
        float barrel = data.BarrelLength;
        // Root must run first: it adds the StickWeaponScript that is fetched further down. The
        // lunge area is centred halfway along the barrel, at x = 0.525 for the default 1.05.
        var root = MeleeWeaponBuilder.Root(world, name, data.Kind, data.Look, data.Mass, new Vector2(barrel * 0.5f, 0f), data.LungeRadius);

        // The slide runs forward from just behind the grip; the grip hangs below it at the origin.
        var slideFrom = new Vector2(-0.22f, 0f);
        var slideTo = new Vector2(barrel, h);
        var gripFrom = new Vector2(-0.12f, -data.GripLength);
        var gripTo = new Vector2(0.14f, 0.02f);
        // Size is the difference of the corners and offset their midpoint. With the default data
        // the corners (-0.22, 0) and (1.05, 0.3) give a 1.27 by 0.3 box centred at (0.415, 0.15).
        // The sprites reuse the same corners, so change both together through these vectors.
        var slide = root.AddComponent<BoxCollider>();
        slide.Size = slideTo - slideFrom;
        slide.Offset = (slideFrom + slideTo) / 2f;
        var grip = root.AddComponent<BoxCollider>();
        grip.Size = gripTo - gripFrom;
        grip.Offset = (gripFrom + gripTo) / 2f;

        float g = data.Look.OutlineWidth;
        var outline = data.Look.Outline;
        WeaponShapes.AddOutline(world, root, WeaponShapes.Box(slideFrom, slideTo, 0.2f, g), outline);
        WeaponShapes.AddOutline(world, root, WeaponShapes.Box(gripFrom, gripTo, 0.3f, g), outline);
        WeaponShapes.Add(world, root, "Slide", WeaponShapes.Box(slideFrom, slideTo, 0.2f));
        WeaponShapes.Add(world, root, "Grip", WeaponShapes.Box(gripFrom, gripTo, 0.3f), second: true);
        // MagazineLength defaults to 0, which draws no magazine. When present it is only drawn and
        // gets no collider, starting at 45% of the barrel and 0.2 wide.
        if (data.MagazineLength > 0f)
        {
            var magFrom = new Vector2(barrel * 0.45f, -data.MagazineLength);
            var magTo = new Vector2(barrel * 0.45f + 0.2f, 0.02f);
            WeaponShapes.AddOutline(world, root, WeaponShapes.Box(magFrom, magTo, 0.2f, g), outline);
            WeaponShapes.Add(world, root, "Magazine", WeaponShapes.Box(magFrom, magTo, 0.2f), second: true);
        }

        WeaponShapes.Add(world, root, "Sight", WeaponShapes.Box(new(barrel - 0.14f, h - 0.02f), new(barrel - 0.04f, h + 0.07f), 0.3f), second: true);

        var muzzle = WeaponShapes.AddFixed(world, root, "Muzzle", Sprite.Polygon("muzzle-flash", new Vector2(0.7f, 0.55f), MuzzleStar()), data.Muzzle, MuzzleOrder);
        // Half the slide's height, the same line as posStart and posEnd, keeps flash and markers
        // level.
        muzzle.Transform.LocalPosition = new Vector3(barrel + 0.3f, h / 2f, 0f);

        var script = root.AddComponent<PistolWeaponScript>();
        script.MAC10 = data.Burst;
        script.Stick = root.GetComponent<StickWeaponScript>();
        script.sprMuzz = muzzle;
        // The start and end markers lie exactly one unit apart at equal height (x = 1.43 and 2.43
        // with the default barrel), so the direction between them is the weapon's own +x, however
        // it is turned.
        script.posStart = Marker(world, root, "posStart", new Vector2(barrel + 0.38f, h / 2f));
        script.posEnd = Marker(world, root, "posEnd", new Vector2(barrel + 1.38f, h / 2f));
        script.posDirectionAdForce = Marker(world, root, "posDirectionAdForce", data.Recoil);
        return root;
    }

    /// <summary>A bullet: tagged "SPIKES" with kind BULLET so the hit rules treat it as a hazard that is used up.</summary>
    public static GameObject Bullet(GameWorld world, BulletData data)
    {
        var root = world.CreateObject("Bullet");
        root.Tag = WeaponNames.TagSpikes;
        root.Layer = Layers.NameToLayer(WeaponNames.LayerBullet);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = data.Mass;
        // Without gravity and with rotation locked, the body keeps a level course and its heading.
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.SleepingAllowed = false;
        var shape = root.AddComponent<CapsuleCollider>();
        shape.Direction = CapsuleDirection.Horizontal;
        shape.Size = new Vector2(data.Length, data.Thickness);
        root.AddComponent<TypeAttack>().typeAttack = TYPE_ATTACK.BULLET;
        root.AddComponent<BulletPistol>().moveSpeed = data.Speed;

        // The area that meets platforms, a little ahead so the bullet stops on the surface.
        var sense = world.CreateObject("Trigger", root.Transform);
        // The trigger sits on a child object because it needs a layer different from the bullet's
        // own.
        sense.Layer = WeaponLayers.NameBulletSenseLayer();
        var c = sense.AddComponent<CircleCollider>();
        c.Radius = data.Thickness;
        // Centred on the nose with a radius of one full thickness, the circle reaches that far
        // beyond the capsule's tip.
        c.Offset = new Vector2(data.Length / 2f, 0f);
        c.IsTrigger = true;
        c.Density = 0f;

        var outline = root.AddComponent<SpriteRenderer>();
        outline.Sprite = Sprite.Capsule(new Vector2(data.Length + 0.1f, data.Thickness + 0.1f));
        outline.Color = data.Outline;
        // Drawing order from back to front is trail 2, outline 3, core 4.
        outline.SortingOrder = 3;
        var core = WeaponShapes.Add(world, root, "Core", Sprite.Capsule(new Vector2(data.Length, data.Thickness)));
        // Colour and order are set after Add, replacing whatever it gave; no StickWeaponScript
        // sits on this root to paint the sprites.
        core.Color = data.Colour;
        core.SortingOrder = 4;
        var trail = WeaponShapes.Add(world, root, "Trail", Sprite.Line(data.Trail, data.Thickness * 0.6f, new Vector2(1f, 0.5f)));
        trail.Color = data.TrailColour;
        trail.SortingOrder = 2;
        trail.Transform.LocalPosition = new Vector3(-data.Length / 2f, 0f, 0f);
        return root;
    }

    /// <summary>
    /// Creates an empty child at a point in the weapon's local space, so the returned transform
    /// moves and turns with the weapon.
    /// </summary>
    private static Transform Marker(GameWorld world, GameObject root, string name, Vector2 at)
    {
        var marker = world.CreateObject(name, root.Transform);
        marker.Transform.LocalPosition = new Vector3(at, 0f);
        return marker.Transform;
    }

    /// <summary>A flat flash pointing along +x: a long front spike and two short side ones.</summary>
    private static Vector2[] MuzzleStar() =>
    [
        new(0f, 0.5f), new(0.3f, 0.62f), new(0.42f, 1f), new(0.52f, 0.6f), new(1f, 0.5f),
        new(0.52f, 0.4f), new(0.42f, 0f), new(0.3f, 0.38f),
    ];
}
