/*
 * Checks loading scenes by name or build index, and building object trees from templates.
 * HostWithScenes registers scenes whose builders fill the world. A load asked of the world takes
 * effect only when the frame is run, so the tests call RunFrame before they look at the result.
 * Manager and Link note in OnCreated what the assertions read later.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Engine.Tests.Scenes;

public class SceneAndTemplateTests
{
    private sealed class Manager : Component
    {
        /// <summary>
        /// Static, so it is shared by all worlds and holds whichever Manager was created last.
        /// </summary>
        public static Manager? Instance { get; private set; }

        protected override void OnCreated() => Instance = this;
    }

    private sealed class Link : Component
    {
        public GameObject? Target { get; set; }

        public int Counter { get; set; }

        /// <summary>
        /// Written once in OnCreated, so it tells whether Target had been filled before creation
        /// ran.
        /// </summary>
        public bool CreatedWithTarget { get; private set; }

        protected override void OnCreated() => CreatedWithTarget = Target is not null;
    }

    private static HeadlessHost HostWithScenes()
    {
        return new HeadlessHost(w =>
        {
            w.Scenes.Register("Launch", 0, world => world.CreateObject("launch-thing"));
            w.Scenes.Register("Start", 1, world =>
            {
                world.CreateObject("menu").AddComponent<Manager>();
                // Looks up the parent by name, so the menu object must have been created first.
                world.CreateObject("menu-child", world.Find("menu")!.Transform);
            });
            w.Scenes.Register("Classic_1", 2, world => world.CreateObject("level").AddComponent<Manager>());
        });
    }

    [Fact]
    public void Scene_load_waits_for_end_of_frame_and_keeps_only_survivors()
    {
        var host = HostWithScenes();
        // The host's own LoadScene has the scene in place when it returns, which the Find below
        // relies on, unlike the world's LoadScene.
        host.LoadScene("Launch");
        var keeper = host.World.CreateObject("music");
        keeper.SurvivesSceneLoad = true;
        var keeperChild = host.World.CreateObject("music-child", keeper.Transform);
        var launchThing = host.Find("launch-thing")!;

        host.World.LoadScene(1);
        Assert.False(launchThing.IsRemoved); // still this frame
        host.RunFrame();
        Assert.True(launchThing.IsRemoved);
        Assert.False(keeper.IsRemoved);
        // The child is not marked itself; it stays because its parent survives.
        Assert.False(keeperChild.IsRemoved);
        Assert.Equal("Start", host.World.ActiveSceneName);
        Assert.Equal(1, host.World.ActiveSceneBuildIndex);
        Assert.NotNull(host.Find("menu-child"));

        var menuManager = Manager.Instance;
        host.World.LoadScene("Classic_1");
        host.RunFrame();
        // The new scene's Manager has taken over the static Instance, which the next line confirms
        // by its object's name.
        Assert.NotSame(menuManager, Manager.Instance);
        Assert.Equal("level", Manager.Instance!.Name);
    }

    [Fact]
    public void Unknown_scene_gives_a_clear_error()
    {
        var host = HostWithScenes();
        // The error must come from the call itself, not later when the frame ends, for an unknown
        // name as well as an unknown index.
        var ex = Assert.Throws<ArgumentException>(() => host.World.LoadScene("Nope"));
        Assert.Contains("Nope", ex.Message);
        Assert.Throws<ArgumentException>(() => host.World.LoadScene(42));
    }

    [Fact]
    public void Template_instances_are_independent_and_links_point_into_their_own_tree()
    {
        var host = new HeadlessHost();
        var template = host.World.Templates.Register("Things/Pair", w =>
        {
            var root = w.CreateObject("pair");
            var child = w.CreateObject("PointForce", root.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            root.AddComponent(new Link { Target = child });
            return root;
        });

        var a = host.World.Instantiate(template, new Vector3(5, 0, 0));
        var b = host.World.Instantiate("Things/Pair", new Vector3(-5, 0, 0), 90f);
        var linkA = a.GetComponent<Link>()!;
        var linkB = b.GetComponent<Link>()!;
        // Each link must lead to the child in its own tree, although the builder is registered
        // only once for both instances.
        Assert.Same(a.Transform.Find("PointForce")!.GameObject, linkA.Target);
        Assert.Same(b.Transform.Find("PointForce")!.GameObject, linkB.Target);
        Assert.True(linkA.CreatedWithTarget); // creation runs after the builder filled the fields
        linkA.Counter = 7;
        Assert.Equal(0, linkB.Counter);
        Assert.Equal(new Vector3(5, 1, 0), linkA.Target!.Transform.Position);
        // Turning the child's offset (0, 1, 0) by 90 degrees gives (-1, 0, 0), and the root at -5
        // makes that -6. The tolerance takes up the rounding of the rotation.
        Assert.True(Vector3.Distance(new Vector3(-6, 0, 0), linkB.Target!.Transform.Position) < 1e-4f);

        var missing = Assert.Throws<KeyNotFoundException>(() => host.World.Instantiate("Fixleg/Nothing"));
        Assert.Contains("Fixleg/Nothing", missing.Message);
    }
}
