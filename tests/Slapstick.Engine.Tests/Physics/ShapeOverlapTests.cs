/*
 * Compares two ways of deciding whether shapes overlap: the general overload of ShapeOverlap.Test,
 * which sees only distance proxies, and the overload that also receives the shapes and can treat
 * circles directly. Random circles are set against three fixed targets at random poses, and both
 * overloads must agree each time. The general answer serves as the reference.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Slapstick.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// The direct circle tests answer as the general distance routine does, for circles against
    /// circles, boxes and a skewed convex polygon at random poses, touching and not.
    /// </summary>
    [Fact]
    public void Direct_circle_tests_agree_with_the_distance_routine()
    {
        // The fixed seed repeats the same 20000 cases on each run, so a failure can be reproduced.
        var random = new Random(7);
        var box = new PolygonShape(PolygonTools.CreateRectangle(0.3f, 0.1f), 1f);
        var skewed = new PolygonShape(new Vertices([new(-0.4f, -0.2f), new(0.5f, -0.3f), new(0.6f, 0.4f), new(-0.1f, 0.5f)]), 1f);
        var other = new CircleShape(0.25f, 1f) { Position = new Vector2(0.1f, -0.05f) };
        Shape[] targets = [box, skewed, other];
        int touching = 0;
        for (int i = 0; i < 20000; i++)
        {
            // The centre is shifted off the shape's origin, so a test that forgot to rotate the
            // local position would give wrong answers.
            var circle = new CircleShape(0.05f + (float)random.NextDouble(), 1f) { Position = new Vector2(0.2f, 0f) };
            var target = targets[i % targets.Length];
            // Angles reach 4 radians either way, more than half a turn, so all orientations can
            // occur.
            var xfA = new ATransform(new Vector2(Next(random, 3f), Next(random, 3f)), Next(random, 4f));
            var xfB = new ATransform(new Vector2(Next(random, 0.5f), Next(random, 0.5f)), Next(random, 4f));
            var pa = new DistanceProxy(circle, 0);
            var pb = new DistanceProxy(target, 0);

            bool general = ShapeOverlap.Test(pa, xfA, pb, xfB);
            Assert.Equal(general, ShapeOverlap.Test(circle, pa, xfA, target, pb, xfB));
            // The circle may come first or second, and the order must not change the answer.
            Assert.Equal(general, ShapeOverlap.Test(target, pb, xfB, circle, pa, xfA));
            touching += general ? 1 : 0;
        }

        // Shows that both outcomes came up often; agreement would mean little if nearly all pairs
        // touched or nearly all missed.
        Assert.InRange(touching, 1000, 19000);
    }

    /// <summary>
    /// Maps [0, 1) onto [-range, range): a draw of 0.75 with range 3 gives (1.5 - 1) * 3 = 1.5.
    /// </summary>
    private static float Next(Random random, float range) => ((float)random.NextDouble() * 2f - 1f) * range;
}
