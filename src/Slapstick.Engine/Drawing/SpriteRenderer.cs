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

    protected override void OnActivated()
    {
        _registry ??= RenderRegistry.Of(World);
        if (DrawSequence == 0)
        {
            DrawSequence = _registry.NextSequence();
        }

        _registry.Add(this);
    }

    protected override void OnDeactivated() => _registry?.Remove(this);
}
