/*
 * Checks what RenderRegistry lists for a world, in what order, and at what memory cost, along with
 * the pose a SpriteRenderer derives from its transform. Drawables are created through a headless
 * host, and the registry fetched with RenderRegistry.Of follows them as they are activated,
 * disabled or destroyed.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Drawing;

public class RenderRegistryTests
{
    [Fact]
    public void Lists_only_active_drawables_in_sorting_then_depth_then_creation_order()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var registry = RenderRegistry.Of(w);
        var front = w.CreateObject("front").AddComponent<SpriteRenderer>();
        front.SortingOrder = 5;
        var far = w.CreateObject("far").AddComponent<SpriteRenderer>();
        far.Transform.Position = new Vector3(0f, 0f, 3f);
        var first = w.CreateObject("first").AddComponent<SpriteRenderer>();
        var second = w.CreateObject("second").AddComponent<ParticleSystem>();
        var hidden = w.CreateObject("hidden").AddComponent<SpriteRenderer>();
        hidden.GameObject.SetActive(false);
        var disabled = w.CreateObject("disabled").AddComponent<SpriteRenderer>();
        disabled.Enabled = false;

        // Lower SortingOrder comes first, then larger Z, then earlier creation: far (Z 3) leads
        // the two at Z 0, and front (order 5) ends the list although it was created first.
        Assert.Equal<Component>([far, first, second, front], registry.GetWorldDrawOrder());

        front.SortingOrder = -1;
        hidden.GameObject.SetActive(true);
        // With order -1 front now leads. The reactivated object takes its place by creation, after
        // second.
        Assert.Equal<Component>([front, far, first, second, hidden], registry.GetWorldDrawOrder());
        Assert.DoesNotContain(disabled, registry.SpriteRenderers);
    }

    /// <summary>
    /// A pool made hidden (effects, floating texts on canvases of their own) that is shown all at
    /// once in play, past any number shown before, and shown again after some were removed: the
    /// registry's lists already have room, so showing them allocates nothing.
    /// </summary>
    [Fact]
    public void Showing_every_hidden_drawable_at_once_allocates_nothing()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var registry = RenderRegistry.Of(w);
        var pool = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var o = w.CreateObject("pooled" + i);
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<Canvas>();
            if (i % 4 == 0)
            {
                o.AddComponent<ParticleSystem>();
            }

            o.SetActive(false);
            pool.Add(o);
        }

        // Covers a removal, then runs a frame and both draw-order queries once, so that their
        // first-use costs fall before the measurement.
        w.Destroy(w.CreateObject("gone").AddComponent<SpriteRenderer>().GameObject);
        host.RunFrame();
        registry.GetWorldDrawOrder();
        registry.GetCanvasDrawOrder();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var o in pool)
        {
            o.SetActive(true);
        }

        registry.GetWorldDrawOrder();
        registry.GetCanvasDrawOrder();
        // Read before the assertions, whose own allocations on this thread would otherwise be
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(40, registry.SpriteRenderers.Count);
        Assert.Equal(40, registry.Canvases.Count);
        // Every fourth of the 40 objects got a particle system: i = 0, 4, ... 36 makes 10.
        Assert.Equal(10, registry.ParticleSystems.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Sprite_pose_follows_the_transform_with_flips_in_the_scale()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("p");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var r = host.World.CreateObject("c", parent.Transform).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Box(new Vector2(1f, 0.5f), pivot: Vector2.Zero);
        // Position is set in world space, so the parent's scale of 2 does not move the sprite away
        // from (3, 1).
        r.Transform.Position = new Vector3(3f, 1f, 0f);
        r.Transform.Rotation = 90f;
        r.FlipX = true;

        // The parent's scale of 2 gives (2, 2), and FlipX negates X. The local corner (1, 0)
        // therefore scales to (-2, 0), turns by 90 degrees to (0, -2) and moves by (3, 1) to (3,
        // -1).
        Assert.Equal(new Vector2(-2f, 2f), r.WorldScale);
        var corner = Vector2.Transform(new Vector2(1f, 0f), r.LocalToWorld);
        Assert.True(Vector2.Distance(new Vector2(3f, -1f), corner) < 1e-4f, corner.ToString());
    }
}
