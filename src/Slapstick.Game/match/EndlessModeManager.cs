using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The endless-mode spawner. Only the member the fighter calls is here so far; the spawning itself
/// comes with the endless scene. No scene has one yet, so <see cref="Instance_"/> stays null.
/// </summary>
public sealed class EndlessModeManager : Component, IWorldService
{
    /// <summary>The current world's one EndlessModeManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static EndlessModeManager? Instance_ => GameWorld.Current?.Services.Get<EndlessModeManager>();

    /// <summary>Requests one new enemy away from <paramref name="pos"/>.</summary>
    public void _GetEnemy(Vector3 pos) => throw new NotImplementedException("the endless spawner is not built yet");
}
