using Slapstick.Engine;

namespace Slapstick.Game.Tools;

/// <summary>A run was asked for a scene the world does not know; the message names the known ones.</summary>
public sealed class UnknownSceneException : Exception
{
    public UnknownSceneException(string message)
        : base(message)
    {
    }

    public UnknownSceneException()
    {
    }

    public UnknownSceneException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Throws when <paramref name="scene"/> is not registered in <paramref name="world"/>.</summary>
    public static void ThrowIfUnknown(GameWorld world, string scene)
    {
        ArgumentNullException.ThrowIfNull(world);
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
        throw new UnknownSceneException($"unknown scene '{scene}' (known scenes: {string.Join(", ", names)})");
    }
}
