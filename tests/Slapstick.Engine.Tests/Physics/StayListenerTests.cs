/*
 * A ball is dropped on the ground with listeners on one or both sides, and the recorded events are
 * compared with the exact list expected. EnterExitLog hears only the start and end of a touch,
 * while ContactLog also hears stays. ListenedPairCount shows whether the world is following the
 * pair for stays, and it must rise and fall as the stay listener comes and goes.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

/// <summary>
/// Touching pairs are looked at after a step only when their touching changed or a side listens to
/// stays: listeners that come and go while a pair touches are heard from (or dropped) on the next step.
/// </summary>
public class StayListenerTests
{
    [Fact]
    public void A_stay_listener_added_while_touching_hears_stays_from_the_next_step_and_enter_exit_listeners_keep_their_reports()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball("ball", new Vector2(0f, 2f));
        var edges = ball.GameObject.AddComponent<EnterExitLog>();
        scene.StepUntil(() => edges.Events.Count > 0);
        scene.Step(5);
        // Five more steps of touching add nothing to the log, and the pair is not counted as
        // listened, since neither side takes stays.
        Assert.Equal(["enter ground"], edges.Events);
        Assert.Equal(0, scene.World.Physics.ListenedPairCount);

        var stays = ball.GameObject.AddComponent<ContactLog>();
        scene.Step(3);
        // Three steps give three stays and no enter: a listener added during a touch is not told
        // of its beginning afterwards.
        Assert.Equal(["stay ground", "stay ground", "stay ground"], stays.Events);
        Assert.Equal(1, scene.World.Physics.ListenedPairCount);

        stays.Remove();
        scene.Step(2);
        // The removed component's list can still be read, and it must not have grown in the two
        // steps since.
        Assert.Equal(3, stays.Events.Count);
        Assert.Equal(0, scene.World.Physics.ListenedPairCount);

        // Lifting the ball ends the touch without a bounce. The exit must still reach the first
        // listener, though the pair was no longer followed for stays.
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        scene.Step(2);
        Assert.Equal(["enter ground", "exit ground"], edges.Events);
        Assert.Equal(0, scene.World.Physics.ContactPairCount);
    }

    [Fact]
    public void Stays_of_a_pair_listened_on_one_side_go_to_that_side_only_and_the_other_keeps_its_enter()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundEdges = ground.GameObject.AddComponent<EnterExitLog>();
        var ball = scene.Ball("ball", new Vector2(0f, 2f));
        var bodyLog = ball.GameObject.AddComponent<ContactLog>();
        scene.StepUntil(() => bodyLog.Events.Count > 0);
        scene.Step(4);

        Assert.Equal("enter ground", bodyLog.Events[0]);
        // The ball's log holds one enter and then only stays, while the ground's log keeps its
        // single enter although the same pair is now looked at after each step.
        Assert.All(bodyLog.Events.Skip(1), e => Assert.Equal("stay ground", e));
        Assert.Equal(["enter ball"], groundEdges.Events);
    }

    /// <summary>
    /// It must not handle stays: a stay handler here would turn the pair into a listened one and
    /// upset the zero counts above.
    /// </summary>
    private sealed class EnterExitLog : Component
    {
        public List<string> Events { get; } = [];

        protected override void OnContactEnter(Collision collision) => Events.Add("enter " + collision.OtherObject.Name);

        protected override void OnContactExit(Collision collision) => Events.Add("exit " + collision.OtherObject.Name);
    }
}
