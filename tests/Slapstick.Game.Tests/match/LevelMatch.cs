using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.match;

/// <summary>A shipped level loaded in a headless host with fresh match flags and coins.</summary>
internal sealed class LevelMatch
{
    public LevelMatch(string scene, int frames = 2, ISettingsStore? store = null)
    {
        Host = new HeadlessHost(GameContent.Register, settings: store);
        Host.LoadScene(scene);
        Host.RunFrames(frames);
    }

    /// <summary>A level made in the test, registered under its own scene name.</summary>
    public LevelMatch(LevelDefinition level, int frames = 2)
    {
        Host = new HeadlessHost(GameContent.Register);
        Host.World.Scenes.Register(level.SceneName, -1, w => LevelBuilder.Build(w, level));
        Host.LoadScene(level.SceneName);
        Host.RunFrames(frames);
    }

    /// <summary>The first shipped Classic level with exactly <paramref name="count"/> enemies.</summary>
    public static string WithEnemies(int count)
    {
        for (int n = 1; n <= 10; n++)
        {
            string scene = "Classic_" + n;
            if (LevelLibrary.Load(Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, LevelLibrary.ShippedFolder, null).Levels[scene].Enemies.Count == count)
            {
                return scene;
            }
        }

        throw new InvalidOperationException("no classic level with " + count + " enemies");
    }

    public HeadlessHost Host { get; }

    /// <summary>Presses the tutorial's and the mission panel's buttons and runs the countdown: true once play has begun.</summary>
    public bool StartPlay()
    {
        Host.RunFrames(2);
        return Host.RunUntil(
            () =>
            {
                foreach (var name in new[] { "TutorialDone", "StartMatch" })
                {
                    if (World.Find(name)?.GetComponent<Button>() is { IsInteractableInHierarchy: true } button)
                    {
                        button.Click();
                    }
                }

                return !BadLogic.pause && World.Time.TimeScale > 0f;
            },
            20);
    }

    public GameWorld World => Host.World;

    public EnemiesManager Roster => EnemiesManager.Instance!;

    public HealthScript Player => PlayerMovement.Instance!.GetComponent<HealthScript>()!;

    public List<HealthScript> Enemies => [.. World.FindAllWithTag(FighterNames.TagEnemy).Select(e => e.GetComponent<HealthScript>()!)];
}
