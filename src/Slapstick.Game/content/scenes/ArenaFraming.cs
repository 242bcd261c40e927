using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Keeps the Arena's camera on the fight until the match camera frames scenes: it glides towards
/// the middle of the living fighters' centre points (all fighters when none is alive), showing
/// <see cref="Size"/> units above and below, and never past the arena's frame.
/// </summary>
public sealed class ArenaFraming : Component
{
    public override int UpdateOrder => UpdateOrders.Camera;

    /// <summary>Half the visible height, world units.</summary>
    public float Size = 9f;

    /// <summary>Fraction of the way to the target covered per second (unscaled, so it frames slow motion too).</summary>
    public float Follow = 4f;

    /// <summary>The area the view stays inside.</summary>
    public Rect Bounds;

    private readonly List<GameObject> _fighters = [];
    private readonly List<Transform> _centres = [];
    private Camera? _camera;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        World.FindAllWithTag(FighterNames.TagPlayer, _fighters);
        World.FindAllWithTag(FighterNames.TagEnemy, _fighters);
        foreach (var f in _fighters)
        {
            if ((f.Transform.Find(FighterNames.FollowPoint) ?? f.Transform.Find(FighterNames.CenterPoint)) is { } c)
            {
                _centres.Add(c);
            }
        }

        if (_camera is not null)
        {
            _camera.OrthographicSize = Size;
            Transform.Position = new Vector3(Target(), Transform.Position.Z);
        }
    }

    protected override void OnLateUpdate()
    {
        if (_camera is null)
        {
            return;
        }

        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        float k = 1f - MathF.Exp(-Follow * Time.UnscaledDeltaTime);
        var next = Clamp(Vector2.Lerp(here, Target(), k));
        Transform.Position = new Vector3(next, p.Z);
    }

    private Vector2 Target()
    {
        var sum = Vector2.Zero;
        int n = 0;
        for (int i = 0; i < _centres.Count; i++)
        {
            var c = _centres[i];
            if (!c.GameObject.IsRemoved && c.GameObject.ActiveInHierarchy)
            {
                sum += c.Position2;
                n++;
            }
        }

        return Clamp(n > 0 ? sum / n : Transform.Position2);
    }

    private Vector2 Clamp(Vector2 at)
    {
        if (_camera is null || Bounds.Width <= 0f)
        {
            return at;
        }

        float h = _camera.OrthographicSize;
        float w = h * _camera.Aspect;
        float x = Bounds.Width > 2f * w ? Math.Clamp(at.X, Bounds.X + w, Bounds.X + Bounds.Width - w) : Bounds.X + Bounds.Width / 2f;
        float y = Bounds.Height > 2f * h ? Math.Clamp(at.Y, Bounds.Y + h, Bounds.Y + Bounds.Height - h) : Bounds.Y + Bounds.Height / 2f;
        return new Vector2(x, y);
    }
}
