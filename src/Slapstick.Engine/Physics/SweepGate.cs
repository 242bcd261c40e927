using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Slapstick.Engine;

/// <summary>
/// Decides, step by step, whether a body with continuous detection needs the library's sweep.
/// A body whose fastest point moves less than its thinnest solid half-width in a step cannot
/// pass through anything: it overlaps whatever is in its way at the end of the step, with its
/// middle still on the near side, so the discrete test catches the touch and pushes it back the
/// right way; only faster steps are swept. The speed is foreseen from the speed now, how much
/// faster it got over the last step (joints and contacts speed it up inside the step, out of
/// sight) and, for a body no joint holds, the force already applied for the step and gravity.
/// In a six-fighter brawl this sweeps about one weapon step in eight; about one in sixty moves
/// further than the bound unswept, thrown by a contact or joint inside the step, where nothing
/// before the step could tell (the library's sweep of every step would catch those too, at
/// about ten times the garbage). The library's sweep tests copy both shapes into new arrays, so
/// skipping them for slow and resting bodies saves garbage as well as time. Edges (no width)
/// count towards the reach only; a body made of edges alone is swept whenever it moves.
/// </summary>
internal static class SweepGate
{
    /// <summary>Share of the thinnest half-width a body may move in one step without a sweep.</summary>
    public const float SafeShare = 1f;

    /// <param name="step">Length of the (sub-)step.</param>
    /// <param name="gain">Speed the step's applied forces and gravity add (counted for bodies no joint holds).</param>
    /// <param name="lastSpeed">Fastest-point speed at the last check; updated.</param>
    public static bool NeedsSweep(Body body, float step, float gain, ref float lastSpeed)
    {
        if (!Measure(body, out float reach, out float thinnest))
        {
            return true;
        }

        float speed = body.LinearVelocity.Length() + MathF.Abs(body.AngularVelocity) * reach;
        // A free body takes the step's forces alone; a jointed one is pulled by its joints as much
        // (a held weapon pushed against the hand that holds it), so its last speed-up tells more.
        float pushed = body.JointList is null ? gain : 0f;
        float foreseen = speed + pushed + MathF.Max(0f, speed - lastSpeed);
        lastSpeed = speed;
        return foreseen * step > SafeShare * thinnest;
    }

    /// <summary>
    /// How far the body's furthest point lies from its centre of mass, and its thinnest solid
    /// half-width (0 for edges alone); false for shapes it cannot measure.
    /// </summary>
    public static bool Measure(Body body, out float reach, out float thinnest)
    {
        var centre = body.LocalCenter;
        reach = 0f;
        thinnest = float.MaxValue;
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
                    return false;
            }
        }

        if (thinnest == float.MaxValue)
        {
            // Only edges: no width to move within.
            thinnest = 0f;
        }

        return true;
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
