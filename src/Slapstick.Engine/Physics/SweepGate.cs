using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Slapstick.Engine;

/// <summary>
/// Decides, step by step, whether a body with continuous detection needs the library's sweep.
/// A body whose fastest point moves less than its thinnest solid half-width in a step cannot
/// pass through anything: it overlaps whatever is in its way at the end of the step, with its
/// middle still on the near side, so the discrete test catches the touch and pushes it back the
/// right way; only faster steps are swept. The speed is foreseen from the speed now, the force
/// already applied for the step, gravity, and how much faster it got over the last step (joints
/// and contacts speed it up inside the step, out of sight). The library's sweep tests copy both
/// shapes into new arrays, so skipping them for slow and resting bodies saves garbage as well as
/// time. Edges (no width) count towards the reach only; a body made of edges alone is swept
/// whenever it moves.
/// </summary>
internal static class SweepGate
{
    /// <summary>Share of the thinnest half-width a body may move in one step without a sweep.</summary>
    public const float SafeShare = 1f;

    /// <param name="step">Length of the (sub-)step.</param>
    /// <param name="gain">Speed the step's applied forces and gravity add.</param>
    /// <param name="lastSpeed">Fastest-point speed at the last check; updated.</param>
    public static bool NeedsSweep(Body body, float step, float gain, ref float lastSpeed)
    {
        var centre = body.LocalCenter;
        float reach = 0f;
        float thinnest = float.MaxValue;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.IsSensor)
            {
                continue;
            }

            switch (f.Shape)
            {
                case CircleShape circle:
                    reach = MathF.Max(reach, (circle.Position - centre).Length() + circle.Radius);
                    thinnest = MathF.Min(thinnest, circle.Radius);
                    break;
                case PolygonShape polygon:
                    Measure(polygon, centre, ref reach, ref thinnest);
                    break;
                case EdgeShape edge:
                    reach = MathF.Max(reach, MathF.Max((edge.Vertex1 - centre).Length(), (edge.Vertex2 - centre).Length()));
                    break;
                default:
                    return true;
            }
        }

        if (thinnest == float.MaxValue)
        {
            // Only edges: no width to move within.
            thinnest = 0f;
        }

        float speed = body.LinearVelocity.Length() + MathF.Abs(body.AngularVelocity) * reach;
        float foreseen = speed + gain + MathF.Max(0f, speed - lastSpeed);
        lastSpeed = speed;
        return foreseen * step > SafeShare * thinnest;
    }

    private static void Measure(PolygonShape polygon, nkast.Aether.Physics2D.Common.Vector2 centre, ref float reach, ref float thinnest)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var middle = polygon.MassData.Centroid;
        for (int i = 0; i < vertices.Count; i++)
        {
            reach = MathF.Max(reach, (vertices[i] - centre).Length() + polygon.Radius);
            var n = normals[i];
            var d = vertices[i] - middle;
            float half = n.X * d.X + n.Y * d.Y + polygon.Radius;
            thinnest = MathF.Min(thinnest, half);
        }
    }
}
