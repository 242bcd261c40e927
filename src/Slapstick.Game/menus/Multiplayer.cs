#pragma warning disable CA1051, CA1707, IDE1006 // scene-data fields and names kept as the design gives them

using System.Collections;
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>
/// The menu's two-player panels: the multiplayer panel (how two players share the keyboard), the
/// versus panel (classic or boxer) and the cover that takes every press from the first choice on,
/// so two quick presses load the scene once.
/// </summary>
public sealed class Multiplayer : Component, IWorldService
{
    /// <summary>Real seconds between the choice and the scene load (the menu music stops first).</summary>
    public const float LoadDelay = 0.5f;

    /// <summary>The current world's one Multiplayer (registered when created, gone when removed; the newest wins), or null.</summary>
    public static Multiplayer? Instance => GameWorld.Current?.Services.Get<Multiplayer>();

    /// <summary>The multiplayer panel (scene data).</summary>
    public GameObject? GUIMultiplayer;

    /// <summary>The versus panel listing classic and boxer (scene data).</summary>
    public GameObject? GUIVersus;

    /// <summary>The full-screen cover shown while a versus scene loads (scene data).</summary>
    public GameObject? panelBlock;

    private bool _loading;

    /// <summary>Scene loads this menu has started (0 or 1).</summary>
    public int LoadsStarted { get; private set; }

    public void clickMultiplayer() => Show(GUIMultiplayer, true);

    public void back_multiplayer() => Show(GUIMultiplayer, false);

    public void clickVersus() => Show(GUIVersus, true);

    public void back_versus() => Show(GUIVersus, false);

    public void click_classic() => Load(TwoPlayerScene.ClassicName);

    public void click_Boxer() => Load(TwoPlayerScene.BoxerName);

    protected override void OnStart()
    {
        Show(GUIMultiplayer, false);
        Show(GUIVersus, false);
        Show(panelBlock, false);
    }

    private void Load(string scene)
    {
        Show(panelBlock, true);
        if (_loading)
        {
            return;
        }

        _loading = true;
        LoadsStarted++;

        // A new sitting starts from the menu.
        VersusScore.Current.Reset();
        StartRoutine(scene == TwoPlayerScene.BoxerName ? load_2PlayerBoxer() : load_2Player());
    }

    private IEnumerator load_2Player()
    {
        MenuMusic.Stop(World);
        yield return new WaitForRealSeconds(LoadDelay);
        World.LoadScene(TwoPlayerScene.ClassicName);
    }

    private IEnumerator load_2PlayerBoxer()
    {
        MenuMusic.Stop(World);
        yield return new WaitForRealSeconds(LoadDelay);
        World.LoadScene(TwoPlayerScene.BoxerName);
    }

    private static void Show(GameObject? panel, bool shown)
    {
        if (panel is not null && panel.ActiveSelf != shown)
        {
            panel.SetActive(shown);
        }
    }
}
