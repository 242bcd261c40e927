using Slapstick.Engine;

namespace Slapstick.Desktop.Cli;

internal static class SceneCheck
{
    /// <summary>Throws a usage error naming the known scenes when <paramref name="scene"/> is not registered.</summary>
    public static void Require(GameWorld world, string scene)
    {
        if (world.Scenes.Contains(scene))
        {
            return;
        }

        var names = new List<string>();
        foreach (var s in world.Scenes.All)
        {
            names.Add(s.Name);
        }

        names.Sort(StringComparer.Ordinal);
        throw new UsageException($"unknown scene '{scene}' (known scenes: {string.Join(", ", names)})");
    }
}
