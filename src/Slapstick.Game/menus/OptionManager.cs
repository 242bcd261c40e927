/*
 * Keeps two pairs of objects and the stored JOY_LEFT value in step. Start-up hides the sub-panel
 * and restores the saved layout, and each pick swaps both pairs and flushes the new value at once.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>The joystick placement sub-panel of the options: two layouts to pick from, saved as "JOY_LEFT".</summary>
public sealed class OptionManager : Component
{
    public bool isJoyRight;
    public GameObject? JoyLeft;
    public GameObject? JoyRight;
    public GameObject? btnLeft;
    public GameObject? btnRight;
    public GameObject? GUI_OPJoy;

    public void clickOpJoy() => GUI_OPJoy?.SetActive(true);

    public void clickBack() => GUI_OPJoy?.SetActive(false);

    /// <summary>
    /// Ends with JoyRight and btnLeft showing and 0 stored, the same picture OnStart builds from a
    /// stored 0.
    /// </summary>
    public void clickActiveLeft()
    {
        JoyLeft?.SetActive(false);
        JoyRight?.SetActive(true);
        World.Settings.SetInt(PrefKeys.JOY_LEFT, 0);
        World.Settings.Flush();
        btnLeft?.SetActive(true);
        btnRight?.SetActive(false);
        isJoyRight = false;
    }

    public void clickActiveRight()
    {
        JoyRight?.SetActive(false);
        JoyLeft?.SetActive(true);
        World.Settings.SetInt(PrefKeys.JOY_LEFT, 1);
        World.Settings.Flush();
        btnRight?.SetActive(true);
        btnLeft?.SetActive(false);
        isJoyRight = true;
    }

    protected override void OnStart()
    {
        GUI_OPJoy?.SetActive(false);
        // Any non-zero value selects the layout that clickActiveRight leaves: JoyLeft and btnRight
        // shown, isJoyRight true.
        isJoyRight = World.Settings.GetInt(PrefKeys.JOY_LEFT) != 0;
        JoyRight?.SetActive(!isJoyRight);
        btnLeft?.SetActive(!isJoyRight);
        JoyLeft?.SetActive(isJoyRight);
        btnRight?.SetActive(isJoyRight);
    }
}
