/*
 * Answers circle and ray queries by starting a search in the physics world and gathering the
 * outcome through two delegates built in the constructor. The delegates receive only what the
 * library passes, so each query first writes its inputs to fields, which the callbacks read and
 * fill with results. An instance can therefore run only one query at a time.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slapstick.Engine;

/// <summary>Area and ray queries; callbacks are made once so that queries allocate nothing.</summary>
internal sealed class PhysicsQueries
{
    private readonly World _world;
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly CircleShape _circle = new(1f, 0f);
    private DistanceProxy _circleOutline;
    private ATransform _circleTransform;
    private List<Collider>? _results;
    private int _layerMask;
    /// <summary>
    /// Number of the current overlap query; a collider already carrying it was added before, so one
    /// with several fixtures is listed once.
    /// </summary>
    private int _stamp;
    private int _found;
    private Fixture? _rayFixture;
    private AVector2 _rayPoint;
    private AVector2 _rayNormal;
    private float _rayFraction;

    public PhysicsQueries(World world)
    {
        _world = world;
        _circleOutline = new DistanceProxy(_circle, 0);
        _overlapCallback = OnOverlap;
        _rayCallback = OnRay;
    }

    public int OverlapCircle(Vector2 centre, float radius, List<Collider> results, int layerMask)
    {
        float r = MathF.Max(radius, 1e-4f);
        if (_circle.Radius != r)
        {
            // Making an outline allocates; callers mostly ask with the same radius again.
            _circle.Radius = r;
            _circleOutline = new DistanceProxy(_circle, 0);
        }

        _circleTransform = new ATransform(centre.ToAether(), 0f);
        _results = results;
        _layerMask = layerMask;
        _stamp++;
        _found = 0;
        var aabb = new AABB(new AVector2(centre.X - radius, centre.Y - radius), new AVector2(centre.X + radius, centre.Y + radius));
        try
        {
            _world.QueryAABB(_overlapCallback, ref aabb);
        }
        finally
        {
            // Lets go of the caller's list even if the search throws.
            _results = null;
        }

        return _found;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit, int layerMask)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparison also refuses a NaN distance, and the length test keeps the
        // division below away from a zero direction.
        if (length < 1e-9f || !(distance > 0f))
        {
            return false;
        }

        // Direction (0, 2) with distance 5 ends 5 units above the origin; an infinite distance is
        // cut to 1e6 so the end point stays finite.
        var end = origin + (direction / length * MathF.Min(distance, 1e6f));
        _layerMask = layerMask;
        _rayFixture = null;
        _rayFraction = 1f;
        _world.RayCast(_rayCallback, origin.ToAether(), end.ToAether());
        if (_rayFixture?.Tag is not Collider collider)
        {
            return false;
        }

        _rayFixture = null;
        // The fraction is relative to the whole ray: 0.25 on a ray 8 long gives a distance of 2.
        hit = new RaycastHit(collider, _rayPoint.ToNumerics(), _rayNormal.ToNumerics(), _rayFraction * Vector2.Distance(origin, end));
        return true;
    }

    private bool Accepts(Fixture f, out Collider collider)
    {
        collider = (f.Tag as Collider)!;
        return collider is not null && (_layerMask & (1 << collider.GameObject.Layer)) != 0;
    }

    private bool OnOverlap(Fixture f)
    {
        // Returning true keeps the search going, here and after a hit.
        if (!Accepts(f, out var collider) || collider.QueryStamp == _stamp)
        {
            return true;
        }

        f.Body.GetTransform(out ATransform xf);
        if (ShapeOverlap.Test(_circleOutline, _circleTransform, ShapeOverlap.ProxyOf(f), xf))
        {
            collider.QueryStamp = _stamp;
            _results!.Add(collider);
            _found++;
        }

        return true;
    }

    private float OnRay(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(f, out _))
        {
            // -1 makes the library skip this fixture and carry on.
            return -1f;
        }

        _rayFixture = f;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;
        // Clips the ray to this hit, so later reports can only be nearer and the last one stored
        // is the nearest.
        return fraction;
    }
}
