/*
 * Checks object and component lifecycles: hook order, activation down the hierarchy, destruction,
 * lookup and transform arithmetic. The hook tests give their Recorder components one shared list,
 * so the order of its lines is the order of hooks across objects. Creation and activation write
 * lines too, which is why several tests clear the list before the step they examine. Activation
 * and removal hooks run during the call that causes them, while start, physics and update hooks
 * need a frame from HeadlessHost.
 */
using System.Collections;
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Engine.Tests.Core;

public class LifecycleTests
{
    private static (HeadlessHost Host, List<string> Log) NewHost()
    {
        var host = new HeadlessHost();
        return (host, []);
    }

    [Fact]
    public void Frame_runs_hooks_in_documented_order()
    {
        var (host, log) = NewHost();
        Recorder r = null!;
        // Both components have been created and activated by the time Construct returns; their
        // start hooks wait for the first frame.
        host.World.Construct(w =>
        {
            r = w.CreateObject("a").AddComponent(new Recorder { Log = log });
            w.CreateObject("b").AddComponent(new Recorder { Log = log, Label = "b" });
        });
        Assert.Equal(["r.created", "r.activated", "b.created", "b.activated"], log);

        // A fixed step as long as the frame puts exactly one physics step into it.
        host.World.Time.FixedDeltaTime = host.FrameTime;
        r.StartRoutine(RoutineLogging(log));
        log.Clear();
        host.RunFrame();
        // Each pass covers both components before the next begins, and routines resume between the
        // update and late passes.
        Assert.Equal(["r.start", "b.start", "r.physics", "b.physics", "r.update", "b.update", "routine", "r.late", "b.late"], log);
    }

    /// <summary>
    /// Yields before it logs, so a line marks a resumption and not the start of the routine.
    /// </summary>
    private static IEnumerator RoutineLogging(List<string> log)
    {
        while (true)
        {
            yield return null;
            log.Add("routine");
        }
    }

    [Fact]
    public void Object_created_inactive_is_created_on_first_activation_only()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var obj = host.World.CreateObject("a");
        // Switched off before the component is added, so that adding it runs no hook yet.
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Log = log });
        Assert.Empty(log);

        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(["r.created", "r.activated", "r.deactivated", "r.activated"], log);
    }

    [Fact]
    public void Disabled_component_skips_frames_but_keeps_its_state()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var r = host.World.CreateObject("a").AddComponent(new Recorder { Log = log });
        // Uses up the start hook, so the lists below would show it if enabling ran it again.
        host.RunFrame();
        log.Clear();

        r.Enabled = false;
        host.RunFrame();
        Assert.Equal(["r.deactivated"], log);
        log.Clear();

        r.Enabled = true;
        host.RunFrame();
        Assert.Equal(["r.activated", "r.physics", "r.update", "r.late"], log);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_children_and_reactivating_restores_only_active_ones()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var root = host.World.CreateObject("root");
        var a = host.World.CreateObject("a", root.Transform);
        var b = host.World.CreateObject("b", root.Transform);
        a.AddComponent(new Recorder { Log = log, Label = "a" });
        b.AddComponent(new Recorder { Log = log, Label = "b" });
        // b is now off by its own switch, which the root's switch must not overwrite.
        b.SetActive(false);
        log.Clear();

        root.SetActive(false);
        Assert.False(a.ActiveInHierarchy);
        root.SetActive(true);
        // b writes nothing either way: it was already inactive when root went off and stays so
        // when root returns.
        Assert.Equal(["a.deactivated", "a.activated"], log);
        Assert.False(b.ActiveInHierarchy);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_switch_move_and_removal_up_the_chain()
    {
        var host = new HeadlessHost();
        var root = host.World.CreateObject("root");
        var mid = host.World.CreateObject("mid", root.Transform);
        var leaf = host.World.CreateObject("leaf", mid.Transform);
        var shelf = host.World.CreateObject("shelf");
        shelf.SetActive(false);
        Assert.True(leaf.ActiveInHierarchy);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        // mid and leaf keep their own switches on; only the new inactive ancestor turns leaf off.
        mid.Transform.SetParent(shelf.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        shelf.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        mid.Transform.SetParent(root.Transform);
        // After the move back, leaf depends on root again and shelf no longer has a part in it.
        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(shelf.ActiveInHierarchy);
        root.SetActive(true);

        // Destroying mid takes leaf with it, so leaf reads inactive although root is active.
        host.World.Destroy(mid);
        host.RunFrame();
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_removes_tree_with_deactivation_before_removal()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var root = host.World.CreateObject("root");
        root.Tag = "Enemy";
        var child = host.World.CreateObject("child", root.Transform);
        root.AddComponent(new Recorder { Log = log, Label = "root" });
        child.AddComponent(new Recorder { Log = log, Label = "child" });
        log.Clear();

        host.World.Destroy(root);
        // The whole tree is deactivated from the root down before removal starts, and removal runs
        // from the children up, so a parent is still there while its children are removed.
        Assert.Equal(["root.deactivated", "child.deactivated", "child.removed", "root.removed"], log);
        Assert.True(child.IsRemoved);
        Assert.Null(host.World.FindWithTag("Enemy"));
        host.RunFrame(); // removed components never tick
        // The count is still the four lines from Destroy.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Delayed_destroy_uses_scaled_time()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("a");
        host.World.Destroy(obj, 0.5f);
        host.World.Time.TimeScale = 0f;
        // Two seconds at scale 0 use up none of the 0.5 s delay. After that, 0.45 s is still short
        // of it and 0.55 s is past it.
        host.RunSeconds(2);
        Assert.False(obj.IsRemoved);
        host.World.Time.TimeScale = 1f;
        host.RunSeconds(0.45);
        Assert.False(obj.IsRemoved);
        host.RunSeconds(0.1);
        Assert.True(obj.IsRemoved);
    }

    [Fact]
    public void Find_by_tag_and_name_skips_inactive_and_follows_tag_changes()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var a = w.CreateObject("a");
        var b = w.CreateObject("b");
        a.Tag = "Enemy";
        b.Tag = "Enemy";
        a.SetActive(false);
        Assert.Same(b, w.FindWithTag("Enemy"));
        var found = new List<GameObject>();
        // a still carries the tag but is inactive, so only b is counted.
        Assert.Equal(1, w.FindAllWithTag("Enemy", found));
        b.Tag = "Player";
        Assert.Null(w.FindWithTag("Enemy"));
        Assert.Same(b, w.FindWithTag("Player"));
        Assert.Null(w.Find("a"));
        Assert.Same(b, w.Find("b"));
    }

    [Fact]
    public void Transform_world_and_local_round_trip_with_rotation_and_mirroring()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 5, 1);
        parent.Transform.Rotation = 90;
        var child = host.World.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        // Turning the local (2, 0) by 90 degrees gives (0, 2); adding the parent's (10, 5) gives
        // (10, 7).
        AssertClose(new Vector3(10, 7, 1), child.Transform.Position);

        // Setting the world position has to convert it back through the parent's turn and offset,
        // and reading it converts it forward again.
        child.Transform.Position = new Vector3(0, 0, 3);
        AssertClose(new Vector3(0, 0, 3), child.Transform.Position);

        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        child.Transform.LocalRotation = 30;
        Assert.True(child.Transform.IsMirrored);
        // A mirrored parent reverses the child's turn: 90 - 30 = 60, where an unmirrored one would
        // give 120.
        Assert.Equal(60f, child.Transform.Rotation, 3);
        child.Transform.Rotation = 45;
        Assert.Equal(45f, child.Transform.Rotation, 3);
    }

    [Fact]
    public void Reparenting_keeps_world_pose_and_moves_activation()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var inactive = host.World.CreateObject("inactive");
        inactive.SetActive(false);
        inactive.Transform.Position = new Vector3(3, 3, 0);
        var obj = host.World.CreateObject("obj");
        obj.Transform.Position = new Vector3(1, 2, 0);
        obj.AddComponent(new Recorder { Log = log });
        log.Clear();

        // The world position stays at (1, 2), which is (-2, -1) seen from the new parent at (3,
        // 3); the inactive parent also switches obj off.
        obj.Transform.SetParent(inactive.Transform);
        AssertClose(new Vector3(1, 2, 0), obj.Transform.Position);
        Assert.Equal(["r.deactivated"], log);
        // obj is already a child of inactive, so this would close a cycle.
        Assert.Throws<InvalidOperationException>(() => inactive.Transform.SetParent(obj.Transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
