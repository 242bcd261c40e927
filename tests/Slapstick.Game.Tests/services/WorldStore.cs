using Slapstick.Engine;

namespace Slapstick.Game.Tests.Services;

/// <summary>
/// Points the game's static coin and shop code at a test world's settings store for the life of
/// a test, and back afterwards. The one place these tests touch that static route.
/// </summary>
public sealed class WorldStore : IDisposable
{
    private readonly ISettingsStore _previous = GamePrefs.Store;

    public WorldStore(GameWorld world) => GamePrefs.Use(world);

    public void Dispose() => GamePrefs.Store = _previous;
}
