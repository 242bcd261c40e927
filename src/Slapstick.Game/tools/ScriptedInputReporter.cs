using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game;

namespace Slapstick.Game.Tools;

/// <summary>
/// Feeds an input script before every frame, whatever the scene. The script's frame n starts at
/// n × <paramref name="frameTime"/>; the run reports how many script lines it had.
/// </summary>
internal sealed class ScriptedInputReporter(InputScript input, double frameTime) : IHeadlessReporter
{
    public bool AppliesTo(GameWorld world, string scene) => true;

    public void BeforeFrame(GameWorld world, int frame) => input.Feed(world, frame * frameTime);

    public void Write(Utf8JsonWriter json, GameWorld world) => json.WriteNumber("inputLines", input.Steps.Count);
}
