/*
 * Checks that collision filters act on pairs that already touch, not just on new ones.
 * RestingBoxes settles two boxes on the ground, then each test changes the layer matrix, a single
 * pair or an object's layer and reads the contact log for the exit. In the first two tests the
 * bystander, on another layer, shows that the change reached no further than it should.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class CollisionFilterTests
{
    private const int BoxLayer = 8;
    private const int OtherLayer = 9;

    /// <summary>A box resting on thick ground, plus a second box on another layer beside it.</summary>
    private static (PhysicsScene Scene, Rigidbody Box, Rigidbody Bystander, ContactLog Log) RestingBoxes()
    {
        var scene = new PhysicsScene();
        // The box later sinks until its centre is below -1; thick ground keeps it overlapping, so
        // there is still a pair to find again.
        scene.Ground(thickness: 4f);
        var box = scene.Box("box", new Vector2(0f, 0.5f));
        box.GameObject.Layer = BoxLayer;
        var bystander = scene.Box("bystander", new Vector2(3f, 0.5f));
        bystander.GameObject.Layer = OtherLayer;
        var log = box.GameObject.AddComponent<ContactLog>();
        // Waiting for a stay, not just the enter, makes sure the contact is established before a
        // filter changes.
        scene.StepUntil(() => log.Events.Contains("stay ground"));
        return (scene, box, bystander, log);
    }

    [Fact]
    public void Layer_matrix_changes_take_effect_for_a_pair_already_touching_both_ways()
    {
        var (scene, box, bystander, log) = RestingBoxes();

        scene.Physics.SetLayerCollision(BoxLayer, Layers.Default, false);
        // Read with the layers swapped: the matrix is symmetric.
        Assert.False(scene.Physics.GetLayerCollision(Layers.Default, BoxLayer));
        scene.Step(2);
        Assert.Equal("exit ground", log.Events[^1]);
        scene.StepUntil(() => box.Position.Y < -1f);
        Assert.InRange(bystander.Position.Y, 0.45f, 0.55f);

        // Back on while sunk into the ground: the pair is found again and the box is pushed out.
        scene.Physics.SetLayerCollision(Layers.Default, BoxLayer, true);
        scene.Step(3);
        // The search starts at the first exit, because the landing already logged an enter.
        Assert.Contains("enter ground", log.Events.Skip(log.Events.IndexOf("exit ground")));
        scene.Step(100);
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Ignoring_one_touching_pair_lets_that_box_through_and_no_other()
    {
        var (scene, box, bystander, log) = RestingBoxes();
        var ground = scene.World.Find("ground")!.GetComponent<BoxCollider>()!;
        var boxCollider = box.GetComponent<BoxCollider>()!;

        scene.Physics.IgnoreCollision(boxCollider, ground);
        Assert.True(scene.Physics.IsCollisionIgnored(ground, boxCollider));
        scene.Step(2);
        Assert.Equal("exit ground", log.Events[^1]);
        scene.StepUntil(() => box.Position.Y < -1f);
        Assert.InRange(bystander.Position.Y, 0.45f, 0.55f);

        scene.Physics.IgnoreCollision(boxCollider, ground, ignore: false);
        scene.Step(3);
        // One enter from the landing and one from lifting the ignore.
        Assert.Equal(2, log.Count("enter ground"));
    }

    [Fact]
    public void Layer_changes_of_an_object_take_effect_at_once()
    {
        var (scene, box, _, log) = RestingBoxes();
        scene.Physics.SetLayerCollision(OtherLayer, Layers.Default, false);

        // The matrix change above does not touch the box while it is on BoxLayer; this move alone
        // ends its contact.
        box.GameObject.Layer = OtherLayer;
        scene.Step(2);

        Assert.Equal("exit ground", log.Events[^1]);
    }
}
