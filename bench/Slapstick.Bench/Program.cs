/*
 * Runs one of the custom tools when the first argument is exactly its name, and otherwise hands
 * the arguments to BenchmarkDotNet. The profilers receive the whole array, so their own options
 * start at index 1.
 */
using BenchmarkDotNet.Running;

namespace Slapstick.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "profile-combat")
        {
            Combat.CombatProfile.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "profile-level")
        {
            Level.LevelProfile.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "profile-endless")
        {
            Endless.EndlessProfile.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "pose-hash")
        {
            PoseHash.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
