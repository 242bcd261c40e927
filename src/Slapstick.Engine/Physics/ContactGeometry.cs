/*
 * Turns a library contact's manifold, held in body-local terms, into one world-space point with
 * normal, separation and impulse. The manifold type decides which body's transform carries each
 * local point and whether the normal must be turned, so that every case hands back a normal
 * running from fixture A to fixture B.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AComplex = nkast.Aether.Physics2D.Common.Complex;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slapstick.Engine;

/// <summary>World-space points of a library contact manifold (its manifold is stored in body-local terms).</summary>
internal static class ContactGeometry
{
    /// <summary>Point <paramref name="index"/> of the contact; the normal points from fixture A to fixture B.</summary>
    public static void GetPoint(Contact contact, int index, out Vector2 point, out Vector2 normal, out float separation, out float impulse)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        fa.Body.GetTransform(out ATransform xfA);
        fb.Body.GetTransform(out ATransform xfB);
        float radiusA = fa.Shape.Radius;
        float radiusB = fb.Shape.Radius;
        ref Manifold m = ref contact.Manifold;
        // The index must be below the manifold's PointCount; Collision tests that before calling.
        var mp = m.Points[index];
        impulse = mp.NormalImpulse;
        switch (m.Type)
        {
            case ManifoldType.Circles:
                {
                    var pA = ATransform.Multiply(ref m.LocalPoint, ref xfA).ToNumerics();
                    var pB = ATransform.Multiply(ref mp.LocalPoint, ref xfB).ToNumerics();
                    var d = pB - pA;
                    // Centres within about 1e-6 of each other give no usable direction, and
                    // normalizing a zero vector would yield NaN, so the X axis stands in.
                    normal = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitX;
                    var cA = pA + (radiusA * normal);
                    var cB = pB - (radiusB * normal);
                    point = 0.5f * (cA + cB);
                    separation = Vector2.Dot(cB - cA, normal);
                    break;
                }

            case ManifoldType.FaceA:
                {
                    normal = Rotate(m.LocalNormal, xfA.q);
                    var plane = ATransform.Multiply(ref m.LocalPoint, ref xfA).ToNumerics();
                    var clip = ATransform.Multiply(ref mp.LocalPoint, ref xfB).ToNumerics();
                    // Projects the clip point onto A's face, then moves it out by A's radius. With
                    // the clip point 0.015 above the plane and both radii 0.01, cA lies at 0.01
                    // and cB at 0.005, so separation is -0.005 and the point sits at 0.0075.
                    var cA = clip + ((radiusA - Vector2.Dot(clip - plane, normal)) * normal);
                    var cB = clip - (radiusB * normal);
                    point = 0.5f * (cA + cB);
                    separation = Vector2.Dot(cB - cA, normal);
                    break;
                }

            default:
                {
                    var n = Rotate(m.LocalNormal, xfB.q);
                    var plane = ATransform.Multiply(ref m.LocalPoint, ref xfB).ToNumerics();
                    var clip = ATransform.Multiply(ref mp.LocalPoint, ref xfA).ToNumerics();
                    var cB = clip + ((radiusB - Vector2.Dot(clip - plane, n)) * n);
                    var cA = clip - (radiusA * n);
                    point = 0.5f * (cA + cB);
                    separation = Vector2.Dot(cA - cB, n);
                    // Here the face belongs to B and n runs from B to A, so the separation is
                    // measured along n first and only the returned normal is flipped.
                    normal = -n;
                    break;
                }
        }
    }

    private static Vector2 Rotate(AVector2 v, AComplex q) => new((q.R * v.X) - (q.i * v.Y), (q.i * v.X) + (q.R * v.Y));
}
