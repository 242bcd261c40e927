using System.Text.Json;
using Slapstick.Engine;

namespace Slapstick.Game.Tools;

/// <summary>
/// For the demo scenes: how many shapes there are and how many have come to rest on the floor
/// (low, between the walls, and nearly still).
/// </summary>
internal sealed class DemoSceneReporter : IHeadlessReporter
{
    private const float RestSpeed = 0.25f;
    private const float MaxRestHeight = 3f;

    private readonly List<GameObject> _shapes = [];

    public bool AppliesTo(GameWorld world, string scene) => scene is DemoScene.Name or DemoScene.StressName;

    public void Write(Utf8JsonWriter json, GameWorld world)
    {
        _shapes.Clear();
        world.FindAllWithTag(DemoScene.ShapeTag, _shapes);
        int resting = 0;
        foreach (var shape in _shapes)
        {
            var p = shape.Transform.Position;
            var body = shape.GetComponent<Rigidbody>();
            bool still = body is null || body.IsSleeping || body.Velocity.Length() < RestSpeed;
            if (still && p.Y > 0f && p.Y < MaxRestHeight && MathF.Abs(p.X) < DemoScene.HalfWidth)
            {
                resting++;
            }
        }

        json.WriteNumber("demoShapes", _shapes.Count);
        json.WriteNumber("demoShapesAtRest", resting);
    }
}
