using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The settings store as seen by static game code (<see cref="CoinManager"/>, <see cref="FirstRun"/>
/// callers). The host points it at the running world's store with <see cref="Use"/> right after it
/// creates the world, so both routes reach the same store. Until then it is an in-memory store.
/// </summary>
public static class GamePrefs
{
    public static ISettingsStore Store { get; set; } = new InMemorySettingsStore();

    /// <summary>Makes <see cref="Store"/> the world's own settings store.</summary>
    public static void Use(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Store = world.Settings;
    }
}
