/*
 * Feeds NaN and infinity into a rigid body through its setters, its force methods and its
 * transform, then checks the world's RefusedValues counter, the body's motion and the log.
 * ErrorLog stands in for the host's logging and collects error lines. One test runs without it to
 * measure allocation.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;

namespace Slapstick.Engine.Tests.Physics;

/// <summary>The physics bridge refuses NaN and infinite values, so none reaches the simulation; the first is logged by name.</summary>
public class NonFiniteGuardTests
{
    /// <summary>
    /// Each name selects a case of the switch below; "transform" has none of its own and falls to
    /// the default, so a misspelt name would silently test the transform.
    /// </summary>
    public static TheoryData<string> Ways => ["velocity", "angular velocity", "force", "force at a NaN point", "torque", "position", "rotation", "move", "transform"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_non_finite_value_is_refused_counted_and_the_body_falls_on_as_before(string way)
    {
        var log = new ErrorLog();
        // Frame time and fixed step are equal, so each frame carries one step's worth of time.
        var host = new HeadlessHost(logging: log) { FrameTime = 0.02f };
        host.World.Time.FixedDeltaTime = 0.02f;
        var obj = host.World.CreateObject("Crate");
        obj.AddComponent<BoxCollider>().Size = Vector2.One;
        var body = obj.AddComponent<Rigidbody>();
        host.RunFrames(5);
        // Taken while the crate is already falling, so the later check shows that its motion went
        // on and was not reset.
        var before = body.Velocity;

        float nan = float.NaN;
        switch (way)
        {
            case "velocity": body.Velocity = new Vector2(nan, 0f); break;
            case "angular velocity": body.AngularVelocity = float.PositiveInfinity; break;
            case "force": body.AddForce(new Vector2(0f, nan)); break;
            // The force is finite here; the point alone must be enough for a refusal.
            case "force at a NaN point": body.AddForceAtPosition(Vector2.UnitX, new Vector2(nan, nan)); break;
            case "torque": body.AddTorque(nan); break;
            case "position": body.Position = new Vector2(nan, 1f); break;
            case "rotation": body.Rotation = float.NegativeInfinity; break;
            case "move": body.MovePosition(new Vector2(nan, nan)); break;
            default: obj.Transform.Position = new Vector3(nan, 0f, 0f); break;
        }

        host.RunFrames(5);

        // Counts refused calls, not components: a vector with two NaN values adds one, and the
        // five frames after it add none.
        Assert.Equal(1, host.World.Physics.RefusedValues);
        Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y) && float.IsFinite(body.Rotation));
        // Five frames of 0.02 s are 0.1 s of falling, in which the downward speed must grow by
        // more than 0.5.
        Assert.True(body.Velocity.Y < before.Y - 0.5f, "gravity goes on as before");
        var line = Assert.Single(log.Errors);
        Assert.Contains("'Crate'", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_first_refusal_is_logged_later_ones_are_counted()
    {
        var log = new ErrorLog();
        var host = new HeadlessHost(logging: log);
        var body = host.World.CreateObject("Crate").AddComponent<Rigidbody>();
        for (int i = 0; i < 3; i++)
        {
            body.AddForce(new Vector2(float.NaN, 0f));
        }

        Assert.Equal(3, host.World.Physics.RefusedValues);
        Assert.Single(log.Errors);
    }

    /// <summary>A refusal comes at any moment of play: with the log off (tests, tools) the first one allocates nothing.</summary>
    [Fact]
    public void The_first_refusal_allocates_nothing_with_the_log_off()
    {
        var host = new HeadlessHost();
        var body = host.World.CreateObject("Crate").AddComponent<Rigidbody>();
        // Lets the body enter the simulation first, so that setup work is not charged to the
        // refusal.
        host.RunFrames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        body.AddForce(new Vector2(float.NaN, 0f));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, host.World.Physics.RefusedValues);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Serves as factory and logger at once: CreateLogger returns the same object for any category,
    /// so all errors reach one list.
    /// </summary>
    private sealed class ErrorLog : ILoggerFactory, ILogger
    {
        public List<string> Errors { get; } = [];

        public ILogger CreateLogger(string categoryName) => this;

        public void AddProvider(ILoggerProvider provider)
        {
        }

        public void Dispose()
        {
        }

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>
        /// Enabled at all levels, so a caller that asks first still logs; Log then keeps just Error
        /// and above.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (logLevel >= LogLevel.Error)
            {
                Errors.Add(formatter(state, exception));
            }
        }
    }
}
