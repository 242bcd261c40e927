using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// An orthographic 2D camera. It looks at its object's world position, shows
/// <see cref="OrthographicSize"/> world units above and below the centre and as much sideways as
/// the screen's <see cref="Aspect"/> allows. Rotation of the camera object is not applied.
/// <para>
/// Three spaces: world (units, y up); viewport (0…1, origin bottom-left); screen (pixels of
/// <see cref="GameWorld.ScreenSize"/>, origin top-left, y down). Vector3 overloads keep z as is.
/// </para>
/// The first camera to become active becomes <see cref="GameWorld.MainCamera"/> when none is set;
/// when the main camera goes inactive another active camera (if any) takes over.
/// </summary>
public sealed class Camera : Component
{
    private RenderRegistry? _registry;
    private Vector2 _previousCenter, _currentCenter;
    private float _previousSize, _currentSize;
    private bool _captured;

    /// <summary>Half the visible world height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Screen width over height (1 when the screen size is not known yet).</summary>
    public float Aspect
    {
        get
        {
            var s = World.ScreenSize;
            return s.X > 0 && s.Y > 0 ? s.X / s.Y : 1f;
        }
    }

    public Vector2 Center => Transform.Position2;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => World.ScreenSize.Y / (2f * OrthographicSize);

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect VisibleBounds
    {
        get
        {
            float h = OrthographicSize;
            float w = h * Aspect;
            var c = Center;
            return new Rect(c.X - w, c.Y - h, 2f * w, 2f * h);
        }
    }

    /// <summary>World → screen pixels (for the renderer's view transform).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            float ppu = PixelsPerUnit;
            var screen = World.ScreenSize;
            return Matrix3x2.CreateTranslation(-Center) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(screen * 0.5f);
        }
    }

    /// <summary>
    /// <see cref="WorldToScreenMatrix"/> and <see cref="VisibleBounds"/> as drawn <paramref name="tickAlpha"/>
    /// of a tick after the last tick: centre and size between their values after the last two ticks.
    /// </summary>
    public Matrix3x2 GetDrawMatrix(float tickAlpha, out Rect visible)
    {
        var center = Center;
        float size = OrthographicSize;
        if (_captured && tickAlpha < 1f)
        {
            center = _previousCenter + ((_currentCenter - _previousCenter) * tickAlpha);
            size = _previousSize + ((_currentSize - _previousSize) * tickAlpha);
        }

        var screen = World.ScreenSize;
        float ppu = screen.Y / (2f * size);
        float w = size * Aspect;
        visible = new Rect(center.X - w, center.Y - size, 2f * w, 2f * size);
        return Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(screen * 0.5f);
    }

    /// <summary>Notes centre and size after a tick (see <see cref="DrawInterpolation"/>).</summary>
    internal void CaptureTick()
    {
        var c = Center;
        float s = OrthographicSize;
        if (!_captured || Vector2.DistanceSquared(c, _currentCenter) > DrawInterpolation.TeleportDistance * DrawInterpolation.TeleportDistance)
        {
            _currentCenter = c;
            _currentSize = s;
        }

        _previousCenter = _currentCenter;
        _previousSize = _currentSize;
        _currentCenter = c;
        _currentSize = s;
        _captured = true;
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var b = VisibleBounds;
        return new Vector2((world.X - b.X) / b.Width, (world.Y - b.Y) / b.Height);
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport) => VisibleBounds.PointAt(viewport);

    public Vector2 WorldToScreenPoint(Vector2 world) => ViewportToScreen(WorldToViewportPoint(world));

    public Vector2 ScreenToWorldPoint(Vector2 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    public Vector3 WorldToViewportPoint(Vector3 world) => new(WorldToViewportPoint(new Vector2(world.X, world.Y)), world.Z);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => new(ViewportToWorldPoint(new Vector2(viewport.X, viewport.Y)), viewport.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => new(WorldToScreenPoint(new Vector2(world.X, world.Y)), world.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => new(ScreenToWorldPoint(new Vector2(screen.X, screen.Y)), screen.Z);

    public Vector2 ViewportToScreen(Vector2 viewport)
    {
        var s = World.ScreenSize;
        return new Vector2(viewport.X * s.X, (1f - viewport.Y) * s.Y);
    }

    public Vector2 ScreenToViewport(Vector2 screen)
    {
        var s = World.ScreenSize;
        return new Vector2(s.X > 0 ? screen.X / s.X : 0f, s.Y > 0 ? 1f - screen.Y / s.Y : 0f);
    }

    protected override void OnActivated()
    {
        _captured = false;
        _registry ??= RenderRegistry.Of(World);
        _registry.Add(this);
    }

    protected override void OnDeactivated() => _registry?.Remove(this);
}
