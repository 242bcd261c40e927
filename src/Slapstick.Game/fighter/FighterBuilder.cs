/*
 * Assembles the object tree of one fighter from a kind, which supplies colours and tuning, and a
 * body plan, which supplies the parts. FighterTemplates registers Build as the factory of each
 * template, so it runs when a fighter is instantiated. Build sets up the root's components first,
 * then creates the parts in plan order, and last attaches what needs finished parts: leg links,
 * trigger area, overlays, health bar and face. The dictionary of built parts ties these steps
 * together, because joints and later lookups find parts by their exact plan names.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Fighter;

/// <summary>Builds one fighter tree from its kind and the body plan (the template data of a fighter).</summary>
internal static class FighterBuilder
{
    /// <summary>
    /// Below the fills, which set no order here, so the larger dark shape shows only as a rim
    /// around each part.
    /// </summary>
    private const int OutlineOrder = -1;
    /// <summary>
    /// Base order for eyes and hero pieces; the health bar's 6, 7 and 8 draw above an enemy's eyes.
    /// </summary>
    private const int DecorationOrder = 5;

    /// <summary>
    /// Returns the root with each part as its direct child. The values written here are starting
    /// values: components such as FighterRoot read them when they start, so the whole tree has to
    /// be wired before this method returns.
    /// </summary>
    public static GameObject Build(GameWorld world, FighterKind kind, BodyTuning body)
    {
        var root = world.CreateObject(kind.IsPlayerSide ? "Player" : "Enemy");
        root.Tag = kind.Side;
        var look = kind.Look;
        var tuning = kind.Tuning;

        var setup = root.AddComponent<SetupScript>();
        setup.colorNormal = look.Body;
        setup.colorHit = look.Hit;
        setup.coloHitA = look.HitA;
        setup.nameLayer_body = kind.Side;
        // Only the kind's default layer. FighterTemplates.Spawn may overwrite it after this method
        // returns but inside the same construction block, which is before the parts read it.
        setup.fix_nameOfLayer = kind.Layer;
        setup.timedelay = tuning.FlashTime;
        setup.autoAttack = tuning.AutoAttack;
        setup.ratioAttack = tuning.RatioAttack;

        var mover = root.AddComponent<MovementScript>();
        mover.moveSpeed = tuning.MoveSpeed;
        mover.power = tuning.Power;
        mover.timeLockControl = tuning.TimeLockControl;
        mover.gravity = tuning.Gravity;

        var health = root.AddComponent<HealthScript>();
        health.health = tuning.Health;
        if (kind.IsPlayerSide)
        {
            root.AddComponent<PlayerMovement>().movement = mover;
        }

        // A shapeless kinematic body lets the root follow the fighter without teleporting its parts.
        var rootBody = root.AddComponent<Rigidbody>();
        rootBody.BodyType = BodyType.Kinematic;
        // Only the body is set. FighterRoot leaves its follow field to be taken from the mover's
        // rigi2d at start, which is assigned further down.
        root.AddComponent<FighterRoot>().body = rootBody;

        var parts = new Dictionary<string, SwapColorOnHit>(StringComparer.Ordinal);
        foreach (var plan in FighterBodyPlan.Parts)
        {
            // The dictionary is passed while still being filled, so a part can be jointed only to
            // one listed earlier in the plan; a later neighbour would throw a missing-key
            // exception.
            parts[plan.Name] = BuildPart(world, root, plan, kind, body, parts);
        }

        // A second pass, because a partner may come later in the plan than the part that refers to
        // it. Unlike joints, these links therefore do not depend on plan order.
        foreach (var plan in FighterBodyPlan.Parts)
        {
            if (plan.LegLess is { } partner)
            {
                parts[plan.Name].LegLess = parts[partner];
            }
        }

        var main = parts[FighterBodyPlan.MainBody];
        mover.rigi2d = main.GetComponent<Rigidbody>();
        main.goTrigger = BuildTriggerArea(world, main.GameObject, kind, body);

        var centre = world.CreateObject(kind.IsPlayerSide ? FighterNames.FollowPoint : FighterNames.CenterPoint, root.Transform);
        centre.Transform.LocalPosition = new Vector3(FighterBodyPlan.CentrePoint, 0f);
        centre.AddComponent<AutoCheckOut>();

        var head = parts[FighterNames.Head].GameObject;
        // Head first, then upper body. Both overlays start fully transparent, and the health
        // component receives their renderers.
        health.SPR_S_C =
        [
            AddOverlay(world, head, Sprite.Circle(0.7f), look.Hit),
            AddOverlay(world, parts[FighterNames.BodyTop].GameObject, Sprite.Circle(0.6f), look.Hit),
        ];
        if (kind.HealthBar)
        {
            health.healthbar = BuildHealthBar(world, root, kind);
            var place = health.healthbar.AddComponent<HealthBarPlace>();
            place.head = head.Transform;
            place.body = main.Transform;
        }

        if (kind.Hero)
        {
            AddHeroLooks(world, root, head, look);
        }
        else
        {
            var eyes = world.CreateObject("Eyes", head.Transform);
            eyes.Tag = FighterNames.TagBlockColor;
            var r = eyes.AddComponent<SpriteRenderer>();
            r.Sprite = HeroLooks.EnemyEyes;
            r.Color = look.Eyes;
            r.SortingOrder = DecorationOrder;
        }

        return root;
    }

    /// <summary>
    /// Creates one part under the root: pose and body, then collider, sprites, marker points, joint
    /// and behaviour components. The pose is set before the joint is added, and the grip point is
    /// created before the weapon pick-up looks for it.
    /// </summary>
    private static SwapColorOnHit BuildPart(GameWorld world, GameObject root, PartPlan plan, FighterKind kind, BodyTuning body, Dictionary<string, SwapColorOnHit> built)
    {
        var obj = world.CreateObject(plan.Name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(plan.Position, 0f);
        obj.Transform.LocalRotation = plan.Rotation;

        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = plan.Mass;
        // The main body, which the mover drives, has its own linear damping; angular damping is
        // the same for the whole fighter.
        rb.LinearDamping = plan.Name == FighterBodyPlan.MainBody ? body.MainBodyLinearDamping : body.LinearDamping;
        rb.AngularDamping = body.AngularDamping;

        Collider collider;
        if (plan.Shape == PartShape.Circle)
        {
            var c = obj.AddComponent<CircleCollider>();
            // A circle takes its diameter from Size.X alone, so a width of 0.8 gives a radius of
            // 0.4.
            c.Radius = plan.Size.X / 2f;
            collider = c;
        }
        else
        {
            var b = obj.AddComponent<BoxCollider>();
            b.Size = plan.Size;
            collider = b;
        }

        collider.Offset = plan.Offset;
        collider.Friction = body.Friction;
        collider.Bounciness = body.Bounciness;

        AddPartSprites(world, obj, plan, kind, body);
        if (plan.PointForce is { } point)
        {
            world.CreateObject(FighterNames.PointForce, obj.Transform).Transform.LocalPosition = new Vector3(point, 0f);
        }

        if (plan.GripPoint is { } grip)
        {
            world.CreateObject("PointWeapon", obj.Transform).Transform.LocalPosition = new Vector3(grip, 0f);
        }

        if (plan.Attack is { } attack)
        {
            obj.AddComponent<TypeAttack>().typeAttack = attack;
        }

        if (plan.JointTo is { } neighbour)
        {
            var joint = obj.AddComponent<FixedJoint>();
            joint.ConnectedBody = built[neighbour].GetComponent<Rigidbody>();
            joint.Anchor = plan.JointAnchor;
            joint.AutoConfigureConnectedAnchor = true;
            joint.Frequency = plan.JointFrequency;
            joint.DampingRatio = 1f;
        }

        var part = obj.AddComponent<SwapColorOnHit>();
        part.nameTag = plan.NameTag;
        part.nameTagAttack = plan.NameTagAttack;
        part.isLeg = plan.IsLeg;
        part.directionLate = plan.DirectionLate;
        if (plan.IsLeg)
        {
            // A weapon-holding forearm picks up whatever weapon it touches.
            var pick = obj.AddComponent<PickUpWeapon>();
            // Finds the grip child made above when the plan gives a grip point; otherwise the
            // weapon is held at the part's own origin.
            pick.pointWeapon = obj.Transform.Find("PointWeapon") ?? obj.Transform;
            // The side is read from the part's name: "2Quad_Hand_Left (1)" counts as left,
            // "2Quad_Hand_Right(1)" does not. Renaming a part can change it.
            pick.isLeft = plan.Name.Contains("Left", StringComparison.Ordinal);
        }

        return part;
    }

    /// <summary>The part's fill (its own renderer, which the flash paints) and a dark outline behind it.</summary>
    private static void AddPartSprites(GameWorld world, GameObject obj, PartPlan plan, FighterKind kind, BodyTuning body)
    {
        var fill = obj.AddComponent<SpriteRenderer>();
        fill.Sprite = PartSprite(plan, 0f);
        fill.Color = kind.Hero && plan.Name == FighterNames.Head ? kind.Look.Head : kind.Look.Body;

        var outline = world.CreateObject("Outline", obj.Transform);
        outline.Tag = FighterNames.TagBlockColor;
        var r = outline.AddComponent<SpriteRenderer>();
        r.Sprite = PartSprite(plan, body.OutlineWidth);
        r.Color = kind.Look.Outline;
        r.SortingOrder = OutlineOrder;
    }

    private static Sprite PartSprite(PartPlan plan, float grow)
    {
        // The margin is added on both sides of each axis, and the pivot below divides by this
        // grown size to keep fill and outline concentric. With height 1 and offset −0.25 the pivot
        // y is 0.75; grown by 0.05 the height is 1.1 and the pivot about 0.727, and the centre
        // still lies 0.25 below the origin.
        var size = plan.Size + new Vector2(2f * grow);

        // The pivot sits on the part's origin; the shape is centred on the collider's offset.
        var pivot = new Vector2(0.5f - plan.Offset.X / size.X, 0.5f - plan.Offset.Y / size.Y);
        if (plan.Shape == PartShape.Circle)
        {
            return Sprite.Circle(size.X, pivot);
        }

        // Tests the plan's own width, not the grown one, so a body part near the 0.5 limit gets
        // the same shape for its fill and its outline.
        return plan.NameTag == FighterNames.LabelBody && plan.Size.X > 0.5f
            ? Sprite.RoundedBox(size, 0.35f, pivot)
            : Sprite.Capsule(size, pivot);
    }

    /// <summary>
    /// Adds the round sensor to the main body, so it travels with the fighter. Name, tag and layer
    /// all depend on the side, and FighterTriggerArea makes it ignore the fighter's own colliders
    /// at start.
    /// </summary>
    private static GameObject BuildTriggerArea(GameWorld world, GameObject mainBody, FighterKind kind, BodyTuning body)
    {
        var area = world.CreateObject(kind.IsPlayerSide ? FighterNames.TagSlowPlayer : FighterNames.TagSlowTrigger, mainBody.Transform);
        area.Tag = kind.IsPlayerSide ? FighterNames.TagSlowPlayer : FighterNames.TagSlowTrigger;
        area.Layer = FighterAreaLayers.AreaLayer(kind.IsPlayerSide);
        var c = area.AddComponent<CircleCollider>();
        c.Radius = body.TriggerRadius;
        c.IsTrigger = true;
        c.Density = 0f;
        area.AddComponent<FighterTriggerArea>();
        return area;
    }

    private static SpriteRenderer AddOverlay(GameWorld world, GameObject part, Sprite sprite, Color colour)
    {
        var obj = world.CreateObject("Bruise", part.Transform);
        obj.Tag = FighterNames.TagBlockColor;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = colour.WithAlpha(0f);
        return r;
    }

    /// <summary>Size of an enemy's health bar above its head, world units (its outline included).</summary>
    public static readonly Vector2 HealthBarSize = new(2.6f, 0.44f);

    /// <summary>
    /// The health bar over a fighter's head: a dark outline round a bright green bar of the health
    /// left, and over it, growing from the left end as its x scale goes from 0 to 1, the damage
    /// taken in dark red (the fill is the bar's first child, which the damage scales).
    /// </summary>
    private static GameObject BuildHealthBar(GameWorld world, GameObject root, FighterKind kind)
    {
        var bar = world.CreateObject("HealthBar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(FighterBodyPlan.HealthBarPosition + new Vector2(0f, 0.35f), 0f);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = Sprite.RoundedBox(HealthBarSize, 0.5f);
        back.Color = new Color(0.04f, 0.04f, 0.07f, 0.85f);
        back.SortingOrder = 6;

        // Takes 0.12 off each axis, giving 2.48 by 0.32 and leaving a rim of 0.06 all round.
        var inner = HealthBarSize - new Vector2(0.12f);
        // Must stay the first child created, ahead of "Left", since the damage display scales the
        // bar's first child.
        var fill = world.CreateObject("Fill", bar.Transform);
        // Placed at the left end, x = −1.24, with its pivot on its left edge, so scaling stretches
        // it rightwards only. At scale 0.25 it covers −1.24 to −0.62, a quarter of the bar.
        fill.Transform.LocalPosition = new Vector3(-inner.X / 2f, 0f, 0f);
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var f = fill.AddComponent<SpriteRenderer>();
        f.Sprite = Sprite.RoundedBox(inner, 0.5f, new Vector2(0f, 0.5f));
        f.Color = new Color(0.32f, 0.07f, 0.1f, 1f);
        f.SortingOrder = 8;

        // Stays at full width; the health left is whatever the damage fill, one order higher, does
        // not cover.
        var left = world.CreateObject("Left", bar.Transform);
        var l = left.AddComponent<SpriteRenderer>();
        l.Sprite = Sprite.RoundedBox(inner, 0.5f);
        l.Color = UiTheme.Success;
        l.SortingOrder = 7;

        bar.AddComponent<DeactiveHealth>().delaytime = kind.HealthBarTime;
        // Starts hidden, so an unhurt fighter shows no bar.
        bar.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Gives the hero its layered face. Slot 0 reuses the head's own renderer, which must already
    /// exist, and the other slots become children of the head.
    /// </summary>
    private static void AddHeroLooks(GameWorld world, GameObject root, GameObject head, FighterLook look)
    {
        var hero = root.AddComponent<playerHeroSprites>();
        var renderers = new SpriteRenderer[HeroLooks.RendererNames.Length];
        renderers[0] = head.GetComponent<SpriteRenderer>()!;
        // Indexed in step with HeroLooks.RendererNames, so a fifth name there would need a fifth
        // colour here.
        Color[] colours = [look.Head, look.Hair, look.Band, Color.White];
        for (int i = 1; i < renderers.Length; i++)
        {
            var obj = world.CreateObject(HeroLooks.RendererNames[i], head.Transform);
            obj.Tag = FighterNames.TagBlockColor;
            var r = obj.AddComponent<SpriteRenderer>();
            r.Color = colours[i];
            // Gives slots 1, 2 and 3 the orders 6, 7 and 8; slot 1 is lowered to 5 after the loop.
            r.SortingOrder = DecorationOrder + i;
            renderers[i] = r;
        }

        // The hood of the ninja look covers the head: it draws just above the head, below the face.
        renderers[1].SortingOrder = DecorationOrder;
        // The looks are sized from the width of the plan's first part, so reordering the plan
        // would change their scale.
        hero.imgsData = HeroLooks.Create(FighterBodyPlan.Parts[0].Size.X);
        hero.stickManImgs = renderers;
    }
}
