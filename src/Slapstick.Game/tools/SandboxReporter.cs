using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tools;

/// <summary>
/// For the "Sandbox" scene: reports the player fighter: root and main-body position, main-body
/// rotation (degrees) and velocity, damage, death and the sign of its gravity.
/// </summary>
internal sealed class SandboxReporter : IHeadlessReporter
{
    public bool AppliesTo(GameWorld world, string scene) => scene == SandboxScene.Name;

    public void Write(Utf8JsonWriter json, GameWorld world)
    {
        if (FighterReadout.OfPlayer(world) is not { } p)
        {
            json.WriteNull("player");
            return;
        }

        json.WriteStartObject("player");
        WritePoint(json, "root", p.RootPosition.X, p.RootPosition.Y);
        WritePoint(json, "body", p.BodyPosition.X, p.BodyPosition.Y);
        json.WriteNumber("rotation", Math.Round(p.BodyRotation, 2));
        WritePoint(json, "velocity", p.BodyVelocity.X, p.BodyVelocity.Y);
        json.WriteNumber("dame", p.Dame);
        json.WriteBoolean("deathed", p.Deathed);
        json.WriteNumber("gravitySign", p.GravitySign);
        json.WriteEndObject();
    }

    private static void WritePoint(Utf8JsonWriter json, string name, float x, float y)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Math.Round(x, 3));
        json.WriteNumberValue(Math.Round(y, 3));
        json.WriteEndArray();
    }
}
