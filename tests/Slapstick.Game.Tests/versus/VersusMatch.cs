/*
 * Boots a headless two-player game and lets the versus tests play it. The constructor applies the
 * first-run settings, loads the scene and runs one frame, and the properties then read fighters
 * and texts through the scripts' static instances. A test calls RunToPlay before it needs live
 * controls, then acts through Press or Fell. Each property looks its object up afresh, so it
 * follows the scene that is loaded at the time.
 */
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Versus;

/// <summary>A two-player scene on a fresh install, played through its buttons by object name, with waits in real time.</summary>
internal sealed class VersusMatch
{
    public VersusMatch(string scene = TwoPlayerScene.ClassicName)
    {
        Host = new HeadlessHost(GameContent.Register, throwOnComponentError: true);
        // Must come before LoadScene, so that the scene starts with the settings in place. The
        // fixed date keeps a run independent of the day.
        FirstRun.ApplyIfNeeded(Store, new DateTime(2026, 12, 25));
        CoinManager.GetCoin();
        Host.LoadScene(scene);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public ISettingsStore Store => World.Settings;

    public bool Shown(string name) => World.Find(name) is { ActiveInHierarchy: true };

    public GameObject PlayerTwoControls => GUIScreenSpace.Instance!.CanvasPlayerSecond!;

    public HealthScript PlayerOne => PlayerMovement.Instance!.GetComponent<HealthScript>()!;

    public HealthScript PlayerTwo => PlayerNumberTwoMovement.Instance!.GetComponent<HealthScript>()!;

    public string Banner => GUIScreenSpace.Instance!.panelWin_Lose!.txtNumber!.Text;

    public string EndTitle => SoloModeManager.Instance!.txtTitle!.Text;

    public string Score => SoloModeManager.Instance!.txtScore!.Text;

    public void Press(string name)
    {
        var obj = World.Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\"");
        var button = obj.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{name}\" is not a button");
        // Checked before Click, so that a press no player could make fails the test by name.
        Assert.True(button.IsInteractableInHierarchy, $"\"{name}\" cannot be pressed now");
        button.Click();
        Host.RunFrame();
    }

    /// <summary>Through the opening and the countdown: play begins.</summary>
    public void RunToPlay() => Assert.True(Host.RunUntil(() => !BadLogic.pause, 6), "play did not begin after the countdown");

    /// <summary>Fells player <paramref name="player"/>'s fighter and runs until the end panel is up.</summary>
    public void Fell(int player)
    {
        (player == 1 ? PlayerOne : PlayerTwo).death();
        Assert.True(Host.RunUntil(() => Shown("SoloModeEndgame"), 7), "the two-player end panel did not open");
    }
}
