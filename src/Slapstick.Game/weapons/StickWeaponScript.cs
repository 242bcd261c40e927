using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// A melee weapon: a body of its own that lies loose until a fighter's holding part touches it,
/// then rides on that part through a spring-loaded fixed joint on its side's weapon layer. It
/// swings only because the limb swings; it adds pushes of its own when it clashes with another
/// weapon, bounces off a floor, or strikes a body part (through the hit rules). A pull beyond the
/// joint's break force tears it off; the holder's death drops it. Both end in <see cref="resetStick"/>.
/// The lock routines live in StickWeaponScript.Locks.cs.
/// </summary>
public sealed partial class StickWeaponScript : Component
{
    /// <summary>Spring frequency (Hz) of the holding joint.</summary>
    internal const float HoldFrequency = 16f;

    /// <summary>Force (newtons) at which the holding joint breaks.</summary>
    internal const float HoldBreakForce = 3000f;

    /// <summary>Rotational inertia of a weapon body: light enough that the limb carries it round.</summary>
    internal const float WeaponInertia = 0.1f;

    /// <summary>Colour of the weapon's sprites (template data).</summary>
    public Color colorNormal;

    /// <summary>Colour of the sprites tagged "BLOCKCOLOR" (template data).</summary>
    public Color colorBlock;

    /// <summary>Every sprite renderer on the weapon and below it.</summary>
    public SpriteRenderer[] sprs = [];

    /// <summary>The weapon is held.</summary>
    public bool used;

    /// <summary>The weapon's own joint that holds it on the holding part.</summary>
    public FixedJoint? fixedJoint2D;

    /// <summary>The holder is on the player's side. A dropped weapon keeps its last holder's side.</summary>
    public bool ofPlayer;

    public Rigidbody? rg2d;

    /// <summary>Strength of the weapon's own pushes, in newtons.</summary>
    public float power;

    /// <summary>The holder's mover. A dropped weapon keeps its last holder's.</summary>
    public MovementScript? movement;

    public int wp_maskOfPlayer;
    public int wp_maskOfEnemy;
    public int MaskLimit;

    public float frequencyFj;
    public float breakForce;

    /// <summary>Name of the holder's body layer while held; empty when free.</summary>
    public string layerOfBoss = string.Empty;

    /// <summary>The holding part's pick-up.</summary>
    public PickUpWeapon? pickUp;

    /// <summary>The holding part's hit component.</summary>
    public SwapColorOnHit? swapColorOnHit;

    /// <summary>A block window is open (<see cref="resetBlockDame"/>): body parts ignore this weapon.</summary>
    public bool blockdame;

    /// <summary>A clash or lunge push happened less than 1 s of real time ago.</summary>
    public bool attacked;

    /// <summary>Dagger grip (template data).</summary>
    public bool isDagger;

    /// <summary>Baton grip (template data).</summary>
    public bool isBaton;

    /// <summary>First piece of a nunchaku, the one that is held (template data).</summary>
    public bool isNunchake;

    /// <summary>On the second piece of a nunchaku: the first piece (template data).</summary>
    public StickWeaponScript? stickParent;

    /// <summary>Second piece of a nunchaku (template data).</summary>
    public bool isNunchakeChil;

    /// <summary>On the first piece of a nunchaku: the second piece (template data).</summary>
    public StickWeaponScript? stickChil;

    /// <summary>The child "AxeCollider": an edge that counts as spikes while the weapon is held.</summary>
    public Transform? transAxe;

    public int countBlockDame;
    public int countBlockDameLate;

    /// <summary>A floor bounce happened less than 1 s of real time ago.</summary>
    public bool contactPlatform;

    /// <summary>A clash happened less than 1 s of real time ago.</summary>
    public bool contactWeapon;

    /// <summary>
    /// Joins the weapon to a holding part: grip pose, joint, side layer. The first piece of a
    /// nunchaku also sets up its second piece, which keeps its own link to the first.
    /// </summary>
    public void SetupStick(Rigidbody rg2d, Vector3 pos, string layerName, bool stateOfP, MovementScript? movementTemp, PickUpWeapon? pickUpTemp, SwapColorOnHit? swapTemp, bool isLeft)
    {
        if (isNunchake && stickChil is not null)
        {
            stickChil.SetupStick(rg2d, pos, layerName, stateOfP, movementTemp, pickUpTemp, swapTemp, isLeft);
        }

        swapColorOnHit = swapTemp;
        ofPlayer = stateOfP;
        pickUp = pickUpTemp;
        movement = movementTemp;
        if (!isNunchakeChil)
        {
            Transform.Position = pos;
            if (pickUpTemp is not null)
            {
                Transform.SetParent(pickUpTemp.Transform, keepWorld: true);
            }

            ApplyGrip(isLeft);
            if (fixedJoint2D is not null)
            {
                fixedJoint2D.ConnectedBody = rg2d;
                fixedJoint2D.Enabled = true;
            }
        }

        used = true;
        layerOfBoss = layerName;
        int weaponLayer = ofPlayer ? wp_maskOfPlayer : wp_maskOfEnemy;
        GameObject.Layer = weaponLayer;
        SetHolderCollisions(weaponLayer, collide: false);
        if (transAxe is not null)
        {
            transAxe.GameObject.Tag = WeaponNames.TagSpikes;
            transAxe.GameObject.Layer = Layers.NameToLayer(ofPlayer ? WeaponNames.LayerSawOfPlayer : WeaponNames.LayerAxeOfEnemy);
        }
    }

    /// <summary>
    /// Drops the weapon: flung away from the holding part, joint off, back on the default layer
    /// with no parent, and the holder's layer collides with this side's weapons again.
    /// </summary>
    public void resetStick()
    {
        if (pickUp is not null)
        {
            addFoce_(FighterMath.Xy(Transform.Position) - FighterMath.Xy(pickUp.Transform.Position));
        }

        if (!isNunchakeChil)
        {
            used = false;
            if (fixedJoint2D is not null)
            {
                fixedJoint2D.Enabled = false;
                fixedJoint2D.ConnectedBody = null;
                fixedJoint2D.Frequency = HoldFrequency;
                fixedJoint2D.BreakForce = HoldBreakForce;
            }

            pickUp?.resetPickUp();
        }

        if (layerOfBoss.Length > 0)
        {
            SetHolderCollisions(ofPlayer ? wp_maskOfPlayer : wp_maskOfEnemy, collide: true);
        }

        if (!isNunchakeChil)
        {
            GameObject.Layer = Layers.Default;
            Transform.SetParent(null, keepWorld: true);
            swapColorOnHit = null;
        }

        if (isNunchake && stickChil is not null)
        {
            stickChil.used = false;
        }

        pickUp = null;

        // A dropped weapon answers to nobody; holding on to its last holder's mover would keep that
        // fighter (and, through the weapons its parts last touched, earlier ones) alive after removal.
        movement = null;
        if (transAxe is not null)
        {
            transAxe.GameObject.Layer = Layers.NameToLayer(WeaponNames.LayerAxe);
            transAxe.GameObject.Tag = WeaponNames.Untagged;
        }

        layerOfBoss = string.Empty;
    }

    /// <summary>
    /// A strike's recoil: the holding part is knocked back, the holder recoils with its control
    /// lock, and the weapon itself is pushed along the unit direction with <see cref="power"/>.
    /// </summary>
    public void addFoce_(Vector2 direction)
    {
        swapColorOnHit?.add_force(direction, 1f);
        movement?.add_force(direction);
        rg2d?.AddForce(FighterMath.Normalize(direction) * power);
    }

    /// <summary>Fire-arm kick as the shot leaves: the holding part at 0.4, the weapon at 0.7 × power.</summary>
    public void addFoce_Pistol(Vector2 direction)
    {
        swapColorOnHit?.add_force(direction, 0.4f);
        rg2d?.AddForce(FighterMath.Normalize(direction) * power * 0.7f);
    }

    /// <summary>Fire-arm jerk back before the shot: the holding part at 0.2, the weapon at 0.7 × power.</summary>
    public void addFoce_Pistol_01(Vector2 direction)
    {
        swapColorOnHit?.add_force(direction, 0.2f);
        rg2d?.AddForce(FighterMath.Normalize(direction) * power * 0.7f);
    }

    /// <summary>A lunge or clash push at the world point <paramref name="pos"/>; no other push for 1 s.</summary>
    public void attack_Stick(Vector2 direction, Vector2 pos)
    {
        attacked = true;
        rg2d?.AddForceAtPosition(FighterMath.Normalize(direction) * power, pos);
        delay_attack_stick();
    }

    protected override void OnCreated()
    {
        frequencyFj = HoldFrequency;
        breakForce = HoldBreakForce;
        power = BadLogic.powerOfStick;
        rg2d = GetComponent<Rigidbody>();
        fixedJoint2D = GetComponent<FixedJoint>();
        if (!isNunchakeChil && fixedJoint2D is not null)
        {
            ConfigureHoldJoint(fixedJoint2D);
        }

        used = false;
        var found = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        sprs = [.. found];
        for (int i = 0; i < sprs.Length; i++)
        {
            var r = sprs[i];
            bool block = r.GameObject.CompareTag(FighterNames.TagBlockColor);
            r.Color = block ? colorBlock : colorNormal;
            r.SortingOrder = block ? -1 : -2;
        }

        ofPlayer = false;
        blockdame = false;
        wp_maskOfEnemy = Layers.NameToLayer(WeaponNames.LayerWeaponEnemy);
        wp_maskOfPlayer = Layers.NameToLayer(WeaponNames.LayerWeaponPlayer);
        MaskLimit = Layers.NameToLayer(WeaponNames.LayerLimit);
        if (rg2d is not null)
        {
            rg2d.Inertia = WeaponInertia;
            rg2d.ContinuousDetection = true;
        }

        transAxe = Transform.Find(WeaponNames.AxeCollider);
        if (transAxe is not null)
        {
            transAxe.GameObject.Tag = WeaponNames.Untagged;
        }
    }

    protected override void OnUpdate()
    {
        if (fixedJoint2D is null || fixedJoint2D.IsRemoved)
        {
            // The engine removed a joint that broke: the weapon was knocked off.
            fixedJoint2D = GameObject.AddComponent<FixedJoint>();
            ConfigureHoldJoint(fixedJoint2D);
            resetStick();
        }

        if (isNunchakeChil && stickParent is not null)
        {
            used = stickParent.used;
        }

        TickLocks();
    }

    protected override void OnContactEnter(Collision collision)
    {
        if (!used)
        {
            return;
        }

        var other = collision.OtherObject;
        if (other.CompareTag(FighterNames.TagPlatform))
        {
            if (!contactPlatform && !attacked && collision.ContactCount > 0)
            {
                var direction = FighterMath.Xy(Transform.Position) - collision.GetContact(0).Point;
                movement?.add_force_FixAI(direction);
                contactPlatform = true;
                delay_resetContactPlatform();
            }

            return;
        }

        OnWeaponTouch(collision);
    }

    protected override void OnContactStay(Collision collision)
    {
        if (used)
        {
            OnWeaponTouch(collision);
        }
    }

    /// <summary>A contact stay does something only against another weapon's piece (a clash); the others are not sent.</summary>
    protected override bool WantsStays(Collider other) => other.GameObject.CompareTag(WeaponNames.TagWeapon);

    /// <summary>A clash: thrown back from the contact point, once a second however long the touch lasts.</summary>
    private void OnWeaponTouch(Collision collision)
    {
        if (contactWeapon || attacked || collision.ContactCount == 0 || !collision.OtherObject.CompareTag(WeaponNames.TagWeapon))
        {
            return;
        }

        var point = collision.GetContact(0).Point;
        attack_Stick(FighterMath.Xy(Transform.Position) - point, point);
        contactWeapon = true;
        delay_resetContactWeapon();
    }

    private void ApplyGrip(bool isLeft)
    {
        if (isDagger)
        {
            Transform.LocalRotation = isLeft ? 0f : 180f;
        }
        else if (isBaton)
        {
            Transform.LocalRotation = 180f;
            Transform.LocalScale = new Vector3(-1f, isLeft ? -1f : 1f, 1f);
        }
        else
        {
            Transform.LocalRotation = -90f;
        }
    }

    /// <summary>Switches the holder's body layer and "LIMIT" against this side's weapon layer, for the whole world.</summary>
    private void SetHolderCollisions(int weaponLayer, bool collide)
    {
        int body = Layers.NameToLayer(layerOfBoss);
        if (body >= 0)
        {
            World.Physics.SetLayerCollision(body, weaponLayer, collide);
        }

        if (MaskLimit >= 0)
        {
            World.Physics.SetLayerCollision(weaponLayer, MaskLimit, collide);
        }
    }

    private static void ConfigureHoldJoint(FixedJoint joint)
    {
        joint.Frequency = HoldFrequency;
        joint.BreakForce = HoldBreakForce;
        joint.Enabled = false;
    }
}
