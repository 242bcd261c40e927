#pragma warning disable CA1707, IDE1006 // names kept exactly as the design gives them

using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Match;

/// <summary>
/// An enemy fighter's steering: each frame it hands the mover a direction towards the player, or
/// away from it while within <see cref="rangeAttack"/>, so the enemy swings back and forth at the
/// edge of its range. A side-step (asked for by a strike, or in boxer mode whenever in range)
/// steers away for 0.5 s, then along the direction with its smaller component reflected for 1 s,
/// followed by a 4 s cool-down; all in real time, so it runs on while the game is paused or slowed.
/// </summary>
public sealed class EnemyMovement : Component
{
    /// <summary>Real seconds of each side-step phase: backing away, along the reflected direction, cool-down.</summary>
    public const float BackingSeconds = 0.5f, ReflectedSeconds = 1f, CoolDownSeconds = 4f;

    public override int UpdateOrder => UpdateOrders.EnemySteering;

    /// <summary>The fighter's mover.</summary>
    public MovementScript? movement;

    /// <summary>The point steered to: the player's "FollowPoint", or in boxer mode the player's root.</summary>
    public Transform? transPlayer;

    /// <summary>The fighter's own main body (kept, not used for steering).</summary>
    public Rigidbody? rigi2d;

    /// <summary>The player's health, read for its death.</summary>
    public HealthScript? targetMovement;

    /// <summary>Attack range, world units (scene data).</summary>
    public float rangeAttack;

    /// <summary>Last measured distance between <see cref="pointCenter"/> and <see cref="transPlayer"/>.</summary>
    public float distance;

    /// <summary>Last steering direction.</summary>
    public Vector3 direction;

    /// <summary>This fighter's "CenterPoint".</summary>
    public Transform? pointCenter;

    /// <summary><see cref="distance"/> ≤ <see cref="rangeAttack"/> at the end of the last frame.</summary>
    public bool inRanger = true;

    /// <summary>A side-step is running.</summary>
    public bool switchDirec;

    /// <summary>Side-step phase 1: steer away from the player.</summary>
    public bool moveBackward;

    /// <summary>Side-step phase 2: steer along the reflected direction.</summary>
    public bool move90;

    /// <summary>Copied from the controller at set-up.</summary>
    public bool modeBoxer;

    /// <summary>Set-up has run.</summary>
    public bool callStart;

    /// <summary>No new side-step may start (the sequence and its cool-down are running).</summary>
    public bool blockSwitch;

    // The side-step's waits as a phase and its end in real time, ticked each frame (no routine, so
    // a side-step allocates nothing). Phase 0: idle; 1 backing; 2 reflected; 3 cool-down.
    private int _phase;
    private double _phaseEnds;

    /// <summary>Finds the player and this fighter's points; runs once (later calls do nothing).</summary>
    public void SetUp()
    {
        if (callStart)
        {
            return;
        }

        pointCenter = Transform.Find(FighterNames.CenterPoint);
        var player = World.FindWithTag(FighterNames.TagPlayer);
        targetMovement = player?.GetComponent<HealthScript>();
        rigi2d = GetComponent<MovementScript>()?.rigi2d;
        movement ??= GetComponent<MovementScript>();
        modeBoxer = World.FindComponent<GUIManager>()?.modeBoxer ?? false;
        transPlayer = modeBoxer ? player?.Transform : player?.Transform.Find(FighterNames.FollowPoint);
        callStart = true;
    }

    /// <summary>Asks for a side-step; refused while one runs or during its cool-down.</summary>
    public void switchDirection()
    {
        if (blockSwitch || switchDirec)
        {
            return;
        }

        switchDirec = true;
        blockSwitch = true;
        moveBackward = true;
        move90 = false;
        _phase = 1;
        _phaseEnds = Time.RealTimeSinceStartup + BackingSeconds;
    }

    protected override void OnStart() => SetUp();

    protected override void OnUpdate()
    {
        TickSideStep();
        var centre = pointCenter ?? Transform;
        if (targetMovement is { deathed: false } && transPlayer is { } target && !target.GameObject.IsRemoved)
        {
            var d = target.Position - centre.Position;
            float len = d.Length();
            direction = len > 0f ? d / len : Vector3.Zero;
            float x = direction.X, y = direction.Y;
            if (switchDirec)
            {
                if (moveBackward)
                {
                    x = -x;
                    y = -y;
                }

                if (move90)
                {
                    if (MathF.Abs(x) >= MathF.Abs(y))
                    {
                        y = -y;
                    }
                    else
                    {
                        x = -x;
                    }
                }

                movement?.setHV(x, y);
            }
            else if (inRanger)
            {
                if (modeBoxer)
                {
                    switchDirection();
                }
                else
                {
                    movement?.setHV(-x, -y);
                }
            }
            else
            {
                movement?.setHV(x, y);
            }
        }

        if (transPlayer is { } t && !t.GameObject.IsRemoved)
        {
            distance = Vector3.Distance(centre.Position, t.Position);
        }

        inRanger = distance <= rangeAttack;
        if (modeBoxer && movement is not null)
        {
            movement.inranger = inRanger;
        }
    }

    private void TickSideStep()
    {
        if (_phase == 0 || Time.RealTimeSinceStartup < _phaseEnds)
        {
            return;
        }

        switch (_phase)
        {
            case 1:
                moveBackward = false;
                move90 = true;
                _phase = 2;
                _phaseEnds += ReflectedSeconds;
                break;
            case 2:
                moveBackward = false;
                move90 = false;
                switchDirec = false;
                _phase = 3;
                _phaseEnds += CoolDownSeconds;
                break;
            default:
                blockSwitch = false;
                _phase = 0;
                break;
        }
    }
}
