using System.Collections;
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>
/// On the launch scene: 1.5 s of real time after it starts, loads the menu "Start" when "foronce"
/// is 1, else the first level "Classic_1" (a fresh install plays its first level before the menu).
/// A fresh install gets its first-run values here, before that first level, so the first match
/// already has its 50 coins, its boosters, sound and music on and the normal game speed.
/// </summary>
public sealed class SceneSwitcher : Component
{
    public const float Delay = 1.5f;
    public const string MenuScene = "Start";
    public const string FirstLevelScene = "Classic_1";

    protected override void OnStart() => StartRoutine(Switch());

    /// <summary>The scene the launch goes to for the stored "foronce".</summary>
    public static string Target(ISettingsStore store) => store.GetInt(PrefKeys.foronce) == 1 ? MenuScene : FirstLevelScene;

    private IEnumerator Switch()
    {
        yield return new WaitForRealSeconds(Delay);
        string target = Target(World.Settings);
        if (target == FirstLevelScene)
        {
            FirstRun.ApplyIfNeeded(World.Settings, World.Host.LocalDate.ToDateTime(TimeOnly.MinValue));
        }

        if (!World.Scenes.Contains(target))
        {
            // A build without level scenes still reaches the menu.
            target = MenuScene;
        }

        World.LoadScene(target);
    }
}
