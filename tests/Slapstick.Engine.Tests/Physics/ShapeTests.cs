/*
 * Checks that colliders have the size, place and layer their components say. One test drops each
 * kind of shape and measures its resting height, one probes a scaled or mirrored child collider
 * with a small circle, and one sends rays and overlap queries through layer masks. The expected
 * numbers follow from the geometry set up in each test.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class ShapeTests
{
    public enum Kind
    {
        Box,
        Circle,
        VerticalCapsule,
        HorizontalCapsule,
        Polygon,
    }

    /// <summary>
    /// The rest height is half the shape's vertical extent: a vertical capsule of size (0.5, 2)
    /// rests at 1, a horizontal one of size (2, 0.5) at 0.25. The box, circle and polygon keep
    /// their default sizes.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, false, 0.5f)]
    [InlineData(Kind.Circle, false, 0.5f)]
    [InlineData(Kind.VerticalCapsule, false, 1f)]
    [InlineData(Kind.HorizontalCapsule, true, 0.25f)]
    [InlineData(Kind.Polygon, true, 0.5f)]
    public void Each_shape_comes_to_rest_on_its_lowest_point(Kind kind, bool edgeGround, float restHeight)
    {
        var scene = new PhysicsScene();
        if (edgeGround)
        {
            var line = scene.World.CreateObject("ground").AddComponent<EdgeCollider>();
            // The line has inner points at -1 and 1. The horizontal capsule spans -0.7 to 1.3 and
            // so lies across the one at 1, where a seam could make it catch or tilt.
            line.Points = [new(-10f, 0f), new(-1f, 0f), new(1f, 0f), new(10f, 0f)];
        }
        else
        {
            scene.Ground();
        }

        var obj = scene.World.CreateObject("thing");
        obj.Transform.Position = new Vector3(0.3f, 3f, 0f);
        switch (kind)
        {
            case Kind.Box: obj.AddComponent<BoxCollider>(); break;
            case Kind.Circle: obj.AddComponent<CircleCollider>(); break;
            case Kind.VerticalCapsule: obj.AddComponent<CapsuleCollider>().Size = new Vector2(0.5f, 2f); break;
            case Kind.HorizontalCapsule:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Size = new Vector2(2f, 0.5f);
                capsule.Direction = CapsuleDirection.Horizontal;
                break;
            default: obj.AddComponent<PolygonCollider>(); break;
        }

        var rb = obj.AddComponent<Rigidbody>();
        // Three seconds: the fall of about 2.5 takes some 0.7 s, and the rest is time to settle.
        scene.Step(150);

        // Polygon shapes keep a 1 cm skin, so they rest up to 2 cm high.
        Assert.InRange(rb.Position.Y, restHeight - 0.01f, restHeight + 0.02f);
        Assert.InRange(rb.Rotation, -1f, 1f);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(1f, 1f, -1f, false)]
    [InlineData(-1f, 1f, -1f, true)]
    [InlineData(-1f, 1f, 1f, false)]
    [InlineData(2f, 2f, 2f, true)]
    public void A_child_collider_sits_at_its_pose_relative_to_the_body_with_scale_and_mirroring(float sx, float sy, float probeX, bool hit)
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var body = scene.Box("body", new Vector2(5f, 5f), new Vector2(0.2f, 0.2f));
        var child = scene.World.CreateObject("child", body.Transform);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);

        // A right triangle pointing away from the body: mirroring must flip it, not turn it inside out.
        child.AddComponent<PolygonCollider>().Points = [new(0f, -0.25f), new(0.5f, -0.25f), new(0f, 0.25f)];
        // Set after the collider was added, so the existing shape has to follow the new scale.
        body.Transform.LocalScale = new Vector3(sx, sy, 1f);
        scene.Step();

        var found = new List<Collider>();
        // At scale 1 the probe lies at (0.6, -0.1) from the body, inside the triangle that starts
        // at x 0.5. At scale -1 the triangle lies between -0.5 and -1, so only the probe at -0.6
        // finds it. At scale 2 it starts at 1 and the probe at 1.2 hits. The body's own small box
        // stays out of reach, so a count of 1 means the triangle.
        scene.Physics.OverlapCircle(new Vector2(5f + probeX * 0.6f, 5f - 0.1f), 0.05f, found);

        Assert.Equal(hit, found.Count == 1);
        Assert.Same(body, child.GetComponent<PolygonCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Raycasts_and_overlaps_honour_the_layer_mask()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var crate = scene.Box("crate", new Vector2(3f, 0.5f), type: BodyType.Static);
        crate.GameObject.Layer = 8;
        scene.Step();

        Assert.True(scene.Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 10f, out var hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.True(Vector2.Distance(hit.Normal, Vector2.UnitY) < 1e-4f);

        // The mask has one bit per layer. With only bit 8 set, the ray passes through the ground,
        // and the crate is too far aside to be hit.
        Assert.False(scene.Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 10f, out _, layerMask: 1 << 8));
        Assert.True(scene.Physics.Raycast(new Vector2(3f, 5f), -Vector2.UnitY, 10f, out hit, layerMask: 1 << 8));
        Assert.Same(crate, hit.Rigidbody);

        var found = new List<Collider>();
        // The circle reaches from -0.3 to 0.7 in height, so it touches both the ground and the
        // crate standing on it.
        Assert.Equal(2, scene.Physics.OverlapCircle(new Vector2(3f, 0.2f), 0.5f, found));
        found.Clear();
        // The inverted mask leaves out layer 8 alone, so the crate drops out and the ground
        // remains.
        Assert.Equal(1, scene.Physics.OverlapCircle(new Vector2(3f, 0.2f), 0.5f, found, ~(1 << 8)));
        Assert.Same(ground, found[0]);
    }
}
