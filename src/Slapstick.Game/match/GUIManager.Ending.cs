using System.Collections;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>The end of a match (win, loss, revive) and the ways out of it.</summary>
public sealed partial class GUIManager
{
    /// <summary>Coins paid for finishing the last level of a mode.</summary>
    public const int ModeCompletedCoins = 50;

    /// <summary>Ends a won match (called 5 s of real time after the last enemy's death).</summary>
    public void OnCompleted()
    {
        MatchMusic.StopBackground();
        BadLogic.pause = true;
        FollowCamera();
        if (TwoPlayerSolo)
        {
            // Player two's fighter is the one that fell: player one wins.
            SoloModeManager.Instance?._OnEndGame("1");
        }
        else
        {
            endGameScript?.GameObject.SetActive(true);
            endGameScript?.onWin();
            RecordWin();
            endGameScript?.showResult(true, MissionManager.Instance);
        }

        SlowMotionScript.Instance?.SetCamNormal();
        World.Time.TimeScale = 0f;
        StartRoutine(showAdmob());
    }

    /// <summary>
    /// Everything a win changes, saved in one write (a stop at any moment keeps all of it or none):
    /// the missions and stars, the next level opened (whatever the player presses next), and after a
    /// mode's last level the next mode with its first level and the mode's coins.
    /// </summary>
    private void RecordWin()
    {
        using var batch = Store.Batch();
        MissionManager.Instance?._setAllMisssion(true, RAMMode.nameMode, RAMMode.nameLevel);
        if (!endMode)
        {
            UnlockNextLevel();
        }
        else if (PrefKeys.IsShippedMode(RAMMode.nameMode))
        {
            string next = RAMMode.keyModeNext;
            if (next.Length > 0)
            {
                Store.SetInt(PrefKeys.LevelState(next, 1), PrefKeys.LevelOpen);
                Store.SetInt(PrefKeys.ModeUnlocked(next), PrefKeys.On);
            }

            CoinBalance.Add(ModeCompletedCoins);
            CoinManager.UpCoin();
        }

        Store.Flush();
    }

    /// <summary>The level after this one goes from locked (0) to open (4); a level with any other state keeps it.</summary>
    private void UnlockNextLevel()
    {
        string key = PrefKeys.LevelState(RAMMode.nameMode, ParseLevel(RAMMode.nameLevel) + 1);
        if (Store.GetInt(key) == PrefKeys.LevelLocked)
        {
            Store.SetInt(key, PrefKeys.LevelOpen);
        }
    }

    /// <summary>Ends a lost match (called 5 s of real time after the player's lose banner).</summary>
    public void OnLose()
    {
        MatchMusic.StopBackground();
        BadLogic.pause = true;
        FollowCamera();
        if (TwoPlayerSolo)
        {
            // Player one's fighter is the one that fell: player two wins.
            SoloModeManager.Instance?._OnEndGame("2");
        }
        else
        {
            endGameScript?.GameObject.SetActive(true);
            endGameScript?._onLose(EndlessMode);
            if (!RAMMode.replay)
            {
                MissionManager.Instance?._setAllMisssion(false, RAMMode.nameMode, RAMMode.nameLevel);
            }

            endGameScript?.showResult(false, RAMMode.replay ? null : MissionManager.Instance);
        }

        StartRoutine(showAdmob());
        SlowMotionScript.Instance?.SetCamNormal();
        World.Time.TimeScale = 0f;
    }

    /// <summary>
    /// Brings the dead player back into the match. The match is in play again at once, so the play
    /// controls and the pause button come back with it (the lose banner and the end panel hid them).
    /// </summary>
    public void revivePlayer()
    {
        endGameScript?.GameObject.SetActive(false);
        GUIScreenSpace.Instance?.hideWin_Lose();
        BadLogic.lose = false;
        BadLogic.pause = false;
        MatchMusic.PlayBackground();
        World.Time.TimeScale = NormalTimeScale;
        ShowPlayControls();
        PlayerMovement.Instance?.revivePlayer();
    }

    /// <summary>Reloads the current scene; the reloaded scene skips the mission panel and the tutorial.</summary>
    public void click_Restart()
    {
        // Must be set before the load, because OnStart of the reloaded scene reads it.
        RAMMode.replayLevel = true;
        if (World.ActiveSceneBuildIndex >= 0)
        {
            World.LoadScene(World.ActiveSceneBuildIndex);
        }
        else
        {
            World.LoadScene(World.ActiveSceneName);
        }
    }

    public void click_NextLevel() => StartRoutine(delayLoadNext());

    public void click_ToLevels()
    {
        MatchMusic.StopBackground();
        StartRoutine(delayLoad_ToLevel());
    }

    public void ToMainMenu()
    {
        MatchMusic.StopBackground();
        StartRoutine(delay_loadTomenu());
    }

    private IEnumerator delayLoadNext()
    {
        yield return new WaitForRealSeconds(0.5f);
        if (endMode)
        {
            // The mode list's record, or the shipped one when the match was reached without the
            // menu (the launch, the command line); the last mode and a player's own have none.
            if (RAMMode.keyModeNext.Length == 0 || PrefKeys.ListedMode(RAMMode.keyModeNext) is not { } info)
            {
                World.LoadScene(MenuBuildIndex);
                yield break;
            }

            RAMMode.nameMode = info.keyMode;
            RAMMode.maxlevel = info.maxLevel;
            RAMMode.keyModeNext = info.keyNext;
            RAMMode.nameUI = info.nameUI;
            LoadOrMenu(RAMMode.nameMode + "_1");
            RAMMode.nameLevel = "1";
            RAMMode.replay = false;
            yield break;
        }

        int next = ParseLevel(RAMMode.nameLevel) + 1;
        string number = next.ToString(CultureInfo.InvariantCulture);
        LoadOrMenu(RAMMode.nameMode + "_" + number);
        RAMMode.nameLevel = number;
        string key = PrefKeys.LevelState(RAMMode.nameMode, next);
        int state = Store.GetInt(key);
        if (state == PrefKeys.LevelLocked)
        {
            Store.SetInt(key, PrefKeys.LevelOpen);
            Store.Flush();
            RAMMode.replay = false;
        }
        else
        {
            RAMMode.replay = state != PrefKeys.LevelOpen;
        }
    }

    private IEnumerator delayLoad_ToLevel()
    {
        yield return new WaitForRealSeconds(0.5f);
        if (BadLogic.win && !endMode)
        {
            UnlockNextLevel();
        }

        // LEVELS leads to the level list every time, the first return from a match included.
        Store.SetInt(PrefKeys.ToLevel, 1);
        Store.SetInt(PrefKeys.badVaki, 1);
        string scene = World.ActiveSceneName;
        if (scene is "EndlessMode" or "2 Player" or "2PlayerBoxer")
        {
            Store.SetInt(PrefKeys.ToLevel, 0);
        }

        Store.Flush();
        World.LoadScene(MenuBuildIndex);
    }

    /// <summary>Loads a level scene; a level that does not exist (a mode without a next mode) leads to the menu.</summary>
    private void LoadOrMenu(string scene)
    {
        // Checked first so that finishing a mode without a successor ends in the menu.
        if (World.Scenes.Contains(scene))
        {
            World.LoadScene(scene);
            return;
        }

        World.Log.LogWarning("Next level {Scene} does not exist; going to the menu", scene);
        World.LoadScene(MenuBuildIndex);
    }

    /// <summary>
    /// Unlike delayLoad_ToLevel, writes no settings, so leaving this way opens no level.
    /// </summary>
    private IEnumerator delay_loadTomenu()
    {
        yield return new WaitForRealSeconds(0.25f);
        World.LoadScene(MenuBuildIndex);
    }
}
