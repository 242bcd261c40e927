#pragma warning disable CA1051, CA1707, CA2211, IDE1006 // scene-data fields and names kept as the design gives them

using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>
/// A level's three missions: A kill every enemy, B use no booster, C keep more than a share of
/// health or finish within a time. Builds their texts when the level opens, shows them on both
/// mission panels, and at the end of the match evaluates them, saves the newly achieved ones and
/// the star count (after a win only) and pays 10 coins a star on a replayed level.
/// </summary>
public sealed class MissionManager : Component, IWorldService
{
    public const int CoinsPerStarOnReplay = 10;

    /// <summary>The current world's one MissionManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static MissionManager? Instance => GameWorld.Current?.Services.Get<MissionManager>();

    public MISSION missA = MISSION.KILL_ALL;
    public MISSION missB = MISSION.DO_NOT_USE_BOOSTER;
    public MISSION missC = MISSION.HEALTH_LEFT;
    public float rate_health_left = 30f;
    public float completeInSeconds = 15f;
    public MissionConfig missAConfig = new();
    public MissionConfig missBConfig = new();
    public MissionConfig missCConfig = new();
    public bool aCur;
    public bool bCur;
    public bool cCur;
    public bool a;
    public bool b;
    public bool c;
    public LoadInfoMission?[] loadInfo = new LoadInfoMission?[2];
    public bool missC_is_2;
    public string _nameMode = string.Empty;
    public string _nameLevel = string.Empty;

    /// <summary>Missions achieved at the last check (0 to 3).</summary>
    public int StarCount => (a ? 1 : 0) + (b ? 1 : 0) + (c ? 1 : 0);

    public MissionConfig infoMissionA() => missAConfig;

    public MissionConfig infoMissionB() => missBConfig;

    public MissionConfig infoMissionC() => missCConfig;

    public void _setAllMisssion(bool win, string nameMode, string nameLevel)
    {
        _nameMode = nameMode;
        _nameLevel = nameLevel;
        checkMissionCompleted(win);
        for (int i = 0; i < loadInfo.Length; i++)
        {
            loadInfo[i]?.SetCompletedMission(a, b, c);
        }
    }

    public void checkMissionCompleted(bool win)
    {
        var store = World.Settings;
        if (aCur)
        {
            a = true;
        }
        else
        {
            a = EnemiesManager.Instance?.killAllEnemy() ?? BadLogic.win;
            if (a && win)
            {
                store.SetInt(MissionKey('A'), 1);
            }
        }

        if (bCur)
        {
            b = true;
        }
        else
        {
            b = !BoosterManager.UsedSkill;
            if (b && win)
            {
                store.SetInt(MissionKey('B'), 1);
            }
        }

        if (cCur)
        {
            c = true;
        }
        else
        {
            c = missC_is_2
                ? GUIScreenSpace.Instance?.checkCompleteInSeconds((int)missCConfig.special) ?? false
                : rate_health_left < (PlayerMovement.Instance?.perHealthLeft() ?? 0);
            if (c && win)
            {
                store.SetInt(MissionKey('C'), 1);
            }
        }

        int stars = StarCount;
        if (win)
        {
            string key = LevelKey(_nameMode, _nameLevel);
            int v = store.GetInt(key);

            // Only a won level's stars (1–3) stand against a new count: open (4), or any value no
            // level can have, is replaced by this win.
            if (v is < PrefKeys.LevelMinStars or > PrefKeys.LevelMaxStars || v < stars)
            {
                store.SetInt(key, stars);
                store.Flush();
            }
        }

        if (RAMMode.replay)
        {
            CoinBalance.Add(CoinsPerStarOnReplay * stars);
            CoinManager.UpCoin();
        }
    }

    protected override void OnCreated()
    {
        var store = World.Settings;
        string level = LevelKey(RAMMode.nameMode, RAMMode.nameLevel);
        aCur = store.GetInt(level + "MissionA") == 1;
        bCur = store.GetInt(level + "MissionB") == 1;
        cCur = store.GetInt(level + "MissionC") == 1;

        a = b = c = false;
        missAConfig = new MissionConfig { text = "Kill all enemies", state = aCur, special = 0f };
        missBConfig = new MissionConfig { text = "Don't use any booster", state = bCur, special = 0f };
        if (missC == MISSION.HEALTH_LEFT)
        {
            missC_is_2 = false;
            missCConfig = new MissionConfig
            {
                text = "> " + rate_health_left.ToString(CultureInfo.InvariantCulture) + "% health left",
                special = rate_health_left,
            };
        }
        else
        {
            missC_is_2 = true;
            missCConfig = new MissionConfig
            {
                text = "Complete in " + completeInSeconds.ToString(CultureInfo.InvariantCulture) + " seconds",
                special = completeInSeconds,
            };
        }

        missCConfig.state = cCur;
        for (int i = 0; i < loadInfo.Length; i++)
        {
            loadInfo[i]?.setInfoAll();
        }
    }

    private string MissionKey(char mission) => LevelKey(_nameMode, _nameLevel) + "Mission" + mission;

    /// <summary>The level state key of a mode and a level number given as text (<see cref="PrefKeys.LevelState"/>).</summary>
    private static string LevelKey(string mode, string level) => PrefKeys.LevelState(mode, GUIManager.ParseLevel(level));
}
