/*
 * Clock that gives the same time on every call.
 */
namespace Slapstick.Engine.Tests.Settings;

internal sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
