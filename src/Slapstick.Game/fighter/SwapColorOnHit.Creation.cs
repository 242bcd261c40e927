/*
 * Prepares one body part for fighting by combining its template fields with settings found on its
 * parents. CreationSetup first settles side, tags and mode, since the later steps read them.
 * TuneByName then adjusts joints and adds helper colliders by object name, and SetUpLowerLeg runs
 * last so that its values win for the lower legs. Sibling parts are looked up by name, and a step
 * whose sibling is missing is skipped or left unconnected.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Fighter;

/// <summary>The creation set-up of a body part: identity, side, tags, per-name tuning of joints and colliders.</summary>
public sealed partial class SwapColorOnHit
{
    /// <summary>Hinge anchor of a lower leg in its own frame: the knee.</summary>
    internal static readonly Vector2 LowerLegHingeAnchor = new(0f, 0.9678017f);

    /// <summary>
    /// The two ranges mirror each other, so both knees bend by the same amount in opposite senses.
    /// </summary>
    internal static readonly JointAngleLimits LeftLowerLegLimits = new(-10f, 43f);
    internal static readonly JointAngleLimits RightLowerLegLimits = new(-43f, 10f);

    private void CreationSetup()
    {
        // Defaults for all parts. Boxer mode lowers the damage ratio to 6 further down, and lower
        // legs replace both values after that.
        ratioAddForceHit = 0.6f;
        ratioAddForceDame = 7f;

        healthScript = GetComponentInParent<HealthScript>();
        // Gathered before TuneByName adds its child objects, so renderers under an extra collider
        // do not end up in spr.
        var renderers = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(renderers);
        spr = [.. renderers];
        setup = GetComponentInParent<SetupScript>();
        rg2d = GetComponent<Rigidbody>();
        movement = GetComponentInParent<MovementScript>();
        fixedJoint2D = GetComponent<FixedJoint>();
        blockdame = false;
        isHead = false;
        shield = false;
        isHit = false;
        // A private copy of the mover's power. Without a mover it is 0, which makes the forces
        // scaled by it vanish.
        power = movement?.power ?? 0f;

        string layerName = setup?.fix_nameOfLayer ?? string.Empty;
        int layer = Layers.NameToLayer(layerName);
        // A negative index means no usable layer name; the object then keeps the layer it has.
        if (layer >= 0)
        {
            GameObject.Layer = layer;
        }

        tagName = setup?.nameLayer_body ?? string.Empty;
        timedelay = setup?.timedelay ?? 0f;
        // A label takes precedence over an attack suffix, so a part with both counts as hittable.
        // For an attacking limb the side name and suffix are joined: "Player" and "Attack" give
        // "PlayerAttack".
        if (nameTag.Length > 0)
        {
            GameObject.Tag = nameTag;
            isHit = true;
            // The opposing side's attack tag; a side name other than the player's is treated as
            // the enemy.
            tagHit = tagName == FighterNames.TagPlayer ? FighterNames.TagEnemyAttack : FighterNames.TagPlayerAttack;
        }
        else if (nameTagAttack.Length > 0)
        {
            isHit = false;
            GameObject.Tag = tagName + nameTagAttack;
        }

        isPlayer = tagName == FighterNames.TagPlayer;
        isHead = nameTag == FighterNames.LabelHead;
        blockdame_death = false;
        isBody = nameTag == FighterNames.LabelBody;
        isHand = nameTag == FighterNames.LabelArm;
        // Relabels only after the tag and the head, body and arm flags were taken from the
        // template label, so an arm that holds a weapon still has isHand set, which add_force uses
        // to pick the sign of the shared push.
        if (isLeg)
        {
            pickUp = GetComponent<PickUpWeapon>();
            nameTag = FighterNames.LabelLeg;
        }

        death = false;
        tagTriggerCheckAttack = isPlayer ? FighterNames.TagSlowTrigger : FighterNames.TagSlowPlayer;
        // Hittable parts get no force point here; ForcePoint falls back to the centre of mass when
        // there is none.
        if (!isHit)
        {
            trans_pointAT = Transform.Find(FighterNames.PointForce);
        }

        autoAttack = setup?.autoAttack ?? false;
        // With no settings object the ratio is 100, at which addForce_Attack skips the chance
        // roll.
        ratioAttack = setup?.ratioAttack ?? 100f;
        // Must be known before TuneByName, which adds the leg contact only outside boxer mode.
        bolbox = World.FindComponent<GUIManager>()?.modeBoxer ?? false;

        TuneByName(layer);

        if (bolbox)
        {
            // With a mover power of 10, a lunge gets 5 × 0.3 = 1.5 per unit of distance here,
            // against 10 × 0.26 = 2.6 in the other mode.
            ratioPowerAttack = 0.3f;
            power *= 0.5f;
            ratioAddForceDame = 6f;
        }
        else
        {
            ratioPowerAttack = 0.26f;
        }

        if (rg2d is not null)
        {
            rg2d.Inertia = 0.31f;
        }

        // Comes after the mode branch, so a lower leg's damage ratio is 4 in both modes.
        SetUpLowerLeg();
        isVibration = BadLogic.isVibration;
        // True just for a weapon-holding part that has a PickUpWeapon; OnTriggerStay requires it
        // for the holder's push.
        fixWeapon = pickUp is not null;
        if (fixedJoint2D is not null)
        {
            fixedJoint2D.DampingRatio = 1f;
        }

        // The world's hit event is made with the scene, not at the first hit.
        _ = Hits;

        // The tags that decide which trigger stays the part needs (WantsStays) are set now.
        StayInterestChanged();
    }

    /// <summary>Joint frequencies, self-collision ignores, extra colliders and the leg contact, by object name.</summary>
    private void TuneByName(int layer)
    {
        string n = Name;
        if (n is FighterNames.HandLeftLower or FighterNames.HandRightLower)
        {
            SetFrequency(9f);
            // Changes the label alone: tag, isHit and isHand were settled earlier and stay as they
            // are.
            nameTag = FighterNames.LabelHand;
        }

        if (n == FighterNames.HandLeft)
        {
            SetFrequency(4f);
            AddExtraCollider(FighterNames.ExtraColliderHandLeft, FighterNames.HandLeftLower, layer);
        }

        if (n == FighterNames.HandRight)
        {
            SetFrequency(4f);
            AddExtraCollider(FighterNames.ExtraColliderHandRight, FighterNames.HandRightLower, layer);
        }

        if (n == FighterNames.LegRight)
        {
            SetFrequency(8f);
            // Keeps the leg's own box from colliding with the two parts next to it.
            IgnoreSiblingBoxes(FighterNames.BodyBottom, FighterNames.LegRightLower);
            AddExtraCollider(FighterNames.ExtraColliderLeg, FighterNames.LegRightLower, layer);
        }
        else if (n == FighterNames.BodyBottom)
        {
            SetFrequency(9f);
        }
        else if (n == FighterNames.BodyTop)
        {
            SetFrequency(9f);
            AddExtraCollider(FighterNames.ExtraColliderBody, FighterNames.BodyBottom, layer);
        }
        else if (n == FighterNames.Neck)
        {
            SetFrequency(18f);
        }

        if (n == FighterNames.LegLeft)
        {
            SetFrequency(8f);
            IgnoreSiblingBoxes(FighterNames.BodyBottom, FighterNames.LegLeftLower);
            AddExtraCollider(FighterNames.ExtraColliderLeg, FighterNames.LegLeftLower, layer);
            // Added from the left leg only, so the pair of legs shares one contact component.
            if (!bolbox)
            {
                AddLegContact();
            }
        }
    }

    /// <summary>Lower legs: softer joint, smaller knock-back, and the knee hinge with its limits.</summary>
    private void SetUpLowerLeg()
    {
        bool left = Name == FighterNames.LegLeftLower;
        if (!left && Name != FighterNames.LegRightLower)
        {
            return;
        }

        SetFrequency(6f);
        ratioAddForceHit = 0.2f;
        ratioAddForceDame = 4f;
        var hinge = GetComponent<HingeJoint>();
        // A hinge already on the part keeps its limits, which are copied into limit. Otherwise one
        // is built; the left leg gets -10 to 43 and is tied to the left upper leg.
        if (hinge is null)
        {
            limit = left ? LeftLowerLegLimits : RightLowerLegLimits;
            hinge = GameObject.AddComponent<HingeJoint>();
            hinge.AutoConfigureConnectedAnchor = true;
            hinge.Anchor = LowerLegHingeAnchor;
            hinge.UseLimits = true;
            hinge.LowerAngle = limit.Min;
            hinge.UpperAngle = limit.Max;
            hinge.EnableCollision = false;
            hinge.ConnectedBody = SiblingComponent<Rigidbody>(left ? FighterNames.LegLeft : FighterNames.LegRight);
        }
        else
        {
            limit = new JointAngleLimits(hinge.LowerAngle, hinge.UpperAngle);
        }
    }

    // Only the named parts that have a joint are tuned; a template without one just keeps none.
    private void SetFrequency(float hz)
    {
        if (fixedJoint2D is not null)
        {
            fixedJoint2D.Frequency = hz;
        }
    }

    private void IgnoreSiblingBoxes(string first, string second)
    {
        var own = GetComponent<BoxCollider>();
        if (own is null)
        {
            return;
        }

        var a = SiblingComponent<BoxCollider>(first);
        if (a is not null)
        {
            World.Physics.IgnoreCollision(own, a);
        }

        var b = SiblingComponent<BoxCollider>(second);
        if (b is not null)
        {
            World.Physics.IgnoreCollision(own, b);
        }
    }

    /// <summary>
    /// Hangs the collider at the part's origin without rotation, on the fighter's layer. There is
    /// one slot for the transform and sibling name, so a second call for the same part would
    /// overwrite the first.
    /// </summary>
    private void AddExtraCollider(string resourcePath, string sibling, int layer)
    {
        var extra = World.Instantiate(resourcePath, parent: Transform);
        extra.Transform.LocalPosition = Vector3.Zero;
        extra.Transform.LocalRotation = 0f;
        if (layer >= 0)
        {
            extra.Layer = layer;
        }

        boxBoxCollider = extra.Transform;
        nameboxBoxColl = sibling;
    }

    private void AddLegContact()
    {
        var dual = SiblingComponent<SwapColorOnHit>(FighterNames.LegRight);
        var pointMain = Transform.Find(FighterNames.PointForce);
        var pointDual = dual?.Transform.Find(FighterNames.PointForce);
        // The contact needs the right leg and a force point on both legs; lacking one, nothing is
        // added.
        if (dual is null || pointMain is null || pointDual is null)
        {
            return;
        }

        var fix = GameObject.AddComponent<FixLegContact>();
        fix.swapMain = this;
        fix.swapDual = dual;
        fix.pointMain = pointMain;
        fix.pointDual = pointDual;
        // Runs once both legs and points are assigned; checking is switched on last.
        fix.SetOnStart();
        fix.checking = true;
    }
}
