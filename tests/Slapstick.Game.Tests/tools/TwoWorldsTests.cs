using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Tools;

namespace Slapstick.Game.Tests.Tools;

/// <summary>
/// Worlds on different threads share nothing: two level matches played side by side, frame for
/// frame in step, each by a bot, end in exactly the state each reaches when it plays alone.
/// </summary>
public class TwoWorldsTests
{
    private const int Frames = 6000;

    [Theory]
    [InlineData("Classic_1", 1, "Classic_1", 1)]
    [InlineData("Classic_1", 1, "Classic_5", 2)]
    public void Two_matches_side_by_side_end_as_each_ends_alone(string sceneA, int seedA, string sceneB, int seedB)
    {
        // The first match of a process waits for its music loops, made on a worker thread, and the
        // music draws its loop from the world's numbers when they arrive, at a frame set by the
        // clock; later matches find the loops made. A warm-up match first, so that the matches
        // compared differ only in whether another world plays beside them.
        OnItsOwnThread(() => Play(sceneA, seedA, null));
        string aloneA = OnItsOwnThread(() => Play(sceneA, seedA, null));
        string aloneB = OnItsOwnThread(() => Play(sceneB, seedB, null));

        using var inStep = new Barrier(2);
        string sideA = "", sideB = "";
        var a = new Thread(() => sideA = Play(sceneA, seedA, inStep));
        var b = new Thread(() => sideB = Play(sceneB, seedB, inStep));
        a.Start();
        b.Start();
        a.Join();
        b.Join();

        Assert.Equal(aloneA, sideA);
        Assert.Equal(aloneB, sideB);
        Assert.Contains("outcome=win", aloneA + aloneB, StringComparison.Ordinal);
    }

    private static string OnItsOwnThread(Func<string> play)
    {
        string result = "";
        var t = new Thread(() => result = play());
        t.Start();
        t.Join();
        return result;
    }

    /// <summary>A seek bot plays the level; the state at the end, every body's pose and the match's results as text.</summary>
    private static string Play(string scene, int seed, Barrier? inStep)
    {
        var host = new HeadlessHost(GameContent.Register, seed, new InMemorySettingsStore());
        host.LoadScene(scene);
        var bot = new MatchBot(BotKind.Seek, seed);
        for (int i = 0; i < Frames; i++)
        {
            inStep?.SignalAndWait();
            bot.BeforeFrame(host.World);
            host.RunFrame();
        }

        // Both threads stop together, so neither world is left stepping while the other reads.
        inStep?.SignalAndWait();
        return State(host.World);
    }

    private static string State(GameWorld world)
    {
        ulong h = 14695981039346656037UL;
        int bodies = 0;
        foreach (var obj in world.Objects)
        {
            if (obj.GetComponent<Rigidbody>() is { } body)
            {
                bodies++;
                foreach (float v in new[] { body.Position.X, body.Position.Y, body.Rotation, body.Velocity.X, body.Velocity.Y, body.AngularVelocity })
                {
                    h = (h ^ (uint)BitConverter.SingleToInt32Bits(v)) * 1099511628211UL;
                }
            }
        }

        string outcome = BadLogic.win ? "win" : BadLogic.lose ? "lose" : "none";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"scene={world.ActiveSceneName} outcome={outcome} pause={BadLogic.pause} coins={CoinManager.coin} saved={world.Settings.GetInt(PrefKeys.COIN)} level={RAMMode.nameMode}{RAMMode.nameLevel} player={PlayerMovement.Instance?.World == world} bodies={bodies} hash={h:x16}");
    }
}
