/*
 * Turns the last mode and level kept in the settings into the panel's texts and, on CONTINUE, into
 * a scene to load. OnStart reads the store once into the fields, and OnClickContinue works from
 * those fields. After its checks the click covers the menu and starts loadLevel, which fills the
 * RAMMode statics before the scene changes.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Collections;
using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>The continue panel: the last level started ("&lt; Classic 3 &gt;") and the endless best.</summary>
public sealed class ContinueScript : Component
{
    public UiText? txtInfo;
    public UiText? txtbestKIll;
    public string modeName = string.Empty;
    public int levelName;
    public int bestkill;
    public bool continueLevel;

    public void OnClickContinue()
    {
        if (!continueLevel)
        {
            return;
        }

        // Built from the stored mode name, not the displayed one: mode "Classic" with level 3
        // gives "Classic_3".
        string scene = modeName + "_" + levelName.ToString(CultureInfo.InvariantCulture);
        // Checked before the menu is touched, so a missing scene leaves the panel in place under
        // the notice.
        if (!World.Scenes.Contains(scene))
        {
            MenuLog.SceneMissing(World.Log, scene, null);
            StartManager.Instance?.showComingSoon();
            return;
        }

        StartManager.Instance?.offAll();
        StartManager.Instance?.fade_LoadOut(0.5f);
        StartManager.Instance?.loading?.SetActive(true);
        StartRoutine(loadLevel(scene));
    }

    protected override void OnStart()
    {
        var store = World.Settings;
        modeName = store.GetString(PrefKeys.MODE_CONTINUE);
        levelName = store.GetInt(PrefKeys.LEVEL_CONTINUE);
        bestkill = store.GetInt(PrefKeys.BESTKILL);
        // The mode name alone decides; the level number is not checked here.
        continueLevel = modeName.Length > 0;
        if (txtInfo is not null)
        {
            if (continueLevel)
            {
                string name = SelectModeManager.Instance?.GetInfoMode(modeName).nameUI ?? string.Empty;
                txtInfo.Text = "< " + name + " " + levelName.ToString(CultureInfo.InvariantCulture) + " >";
            }
            else
            {
                txtInfo.Text = "< Unavailable >";
            }
        }

        if (txtbestKIll is not null)
        {
            txtbestKIll.Text = "BEST KILL: " + bestkill.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator loadLevel(string scene)
    {
        MenuMusic.Stop(World);
        RAMMode.nameMode = modeName;
        RAMMode.nameLevel = levelName.ToString(CultureInfo.InvariantCulture);
        RAMMode.replay = false;
        BadLogic.speedVelocity = World.Settings.GetFloat(PrefKeys.GAMESPEED);
        // As long as the 0.5 fade started by the click, so the scene changes once that time has
        // passed.
        yield return new WaitForRealSeconds(0.5f);
        World.LoadScene(scene);
    }
}
