using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// On a body part that can hold a weapon: a living fighter picks a loose weapon up by touching it
/// with this part. When the weapon has left the part (dropped, knocked off, the holder died) the
/// part stays deaf to weapons for 2 s of real time, so it cannot re-grab at once what it just lost.
/// </summary>
public sealed class PickUpWeapon : Component
{
    /// <summary>Seconds of real time before a part that lost its weapon can pick up another.</summary>
    internal const float ReleaseSeconds = 2f;

    /// <summary>Seconds of real time the auxiliary trigger stays on after a pick-up.</summary>
    internal const float TriggerSeconds = 0.5f;

    /// <summary>Release requests that can wait at once; each one frees the part when it ends.</summary>
    private const int MaxReleases = 4;

    /// <summary>This pick-up, handed to the weapon it joins.</summary>
    public PickUpWeapon? Instance;

    /// <summary>This part holds (or has just held) a weapon.</summary>
    public bool picked;

    /// <summary>The weapon touched at the last pick-up (for a nunchaku, the piece that was touched).</summary>
    public StickWeaponScript? stickWeapon;

    /// <summary>The body the weapon's joint connects to: the part's own.</summary>
    public Rigidbody? rg2d;

    /// <summary>Grip point where the weapon is placed (template data).</summary>
    public Transform? pointWeapon;

    /// <summary>The holder's body layer name.</summary>
    public string layerName = string.Empty;

    /// <summary>The holder is on the player's side.</summary>
    public bool ofPlayer;

    public MovementScript? movement;
    public HealthScript? health;
    public SwapColorOnHit? swapColor;

    /// <summary>The part is a left one: selects the grip pose (template data).</summary>
    public bool isLeft;

    /// <summary>The auxiliary trigger at the grip point, on for 0.5 s after each pick-up.</summary>
    public GameObject? triggerFixWeapon;

    /// <summary>The release timer has been started for the current weapon.</summary>
    public bool delayOff;

    private readonly RealDelay[] _releases = new RealDelay[MaxReleases];
    private RealDelay _checkDelay;

    /// <summary>The weapon this part joined last (the first piece when a nunchaku's second piece was touched).</summary>
    private StickWeaponScript? _joined;

    /// <summary>Drops the held weapon, if any, and begins the release.</summary>
    public void _freeWeapon()
    {
        // A nunchaku is held by its first piece even when the second one was touched.
        var held = JoinedPiece(stickWeapon);
        held?.resetStick();
        resetPickUp();
    }

    /// <summary>Begins a 2 s release when the part holds or has just held a weapon.</summary>
    public void resetPickUp()
    {
        if (picked)
        {
            delay_resetPickUp();
        }
    }

    /// <summary>Switches the auxiliary trigger on for 0.5 s.</summary>
    public void check_()
    {
        triggerFixWeapon?.SetActive(true);
        delayCheck();
    }

    protected override void OnStart()
    {
        Instance = this;
        rg2d = GetComponent<Rigidbody>();
        picked = false;
        var setup = GetComponentInParent<SetupScript>();
        layerName = setup?.fix_nameOfLayer ?? string.Empty;
        ofPlayer = setup?.nameLayer_body == FighterNames.TagPlayer;
        movement = GetComponentInParent<MovementScript>();
        health = GetComponentInParent<HealthScript>();
        swapColor = GetComponent<SwapColorOnHit>();
        if (World.Templates.TryGet(WeaponNames.TriggerFixWeapon, out var template))
        {
            var at = pointWeapon?.Position ?? Transform.Position;
            triggerFixWeapon = World.Instantiate(template, at);
            triggerFixWeapon.Tag = GameObject.Tag;
            triggerFixWeapon.Transform.SetParent(Transform, keepWorld: true);
            triggerFixWeapon.SetActive(false);
        }
    }

    protected override void OnContactEnter(Collision collision) => TryPickUp(collision.OtherObject);

    protected override void OnContactStay(Collision collision) => TryPickUp(collision.OtherObject);

    /// <summary>Only a weapon's piece can be picked up; the contact stays with anything else are not sent.</summary>
    protected override bool WantsStays(Collider other) => other.GameObject.CompareTag(WeaponNames.TagWeapon);

    protected override void OnUpdate()
    {
        var time = Time;
        if (_checkDelay.Tick(time))
        {
            triggerFixWeapon?.SetActive(false);
        }

        for (int i = 0; i < _releases.Length; i++)
        {
            if (_releases[i].Tick(time))
            {
                picked = false;
                stickWeapon = null;
                delayOff = false;
            }
        }

        // A holder that died while its release had already run (a nunchaku touched by its second
        // piece frees the part at once) would keep the nunchaku for good: drop it here.
        if (health is { deathed: true } && _joined is not null && _joined.used && _joined.Transform.Parent == Transform)
        {
            _joined.resetStick();
            _joined = null;
        }
    }

    protected override void OnLateUpdate()
    {
        if (picked && !delayOff && stickWeapon is not null && stickWeapon.Transform.Parent != Transform)
        {
            delay_resetPickUp();
            delayOff = true;
        }
    }

    private void TryPickUp(GameObject other)
    {
        if (picked || health is { deathed: true } || !other.CompareTag(WeaponNames.TagWeapon))
        {
            return;
        }

        stickWeapon = other.GetComponent<StickWeaponScript>();
        if (stickWeapon is null || stickWeapon.used || rg2d is null)
        {
            return;
        }

        var target = JoinedPiece(stickWeapon);
        if (target is null)
        {
            return;
        }

        var grip = pointWeapon?.Position ?? Transform.Position;
        target.SetupStick(rg2d, grip, layerName, ofPlayer, movement, Instance, swapColor, isLeft);
        _joined = target;
        picked = true;
        triggerFixWeapon?.SetActive(true);
        delayCheck();
    }

    private void delayCheck() => _checkDelay.Begin(Time, TriggerSeconds);

    /// <summary>A new 2 s release; requests made together each run (the first to end frees the part).</summary>
    private void delay_resetPickUp()
    {
        for (int i = 0; i < _releases.Length; i++)
        {
            if (!_releases[i].Pending)
            {
                _releases[i].Begin(Time, ReleaseSeconds);
                return;
            }
        }

        // Every slot waits already; the earliest of them frees the part first anyway.
    }

    private static StickWeaponScript? JoinedPiece(StickWeaponScript? touched) =>
        touched is { isNunchakeChil: true } ? touched.stickParent : touched;
}
