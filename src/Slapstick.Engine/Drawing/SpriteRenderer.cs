using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> in the world at its object's pose. Only active and enabled
/// renderers are drawn (listed by <see cref="RenderRegistry"/>). The sprite's pivot sits on the
/// object's position; rotation is the object's world rotation (degrees, counter-clockwise) and
/// size is the sprite size times the object's lossy scale (negative scale mirrors).
/// </summary>
public sealed class SpriteRenderer : Component
{
    private RenderRegistry? _registry;
    private Rigidbody? _anchor;
    private Vector2 _tickPrevious, _tickCurrent;
    private float _tickPreviousRotation, _tickCurrentRotation;
    private bool _captured;
    private bool _tickPosesKept;
    private bool _anchorFound;
    private int _anchorVersion;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's shape (white shows the shape as is).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw on top of lower ones.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The object's tag (game code finds renderers by it, e.g. "BLOCKCOLOR").</summary>
    public string Tag => GameObject.Tag;

    public Vector2 WorldPosition => Transform.Position2;

    /// <summary>World rotation in degrees, counter-clockwise.</summary>
    public float WorldRotation => Transform.Rotation;

    /// <summary>Lossy world scale with the flips folded in.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(FlipX ? -s.X : s.X, FlipY ? -s.Y : s.Y);
        }
    }

    /// <summary>
    /// Maps sprite-local units (origin at the pivot, y up, one unit = one world unit before scale)
    /// to world space. The sprite covers <c>-Pivot * Size … (1 - Pivot) * Size</c> in that space.
    /// </summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var s = WorldScale;
            return Matrix3x2.CreateScale(s) * Matrix3x2.CreateRotation(WorldRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(WorldPosition);
        }
    }

    /// <summary>The sprite's rectangle in sprite-local units (see <see cref="LocalToWorld"/>).</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            var size = Sprite.Size;
            var min = -Sprite.Pivot * size;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Axis-aligned world bounds of the drawn sprite.</summary>
    public Rect WorldBounds => LocalRect.Transformed(LocalToWorld);

    internal long DrawSequence { get; private set; }

    /// <summary>
    /// <see cref="LocalToWorld"/> as drawn at <paramref name="phase"/>: on a physics body (its own
    /// or a parent's), moved with the body's interpolated pose; else between its poses after the
    /// last two ticks.
    /// </summary>
    public Matrix3x2 GetDrawMatrix(in DrawPhase phase)
    {
        if (!_captured)
        {
            return LocalToWorld;
        }

        if (_anchor is { } body)
        {
            if (!body.TryGetDrawOffset(phase.Body, out var latest, out var drawn, out float turn))
            {
                return LocalToWorld;
            }

            if (turn == 0f)
            {
                var moved = LocalToWorld;
                moved.Translation += drawn - latest;
                return moved;
            }

            // Turn about the body's newest origin, then carry that origin to the drawn one.
            var c = Matrix3x2.CreateRotation(turn * (MathF.PI / 180f));
            c.Translation = drawn - Vector2.Transform(latest, c);
            return LocalToWorld * c;
        }

        float a = phase.Tick;
        if (a >= 1f)
        {
            return LocalToWorld;
        }

        var p = _tickPrevious + ((_tickCurrent - _tickPrevious) * a);
        float r = _tickPreviousRotation + (DrawInterpolation.ShortTurn(_tickPreviousRotation, _tickCurrentRotation) * a);
        return Matrix3x2.CreateScale(WorldScale) * Matrix3x2.CreateRotation(r * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p);
    }

    /// <summary>
    /// Notes the pose after a tick (see <see cref="DrawInterpolation"/>). A sprite on a body is
    /// drawn from the body's own poses, so it keeps no tick poses; one that stops riding on a body
    /// starts again from its pose at that tick.
    /// </summary>
    /// <param name="hierarchyVersion">The world's <see cref="GameWorld.HierarchyVersion"/>: the body is looked for again when it moved on.</param>
    internal void CaptureTick(int hierarchyVersion)
    {
        if (!_anchorFound || _anchorVersion != hierarchyVersion)
        {
            _anchor = FindBody();
            _anchorVersion = hierarchyVersion;
            _anchorFound = true;
        }

        if (_anchor is not null)
        {
            if (!_captured || _tickPosesKept)
            {
                _captured = true;
                _tickPosesKept = false;
            }

            return;
        }

        var t = Transform;
        var p = t.Position2;
        float r = t.Rotation;
        if (!_captured || !_tickPosesKept || Vector2.DistanceSquared(p, _tickCurrent) > DrawInterpolation.TeleportDistance * DrawInterpolation.TeleportDistance)
        {
            _tickCurrent = p;
            _tickCurrentRotation = r;
        }

        _tickPrevious = _tickCurrent;
        _tickPreviousRotation = _tickCurrentRotation;
        _tickCurrent = p;
        _tickCurrentRotation = r;
        _captured = true;
        _tickPosesKept = true;
    }

    /// <summary>The nearest rigidbody on this object or above it, whose body carries the sprite.</summary>
    private Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } rb)
            {
                return rb;
            }
        }

        return null;
    }

    protected override void OnActivated()
    {
        // Re-used or just made: drawn where it is until its first tick.
        _captured = false;
        _anchorFound = false;
        _registry ??= RenderRegistry.Of(World);
        if (DrawSequence == 0)
        {
            DrawSequence = _registry.NextSequence();
        }

        _registry.Add(this);
    }

    protected override void OnDeactivated() => _registry?.Remove(this);

    internal override void Attached() => (_registry ??= RenderRegistry.Of(World)).Reserve(this);

    internal override void Detached() => _registry?.Release(this);
}
