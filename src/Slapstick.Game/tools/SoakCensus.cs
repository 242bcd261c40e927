using Slapstick.Engine;

namespace Slapstick.Game.Tools;

/// <summary>
/// What the process holds at one point of a soak: managed memory after a forced full collection,
/// and the engine's live objects, their components, the physics bodies and the running routines.
/// Taken at the first frame after a scene (re)load it compares like with like: the same fresh
/// scene each time, so what one holds beyond another is what the earlier rounds left behind.
/// </summary>
internal readonly record struct SoakCensus(long ManagedBytes, int Objects, int Components, int Bodies, int Routines)
{
    public static SoakCensus Take(GameWorld world)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        var objects = world.Objects;
        int components = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            components += objects[i].Components.Count;
        }

        return new SoakCensus(bytes, objects.Count, components, world.Physics.BodyCount, world.RunningRoutineCount);
    }
}
