using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Progress;

/// <summary>Plays whatever level scene is active the way a player gets through it: past the tutorial and the mission panel, every enemy down, to the end panel.</summary>
internal static class MatchDriver
{
    public static bool Shown(GameWorld world, string name) => world.Find(name) is { ActiveInHierarchy: true };

    public static void Press(GameWorld world, string name)
    {
        var button = world.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button \"{name}\"");
        Assert.True(button.IsInteractableInHierarchy, $"\"{name}\" cannot be pressed now");
        button.Click();
    }

    /// <summary>Starts play in the active level, kills every enemy and runs to the end panel of the win.</summary>
    public static void Win(HeadlessHost host)
    {
        var world = host.World;
        host.RunFrames(2);
        Assert.True(
            host.RunUntil(
                () =>
                {
                    foreach (var name in new[] { TutorialScreenBuilder.DoneButtonName, MissionPanelBuilder.StartButtonName })
                    {
                        if (world.Find(name)?.GetComponent<Button>() is { IsInteractableInHierarchy: true } b)
                        {
                            b.Click();
                        }
                    }

                    return !BadLogic.pause && world.Time.TimeScale > 0f;
                },
                20),
            "play did not begin in " + world.ActiveSceneName);
        KillEveryEnemy(host);
        Assert.True(host.RunUntil(() => Shown(world, "btnNextLevel"), 10), "no end panel of a win in " + world.ActiveSceneName);
    }

    /// <summary>Kills every enemy standing, and in a wave level every one it brings in after them, until the match is won.</summary>
    public static void KillEveryEnemy(HeadlessHost host)
    {
        for (int round = 0; round < 100 && !BadLogic.win; round++)
        {
            foreach (var e in host.World.FindAllWithTag(FighterNames.TagEnemy))
            {
                if (e.GetComponent<HealthScript>() is { deathed: false } health)
                {
                    health.death();
                }
            }

            host.RunFrames(2);
        }
    }

    /// <summary>Presses an end-panel button and lets its wait and the scene load pass.</summary>
    public static void Leave(HeadlessHost host, string button)
    {
        Press(host.World, button);
        host.RunSeconds(0.7);
    }
}
