using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The fighter mover on a fighter's root: turns the stick pair (<see cref="h"/>, <see cref="v"/>)
/// into a spin and a velocity change of the main body <see cref="rigi2d"/>, gives every part its
/// gravity (reversed while the main body is above y = 0) and makes the fighter recoil when one of
/// its weapons or parts strikes (<see cref="add_force"/>, <see cref="add_force_FixAI"/>).
/// Disabling it stops the per-frame steering; the operations keep working.
/// </summary>
public sealed class MovementScript : Component
{
    public override int UpdateOrder => UpdateOrders.Mover;

    /// <summary>The main body part that is spun and driven (template data).</summary>
    public Rigidbody? rigi2d;

    /// <summary>Speed ceiling in world units per second: the ramp stops at it, and an axis is only driven while slower.</summary>
    public float moveSpeed;

    /// <summary>Horizontal input, −1…1.</summary>
    public float h;

    /// <summary>Vertical input, −1…1.</summary>
    public float v;

    /// <summary>Last input angle in degrees (0 right, 90 up, 180 left, −90 down).</summary>
    public float angleTemp;

    /// <summary>Current ramped speed, raised by <see cref="speedVelocity"/> once per frame.</summary>
    public float speedTemp;

    /// <summary>Every rigid body of the fighter, found when the mover first becomes active.</summary>
    public Rigidbody[] rigi2dAll = [];

    /// <summary>Gravity scale magnitude of the parts (the main body gets twice this).</summary>
    public float gravity = 1f;

    /// <summary>The main body is above y = 0 and gravity is reversed.</summary>
    public bool isUp;

    /// <summary>Recoil strength; every body part copies it as its own power when created.</summary>
    public float power;

    /// <summary>A recoil from <see cref="add_force"/> holds control: the per-frame step does nothing.</summary>
    public bool isAdded;

    /// <summary>Request for a short zero-gravity block (template data), consumed by the per-frame step.</summary>
    public bool blocked;

    /// <summary>Seconds of scaled time control stays locked after the last counted <see cref="add_force"/>.</summary>
    public float timeLockControl;

    /// <summary>Rotation factor on the spin.</summary>
    public float speedRo = 1f;

    /// <summary>The enemy steering on the same object; null on a player fighter.</summary>
    public EnemyMovement? enemyMovemet;

    /// <summary>The enemy is within attack range (boxer mode): velocity is not driven.</summary>
    public bool inranger;

    /// <summary>Per-frame increment of <see cref="speedTemp"/> (not scaled by frame time).</summary>
    public float speedVelocity;

    /// <summary>An <see cref="add_force_FixAI"/> recoil happened less than 0.5 s (real time) ago.</summary>
    public bool addForceFixAI;

    /// <summary>Recoils counted in the current lock.</summary>
    public int countAdd;

    /// <summary><see cref="countAdd"/> when the lock timer was last armed.</summary>
    public int countAddLate;

    /// <summary>An <see cref="add_force"/> recoil happened less than 0.2 s (real time) ago.</summary>
    public bool delayAddForce;

    /// <summary>A zero-gravity block is in progress.</summary>
    public bool delayBlock;

    // How the spin is handed to the physics. The rotation move is taken at each physics step as the
    // design's platform takes a move of a dynamic body: the step starts with the angular velocity
    // that reaches the target in that step, and joints and contacts act on it as on any motion.
    // (Placing the body at its target instead would let the joined limbs pull it straight back:
    // the fighter would hardly turn.) The target advances by the rate the stick asks for over each
    // step's own time, so the spin does not depend on how frames and steps interleave. The limbs
    // drag the main body behind its target; while the stick keeps steering, the next target builds
    // on the last one rather than on where the drag left the body, so the body turns at the rate
    // the stick asks for. That lead is capped, so a body held against a floor pushes no harder
    // than that. A neutral (or straight right) stick asks for no turn: from the frame it is seen the
    // target is the body's own angle, which it holds, and the fighter stays on its feet.
    private const float MaxLag = 20f; // degrees the target may run ahead of the main body
    private float _spinRate; // degrees per second of scaled time the stick asks for
    private float _spinTarget;
    private bool _spinDriven;
    private bool _tracking;

    // The recoil, lock and block waits are timers in fields, ticked by _timers where their routines
    // were resumed, so a recoil allocates nothing. Each is armed only while its flag is clear, so one
    // timer per wait is enough.
    private FieldTimerPass _timers;
    private Func<bool>? _tick;
    private Func<bool>? _endOfFrame;
    private RealDelay _addForceDelay;
    private bool _addForceEndsAtFrameEnd;
    private RealDelay _fixAIDelay;
    private RealDelay _lockDelay;
    private RealDelay _blockDelay;

    /// <summary>Degrees the spin's target runs ahead of the main body (0 once the stick asks for no turn).</summary>
    internal float SpinLead => _tracking && rigi2d is not null ? _spinTarget - rigi2d.Rotation : 0f;

    /// <summary>Degrees per second of scaled time the stick asks the main body to turn.</summary>
    internal float SpinRate => _spinDriven ? _spinRate : 0f;

    /// <summary>Sets the stick pair; called each frame by the input source.</summary>
    public void setHV(float hTemp, float vTemp)
    {
        h = hTemp;
        v = vTemp;
    }

    /// <summary>Gravity scale <paramref name="value"/> on every part, then twice that on the main body.</summary>
    public void SetGravity(float value)
    {
        for (int i = 0; i < rigi2dAll.Length; i++)
        {
            rigi2dAll[i].GravityScale = value;
        }

        if (rigi2d is not null)
        {
            rigi2d.GravityScale = 2f * rigi2d.GravityScale;
        }
    }

    /// <summary>Re-derives the gravity direction from the main body's height.</summary>
    public void checkGravity()
    {
        if (rigi2d is not null && rigi2d.Position.Y > 0f)
        {
            isUp = true;
            SetGravity(-gravity);
        }
        else
        {
            isUp = false;
            SetGravity(gravity);
        }
    }

    /// <summary>
    /// Recoil that also locks control: scales the main body's velocity by the unit direction per
    /// axis and adds a one-step force. During the 0.2 s cool-down a call adds nothing but still arms
    /// the lock when it is not armed.
    /// </summary>
    public void add_force(Vector2 direction)
    {
        if (!delayAddForce)
        {
            countAdd++;
            delayAddForce = true;
            direction = FighterMath.Normalize(direction);
            if (rigi2d is not null)
            {
                var vel = rigi2d.Velocity;
                rigi2d.Velocity = new Vector2(vel.X * direction.X, vel.Y * direction.Y);
                rigi2d.AddForce(direction * power * BadLogic.rangerMoveScript);
            }

            speedTemp = 0f;
            _delayAddForce();
        }

        if (!isAdded)
        {
            isAdded = true;
            countAddLate = countAdd;
            delayAdded();
        }
    }

    /// <summary>Lighter recoil without control lock; makes an enemy side-step.</summary>
    public void add_force_FixAI(Vector2 direction)
    {
        if (!addForceFixAI)
        {
            direction = FighterMath.Normalize(direction);
            if (rigi2d is not null)
            {
                var vel = rigi2d.Velocity;
                rigi2d.Velocity = new Vector2(vel.X * direction.X, vel.Y * direction.Y);
                rigi2d.AddForce(direction * power / 2f * BadLogic.rangerMoveScript);
            }

            speedTemp = 0f;
            delay_addForceFixAI();
            addForceFixAI = true;
        }

        enemyMovemet?.switchDirection();
    }

    /// <summary>Reset for a revived fighter. Waits still pending only clear their own flags later.</summary>
    public void revivePlayer()
    {
        delayAddForce = false;
        checkGravity();
        speedTemp = 0f;
        addForceFixAI = false;
        isAdded = false;
        delayBlock = false;
        speedRo = 1f;
        countAdd = 0;
        countAddLate = 0;
        _spinDriven = _tracking = false;
    }

    protected override void OnStart()
    {
        var found = new List<Rigidbody>();
        GameObject.GetComponentsInChildren(found);
        rigi2dAll = [.. found];
        enemyMovemet = GetComponent<EnemyMovement>();
        delayAddForce = false;
        checkGravity();
        inranger = false;
        speedRo = 1f;
        if (GUIManager.Instance is { modeBoxer: true })
        {
            power += 200f;
        }

        speedVelocity = BadLogic.speedVelocity == 0f ? 0.1f : BadLogic.speedVelocity;
    }

    protected override void OnActivated()
    {
        _spinDriven = _tracking = false;
        if (_timers.Ensure(this, _tick ??= TickTimers, _endOfFrame ??= EndOfFrame))
        {
            _addForceDelay.Cancel();
            _addForceEndsAtFrameEnd = false;
            _fixAIDelay.Cancel();
            _lockDelay.Cancel();
            _blockDelay.Cancel();
        }
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        if (!_spinDriven || rigi2d is null || !(dt > 0f))
        {
            return;
        }

        float current = rigi2d.Rotation;
        float from = _tracking ? current + Math.Clamp(_spinTarget - current, -MaxLag, MaxLag) : current;
        _spinTarget = from + _spinRate * dt;
        _tracking = _spinRate != 0f;
        rigi2d.AngularVelocity = (_spinTarget - current) / dt;
    }

    protected override void OnUpdate()
    {
        if (isAdded)
        {
            _spinDriven = _tracking = false;
            return;
        }

        angleTemp = MathF.Atan2(v, h) * 57.29578f;
        _spinRate = angleTemp * speedRo;
        _spinDriven = rigi2d is not null;
        if (_spinRate == 0f)
        {
            _tracking = false;
        }

        if (speedTemp < moveSpeed)
        {
            speedTemp += speedVelocity;
        }

        if (rigi2d is not null && !delayBlock && !inranger && !delayAddForce)
        {
            var vel = rigi2d.Velocity;
            if (MathF.Abs(vel.X) < moveSpeed)
            {
                rigi2d.Velocity = new Vector2(vel.X + h * speedTemp, vel.Y);
            }

            vel = rigi2d.Velocity;
            if (MathF.Abs(vel.Y) < moveSpeed)
            {
                rigi2d.Velocity = new Vector2(vel.X, vel.Y + v * speedTemp);
            }
        }

        if (rigi2d is not null && !delayBlock)
        {
            if (rigi2d.Position.Y > 0f && !isUp)
            {
                isUp = true;
                SetGravity(-gravity);
            }

            if (rigi2d.Position.Y < 0f && isUp)
            {
                isUp = false;
                SetGravity(gravity);
            }
        }

        if (blocked)
        {
            speedTemp = 0f;
            blocked = false;
            if (!delayBlock)
            {
                block();
                delayBlock = true;
            }
        }
    }

    // 0.2 s of real time, then the end of that frame.
    private void _delayAddForce()
    {
        _addForceDelay.Begin(Time, 0.2f);
        _addForceEndsAtFrameEnd = false;
        _timers.Wake();
    }

    private void delay_addForceFixAI()
    {
        _fixAIDelay.Begin(Time, 0.5f);
        _timers.Wake();
    }

    private void delayAdded()
    {
        _lockDelay.BeginScaled(Time, timeLockControl);
        _timers.Wake();
    }

    private void block()
    {
        SetGravity(0f);
        _blockDelay.Begin(Time, 0.5f);
        _timers.Wake();
    }

    private bool TimersPending => _addForceDelay.Pending || _fixAIDelay.Pending || _lockDelay.Pending || _blockDelay.Pending;

    /// <summary>Ticks the timers; whether one is pending is answered at the end of the frame (<see cref="EndOfFrame"/>).</summary>
    private bool TickTimers()
    {
        var time = Time;
        if (_addForceDelay.Tick(time))
        {
            _addForceEndsAtFrameEnd = true;
        }

        if (_fixAIDelay.Tick(time))
        {
            addForceFixAI = false;
        }

        if (_lockDelay.Tick(time))
        {
            LockEnded();
        }

        if (_blockDelay.Tick(time))
        {
            checkGravity();
            delayBlock = false;
        }

        return true;
    }

    private bool EndOfFrame()
    {
        if (_addForceEndsAtFrameEnd)
        {
            _addForceEndsAtFrameEnd = false;
            delayAddForce = false;
        }

        return TimersPending;
    }

    // Recoils counted while the lock ran extend it by a further timeLockControl from now.
    private void LockEnded()
    {
        if (countAddLate == countAdd)
        {
            checkGravity();
            isAdded = false;
            countAdd = 0;
            countAddLate = 0;
        }
        else
        {
            countAddLate = countAdd;
            delayAdded();
        }
    }
}
