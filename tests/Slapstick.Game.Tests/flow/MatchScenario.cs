using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Services;

namespace Slapstick.Game.Tests.Flow;

/// <summary>
/// A level match driven like a player would: a fresh install, the shipped first level (also
/// registered as a two-level "Trial" mode that leads into "Classic", built by the same level
/// builder), buttons pressed by object name, waits in real or game time.
/// </summary>
internal sealed class MatchScenario
{
    public const string TrialMode = "Trial";

    public MatchScenario(bool freshInstall = true)
    {
        Host = new HeadlessHost(GameContent.Register, throwOnComponentError: true);
        if (freshInstall)
        {
            FirstRun.ApplyIfNeeded(Store, new DateTime(2026, 12, 25));
        }

        CoinManager.GetCoin();
        var classic = LevelScenes.Library!.Levels["Classic_1"];
        for (int n = 1; n <= 2; n++)
        {
            var level = classic with { Mode = TrialMode, Number = n };
            Host.World.Scenes.Register(level.SceneName, -1, w => LevelBuilder.Build(w, level));
        }

        RAMMode.CreateClould(
        [
            new MODEINFO { keyMode = TrialMode, nameUI = "Trial", maxLevel = 2, keyNext = "Classic" },
            new MODEINFO { keyMode = "Classic", nameUI = "Classic", maxLevel = MatchRig.CountLevels(Host.World, "Classic"), keyNext = "" },
        ]);
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public ISettingsStore Store => Host.World.Settings;

    public GUIManager Gui => GUIManager.Instance!;

    public GUIScreenSpace Screen => GUIScreenSpace.Instance!;

    /// <summary>Enters a level of the Trial mode the way the menu does.</summary>
    public void Enter(int level, string mode = TrialMode)
    {
        var info = RAMMode._MODEINFO(mode);
        RAMMode.nameMode = info.keyMode;
        RAMMode.nameUI = info.nameUI;
        RAMMode.maxlevel = info.maxLevel;
        RAMMode.keyModeNext = info.keyNext;
        RAMMode.nameLevel = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int state = Store.GetInt(PrefKeys.LevelState(mode, level));
        RAMMode.replay = state is >= 1 and <= 3;
        Host.LoadScene(LevelDefinition.SceneNameOf(mode, level));
        Host.RunFrame();
    }

    public bool Shown(string name) => World.Find(name) is { ActiveInHierarchy: true };

    /// <summary>REVIVE on the end panel: a rewarded video (the house card) runs to its end, then the player is revived.</summary>
    public void Revive()
    {
        Press("btnRevive");
        Assert.True(Host.RunUntil(() => !BadLogic.lose, HouseAdCard.RewardSeconds + 1), "the rewarded card did not revive the player");
    }

    /// <summary>Presses a visible, interactable button by its object name.</summary>
    public void Press(string name)
    {
        var obj = World.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\"");
        var button = obj.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{name}\" is not a button");
        Assert.True(button.IsInteractableInHierarchy, $"\"{name}\" cannot be pressed now");
        button.Click();
        Host.RunFrame();
    }

    /// <summary>Through the tutorial (when it shows) and the mission panel, then the countdown: play begins.</summary>
    public void StartPlay()
    {
        if (Shown(TutorialScreenBuilder.DoneButtonName))
        {
            Press(TutorialScreenBuilder.DoneButtonName);
        }

        Press(MissionPanelBuilder.StartButtonName);
        Assert.True(Host.RunUntil(() => !BadLogic.pause, 6), "play did not begin after the countdown");
    }

    public HealthScript Player => PlayerMovement.Instance!.GetComponent<HealthScript>()!;

    public List<HealthScript> Enemies()
    {
        var list = new List<GameObject>();
        World.FindAllWithTag(FighterNames.TagEnemy, list);
        return list.Select(e => e.GetComponent<HealthScript>()!).Where(h => !h.deathed).ToList();
    }

    public void KillAllEnemies()
    {
        foreach (var enemy in Enemies())
        {
            enemy.death();
        }
    }

    /// <summary>Runs until the end panel is up.</summary>
    public void RunToEndPanel() =>
        Assert.True(Host.RunUntil(() => Shown("EndPanel"), 8), "the end panel did not open");
}
