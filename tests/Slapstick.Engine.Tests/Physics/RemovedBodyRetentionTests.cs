using System.Numerics;
using System.Runtime.CompilerServices;

namespace Slapstick.Engine.Tests.Physics;

/// <summary>
/// Objects removed from the world are not kept alive by the physics: the library reuses its island
/// and search arrays and leaves the last bodies it solved in them, so a removed body there must hold
/// no link back to the scene's objects (a whole fighter, and through it its scene).
/// </summary>
public class RemovedBodyRetentionTests
{
    [Fact]
    public void A_stack_of_boxes_removed_after_it_was_solved_is_collected()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var removed = StackThenRemove(scene, 12);

        // A smaller island solved afterwards overwrites only the first slots of the library's arrays.
        scene.Box("survivor", new Vector2(0f, 0.5f));
        scene.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int alive = removed.Count(w => w.IsAlive);
        Assert.True(alive == 0, $"{alive} of {removed.Count} removed boxes are still reachable");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> StackThenRemove(PhysicsScene scene, int boxes)
    {
        var objects = new List<GameObject>();
        for (int i = 0; i < boxes; i++)
        {
            objects.Add(scene.Box("box " + i, new Vector2(0.1f * (i % 2), 0.5f + i)).GameObject);
        }

        scene.Step(30);
        var weak = new List<WeakReference>();
        foreach (var o in objects)
        {
            weak.Add(new WeakReference(o));
            scene.World.Destroy(o);
        }

        scene.Step(2);
        return weak;
    }
}
