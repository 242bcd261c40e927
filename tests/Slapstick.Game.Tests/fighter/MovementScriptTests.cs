/*
 * Checks how the mover turns stick input into spin and speed, flips gravity at the middle line,
 * and locks steering after a recoil. The constructor builds one mover with two bodies, and the
 * tests drive it through setHV, SetGravity and add_force, then read the bodies or the mover's own
 * state after some frames. Most tests run one frame first, because the mover takes up its settings
 * when it becomes active.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.fighter;

/// <summary>
/// The mover on a two-body rig without gravity or damping: a main body and one limb, not joined,
/// so every change of the main body is the mover's own. Frames are 1/60 s, physics steps 1/50 s.
/// </summary>
public sealed class MovementScriptTests
{
    private readonly FighterRig _rig = new();
    private readonly MovementScript _mover;
    private readonly Rigidbody _main;
    private readonly Rigidbody _limb;

    public MovementScriptTests()
    {
        MovementScript? mover = null;
        Rigidbody? main = null, limb = null;
        _rig.World.Construct(w =>
        {
            var root = w.CreateObject("Mover");
            mover = root.AddComponent<MovementScript>();
            mover.moveSpeed = 10f;
            mover.power = 100f;
            mover.timeLockControl = 0.5f;
            // The main body starts below the middle line, so gravity is not flipped by chance in
            // the tests that leave it there. The limb is 3 units away, too far for the two circles
            // of radius 0.3 to touch.
            main = AddBody(w, root, "Main", new Vector2(0f, -5f));
            limb = AddBody(w, root, "Limb", new Vector2(3f, -5f));
            mover.rigi2d = main;
        });
        _mover = mover!;
        _main = main!;
        _limb = limb!;
    }

    /// <summary>
    /// Rows are horizontal, vertical and expected degrees per second, which is the stick's angle
    /// from the right-hand direction: (-0.5, 0.5) points to 135°. Right and neutral both give 0, so
    /// neither turns the body.
    /// </summary>
    public static TheoryData<float, float, float> SpinRates => new()
    {
        { -1f, 0f, 180f },
        { 0f, 1f, 90f },
        { 0f, -1f, -90f },
        { 1f, 0f, 0f },
        { 0f, 0f, 0f },
        { -0.5f, 0.5f, 135f },
    };

    [Theory]
    [MemberData(nameof(SpinRates))]
    public void TheMainBodySpinsByTheStickAngleEverySecond(float h, float v, float degreesPerSecond)
    {
        _rig.Host.RunFrame();
        float start = _main.Rotation;
        // Sixty frames make one second, so the total turn in degrees equals the rate.
        for (int i = 0; i < 60; i++)
        {
            _mover.setHV(h, v);
            _rig.Host.RunFrame();
        }

        // Let the last frames' share be taken by the next physics steps, with no further turn.
        _mover.setHV(0f, 0f);
        _mover.moveSpeed = 0f;
        _rig.Host.RunFrames(3);

        Assert.Equal(degreesPerSecond, _main.Rotation - start, 1);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.5f, 0.5f)]
    public void TheRampRisesOncePerFrameUpToTheCeiling(float gameSpeed, float perFrame)
    {
        // The mover takes the game speed when it first becomes active, on the first frame.
        BadLogic.speedVelocity = gameSpeed;
        _rig.Host.RunFrames(10);
        Assert.Equal(perFrame * 10f, _mover.speedTemp, 3);

        // At 0.1 per frame the ramp would reach about 31 if it had no ceiling. It still rises
        // while just below 10, so rounding may carry it one step over: 9.9999 becomes 10.0999.
        _rig.Host.RunFrames(300);
        Assert.InRange(_mover.speedTemp, 10f, 10f + perFrame);
    }

    [Fact]
    public void ANeutralStickChangesNoVelocityButStillRamps()
    {
        _rig.Host.RunFrame();
        _main.Velocity = new Vector2(3f, -2f);
        _rig.Host.RunFrames(5);

        Assert.Equal(new Vector2(3f, -2f), _main.Velocity);
        Assert.True(_mover.speedTemp > 0.4f);
    }

    [Fact]
    public void EachAxisIsDrivenOnlyWhileSlowerThanTheCeiling()
    {
        _rig.Host.RunFrame();
        _main.Velocity = new Vector2(15f, 0f);
        // The ramp adds 0.1 during the frame, so the ceiling is 4.1. X is already at 15 and is
        // left alone, neither driven nor braked, while Y starts at 0 and is brought up to 4.1.
        _mover.speedTemp = 4f;
        _mover.setHV(1f, 1f);
        _rig.Host.RunFrame();

        Assert.Equal(15f, _main.Velocity.X, 4);
        Assert.Equal(4.1f, _main.Velocity.Y, 4);
    }

    /// <summary>
    /// Rows are the height, the state before, the state after and the limb's gravity scale. At a
    /// height of exactly 0 the earlier state is kept, whichever it was.
    /// </summary>
    public static TheoryData<float, bool, bool, float> GravityCases => new()
    {
        { 1f, false, true, -1f },
        { -1f, true, false, 1f },
        { 0f, false, false, 1f },
        { 0f, true, true, -1f },
    };

    [Theory]
    [MemberData(nameof(GravityCases))]
    public void GravityFlipsWhenTheMainBodyCrossesTheMiddleLineAndNotOnIt(float y, bool upBefore, bool upAfter, float limbScale)
    {
        _rig.Host.RunFrame();
        _mover.isUp = upBefore;
        // The scales are set to match the chosen state, so that the rows at height 0 start from a
        // consistent mover and must come out unchanged.
        _mover.SetGravity(upBefore ? -1f : 1f);
        _main.Position = new Vector2(0f, y);
        _rig.Host.RunFrame();

        Assert.Equal(upAfter, _mover.isUp);
        Assert.Equal(limbScale, _limb.GravityScale);
        // The main body carries twice the limb's scale in both directions.
        Assert.Equal(2f * limbScale, _main.GravityScale);
    }

    /// <summary>
    /// The call at 0.1 s falls in the cool-down and changes nothing. The one at 0.3 s adds a whole
    /// 0.5 s to the end of the first lock, giving 1.0 s rather than 0.8 s.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0 }, 0.5)]
    [InlineData(new[] { 0.0, 0.1 }, 0.5)]
    [InlineData(new[] { 0.0, 0.3 }, 1.0)]
    [InlineData(new[] { 0.0, 0.3, 0.6 }, 1.5)]
    public void RepeatedRecoilsExtendTheLockByWholeLockTimes(double[] callTimes, double releasedAt)
    {
        _rig.Host.RunFrame();
        double start = _rig.Host.Clock.Now;
        int next = 0;
        double freedAt = double.NaN;
        while (_rig.Host.Clock.Now - start < 2.5 && double.IsNaN(freedAt))
        {
            double t = _rig.Host.Clock.Now - start;
            // The first call is due at time 0, so the lock is already on when isAdded is first
            // read below. The tolerance keeps clock rounding from delaying a call by a frame.
            if (next < callTimes.Length && t >= callTimes[next] - 1e-9)
            {
                _mover.add_force(Vector2.UnitX);
                next++;
            }

            _rig.Host.RunFrame();
            if (!_mover.isAdded)
            {
                freedAt = _rig.Host.Clock.Now - start;
            }
        }

        // A call during the 0.2 s cool-down adds no force and is not counted.
        Assert.Equal(releasedAt, freedAt, 0.04);
        Assert.Equal(0, _mover.countAdd);
    }

    [Fact]
    public void AZeroRecoilStopsTheMainBodyAndStillLocksSteering()
    {
        _rig.Host.RunFrame();
        _main.Velocity = new Vector2(5f, 3f);
        _mover.add_force(Vector2.Zero);
        // Read before another frame runs: the velocity is changed inside the call itself, not by
        // the next physics step.
        Assert.Equal(Vector2.Zero, _main.Velocity);

        float rotation = _main.Rotation;
        // Twelve frames are 0.2 s, well inside the 0.5 s lock. Unlocked, a stick held left would
        // turn the body by about 36° in that time.
        for (int i = 0; i < 12; i++)
        {
            _mover.setHV(-1f, 0f);
            _rig.Host.RunFrame();
        }

        Assert.True(_mover.isAdded);
        Assert.Equal(Vector2.Zero, _main.Velocity);
        Assert.Equal(rotation, _main.Rotation, 3);
    }

    [Fact]
    public void ARecoilScalesTheVelocityPerAxisAndPushesForOneStep()
    {
        _rig.Host.RunFrame();
        _main.Velocity = new Vector2(4f, 4f);
        _mover.add_force(new Vector2(0f, 2f));

        // (4, 4) × (0, 1), then 100 × 6 N for one 0.02 s step on 1 kg.
        Assert.Equal(new Vector2(0f, 4f), _main.Velocity);
        _rig.Host.RunFrames(2);
        // The push adds 12 units/s to the 4 that were kept, so the body ends at 16.
        Assert.Equal(4f + 100f * 6f * 0.02f, _main.Velocity.Y, 2);
    }

    private static Rigidbody AddBody(GameWorld w, GameObject root, string name, Vector2 at)
    {
        var obj = w.CreateObject(name, root.Transform);
        obj.Transform.Position = new Vector3(at, 0f);
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.Inertia = 0.31f;
        rb.AngularDamping = 0f;
        obj.AddComponent<CircleCollider>().Radius = 0.3f;
        return rb;
    }
}
