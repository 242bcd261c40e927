using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>
/// A fire-arm beside its own <see cref="StickWeaponScript"/>: while held it fires by itself every
/// <see cref="timeShoot"/> seconds (scaled time): it jerks back, swings forward with a muzzle
/// flash and the shot sound, then releases a pooled bullet; a machine pistol releases three, 0.1 s
/// apart. The shot is a small state machine ticked each frame (a shot allocates nothing); it runs
/// to its end even if the fire-arm is dropped meanwhile.
/// </summary>
public sealed class PistolWeaponScript : Component
{
    /// <summary>Scaled seconds from the jerk back to the swing forward.</summary>
    internal const float JerkSeconds = 0.8f;

    /// <summary>Scaled seconds between the sound and the bullet, and between burst bullets.</summary>
    internal const float ShotStepSeconds = 0.1f;

    /// <summary>Range of the interval between shots, drawn once per fire-arm.</summary>
    internal const float MinInterval = 1.2f;

    internal const float MaxInterval = 1.6f;

    /// <summary>Machine pistol: three bullets per shot (template data).</summary>
    public bool MAC10;

    /// <summary>The fire-arm's melee component; it only fires while that is held (template data).</summary>
    public StickWeaponScript? Stick;

    /// <summary>Muzzle flash (template data).</summary>
    public SpriteRenderer? sprMuzz;

    /// <summary>Scaled seconds since the last shot began.</summary>
    public float timer;

    /// <summary>Interval between shots; drawn in [1.2, 1.6] when first active and kept.</summary>
    public float timeShoot = 1f;

    /// <summary>Muzzle point where bullets appear (template data).</summary>
    public Transform? posStart;

    /// <summary>Point ahead of the muzzle: the shot direction is posEnd − posStart (template data).</summary>
    public Transform? posEnd;

    /// <summary>Sets the recoil direction, posDirectionAdForce − fire-arm position (template data).</summary>
    public Transform? posDirectionAdForce;

    private ShotStage _shot;
    private RealDelay _shotWait;
    private int _burstLeft;
    private RealDelay _burstWait;

    private enum ShotStage
    {
        Idle,
        JerkedBack,
        SwungForward,
        SoundPlayed,
    }

    /// <summary>Shots begun, for reports.</summary>
    public int ShotsBegun { get; private set; }

    /// <summary>Begins a shot at once.</summary>
    public void _Shoot() => delay_muzzShoot();

    protected override void OnStart()
    {
        if (sprMuzz is not null)
        {
            sprMuzz.Enabled = false;
        }

        timeShoot = World.Random.Range(MinInterval, MaxInterval);
    }

    protected override void OnUpdate()
    {
        if (Stick is { used: true })
        {
            timer += Time.DeltaTime;
            if (timer > timeShoot)
            {
                delay_muzzShoot();
                timer = 0f;
            }
        }

        var time = Time;
        if (_shot == ShotStage.JerkedBack && _shotWait.Tick(time))
        {
            // Step 2: forward swing and flash; the sound follows at the end of this frame.
            Stick?.addFoce_Pistol(RecoilDirection());
            if (sprMuzz is not null)
            {
                sprMuzz.Enabled = true;
            }

            _shot = ShotStage.SwungForward;
        }
        else if (_shot == ShotStage.SoundPlayed && _shotWait.Tick(time))
        {
            Fire();
            _shot = ShotStage.Idle;
            if (!MAC10)
            {
                HideMuzzle();
            }
            else
            {
                delay_mac10();
            }
        }

        if (_burstLeft > 0 && _burstWait.Tick(time))
        {
            _burstLeft--;
            if (_burstLeft > 0)
            {
                Fire();
                _burstWait.BeginScaled(time, ShotStepSeconds);
            }
            else
            {
                HideMuzzle();
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (_shot == ShotStage.SwungForward)
        {
            BulletPoolingManager.Instance?.playSound();
            _shotWait.BeginScaled(Time, ShotStepSeconds);
            _shot = ShotStage.SoundPlayed;
        }
    }

    /// <summary>The shot: step 1 (the jerk back) now, the rest as the waits end.</summary>
    private void delay_muzzShoot()
    {
        ShotsBegun++;
        Stick?.addFoce_Pistol_01(-RecoilDirection());
        _shotWait.BeginScaled(Time, JerkSeconds);
        _shot = ShotStage.JerkedBack;
    }

    /// <summary>Burst of a machine pistol: two more bullets 0.1 s apart, then the flash goes out 0.1 s later.</summary>
    private void delay_mac10()
    {
        _burstLeft = 3;
        _burstWait.BeginScaled(Time, ShotStepSeconds);
    }

    private void Fire()
    {
        if (posStart is null || posEnd is null)
        {
            return;
        }

        var start = posStart.Position;
        int layer = Layers.NameToLayer(Stick is { ofPlayer: true } ? WeaponNames.LayerSawOfPlayer : WeaponNames.LayerAxeOfEnemy);
        BulletPoolingManager.Instance?.Fire(start, posEnd.Position - start, layer);
    }

    private void HideMuzzle()
    {
        if (sprMuzz is not null)
        {
            sprMuzz.Enabled = false;
        }
    }

    private System.Numerics.Vector2 RecoilDirection() =>
        posDirectionAdForce is null ? System.Numerics.Vector2.Zero : posDirectionAdForce.Position2 - Transform.Position2;
}
