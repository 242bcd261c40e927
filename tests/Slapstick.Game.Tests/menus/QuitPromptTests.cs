/*
 * Covers who gets the Esc key: the prompt, a scene's own pause, or the pause of a running match.
 * InScene installs the prompt on a fresh world and loads a scene, Tap sends a full key press, and
 * the tests read the prompt's state and the number of quit requests the host has received. Nothing
 * really exits, so that count stands for quitting.
 */
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Tests.Menus;

/// <summary>Esc in a scene without a pause of its own: the "Quit?" confirmation.</summary>
public class QuitPromptTests
{
    /// <summary>
    /// Install comes before LoadScene because the prompt is added to scenes as they load. The extra
    /// frame lets the new scene start before the prompt is looked up.
    /// </summary>
    private static (HeadlessHost Host, QuitPrompt Prompt) InScene(string scene)
    {
        var host = new HeadlessHost(GameContent.Register);
        QuitPrompt.Install(host.World);
        host.LoadScene(scene);
        host.RunFrame();
        var prompt = host.World.FindComponent<QuitPrompt>();
        Assert.NotNull(prompt);
        return (host, prompt);
    }

    /// <summary>
    /// Press and release each get a frame of their own. Without the release frame a second Tap
    /// would look like a key still held, not a new press.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.RunFrame();
        host.World.Input.SetKey(key, false);
        host.RunFrame();
    }

    [Theory]
    [InlineData("Sandbox")]
    [InlineData("Arena")]
    public void Esc_opens_it_and_esc_again_closes_it_for_good(string scene)
    {
        var (host, prompt) = InScene(scene);
        Assert.False(prompt.Dialog.GameObject.ActiveSelf);

        Tap(host, Key.Escape);
        Assert.True(prompt.IsOpen);

        Tap(host, Key.Escape);
        // A full second lets any closing animation end, and would reveal a prompt that opened
        // again by itself.
        host.RunSeconds(1);
        Assert.False(prompt.IsOpen);
        Assert.False(prompt.Dialog.GameObject.ActiveSelf);
        Assert.Equal(0, host.Host.QuitRequests);
    }

    [Fact]
    public void Yes_quits_through_the_host_and_enter_right_away_does_not()
    {
        var (host, prompt) = InScene("Sandbox");
        Tap(host, Key.Escape);
        host.RunSeconds(0.5);

        // Focus starts on NO: an Esc then Enter by accident stays in the game.
        Tap(host, Key.Enter);
        host.RunSeconds(0.5);
        Assert.Equal(0, host.Host.QuitRequests);
        Assert.False(prompt.IsOpen);

        // Enter on NO closed the prompt, so it has to be opened again before YES can be found.
        Tap(host, Key.Escape);
        host.RunSeconds(0.5);
        var yes = FindButton(host.World, "YES");
        yes.Button.Click();
        Assert.Equal(1, host.Host.QuitRequests);
    }

    [Fact]
    public void A_scene_that_handles_esc_itself_keeps_the_key()
    {
        var (host, prompt) = InScene("Sandbox");
        // The component does nothing; its IHandlesEscape interface alone must make the prompt
        // stand back.
        host.World.CreateObject("pause").AddComponent<OwnPause>();
        host.RunFrame();
        Tap(host, Key.Escape);
        Assert.False(prompt.Dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_a_level_match_esc_is_the_pause_not_the_prompt()
    {
        var s = new Flow.MatchScenario();
        // Installed before Enter, so the match scene gets a prompt too and the test shows it
        // staying shut, not missing.
        QuitPrompt.Install(s.World);
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Enter(1);
        s.StartPlay();
        s.Host.RunSeconds(0.5);
        var prompt = s.World.FindComponent<QuitPrompt>()!;
        Tap(s.Host, Key.Escape);
        Assert.True(BadLogic.pause);
        Assert.True(s.Shown("PausePanel"));
        Assert.False(prompt.Dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_scene_loaded_later_gets_its_own_prompt()
    {
        var (host, _) = InScene("Sandbox");
        host.World.LoadScene("Arena");
        host.RunFrame();
        var prompts = new List<QuitPrompt>();
        // FindComponent would return one prompt even if two existed, so the objects are walked to
        // prove that the first scene's prompt did not survive the change.
        foreach (var o in host.World.Objects)
        {
            if (o.GetComponent<QuitPrompt>() is { } p)
            {
                prompts.Add(p);
            }
        }

        Assert.Single(prompts);
        Tap(host, Key.Escape);
        Assert.True(prompts[0].IsOpen);
    }

    /// <summary>
    /// Inactive buttons are passed over, so a YES in a closed dialog isn't returned; finding none
    /// throws and fails the test.
    /// </summary>
    private static ThemedButton FindButton(GameWorld world, string label)
    {
        foreach (var o in world.Objects)
        {
            if (o.GetComponent<ThemedButton>() is { } b && b.Label.Text == label && o.ActiveInHierarchy)
            {
                return b;
            }
        }

        throw new InvalidOperationException("no button " + label);
    }

    private sealed class OwnPause : Component, IHandlesEscape
    {
    }
}
