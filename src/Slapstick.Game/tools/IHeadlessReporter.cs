using System.Text.Json;
using Slapstick.Engine;

namespace Slapstick.Game.Tools;

/// <summary>
/// Adds properties to the JSON object of a headless run, and may look at (or drive) the world
/// around every frame. Reporters are asked in registration order; each writes only its own
/// property names, after the runner's core fields, so the output stays stable as reporters are added.
/// </summary>
public interface IHeadlessReporter
{
    /// <summary>True when this reporter has something to say about <paramref name="scene"/> of <paramref name="world"/>.</summary>
    bool AppliesTo(GameWorld world, string scene);

    /// <summary>After the scene has loaded, before the first frame.</summary>
    void Begin(GameWorld world)
    {
    }

    /// <summary>Before frame <paramref name="frame"/> (0-based) runs: feed input here.</summary>
    void BeforeFrame(GameWorld world, int frame)
    {
    }

    /// <summary>After frame <paramref name="frame"/> (0-based) ran. Keep it allocation-free: it is measured.</summary>
    void AfterFrame(GameWorld world, int frame)
    {
    }

    /// <summary>True once the run should end before its last frame (a match that has reached its end).</summary>
    bool Finished => false;

    /// <summary>Writes this reporter's properties into the open JSON object.</summary>
    void Write(Utf8JsonWriter json, GameWorld world);
}
