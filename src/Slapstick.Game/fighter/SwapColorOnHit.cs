using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Fighter;

/// <summary>
/// One per rigid body part of a fighter. This file holds the part's identity and set-up (when it is
/// created and when it first becomes active) and its colour flash; the knock-back forces are in
/// SwapColorOnHit.Forces.cs, the contact and trigger hooks in SwapColorOnHit.Hits.cs, the carrying
/// out of the contact rules' decisions (<see cref="HitRules"/>) in SwapColorOnHit.Rules.cs and the
/// per-hit timers in SwapColorOnHit.Timers.cs.
/// </summary>
public sealed partial class SwapColorOnHit : Component
{
    /// <summary>Body that receives the part's forces.</summary>
    public Rigidbody? rg2d;

    /// <summary>The fighter's mover.</summary>
    public MovementScript? movement;

    /// <summary>Every active sprite renderer on the part and below it, taken at creation.</summary>
    public SpriteRenderer[] spr = [];

    public Color colorHit;
    public Color colorHitA;

    /// <summary>Resting colour.</summary>
    public Color colorNormal;

    public SetupScript? setup;

    /// <summary>Base duration of the flash, seconds of real time.</summary>
    public float timedelay;

    /// <summary>Hit label of a hittable part ("HEAD", "BODY", "ARM", "LEG", "HAND"); before creation also its tag.</summary>
    public string nameTag = string.Empty;

    /// <summary>Tag suffix of an attacking limb ("Attack" gives "PlayerAttack" / "EnemyAttack").</summary>
    public string nameTagAttack = string.Empty;

    /// <summary>Tag of the opposing side's attacking limbs.</summary>
    public string tagHit = string.Empty;

    /// <summary>A hittable part (it has a <see cref="nameTag"/>); false for an attacking limb.</summary>
    public bool isHit;

    /// <summary>Force scale of the part.</summary>
    public float power;

    public bool isPlayer;

    /// <summary>One-frame guard after a damaging hit.</summary>
    public bool shield;

    public bool isHead;
    public HealthScript? healthScript;

    /// <summary>Contact lock of the part.</summary>
    public bool blockdame;

    /// <summary>Object hidden when the fighter dies (template data).</summary>
    public GameObject? goTrigger;

    /// <summary>Side name of the fighter.</summary>
    public string tagName = string.Empty;

    public bool isBody;

    /// <summary>The part carries the fighter's weapon pick-up (template data); its label becomes "LEG".</summary>
    public bool isLeg;

    /// <summary>Arm flag used by the knock-back share.</summary>
    public bool isHand;

    /// <summary>Partner part that takes a share of this part's knock-back at its "PointForce".</summary>
    public SwapColorOnHit? LegLess;

    /// <summary>Fixed direction of the death force of an <see cref="isLeg"/> part.</summary>
    public Vector2 directionLate;

    /// <summary>Knock-back ratio of a limb-on-limb contact.</summary>
    public float ratioAddForceHit = 0.16f;

    /// <summary>Knock-back ratio of a damaging contact.</summary>
    public float ratioAddForceDame = 0.16f;

    /// <summary>Weapon of the last weapon contact.</summary>
    public StickWeaponScript? stickWeapon;

    public PickUpWeapon? pickUp;

    /// <summary>The death force has been applied.</summary>
    public bool death;

    /// <summary>Tag of the trigger area that provokes this limb's auto-attack.</summary>
    public string tagTriggerCheckAttack = string.Empty;

    /// <summary>Point where attack and leg-share forces act (attacking limbs only).</summary>
    public Transform? trans_pointAT;

    public bool autoAttack;

    /// <summary>Percent chance that an auto-attack fires.</summary>
    public float ratioAttack = 100f;

    public bool isColorLocal;
    public Color ColorLocal;

    /// <summary>Resting sorting order of the part's sprites.</summary>
    public int orderLayerNormal = 1;

    /// <summary>Keeps the part out of limb and head contacts (template data).</summary>
    public bool modeBoxer_Fix;

    public bool modeBoxer;
    public bool isVibration;

    /// <summary>The first-active set-up has run.</summary>
    public bool callStart;

    /// <summary>Boxer mode as seen at creation.</summary>
    public bool bolbox;

    /// <summary>Joint to the neighbouring part.</summary>
    public FixedJoint? fixedJoint2D;

    /// <summary>Extra box collider object of the part.</summary>
    public Transform? boxBoxCollider;

    /// <summary>The part can hold a weapon.</summary>
    public bool fixWeapon;

    /// <summary>Angle range of the lower leg's hinge.</summary>
    public JointAngleLimits limit;

    /// <summary>Sibling whose box collider the extra collider ignores.</summary>
    public string nameboxBoxColl = string.Empty;

    /// <summary>Knock-back lock of 0.1 s of real time.</summary>
    public bool delayAddForce;

    /// <summary>The other part of the contact being handled.</summary>
    public SwapColorOnHit? tempSwap;

    /// <summary>The fighter died: <see cref="blockdame"/> stays set.</summary>
    public bool blockdame_death;

    /// <summary>Auto-attack lock of 1 s of real time.</summary>
    public bool attacked;

    /// <summary>Force ratio of an auto-attack.</summary>
    public float ratioPowerAttack = 0.18f;

    /// <summary>Lock of 0.5 s of real time on the weapon-holder push.</summary>
    public bool blockAddforceFixLeg;

    /// <summary>Re-arms the first-active set-up (the endless spawner runs it again on reuse).</summary>
    public void offCalls() => callStart = false;

    /// <summary>Clears the contact locks of a revived fighter's part.</summary>
    public void revivePlayer()
    {
        blockdame = false;
        death = false;
        blockdame_death = false;
        shield = false;
    }

    /// <summary>Permanent contact lock of a dead fighter's part (cleared only by <see cref="revivePlayer"/>).</summary>
    public void BlockDame_Death()
    {
        blockdame_death = true;
        blockdame = true;
    }

    /// <summary>
    /// The first-active set-up: extra-collider ignore, resting colour and drawing order, flash
    /// colours, boxer flag. Runs once unless <see cref="offCalls"/> re-arms it.
    /// </summary>
    public void FirstActiveSetup()
    {
        if (callStart)
        {
            return;
        }

        if (boxBoxCollider is not null)
        {
            var own = boxBoxCollider.GameObject.GetComponent<Collider>();
            var sibling = SiblingComponent<BoxCollider>(nameboxBoxColl);
            if (own is not null && sibling is not null)
            {
                World.Physics.IgnoreCollision(own, sibling);
            }
        }

        var hero = Transform.Parent?.GameObject.GetComponent<playerHeroSprites>();
        if (!isColorLocal)
        {
            if (hero is null)
            {
                orderLayerNormal = 0;
                colorNormal = setup?.colorNormal ?? colorNormal;
            }
            else if (GetComponent<SpriteRenderer>() is { } own)
            {
                colorNormal = own.Color;
            }
        }
        else if (hero is null)
        {
            colorNormal = ColorLocal;
            orderLayerNormal = 1;
        }

        if (isHead)
        {
            orderLayerNormal += 1;
        }

        if (setup is not null)
        {
            colorHit = setup.colorHit;
            colorHitA = setup.coloHitA;
        }

        Paint(colorNormal, orderLayerNormal);
        modeBoxer = GUIManager.Instance?.modeBoxer ?? false;
        callStart = true;
    }

    /// <summary>
    /// Flash of a struck part: <see cref="colorHit"/> drawn above its neighbours, then
    /// <see cref="colorHitA"/> after <see cref="timedelay"/> ÷ 1.5, then the resting colour after a
    /// further <see cref="timedelay"/>, all in real time. Overlapping flashes each run to the end.
    /// </summary>
    public void changeColorOnHit()
    {
        Paint(colorHit, orderLayerNormal + 1);
        StartFlash();
    }

    protected override void OnCreated() => CreationSetup();

    protected override void OnStart() => FirstActiveSetup();

    /// <summary>Colour and order of every renderer not tagged "BLOCKCOLOR".</summary>
    private void Paint(Color colour, int order)
    {
        for (int i = 0; i < spr.Length; i++)
        {
            var r = spr[i];
            if (!r.GameObject.CompareTag(FighterNames.TagBlockColor))
            {
                r.Color = colour;
                r.SortingOrder = order;
            }
        }
    }

    private void PaintColour(Color colour)
    {
        for (int i = 0; i < spr.Length; i++)
        {
            var r = spr[i];
            if (!r.GameObject.CompareTag(FighterNames.TagBlockColor))
            {
                r.Color = colour;
            }
        }
    }

    /// <summary>A component on the sibling object with this name, or null.</summary>
    private T? SiblingComponent<T>(string siblingName)
        where T : class => Transform.Parent?.Find(siblingName)?.GameObject.GetComponent<T>();
}
