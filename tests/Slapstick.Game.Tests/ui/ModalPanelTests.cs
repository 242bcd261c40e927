/*
 * Opens panels the way a player would, by pressing buttons in the menu and in a match, and puts
 * them through the shared check AssertModal. That check needs the panel open and the screen at
 * 1280 by 720, since its probe points are fixed pixels near those edges. Around it the tests read
 * scale or alpha just after opening and again once the motion has had time to finish. The last
 * test builds a coin counter in a bare scene and changes the number it reads.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Tests.Flow;
using Slapstick.Game.Tests.menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Tests.Ui;

/// <summary>
/// Every modal panel the player opens, in the menu and in a match, is the kit's one recipe: the
/// veil takes the pointer over the whole window, the panel owns the keys, and it comes in by its
/// motion each time it opens.
/// </summary>
public sealed class ModalPanelTests
{
    /// <summary>Points near the window's corners and edges, in screen pixels.</summary>
    private static readonly Vector2[] Edges = [new(3f, 3f), new(1277f, 3f), new(3f, 717f), new(1277f, 717f), new(640f, 3f)];

    /// <summary>
    /// Expects a root that carries the animator and the focus scope and sits under a canvas; the
    /// card that moves must be a descendant of it.
    /// </summary>
    private static void AssertModal(GameWorld world, GameObject root)
    {
        var modal = root.GetComponent<PanelAnimator>();
        Assert.NotNull(modal);
        Assert.True(modal.IsOpen);
        // The keys go to the scope on top of the focus stack, so the panel's own scope has to be
        // there.
        Assert.Same(root.GetComponent<FocusScope>(), world.Ui.Focus.Top);
        Assert.True(modal.Panel.Transform.IsChildOf(root.Transform));
        var canvas = root.GetComponentInParent<Canvas>()!;
        foreach (var at in Edges)
        {
            // What the ray hits first must belong to this panel. Hitting nothing fails as well, as
            // that would be a gap in the veil.
            var hit = canvas.RaycastTop(at);
            Assert.True(hit is not null && hit.Transform.IsChildOf(root.Transform), $"the pointer at {at} passes {root.Name}'s veil");
        }
    }

    [Theory]
    [InlineData("GUIStart/Quit", "GUIExit")]
    [InlineData("GUIStart/Two Players", "GUIMultiplayer")]
    [InlineData("GUIStart/Options", "GUIOptions")]
    [InlineData("GUIStart/Daily", "Daily Window")]
    public void A_menu_panel_pops_in_over_a_veil_that_takes_the_pointer_and_owns_the_keys(string button, string panel)
    {
        using var game = new MenuFixture().OpenMenu();
        // The daily window is already open at this point. It is closed and given time to go, so
        // that the button click starts from the bare title and the daily case truly opens it
        // again.
        game.Click("Daily Window/Close");
        game.Host.RunSeconds(0.6);
        game.Click(button);
        var root = game.Find(panel);
        AssertModal(game.World, root);

        var card = root.GetComponent<PanelAnimator>()!.Panel;
        // Read before any more time runs; after the pop has played out, the scale would be 1 and
        // the motion could not be seen.
        Assert.True(card.Transform.LocalScale.X < 1f, "pops from a little smaller");
        game.Host.RunSeconds(UiKit.PopSeconds + 0.1f);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
        Assert.Equal(1f, root.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_match_panels_slide_in_over_a_veil_that_takes_the_pointer_and_own_the_keys()
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Enter(1);
        // Matches the screen to the fixed edge points, and a frame runs before rays are cast.
        s.World.ScreenSize = new Vector2(1280f, 720f);
        s.Host.RunFrame();
        AssertModal(s.World, s.World.Find("MissionPanel")!);

        s.StartPlay();
        s.Host.RunSeconds(0.5);
        s.Press("btnPause");
        var pause = s.World.Find("PausePanel")!;
        Assert.True(pause.GetComponent<CanvasGroup>()!.Alpha < 1f, "fades in");
        s.Host.RunSeconds(UiTheme.PanelOpenSeconds + 0.05f);
        Assert.Equal(1f, pause.GetComponent<CanvasGroup>()!.Alpha);
        AssertModal(s.World, pause);
        // The match has to go on before the enemies are killed, or the end panel would not be
        // reached from play.
        s.Press("btnResume");

        s.KillAllEnemies();
        s.RunToEndPanel();
        s.Host.RunSeconds(UiTheme.PanelOpenSeconds + 0.05f);
        AssertModal(s.World, s.World.Find("EndPanel")!);
    }

    [Fact]
    public void The_coin_counter_shows_the_balance_it_is_handed()
    {
        var host = new HeadlessHost();
        int balance = 7;
        CoinCounter? counter = null;
        // The counter is built when the scene loads, so it is null until LoadScene. The lambda
        // captures the variable itself, so assigning balance later changes what the counter reads
        // on its next frame.
        host.World.Scenes.Register("Counter", -1, w => counter = UiKit.CoinCounter(UiKit.CreateCanvas(w, "Canvas", 0), () => balance));
        host.LoadScene("Counter");
        host.RunFrame();
        var text = counter!.Number.GetComponent<UiText>()!;
        Assert.Equal("7", text.Text);

        balance = 1250;
        host.RunFrame();
        Assert.Equal("1250", text.Text);
        Assert.True(counter.Number.Scale > 1f, "pops on a change");
    }
}
