/*
 * Walks from the title through the multiplayer and versus panels and checks that a choice loads
 * its scene once and that Back undoes one step at a time. Menu brings up a settled title, Press
 * and Find reach buttons by their path, and Loads counts scene loads while time runs. The panels
 * are read through Multiplayer.Instance, which is valid after the menu scene has loaded.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.Versus;

/// <summary>The title's TWO PLAYERS, the multiplayer and versus panels and the cover that makes a choice load once.</summary>
public sealed class MultiplayerMenuTests
{
    private static HeadlessHost Menu()
    {
        var host = new HeadlessHost(GameContent.Register, throwOnComponentError: true);
        // Applied before the scene loads, and with a fixed day rather than the clock's, so that
        // runs start alike.
        FirstRun.ApplyIfNeeded(host.World.Settings, new DateTime(2026, 12, 25));
        host.LoadScene(MenuScene.Name);
        host.RunSeconds(0.6);
        return host;
    }

    /// <summary>
    /// Refuses a button that could not be pressed at this moment, then runs one frame so the click
    /// can take effect. Waits between presses are left to the caller.
    /// </summary>
    private static void Press(HeadlessHost host, string path)
    {
        var obj = Find(host, path);
        var button = obj.GetComponent<Button>()!;
        Assert.True(button.IsInteractableInHierarchy, path + " cannot be pressed now");
        button.Click();
        host.RunFrame();
    }

    /// <summary>
    /// The first part of the path is looked up in the world, the others step by step below it. A
    /// missing step throws and names the parent where the search stopped.
    /// </summary>
    private static GameObject Find(HeadlessHost host, string path)
    {
        var parts = path.Split('/');
        var t = host.World.Find(parts[0])!.Transform;
        for (int i = 1; i < parts.Length; i++)
        {
            t = t.Find(parts[i]) ?? throw new InvalidOperationException("no " + parts[i] + " under " + t.GameObject.Name);
        }

        return t.GameObject;
    }

    /// <summary>
    /// Subscribes before time runs, so it counts loads of the named scene within these seconds and
    /// not earlier ones.
    /// </summary>
    private static int Loads(HeadlessHost host, string scene, double seconds)
    {
        int loads = 0;
        host.World.SceneLoaded += s => loads += s == scene ? 1 : 0;
        host.RunSeconds(seconds);
        return loads;
    }

    [Theory]
    [InlineData("Classic", TwoPlayerScene.ClassicName)]
    [InlineData("Boxer", TwoPlayerScene.BoxerName)]
    public void Two_quick_presses_load_the_scene_once(string button, string scene)
    {
        var host = Menu();
        var multi = Multiplayer.Instance!;
        Assert.False(multi.GUIMultiplayer!.ActiveSelf);
        Assert.False(multi.panelBlock!.ActiveSelf);
        Press(host, "GUIStart/Two Players");
        Assert.True(multi.GUIMultiplayer.ActiveSelf);
        host.RunSeconds(0.6);
        Press(host, "GUIMultiplayer/Card/Versus");
        Assert.True(multi.GUIVersus!.ActiveSelf);
        host.RunSeconds(0.6);

        var choice = Find(host, "GUIVersus/Card/" + button).GetComponent<Button>()!;
        // Clicked directly instead of through Press, which would run a frame: both clicks have to
        // land before the load can begin.
        choice.Click();
        Assert.True(multi.panelBlock.ActiveSelf);

        // The cover takes the pointer over the whole menu from the first press on.
        var canvas = multi.panelBlock.GetComponentInParent<Canvas>()!;
        var at = choice.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Assert.Same(multi.panelBlock, canvas.RaycastTop(at)?.GameObject);
        // A direct click bypasses the pointer and so the cover. This second one shows that the
        // choice itself also starts no further load.
        choice.Click();
        Assert.Equal(1, multi.LoadsStarted);
        // No frame has run since the first click, so the load still lies ahead and the count can
        // catch it.
        Assert.Equal(1, Loads(host, scene, 1.5));
        Assert.Equal(scene, host.World.ActiveSceneName);
    }

    [Fact]
    public void Back_closes_the_panels_one_by_one()
    {
        var host = Menu();
        var multi = Multiplayer.Instance!;
        multi.clickMultiplayer();
        multi.clickVersus();
        host.RunSeconds(0.6);
        Press(host, "GUIVersus/Card/Back");
        Assert.False(multi.GUIVersus!.ActiveSelf);
        // The versus panel closes alone and uncovers the multiplayer panel beneath it; the second
        // Back then leads to the title.
        Assert.True(multi.GUIMultiplayer!.ActiveSelf);
        Press(host, "GUIMultiplayer/Card/Back");
        Assert.False(multi.GUIMultiplayer.ActiveSelf);
        Assert.True(StartManager.Instance!.GUIStart!.ActiveSelf);
        Assert.Equal(0, multi.LoadsStarted);
    }
}
