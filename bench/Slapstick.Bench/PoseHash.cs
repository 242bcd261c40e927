using System.Globalization;
using Slapstick.Bench.Combat;
using Slapstick.Bench.Level;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Match;
using Slapstick.Game.Tools;

namespace Slapstick.Bench;

/// <summary>
/// Prints one hash of every rigid body's pose and velocity after fixed runs of fixed scenarios
/// (`dotnet run -c Release --project bench/Slapstick.Bench -- pose-hash`): Classic_10 on its own
/// steering, the 6- and 30-fighter arena crowds, and the Sandbox fed an input script. A change that
/// should not change play (a refactoring) must leave every line the same.
/// </summary>
internal static class PoseHash
{
    private const string SandboxScript = "0.0 h=0 v=0\n0.2 v=1\n0.75 h=-1 v=0.15\n1.5 press=K\n2.2 press=R h=1\n3.0 h=0.5 v=-1\n4.0 h=0 v=0\n";

    public static void Run()
    {
        var level = LevelFight.Build();
        level.WarmUp(300);
        Print("Classic_10", level.Host.World);

        foreach (int n in new[] { 6, 30 })
        {
            var arena = CombatArena.Build(bare: false, fighters: n);
            for (int i = 0; i < 600; i++)
            {
                arena.Frame();
            }

            Print("crowd" + n, arena.World);
        }

        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(SandboxScene.Name);
        var script = InputScript.Parse(SandboxScript);
        for (int tick = 0; tick < 360; tick++)
        {
            script.Feed(host.World, tick * (1.0 / 60));
            host.RunFrame(1f / 60f);
        }

        Print("Sandbox", host.World);
    }

    private static void Print(string name, GameWorld world)
    {
        ulong h = 14695981039346656037UL;
        int bodies = 0;
        foreach (var obj in world.Objects)
        {
            if (obj.GetComponent<Rigidbody>() is not { } body)
            {
                continue;
            }

            bodies++;
            Mix(ref h, BitConverter.SingleToInt32Bits(body.Position.X));
            Mix(ref h, BitConverter.SingleToInt32Bits(body.Position.Y));
            Mix(ref h, BitConverter.SingleToInt32Bits(body.Rotation));
            Mix(ref h, BitConverter.SingleToInt32Bits(body.Velocity.X));
            Mix(ref h, BitConverter.SingleToInt32Bits(body.Velocity.Y));
            Mix(ref h, BitConverter.SingleToInt32Bits(body.AngularVelocity));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} bodies={bodies} objects={world.Objects.Count} frame={world.Time.FrameCount} hash={h:x16}"));
    }

    private static void Mix(ref ulong h, int v)
    {
        h ^= (uint)v;
        h *= 1099511628211UL;
    }
}
