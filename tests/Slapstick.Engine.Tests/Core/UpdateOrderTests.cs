/*
 * Checks the order in which components are updated within a frame. Ordered reports a chosen
 * UpdateOrder and logs its label in the update and late passes, and its one-time callback lets a
 * test add a component while a pass is running. The log of each frame is then compared as a whole.
 */
using Slapstick.Engine;

namespace Slapstick.Engine.Tests.Core;

public class UpdateOrderTests
{
    private sealed class Ordered : Component
    {
        public required List<string> Log { get; init; }

        public required string Label { get; init; }

        public int Order { get; init; }

        public Action? OnFirstUpdate { get; set; }

        public override int UpdateOrder => Order;

        protected override void OnUpdate()
        {
            Log.Add(Label);
            // Cleared before the call, so the callback runs once even if it leads to another
            // update.
            var once = OnFirstUpdate;
            OnFirstUpdate = null;
            once?.Invoke();
        }

        protected override void OnLateUpdate() => Log.Add(Label + ".late");
    }

    [Fact]
    public void Passes_run_lower_orders_first_and_equal_orders_in_creation_order()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.World.Construct(w =>
        {
            w.CreateObject("a").AddComponent(new Ordered { Log = log, Label = "camera", Order = 10 });
            w.CreateObject("b").AddComponent(new Ordered { Log = log, Label = "mover", Order = -1 });
            w.CreateObject("c").AddComponent(new Ordered { Log = log, Label = "plain1" });
            w.CreateObject("d").AddComponent(new Ordered { Log = log, Label = "control", Order = -2 });
            w.CreateObject("e").AddComponent(new Ordered { Log = log, Label = "plain2" });
        });

        host.RunFrame();

        // Orders -2, -1, 0, 0, 10 sort the update pass, and the late pass repeats them; plain1
        // precedes plain2 because it was created first.
        Assert.Equal(
            ["control", "mover", "plain1", "plain2", "camera", "control.late", "mover.late", "plain1.late", "plain2.late", "camera.late"],
            log);
    }

    [Fact]
    public void A_component_added_during_a_pass_takes_its_place_from_the_next_frame_without_skipping_others()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        Ordered first = null!;
        host.World.Construct(w =>
        {
            first = w.CreateObject("a").AddComponent(new Ordered { Log = log, Label = "a", Order = 0 });
            w.CreateObject("b").AddComponent(new Ordered { Log = log, Label = "b", Order = 5 });
        });
        // Order -5 belongs ahead of a, whose update is running, so inserting it into the live list
        // could shift b or repeat a.
        first.OnFirstUpdate = () => host.World.CreateObject("early").AddComponent(new Ordered { Log = log, Label = "early", Order = -5 });

        host.RunFrame();
        // The newcomer is missing from the late pass as well, not only from the update pass.
        Assert.Equal(["a", "b", "a.late", "b.late"], log);

        log.Clear();
        host.RunFrame();
        Assert.Equal(["early", "a", "b", "early.late", "a.late", "b.late"], log);
    }
}
