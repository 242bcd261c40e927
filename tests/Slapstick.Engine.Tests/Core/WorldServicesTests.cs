/*
 * Checks the per-world service lookup and the per-thread current world. Components marked
 * IWorldService enter World.Services by themselves as they are created and leave it on removal,
 * while plain classes come from GetOrAdd. The tests create and remove components in headless
 * worlds and watch what Get and GameWorld.Current return.
 */
using Slapstick.Engine;

namespace Slapstick.Engine.Tests.Core;

public class WorldServicesTests
{
    /// <summary>
    /// Looks itself up from inside its own hooks, which shows that registration comes before
    /// OnCreated and deregistration after OnRemoved.
    /// </summary>
    private sealed class Manager : Component, IWorldService
    {
        public Manager? SeenInOnCreated { get; private set; }

        public bool StillRegisteredInOnRemoved { get; private set; }

        protected override void OnCreated() => SeenInOnCreated = World.Services.Get<Manager>();

        protected override void OnRemoved() => StillRegisteredInOnRemoved = World.Services.Get<Manager>() == this;
    }

    /// <summary>
    /// Lacks IWorldService, so adding it to an object must not register it.
    /// </summary>
    private sealed class Plain : Component
    {
    }

    private sealed class State
    {
        public int Value { get; set; }
    }

    [Fact]
    public void A_manager_holds_its_slot_from_its_creation_to_its_removal_and_the_newest_wins()
    {
        var world = new HeadlessHost().World;
        var first = world.CreateObject("first").AddComponent<Manager>();
        Assert.Same(first, first.SeenInOnCreated);
        Assert.Same(first, world.Services.Get<Manager>());

        var second = world.CreateObject("second").AddComponent<Manager>();
        Assert.Same(second, world.Services.Get<Manager>());

        // Removing the older one leaves the newer in place; removing the holder empties the slot.
        world.Destroy(first.GameObject);
        Assert.Same(second, world.Services.Get<Manager>());
        world.Destroy(second.GameObject);
        Assert.True(second.StillRegisteredInOnRemoved);
        Assert.Null(world.Services.Get<Manager>());

        world.CreateObject("plain").AddComponent<Plain>();
        Assert.Null(world.Services.Get<Plain>());
    }

    [Fact]
    public void A_manager_on_an_inactive_object_registers_when_it_first_becomes_active_and_a_removed_component_leaves()
    {
        var world = new HeadlessHost().World;
        var obj = world.CreateObject("later");
        obj.SetActive(false);
        var manager = obj.AddComponent<Manager>();
        Assert.Null(world.Services.Get<Manager>());

        obj.SetActive(true);
        Assert.Same(manager, world.Services.Get<Manager>());

        world.RemoveComponent(manager);
        Assert.Null(world.Services.Get<Manager>());
    }

    [Fact]
    public void Each_world_has_its_own_services_and_each_thread_its_own_current_world()
    {
        var a = new HeadlessHost().World;
        var b = new HeadlessHost().World;
        a.Services.GetOrAdd<State>().Value = 1;
        Assert.Equal(0, b.Services.GetOrAdd<State>().Value);
        Assert.Same(a.Services.GetOrAdd<State>(), a.Services.GetOrAdd<State>());
        // The world built last is current; below, adding a component in a makes a current again.
        Assert.Same(b, GameWorld.Current);

        var managerOfA = a.CreateObject("m").AddComponent<Manager>();
        Assert.Same(a, GameWorld.Current);
        Assert.Null(b.Services.Get<Manager>());

        // Starts as non-null, so the null seen after Join can only have been written by the other
        // thread.
        GameWorld? seenOnAnotherThread = a;
        var t = new Thread(() => seenOnAnotherThread = GameWorld.Current);
        t.Start();
        t.Join();
        Assert.Null(seenOnAnotherThread);

        // Running a frame of a third world could leave that world current; stepping a must bring a
        // back.
        new HeadlessHost(settings: null).RunFrame();
        a.Step(1f / 60f);
        Assert.Same(a, GameWorld.Current);
        Assert.Same(managerOfA, GameWorld.Current!.Services.Get<Manager>());
    }
}
