using Slapstick.Engine;

namespace Slapstick.Game.Tests;

/// <summary>What the test's thread allocates over some frames, less what the physics library's own step allocated in them.</summary>
internal static class OutsidePhysics
{
    public static long Allocated(GameWorld world, int frames, Action frame)
    {
        var physics = world.Physics;
        long before = GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes;
        for (int i = 0; i < frames; i++)
        {
            frame();
        }

        return GC.GetAllocatedBytesForCurrentThread() - physics.SolveAllocatedBytes - before;
    }
}
