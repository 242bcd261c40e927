/*
 * Each Draw walks the active objects, turns collider and joint geometry into screen pixels through
 * the view matrix, and lays it down as thin quads cut from the atlas's white block. Contact points
 * come by another route: probes attached to objects that have a Rigidbody share one buffer, which
 * Draw plots and then empties. The same walk refreshes the tallies that Summary formats, so
 * Summary describes the latest Draw. DetachProbes is the counterpart for when the overlay goes
 * off, and a later Draw attaches probes afresh.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// The physics part of the F3 overlay: every collider's outline in its layer's colour (sleeping
/// bodies dimmed, triggers faint), joints as lines between their anchors, and the contact points
/// of the last frame. Colliders and joints are found by walking the objects, which only happens
/// while the overlay is shown.
/// </summary>
internal sealed class PhysicsOverlay
{
    private const int CircleSegments = 24;
    /// <summary>
    /// Counted in Draw calls, not time: a body added just after a scan waits up to this many draws
    /// before its contacts can show.
    /// </summary>
    private const int ProbeRescanFrames = 30;

    private static readonly XnaColor[] LayerColours = BuildLayerColours();

    private readonly ShapeAtlas _atlas;
    private readonly ContactPointBuffer _contacts = new();
    /// <summary>
    /// Indexed by the object's layer without a mask, unlike LayerColour, so it relies on Layer
    /// lying in 0 to Layers.Count - 1.
    /// </summary>
    private readonly int[] _layerCounts = new int[Layers.Count];
    private readonly List<ContactProbe> _probes = [];
    private readonly StringBuilder _summary = new();
    /// <summary>
    /// Starts at the limit so that the first Draw scans at once instead of waiting out an interval.
    /// </summary>
    private int _framesSinceScan = ProbeRescanFrames;
    private int _colliders;
    private int _joints;
    private int _contactCount;

    public PhysicsOverlay(ShapeAtlas atlas)
    {
        _atlas = atlas;
    }

    /// <summary>Counts of colliders, joints, contacts and colliders per layer, for the figures line.</summary>
    public string Summary
    {
        get
        {
            _summary.Clear();
            _summary.Append(CultureInfo.InvariantCulture, $"colliders {_colliders}   joints {_joints}   contacts {_contactCount}   layers");
            for (int i = 0; i < Layers.Count; i++)
            {
                // Empty layers are left out to keep the line short; a layer without a name is
                // shown by its number.
                if (_layerCounts[i] > 0)
                {
                    var name = Layers.LayerToName(i);
                    _summary.Append(CultureInfo.InvariantCulture, $" {(name.Length > 0 ? name : i.ToString(CultureInfo.InvariantCulture))}:{_layerCounts[i]}");
                }
            }

            return _summary.ToString();
        }
    }

    /// <summary>
    /// The mask keeps any int, negative ones included, inside the table, so an odd layer number
    /// gives a colour rather than an exception.
    /// </summary>
    public static XnaColor LayerColour(int layer) => LayerColours[layer & (Layers.Count - 1)];

    /// <summary>
    /// Draws on a batch the caller has already begun and leaves it open. The view maps world units
    /// to screen pixels.
    /// </summary>
    public void Draw(SpriteBatch batch, GameWorld world, Matrix3x2 view)
    {
        AttachProbes(world);
        Array.Clear(_layerCounts);
        _colliders = 0;
        _joints = 0;
        // In screen pixels, because lines are built after the view transform; zooming does not
        // thicken the outlines.
        float width = 2f;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                // Disabled colliders and joints match no case, so they are neither drawn nor
                // counted.
                switch (components[c])
                {
                    case Collider collider when collider.IsActiveAndEnabled:
                        DrawCollider(batch, collider, view, width);
                        _layerCounts[obj.Layer]++;
                        _colliders++;
                        break;
                    case Joint joint when joint.IsActiveAndEnabled:
                        DrawJoint(batch, joint, view, width);
                        _joints++;
                        break;
                }
            }
        }

        var dot = _atlas.Pixel;
        // These points are treated as world positions, so only the view is applied; each becomes a
        // 6-pixel square centred on its point, whatever the zoom.
        foreach (var p in _contacts.Points)
        {
            var s = Vector2.Transform(p, view);
            QuadDrawer.DrawScreenRect(batch, dot, s.X - 3f, s.Y - 3f, 6f, 6f, new XnaColor(255, 235, 59));
        }

        // The count is saved before the buffer is emptied, since Summary is read separately.
        // Without the clear, old contacts would pile up and be drawn again in each later frame.
        _contactCount = _contacts.Count;
        _contacts.Clear();
    }

    /// <summary>Takes every probe off again (overlay turned off).</summary>
    public void DetachProbes()
    {
        foreach (var probe in _probes)
        {
            if (!probe.IsRemoved)
            {
                probe.Remove();
            }
        }

        _probes.Clear();
        // Makes the next Draw scan immediately, so contacts return as soon as the overlay is shown
        // again.
        _framesSinceScan = ProbeRescanFrames;
    }

    private static XnaColor[] BuildLayerColours()
    {
        var colours = new XnaColor[Layers.Count];
        for (int i = 0; i < colours.Length; i++)
        {
            // Golden-angle hues keep neighbouring layer numbers far apart in colour.
            float hue = (i * 137.508f) % 360f / 60f;
            // Here hue is in sixths of the colour circle, 0 up to 6, and x is the channel that
            // ramps between two corners. For layer 1, 137.508 / 60 is about 2.29, so x is about
            // 0.29 and sector 2 gives (0, 1, 0.29).
            float x = 1f - MathF.Abs(hue % 2f - 1f);
            var (r, g, b) = (int)hue switch
            {
                0 => (1f, x, 0f),
                1 => (x, 1f, 0f),
                2 => (0f, 1f, x),
                3 => (0f, x, 1f),
                4 => (x, 0f, 1f),
                _ => (1f, 0f, x),
            };
            // Lifts each channel into 0.35 to 1, so no layer comes out too dark; layer 1 ends near
            // (0.35, 1, 0.54).
            colours[i] = new XnaColor(0.35f + 0.65f * r, 0.35f + 0.65f * g, 0.35f + 0.65f * b);
        }

        return colours;
    }

    private void AttachProbes(GameWorld world)
    {
        // The counter is raised first, so after a scan the next 29 calls return here and the 30th
        // scans.
        if (++_framesSinceScan < ProbeRescanFrames)
        {
            return;
        }

        _framesSinceScan = 0;
        _probes.RemoveAll(static p => p.IsRemoved);
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            // The second test stops a rescan from giving an object another probe. Inactive objects
            // are scanned too, so their probe is in place when they wake.
            if (obj.GetComponent<Rigidbody>() is not null && obj.GetComponent<ContactProbe>() is null)
            {
                _probes.Add(obj.AddComponent(new ContactProbe(_contacts)));
            }
        }
    }

    private void DrawCollider(SpriteBatch batch, Collider collider, in Matrix3x2 view, float width)
    {
        var colour = LayerColour(collider.GameObject.Layer);
        var body = collider.AttachedRigidbody;
        // Trigger wins over the sleep test, so the two dimmings never multiply. Scaling an
        // XnaColor scales alpha along with the colour, which keeps it premultiplied. Colliders
        // with no body are dimmed like sleeping ones.
        if (collider.IsTrigger)
        {
            colour *= 0.45f;
        }
        else if (body is null || body.IsSleeping)
        {
            colour *= 0.7f;
        }

        var t = collider.Transform;
        var o = collider.Offset;
        switch (collider)
        {
            case BoxCollider box:
                // The corners go through the full transform one by one, so rotation and uneven
                // scale shape the outline; a to d run round the perimeter.
                var h = box.Size * 0.5f;
                var a = Point(t, o + new Vector2(-h.X, -h.Y), view);
                var b = Point(t, o + new Vector2(h.X, -h.Y), view);
                var c = Point(t, o + new Vector2(h.X, h.Y), view);
                var d = Point(t, o + new Vector2(-h.X, h.Y), view);
                Line(batch, a, b, width, colour);
                Line(batch, b, c, width, colour);
                Line(batch, c, d, width, colour);
                Line(batch, d, a, width, colour);
                break;
            case CircleCollider circle:
                var s = t.LossyScale;
                // A circle stays a circle under uneven scale by taking the larger magnitude:
                // radius 1 at scale (2, -3) gives 3.
                float r = circle.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
                // The offset keeps the signs of the scale, so mirroring moves the centre to the
                // other side. The result is in world space; Circle applies the view.
                var centre = t.Position2 + Rotate(o * new Vector2(s.X, s.Y), t.Rotation);
                Circle(batch, centre, r, view, width, colour);

                // A spoke shows the spin.
                Line(batch, Vector2.Transform(centre, view), Vector2.Transform(centre + Rotate(new Vector2(r, 0f), t.Rotation), view), width, colour);
                break;
            case CapsuleCollider capsule:
                DrawCapsule(batch, capsule, view, width, colour);
                break;
            case PolygonCollider polygon:
                Polyline(batch, t, polygon.Points, closed: true, view, width, colour);
                break;
            case EdgeCollider edge:
                Polyline(batch, t, edge.Points, closed: false, view, width, colour);
                break;
        }
    }

    private void DrawCapsule(SpriteBatch batch, CapsuleCollider capsule, in Matrix3x2 view, float width, XnaColor colour)
    {
        var t = capsule.Transform;
        var s = t.LossyScale;
        // Magnitudes only, so a mirrored object does not yield a negative radius.
        var size = new Vector2(MathF.Abs(capsule.Size.X * s.X), MathF.Abs(capsule.Size.Y * s.Y));
        bool vertical = capsule.Direction == CapsuleDirection.Vertical;
        float r = (vertical ? size.X : size.Y) * 0.5f;
        // Half the distance between the cap centres. A vertical 1 by 3 capsule has r 0.5 and half
        // 1, so it spans 3 in all; a 2 by 1 one would give -0.5, is held at 0, and collapses to a
        // circle of radius 1.
        float half = MathF.Max(0f, (vertical ? size.Y : size.X) * 0.5f - r);
        var axis = vertical ? new Vector2(0f, half) : new Vector2(half, 0f);
        var side = vertical ? new Vector2(r, 0f) : new Vector2(0f, r);
        var centre = t.Position2 + Rotate(capsule.Offset * new Vector2(s.X, s.Y), t.Rotation);
        var ax = Rotate(axis, t.Rotation);
        var sd = Rotate(side, t.Rotation);
        // The caps are drawn as whole circles, so their inner halves show inside the outline too.
        Circle(batch, centre + ax, r, view, width, colour);
        Circle(batch, centre - ax, r, view, width, colour);
        Line(batch, Vector2.Transform(centre + ax + sd, view), Vector2.Transform(centre - ax + sd, view), width, colour);
        Line(batch, Vector2.Transform(centre + ax - sd, view), Vector2.Transform(centre - ax - sd, view), width, colour);
    }

    private void DrawJoint(SpriteBatch batch, Joint joint, in Matrix3x2 view, float width)
    {
        var own = Point(joint.Transform, joint.Anchor, view);
        // With no connected body the anchor is already a world point, so it skips the object
        // transform.
        var other = joint.ConnectedBody is Rigidbody connected
            ? Point(connected.Transform, joint.ConnectedAnchor, view)
            : Vector2.Transform(joint.ConnectedAnchor, view);
        var colour = new XnaColor(255, 255, 255);
        Line(batch, own, other, width, colour);
        QuadDrawer.DrawScreenRect(batch, _atlas.Pixel, own.X - 3f, own.Y - 3f, 6f, 6f, colour);
        QuadDrawer.DrawScreenRect(batch, _atlas.Pixel, other.X - 3f, other.Y - 3f, 6f, 6f, new XnaColor(120, 220, 255));
    }

    private void Polyline(SpriteBatch batch, Transform t, IReadOnlyList<Vector2> points, bool closed, in Matrix3x2 view, float width, XnaColor colour)
    {
        for (int i = 1; i < points.Count; i++)
        {
            Line(batch, Point(t, points[i - 1], view), Point(t, points[i], view), width, colour);
        }

        // Two points are already joined by the loop; closing them would draw the same segment
        // twice.
        if (closed && points.Count > 2)
        {
            Line(batch, Point(t, points[^1], view), Point(t, points[0], view), width, colour);
        }
    }

    private void Circle(SpriteBatch batch, Vector2 centre, float radius, in Matrix3x2 view, float width, XnaColor colour)
    {
        var previous = Vector2.Transform(centre + new Vector2(radius, 0f), view);
        // Runs up to and including the last segment, where the angle is a full turn, so the ring
        // closes on its starting point; each step is 15 degrees.
        for (int i = 1; i <= CircleSegments; i++)
        {
            float a = i * MathF.Tau / CircleSegments;
            var next = Vector2.Transform(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, view);
            Line(batch, previous, next, width, colour);
            previous = next;
        }
    }

    private void Line(SpriteBatch batch, Vector2 a, Vector2 b, float width, XnaColor colour) =>
        QuadDrawer.DrawLine(batch, _atlas.Pixel, a, b, width, colour);

    private static Vector2 Point(Transform t, Vector2 local, in Matrix3x2 view)
    {
        // Local to world to screen, in that order; depth is dropped after the first step.
        var w = t.TransformPoint(new Vector3(local, 0f));
        return Vector2.Transform(new Vector2(w.X, w.Y), view);
    }

    /// <summary>
    /// Turns counter-clockwise in y-up world space: (1, 0) by 90 degrees becomes (0, 1).
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
