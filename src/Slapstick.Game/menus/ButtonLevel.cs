/*
 * Shows one level's saved progress and starts that level when pressed. _LoadInfo reads a single
 * stored number that means open, locked or, for other values, completed with that many stars, and
 * sets the stars, lock and button from it. A click checks that the level's scene is registered,
 * then a routine writes the choice into static fields and loads the scene after a short delay.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Collections;
using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>One level on the level list: its number, up to three stars, a lock while closed.</summary>
public sealed class ButtonLevel : Component
{
    public const float LoadDelay = 0.5f;

    public int currentLevel;
    public string key = string.Empty;

    /// <summary>The three filled star images.</summary>
    public UiImage[] sprStar = [];

    public GameObject? panelBlock;
    public UiText? txtInfo;
    public Button? btnLevel;
    public bool levelCompleted;

    /// <summary>Star colours the logic does not use.</summary>
    public Color colorStarOn = UiTheme.Star;
    public Color colorStarOff = UiTheme.StarEmpty;

    /// <summary>True while the star images are shown (open level).</summary>
    public bool StarsShown { get; private set; }

    public void _LoadInfo(int LEVEL, string keyT)
    {
        key = keyT;
        currentLevel = LEVEL;
        if (txtInfo is not null)
        {
            txtInfo.Text = LEVEL.ToString(CultureInfo.InvariantCulture);
        }

        // Cleared first because only the completed branch sets it, so refilling the button cannot
        // keep an old result.
        levelCompleted = false;
        int v = World.Settings.GetInt(PrefKeys.LevelState(key, LEVEL));
        if (v == PrefKeys.LevelOpen)
        {
            State_Stars(true);
            setColorStars(0);
        }
        else if (v == PrefKeys.LevelLocked)
        {
            State_Stars(false);
        }
        else
        {
            levelCompleted = true;
            State_Stars(true);
            setColorStars(v);
        }
    }

    public void State_Stars(bool state)
    {
        StarsShown = state;
        foreach (var s in sprStar)
        {
            // The parent is switched, not the filled image, so each star image must have one.
            s.Transform.Parent!.GameObject.SetActive(state);
        }

        // Level 1 opens even when stored as locked, its stars still hidden. This reads
        // currentLevel, so that must be set first.
        bool open = state || currentLevel == 1;
        panelBlock?.SetActive(!open);
        if (btnLevel is not null)
        {
            btnLevel.Interactable = open;
        }
    }

    public void setColorStars(int index)
    {
        for (int i = 0; i < sprStar.Length; i++)
        {
            // With index 2, i = 0 and 1 pass and the third star stays off; 0 turns them all off.
            sprStar[i].Enabled = i + 1 <= index;
        }
    }

    public void OnClickButton()
    {
        // Key and number form the scene name, so key "A" and level 3 ask for "A_3".
        string scene = key + "_" + currentLevel.ToString(CultureInfo.InvariantCulture);
        if (!World.Scenes.Contains(scene))
        {
            MenuLog.SceneMissing(World.Log, scene, null);
            StartManager.Instance?.showComingSoon();
            return;
        }

        StartManager.Instance?.offAll();
        StartRoutine(loadLevel(scene));
        StartManager.Instance?.loading?.SetActive(true);
    }

    protected override void OnCreated()
    {
        btnLevel ??= GetComponent<Button>();
        btnLevel?.AddListener(OnClickButton);
    }

    private IEnumerator loadLevel(string scene)
    {
        MenuMusic.Stop(World);
        RAMMode.nameMode = key;
        RAMMode.nameLevel = currentLevel.ToString(CultureInfo.InvariantCulture);
        // With no mode manager, keyModeNext keeps its previous value.
        if (SelectModeManager.Instance is SelectModeManager modes)
        {
            RAMMode.keyModeNext = modes.GetKeyNextMode(key);
        }

        // True only if _LoadInfo found the level completed.
        RAMMode.replay = levelCompleted;
        BadLogic.speedVelocity = World.Settings.GetFloat(PrefKeys.GAMESPEED);
        yield return new WaitForRealSeconds(LoadDelay);
        World.LoadScene(scene);
    }
}
