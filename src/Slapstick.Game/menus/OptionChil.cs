/*
 * Binds one stored 0/1 setting to a pair of objects of which one is shown at a time. At start the
 * saved value picks the object and the buttons are hooked up; each click then flips the flag,
 * redraws, stores, flushes and re-applies the settings. The key and buttons must be assigned
 * before the start step runs.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>One on/off option ("MUSIC", "SOUND" or "VIBRATION"), saved and applied at once.</summary>
public sealed class OptionChil : Component
{
    public string key = PrefKeys.MUSIC;
    public Button[] bttn = [];
    public GameObject? go_On;
    public GameObject? go_Off;
    public bool _status;

    public void changeStatus(bool status)
    {
        go_On?.SetActive(status);
        go_Off?.SetActive(!status);
    }

    public void OnClickButton()
    {
        _status = !_status;
        changeStatus(_status);
        UpToPref();
    }

    public void UpToPref()
    {
        World.Settings.SetInt(key, _status ? 1 : 0);
        World.Settings.Flush();
        MenuSettings.Apply(World);
    }

    protected override void OnStart()
    {
        // A stored 1 means on; any other number reads as off.
        _status = World.Settings.GetInt(key) == 1;
        changeStatus(_status);
        foreach (var b in bttn)
        {
            b.AddListener(OnClickButton);
        }
    }
}
