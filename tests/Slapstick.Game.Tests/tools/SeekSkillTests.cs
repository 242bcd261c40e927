/*
 * Plays matches without a window and compares how well the kinds of bot do. Play runs one match to
 * its end or to a frame limit and returns the outcome with the damage dealt and taken; the tests
 * add these up over several seeds or look at a single match. The result comes from the static win
 * and lose flags of BadLogic, so matches run one after another.
 */
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;
using Slapstick.Game.Tools;

namespace Slapstick.Game.Tests.Tools;

/// <summary>
/// The seek bot is the yardstick of a player who tries: on a real level it beats a random stick
/// and a player who does nothing, and it plays from what a player sees with the stick alone.
/// </summary>
public class SeekSkillTests
{
    /// <summary>
    /// Matches per kind of bot. The win thresholds below are derived from it, so a change here
    /// moves them too.
    /// </summary>
    private const int Seeds = 4;

    [Theory]
    [InlineData("Blades_5")]
    public void On_a_real_level_the_seek_bot_wins_more_and_trades_better_than_a_random_stick_or_doing_nothing(string scene)
    {
        var results = new Dictionary<BotKind, (int Wins, int Dealt, int Taken)>();
        foreach (var kind in new[] { BotKind.Seek, BotKind.Random, BotKind.Idle })
        {
            var sum = (Wins: 0, Dealt: 0, Taken: 0);
            for (int seed = 1; seed <= Seeds; seed++)
            {
                // The three kinds play the same seeds, so they are compared on equal terms.
                var r = Play(scene, kind, seed, 120f, out _);
                sum = (sum.Wins + (r.Outcome == "win" ? 1 : 0), sum.Dealt + r.Dealt, sum.Taken + r.Taken);
            }

            results[kind] = sum;
        }

        string text = string.Join("; ", results.Select(p => $"{p.Key}: {p.Value.Wins} wins, dealt {p.Value.Dealt}, taken {p.Value.Taken}"));
        var seek = results[BotKind.Seek];
        var random = results[BotKind.Random];
        Assert.True(seek.Wins >= Seeds - 1, text);
        // Integer division: if seek wins 3 of 4, random may win 1; if seek wins all 4, random may
        // win 2.
        Assert.True(random.Wins <= seek.Wins / 2, text);
        Assert.True(results[BotKind.Idle].Wins == 0, text);
        // Compares the ratios of dealt to taken by cross-multiplying, which avoids dividing by
        // zero when a bot took nothing. With 30 dealt and 10 taken against 10 and 20, it tests 600
        // > 100.
        Assert.True(seek.Dealt * random.Taken > random.Dealt * seek.Taken, text);
    }

    [Fact]
    public void Against_one_enemy_on_the_floor_the_seek_bot_stays_below_the_gravity_line()
    {
        var r = Play("Classic_1", BotKind.Seek, 1, 20f, out float aboveShare);
        Assert.True(r.Dealt > 0, "it never struck");
        Assert.True(aboveShare < 0.05f, $"above the gravity line {aboveShare:P0} of the time");
    }

    private static (string Outcome, int Dealt, int Taken) Play(string scene, BotKind kind, int seed, float seconds, out float aboveShare)
    {
        var host = new HeadlessHost(GameContent.Register, seed, new InMemorySettingsStore());
        BadLogic.speedVelocity = 1f; // the game speed of a fresh install
        host.LoadScene(scene);
        var bot = new MatchBot(kind, seed);
        int frames = 0, above = 0, played = 0;
        // The limit counts frames at 60 a second plus 600 more, so 120 seconds gives 7800. Paused
        // frames use it up as well.
        int limit = (int)(seconds * 60f) + 600;
        while (frames++ < limit && !BadLogic.win && !BadLogic.lose)
        {
            bot.BeforeFrame(host.World);
            host.RunFrame();
            // Paused frames, and frames without a player body, stay out of the share of time spent
            // above the line.
            if (!BadLogic.pause && PlayerMovement.Instance?.movement?.rigi2d is { } body)
            {
                played++;
                above += body.Position.Y > 0f ? 1 : 0;
            }
        }

        // A match that never got into play gives 0, which would pass a check on height alone; the
        // floor test therefore also requires damage dealt.
        aboveShare = played > 0 ? (float)above / played : 0f;
        int dealt = host.World.FindAllWithTag(FighterNames.TagEnemy).Sum(e => e.GetComponent<HealthScript>()?.dame ?? 0);
        int taken = PlayerMovement.Instance?.GetComponent<HealthScript>()?.dame ?? 0;
        // "none" means that the frame limit ran out before either side won.
        return (BadLogic.win ? "win" : BadLogic.lose ? "lose" : "none", dealt, taken);
    }
}
