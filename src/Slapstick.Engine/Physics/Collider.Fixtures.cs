using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Slapstick.Engine;

/// <summary>A collider's fixtures: made from its shapes, removed, and parked while it is switched off.</summary>
public abstract partial class Collider
{
    private void RemoveFixtures()
    {
        var body = _fixtureBody;
        if (body?.World is not null)
        {
            for (int i = 0; i < _fixtures.Count; i++)
            {
                body.Remove(_fixtures[i]);
            }
        }

        // A fixture out of the simulation may linger in the library's broad-phase node pool: it
        // must not hold this collider (and its scene) alive. Unparking gives parked ones their link back.
        for (int i = 0; i < _fixtures.Count; i++)
        {
            _fixtures[i].Tag = null;
        }

        _fixtures.Clear();
        _outlines.Clear();
        _fixtureBody = null;
        if (_attached is not null && _attached.Body == body)
        {
            _attached.ApplyMass();
        }
    }

    /// <summary>
    /// Takes the fixtures out of the simulation but keeps them: a collider switched off and on
    /// again (a pooled bullet or effect, a trigger shown for a moment) gets the same fixtures back
    /// instead of new shapes, so recycling an object allocates nothing.
    /// </summary>
    private void Park()
    {
        var body = _fixtureBody!;
        var map = _map;
        _parked.AddRange(_fixtures);
        _parkedOutlines.AddRange(_outlines);
        RemoveFixtures();
        _parkedBody = body;
        _parkedMap = map;
    }

    /// <summary>Puts parked fixtures back when they still fit (same body, same shape and pose); false otherwise.</summary>
    private bool Unpark(PhysicsWorld physics, Body target, in ShapeMap map)
    {
        if (_parked.Count == 0 || target != _parkedBody || _shapeDirty || target.World is null || !map.ApproximatelyEquals(_parkedMap))
        {
            return false;
        }

        for (int i = 0; i < _parked.Count; i++)
        {
            var f = _parked[i];
            f.Tag = this;
            target.Add(f);
            Configure(f, physics);
            _fixtures.Add(f);
            _outlines.Add(_parkedOutlines[i]);
        }

        _parked.Clear();
        _parkedOutlines.Clear();
        _parkedBody = null;
        _fixtureBody = target;
        _map = map;
        if (_attached is not null && _attached.Body == target)
        {
            _attached.ApplyMass();
        }

        return true;
    }

    /// <summary>Gives a fixture on a body this collider's trigger flag, material and layer filter.</summary>
    private void Configure(Fixture f, PhysicsWorld physics)
    {
        int layer = GameObject.Layer;
        f.IsSensor = _isTrigger;
        f.Friction = _friction;
        f.Restitution = _bounciness;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)physics.GetLayerCollisionMask(layer);
    }

    private void DropParked()
    {
        _parked.Clear();
        _parkedOutlines.Clear();
        _parkedBody = null;
    }

    private void CreateFixtures(PhysicsWorld physics, Body target, in ShapeMap map)
    {
        var shapes = physics.ShapeScratch;
        shapes.Clear();
        BuildShapes(map, _density, shapes);
        for (int i = 0; i < shapes.Count; i++)
        {
            var f = target.CreateFixture(shapes[i]);
            f.Tag = this;
            Configure(f, physics);
            _fixtures.Add(f);
            _outlines.Add(new DistanceProxy(shapes[i], 0));
        }

        shapes.Clear();
        _fixtureBody = target;
        _map = map;
        if (_attached is not null && _attached.Body == target)
        {
            _attached.ApplyMass();
        }
    }
}
