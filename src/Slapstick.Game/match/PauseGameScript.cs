#pragma warning disable CA1051, CA2211, IDE1006 // scene-data fields and names kept as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// The pause panel: RESUME, RESTART, LEVELS, MENU and the row of the three booster buttons, each
/// with a cover (<see cref="blockItem"/>) that lies over it while its stock is empty.
/// </summary>
public sealed class PauseGameScript : Component, IWorldService
{
    /// <summary>The current world's one PauseGameScript (registered when created, gone when removed; the newest wins), or null.</summary>
    public static PauseGameScript? Instance => GameWorld.Current?.Services.Get<PauseGameScript>();

    /// <summary>The covers over the health, strength and kill booster buttons.</summary>
    public GameObject?[] blockItem = new GameObject?[3];

    /// <summary>The scene is the endless scene.</summary>
    public bool state;

    /// <summary>Scene data, not used by the code.</summary>
    public GameObject? panelBlockModeEndless;

    /// <summary>Outside the endless scene the covers take the states <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>.</summary>
    public void setStateBlock(bool a, bool b, bool c)
    {
        if (state)
        {
            return;
        }

        blockItem[0]?.SetActive(a);
        blockItem[1]?.SetActive(b);
        blockItem[2]?.SetActive(c);
    }

    protected override void OnStart()
    {
        state = World.FindComponent<GUIManager>()?.EndlessMode ?? false;
        if (state)
        {
            for (int i = 0; i < blockItem.Length; i++)
            {
                blockItem[i]?.SetActive(false);
            }
        }

        GameObject.SetActive(false);
    }
}
