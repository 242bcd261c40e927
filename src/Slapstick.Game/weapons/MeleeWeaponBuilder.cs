/*
 * Turns a MeleeWeaponData record into a template object in the given world. Build picks a method
 * by Form; each of them calls Root for the body, attack kind, disabled joint, script and lunge
 * area, then adds colliders and matching sprites measured from Length, Back and Thickness. Root
 * has to come first, because later steps fetch components it added, such as StickWeaponScript and
 * the Rigidbody. Shapes are laid out in local space with the grip at the origin, so moving that
 * origin would move the point where a fighter holds the weapon. FireArmBuilder also starts from
 * the second Root overload.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// Builds the melee weapon templates: a root tagged "Weapon_Stick" with its body, its colliders,
/// <see cref="StickWeaponScript"/>, <see cref="TypeAttack"/>, its holding joint (off until picked
/// up) and an <see cref="AutoStickAttack"/> area; sprites with a dark outline, hilts and grips
/// tagged "BLOCKCOLOR".
/// </summary>
internal static class MeleeWeaponBuilder
{
    /// <summary>The template of <paramref name="data"/>, shaped by its <see cref="MeleeWeaponData.Form"/>.</summary>
    public static GameObject Build(GameWorld world, MeleeWeaponData data) => data.Form switch
    {
        MeleeForm.Stick => Stick(world, data),
        MeleeForm.Sword => Blade(world, data, dagger: false),
        MeleeForm.Dagger => Blade(world, data, dagger: true),
        MeleeForm.Baton => Baton(world, data),
        MeleeForm.Nunchaku => Nunchaku(world, data),
        MeleeForm.Axe => Axe(world, data),
        _ => throw new ArgumentOutOfRangeException(nameof(data), data.Form, "no such melee form"),
    };

    /// <summary>
    /// The plain case of the shared layout: one collider from -Back to Length, an outline widened
    /// by OutlineWidth, then the shaft with its bands and grip in the second colour.
    /// </summary>
    public static GameObject Stick(GameWorld world, MeleeWeaponData data)
    {
        var root = Root(world, data, "Stick");
        float t = data.Thickness;
        var shaft = root.AddComponent<CapsuleCollider>();
        shaft.Direction = CapsuleDirection.Horizontal;
        // The shaft runs from -Back to Length, so its length is their sum and its centre half
        // their difference. With the defaults 2.5 and 0.35 that is 2.85 long, centred at x =
        // 1.075, which puts the ends at -0.35 and 2.5.
        shaft.Size = new Vector2(data.Length + data.Back, t);
        shaft.Offset = new Vector2((data.Length - data.Back) / 2f, 0f);
        Finish(shaft, data);

        float g = data.Look.OutlineWidth;
        WeaponShapes.AddOutline(world, root, WeaponShapes.Capsule(-data.Back, data.Length, 0f, t, g), data.Look.Outline);
        WeaponShapes.Add(world, root, "Shaft", WeaponShapes.Capsule(-data.Back, data.Length, 0f, t));
        // Both end bands are 0.35 long and inset by 0.05 from the tips, while the grip covers 0.25
        // to each side of the origin.
        WeaponShapes.Add(world, root, "Band Back", WeaponShapes.Box(new(-data.Back + 0.05f, -t / 2f), new(-data.Back + 0.4f, t / 2f), 0.2f), second: true);
        WeaponShapes.Add(world, root, "Grip", WeaponShapes.Box(new(-0.25f, -t / 2f), new(0.25f, t / 2f), 0.2f), second: true);
        WeaponShapes.Add(world, root, "Band Tip", WeaponShapes.Box(new(data.Length - 0.4f, -t / 2f), new(data.Length - 0.05f, t / 2f), 0.2f), second: true);
        return root;
    }

    /// <summary>
    /// Sword and dagger share this shape; the flag changes the object name, the polygon name, the
    /// guard's size and isDagger on the script. Their reach comes from the data, not from the flag.
    /// </summary>
    public static GameObject Blade(GameWorld world, MeleeWeaponData data, bool dagger)
    {
        var root = Root(world, data, dagger ? "Dagger" : "Sword");
        root.GetComponent<StickWeaponScript>()!.isDagger = dagger;
        float t = data.Thickness;
        // Half the guard's height: it is drawn from -guard to +guard across the blade.
        float guard = dagger ? 0.2f : 0.32f;
        // One box covers handle and blade up to the very tip. The guard and the tapering point
        // exist only in the sprites.
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector2(data.Length + data.Back, t);
        box.Offset = new Vector2((data.Length - data.Back) / 2f, 0f);
        Finish(box, data);

        // The blade: straight edges running to a point, from just past the guard.
        string name = dagger ? "dagger-blade" : "sword-blade";
        // The taper starts 1.6 thicknesses before the tip: with length 2.5 and thickness 0.2 the
        // edges run straight to x = 2.18 and meet at 2.5. Length must stay above 0.1 + 1.6 ×
        // thickness, or the outline folds over itself.
        Vector2[] blade = [new(0.1f, -t / 2f), new(data.Length - t * 1.6f, -t / 2f), new(data.Length, 0f), new(data.Length - t * 1.6f, t / 2f), new(0.1f, t / 2f)];
        float g = data.Look.OutlineWidth;
        WeaponShapes.AddOutline(world, root, WeaponShapes.Polygon(name, blade, g), data.Look.Outline);
        WeaponShapes.AddOutline(world, root, WeaponShapes.Box(new(0.02f, -guard), new(0.16f, guard), 0.4f, g), data.Look.Outline);
        WeaponShapes.AddOutline(world, root, WeaponShapes.Box(new(-data.Back, -t * 0.4f), new(0.05f, t * 0.4f), 0.4f, g), data.Look.Outline);
        WeaponShapes.Add(world, root, "Blade", WeaponShapes.Polygon(name, blade));
        // The highlight lies in the upper half of the blade and stops two thicknesses short of the
        // tip, so that it stays clear of the taper. It needs a length above 0.25 + 2 × thickness.
        WeaponShapes.AddFixed(world, root, "Shine", WeaponShapes.Box(new(0.25f, t * 0.05f), new(data.Length - t * 2f, t * 0.3f), 0.5f), new Color(1f, 1f, 1f, 0.55f), -2);
        WeaponShapes.Add(world, root, "Guard", WeaponShapes.Box(new(0.02f, -guard), new(0.16f, guard), 0.4f), second: true);
        WeaponShapes.Add(world, root, "Grip", WeaponShapes.Box(new(-data.Back, -t * 0.4f), new(0.05f, t * 0.4f), 0.4f), second: true);
        return root;
    }

    /// <summary>A side-handle baton: the handle is held at the origin, the shaft runs along y beside it.</summary>
    public static GameObject Baton(GameWorld world, MeleeWeaponData data)
    {
        var root = Root(world, data, "Baton");
        root.GetComponent<StickWeaponScript>()!.isBaton = true;
        float t = data.Thickness;
        // Distance from the held origin to the shaft's centre line, and so also the length of the
        // side handle.
        const float handle = 0.36f;
        var shaft = root.AddComponent<CapsuleCollider>();
        shaft.Direction = CapsuleDirection.Vertical;
        shaft.Size = new Vector2(t, data.Length + data.Back);
        // Here Length and Back are measured along y, so the midpoint formula moves to the y part
        // of the offset.
        shaft.Offset = new Vector2(handle, (data.Length - data.Back) / 2f);
        Finish(shaft, data);
        var grip = root.AddComponent<BoxCollider>();
        grip.Size = new Vector2(handle, t * 0.8f);
        // The handle's box spans x = 0 to 0.36 and overlaps the near half of the shaft, leaving no
        // gap between the two colliders.
        grip.Offset = new Vector2(handle / 2f, 0f);
        Finish(grip, data);

        float g = data.Look.OutlineWidth;
        var shaftFrom = new Vector2(handle - t / 2f, -data.Back);
        var shaftTo = new Vector2(handle + t / 2f, data.Length);
        WeaponShapes.AddOutline(world, root, WeaponShapes.Box(shaftFrom, shaftTo, 0.5f, g), data.Look.Outline);
        WeaponShapes.AddOutline(world, root, WeaponShapes.Box(new(-0.05f, -t * 0.4f), new(handle, t * 0.4f), 0.5f, g), data.Look.Outline);
        WeaponShapes.Add(world, root, "Shaft", WeaponShapes.Box(shaftFrom, shaftTo, 0.5f));
        WeaponShapes.Add(world, root, "Handle", WeaponShapes.Box(new(-0.05f, -t * 0.4f), new(handle, t * 0.4f), 0.5f), second: true);
        WeaponShapes.Add(world, root, "Cap", WeaponShapes.Box(new(handle - t / 2f, data.Length - 0.25f), new(handle + t / 2f, data.Length), 0.5f), second: true);
        return root;
    }

    /// <summary>Two pieces: the held one, and a second one under it on a soft link so that it swings.</summary>
    public static GameObject Nunchaku(GameWorld world, MeleeWeaponData data)
    {
        var root = Root(world, data, "Nunchaku");
        var first = root.GetComponent<StickWeaponScript>()!;
        first.isNunchake = true;
        // The held piece runs from -Back to Length and the second from 0 to Length + Back, so both
        // come out equally long.
        AddPiece(world, root, data, -data.Back, data.Length);

        // The second piece is a child of the first, so it follows the first when that is moved by hand.
        var second = world.CreateObject("Nunchaku Piece", root.Transform);
        // Root is not used for the second piece, so its tag, body, attack kind and script are set
        // by hand. The tag matters: PickUpWeapon ignores contacts with objects that lack it.
        second.Tag = WeaponNames.TagWeapon;
        // Leaves a gap of 0.12 after the first piece's end.
        second.Transform.LocalPosition = new Vector3(data.Length + 0.12f, 0f, 0f);
        var body = second.AddComponent<Rigidbody>();
        body.Mass = data.Mass * 0.5f;
        AddPiece(world, second, data, 0f, data.Length + data.Back);
        second.AddComponent<TypeAttack>().typeAttack = data.Kind;
        var link = second.AddComponent<FixedJoint>();
        link.ConnectedBody = root.GetComponent<Rigidbody>();
        // In the second piece's own space this is 0.06 behind its start, which is the middle of
        // the 0.12 gap. Change the gap and the anchor together.
        link.Anchor = new Vector2(-0.06f, 0f);
        link.Frequency = data.LinkFrequency;
        link.DampingRatio = data.LinkDamping;
        var child = second.AddComponent<StickWeaponScript>();
        child.colorNormal = data.Look.Main;
        child.colorBlock = data.Look.Second;
        // PickUpWeapon reads this flag and follows stickParent, so touching the second piece makes
        // the fighter hold the first one. Without the parent link such a touch would pick up
        // nothing.
        child.isNunchakeChil = true;
        child.stickParent = first;
        first.stickChil = child;
        return root;
    }

    /// <summary>An axe: a long handle and a head whose edge ("AxeCollider") counts as spikes while it is held.</summary>
    public static GameObject Axe(GameWorld world, MeleeWeaponData data)
    {
        var root = Root(world, data, "Axe");
        float t = data.Thickness;
        // The head takes up the last 0.75 of the handle, from x = 1.75 to 2.5 at the default
        // length.
        float headFrom = data.Length - 0.75f;
        var handle = root.AddComponent<BoxCollider>();
        handle.Size = new Vector2(data.Length + data.Back, t);
        handle.Offset = new Vector2((data.Length - data.Back) / 2f, 0f);
        Finish(handle, data);
        // The corners flare outwards towards the cutting side at y = 0.95, where the head is 1.15
        // wide. The last point cuts inwards, making the shape concave. Collider, outline and
        // sprite share this array.
        Vector2[] head = [new(headFrom, -0.1f), new(data.Length, -0.1f), new(data.Length + 0.18f, 0.95f), new(headFrom - 0.22f, 0.95f), new(headFrom + 0.1f, 0.3f)];
        var headCollider = root.AddComponent<PolygonCollider>();
        headCollider.Points = head;
        Finish(headCollider, data);

        float g = data.Look.OutlineWidth;
        WeaponShapes.AddOutline(world, root, WeaponShapes.Capsule(-data.Back, data.Length + 0.1f, 0f, t, g), data.Look.Outline);
        WeaponShapes.AddOutline(world, root, WeaponShapes.Polygon("axe-head", head, g), data.Look.Outline);
        WeaponShapes.Add(world, root, "Handle", WeaponShapes.Capsule(-data.Back, data.Length + 0.1f, 0f, t));
        WeaponShapes.Add(world, root, "Head", WeaponShapes.Polygon("axe-head", head), second: true);
        WeaponShapes.Add(world, root, "Grip", WeaponShapes.Box(new(-data.Back, -t / 2f), new(0.2f, t / 2f), 0.3f), second: true);

        // The edge is a separate child so that it can have its own layer and its own TypeAttack,
        // apart from the handle and head on the root.
        var edge = world.CreateObject(WeaponNames.AxeCollider, root.Transform);
        edge.Layer = Layers.NameToLayer(WeaponNames.LayerAxe);
        var line = edge.AddComponent<EdgeCollider>();
        // The line lies 0.05 beyond the head's top and reaches 0.02 past it on each side, so a
        // target on the cutting side meets the edge before the head.
        line.Points = [new(headFrom - 0.24f, 1.0f), new(data.Length + 0.2f, 1.0f)];
        edge.AddComponent<TypeAttack>().typeAttack = data.Kind;
        // The head's top is the 0.75 base plus flares of 0.22 and 0.18; the line adds 0.02 more,
        // giving 1.17. Its position below is the midpoint of that top side.
        var shine = Sprite.Line(data.Length - headFrom + 0.42f, 0.12f);
        var r = WeaponShapes.AddFixed(world, edge, "Edge", shine, data.Edge, -1);
        r.Transform.LocalPosition = new Vector3((headFrom - 0.22f + data.Length + 0.18f) / 2f, 0.92f, 0f);
        return root;
    }

    /// <summary>The parts every melee weapon shares; colliders and sprites are added by the caller.</summary>
    internal static GameObject Root(GameWorld world, MeleeWeaponData data, string name) =>
        Root(world, name, data.Kind, data.Look, data.Mass, new Vector2(data.Length * 0.55f, 0f), data.LungeRadius);

    /// <summary>
    /// The common base for melee weapons and fire-arms. It adds no collider to the root itself,
    /// only the lunge area's on a child, so the caller must supply the solid shapes.
    /// </summary>
    internal static GameObject Root(GameWorld world, string name, TYPE_ATTACK kind, WeaponLook look, float mass, Vector2 lungeCentre, float lungeRadius)
    {
        var root = world.CreateObject(name);
        root.Tag = WeaponNames.TagWeapon;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDamping = 0.5f;
        root.AddComponent<TypeAttack>().typeAttack = kind;

        // Off until a holding part connects it (an enabled joint without a partner would pin it to the world).
        var joint = root.AddComponent<FixedJoint>();
        joint.Enabled = false;
        var weapon = root.AddComponent<StickWeaponScript>();
        // The script needs both colours because it paints the weapon's sprites itself; a sprite
        // that must keep another colour is added through AddFixed.
        weapon.colorNormal = look.Main;
        weapon.colorBlock = look.Second;
        AddLungeArea(world, root, lungeCentre, lungeRadius);
        return root;
    }

    /// <summary>
    /// Puts the circle on a child object, since it needs the sensing layer while the weapon keeps
    /// its own. The centre is in the weapon's local space, so the area follows it.
    /// </summary>
    internal static void AddLungeArea(GameWorld world, GameObject root, Vector2 centre, float radius)
    {
        var area = world.CreateObject("AutoStickAttack", root.Transform);
        area.Layer = WeaponLayers.NameSenseLayer();
        area.Transform.LocalPosition = new Vector3(centre, 0f);
        var c = area.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        // As a trigger it reports overlaps without pushing, and zero density keeps the large
        // circle from counting as mass.
        c.Density = 0f;
        area.AddComponent<AutoStickAttack>();
    }

    /// <summary>
    /// Called once per solid collider, since friction and bounciness belong to the collider and not
    /// to the body. A collider added without this call keeps the engine's values.
    /// </summary>
    internal static void Finish(Collider c, MeleeWeaponData data)
    {
        c.Friction = data.Friction;
        c.Bounciness = data.Bounciness;
    }

    /// <summary>
    /// Builds one nunchaku stick between two x positions in the piece's own space, collider and
    /// sprites alike. It expects from to be less than to, with room for the two 0.18 caps.
    /// </summary>
    private static void AddPiece(GameWorld world, GameObject piece, MeleeWeaponData data, float from, float to)
    {
        float t = data.Thickness;
        var c = piece.AddComponent<CapsuleCollider>();
        c.Direction = CapsuleDirection.Horizontal;
        c.Size = new Vector2(to - from, t);
        c.Offset = new Vector2((from + to) / 2f, 0f);
        Finish(c, data);
        float g = data.Look.OutlineWidth;
        WeaponShapes.AddOutline(world, piece, WeaponShapes.Capsule(from, to, 0f, t, g), data.Look.Outline);
        WeaponShapes.Add(world, piece, "Piece", WeaponShapes.Capsule(from, to, 0f, t));
        WeaponShapes.Add(world, piece, "Cap A", WeaponShapes.Box(new(from, -t / 2f), new(from + 0.18f, t / 2f), 0.5f), second: true);
        WeaponShapes.Add(world, piece, "Cap B", WeaponShapes.Box(new(to - 0.18f, -t / 2f), new(to, t / 2f), 0.5f), second: true);
    }
}
