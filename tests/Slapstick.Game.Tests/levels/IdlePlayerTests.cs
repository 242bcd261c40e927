using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Tests.match;

namespace Slapstick.Game.Tests.Levels;

/// <summary>
/// A player who does nothing on a shipped level does not win it: the enemies hang back at their
/// range and lunge at it, wearing it down, rather than beating themselves against its fists, feet
/// and weapon, and
/// since their lunges are drawn from the world's seeded random numbers, every seed plays a
/// different match. (A player whose fists and feet lunged by themselves at enemies that lunged on
/// every chance and walked into it won such matches standing still, the same way on every seed.)
/// </summary>
public sealed class IdlePlayerTests
{
    [Theory]
    [InlineData("Classic_5")]
    [InlineData("Blades_3")]
    public void An_idle_player_hardly_ever_wins_and_every_seed_plays_its_own_match(string scene)
    {
        var seen = new HashSet<(int EnemyDamage, int PlayerDamage, int Frames)>();
        var wins = new List<int>();
        for (int seed = 1; seed <= 4; seed++)
        {
            var (outcome, enemyDamage, playerDamage, frames) = PlayIdle(scene, seed);
            if (outcome == "win")
            {
                wins.Add(seed);
            }

            Assert.True(playerDamage > 0, $"{scene} seed {seed}: nobody touched the player");
            seen.Add((enemyDamage, playerDamage, frames));
        }

        // Chaos may hand a still player one match in a while (the balance allows a tenth); not more.
        Assert.True(wins.Count <= 1, $"{scene}: won standing still on seeds {string.Join(", ", wins)}");

        Assert.True(seen.Count > 1, $"{scene}: every seed played the same match");
    }

    private static (string Outcome, int EnemyDamage, int PlayerDamage, int Frames) PlayIdle(string scene, int seed)
    {
        var host = new HeadlessHost(GameContent.Register, seed);
        BadLogic.speedVelocity = 1f; // the game speed of a fresh install
        host.LoadScene(scene);
        host.RunFrames(2);
        int frames = 0;
        host.RunUntil(
            () =>
            {
                foreach (var name in new[] { "TutorialDone", "StartMatch" })
                {
                    if (host.World.Find(name)?.GetComponent<Button>() is { IsInteractableInHierarchy: true } button)
                    {
                        button.Click();
                    }
                }

                frames++;
                return BadLogic.win || BadLogic.lose;
            },
            120);
        int dame = host.World.FindAllWithTag(FighterNames.TagEnemy).Sum(e => e.GetComponent<HealthScript>()!.dame);
        int taken = PlayerMovement.Instance!.GetComponent<HealthScript>()!.dame;
        return (BadLogic.win ? "win" : BadLogic.lose ? "lose" : "none", dame, taken, frames);
    }
}
