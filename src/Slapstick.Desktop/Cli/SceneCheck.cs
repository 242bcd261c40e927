using Slapstick.Engine;
using Slapstick.Game.Tools;

namespace Slapstick.Desktop.Cli;

internal static class SceneCheck
{
    /// <summary>Throws a usage error naming the known scenes when <paramref name="scene"/> is not registered.</summary>
    public static void Require(GameWorld world, string scene)
    {
        try
        {
            UnknownSceneException.ThrowIfUnknown(world, scene);
        }
        catch (UnknownSceneException ex)
        {
            throw new UsageException(ex.Message, ex);
        }
    }
}
