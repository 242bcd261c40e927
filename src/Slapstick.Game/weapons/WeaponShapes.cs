using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// Drawing helpers for weapon and hazard templates: sprites given in the object's own units (so a
/// shape drawn at (1, 0) sits 1 unit along the weapon), each with a darker outline behind it.
/// The outline of a shape is the same shape grown by the outline width on every side.
/// </summary>
internal static class WeaponShapes
{
    /// <summary>Drawing orders: outlines behind the weapon's own sprites (which it puts at −2 and −1).</summary>
    public const int OutlineOrder = -3;

    /// <summary>A polygon sprite through <paramref name="points"/> (object units), grown by <paramref name="grow"/>.</summary>
    public static Sprite Polygon(string name, ReadOnlySpan<Vector2> points, float grow = 0f)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        var normalised = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            normalised[i] = (points[i] - min) / size;
        }

        var grown = size + new Vector2(2f * grow);
        var centre = (min + max) / 2f;
        var pivot = (grown / 2f - centre) / grown;
        string key = grow > 0f ? name + "+" + grow.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) : name;
        return Sprite.Polygon(key, grown, normalised, pivot);
    }

    /// <summary>A rounded box from <paramref name="from"/> to <paramref name="to"/> (object units), grown by <paramref name="grow"/>.</summary>
    public static Sprite Box(Vector2 from, Vector2 to, float roundness = 0.3f, float grow = 0f)
    {
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        var size = max - min + new Vector2(2f * grow);
        var centre = (min + max) / 2f;
        return Sprite.RoundedBox(size, roundness, (size / 2f - centre) / size);
    }

    /// <summary>A capsule along x from <paramref name="x0"/> to <paramref name="x1"/> at height <paramref name="y"/>.</summary>
    public static Sprite Capsule(float x0, float x1, float y, float thickness, float grow = 0f)
    {
        var size = new Vector2(x1 - x0 + 2f * grow, thickness + 2f * grow);
        var centre = new Vector2((x0 + x1) / 2f, y);
        return Sprite.Capsule(size, (size / 2f - centre) / size);
    }

    /// <summary>A sprite on a child of <paramref name="parent"/>; tagged "BLOCKCOLOR" when <paramref name="second"/>.</summary>
    public static SpriteRenderer Add(GameWorld world, GameObject parent, string name, Sprite sprite, bool second = false)
    {
        var obj = world.CreateObject(name, parent.Transform);
        if (second)
        {
            obj.Tag = FighterNames.TagBlockColor;
        }

        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    /// <summary>A sprite that keeps its own colour and order whatever the weapon paints.</summary>
    public static SpriteRenderer AddFixed(GameWorld world, GameObject parent, string name, Sprite sprite, Color colour, int order)
    {
        var r = Add(world, parent, name, sprite);
        r.Color = colour;
        r.SortingOrder = order;
        var tint = r.GameObject.AddComponent<FixedTint>();
        tint.colour = colour;
        tint.order = order;
        return r;
    }

    /// <summary>An outline: <paramref name="sprite"/> grown, dark, behind the weapon.</summary>
    public static SpriteRenderer AddOutline(GameWorld world, GameObject parent, Sprite sprite, Color colour) =>
        AddFixed(world, parent, "Outline", sprite, colour, OutlineOrder);

    /// <summary>Points of a regular star or toothed disc: <paramref name="teeth"/> points between two radii.</summary>
    public static Vector2[] Toothed(int teeth, float outer, float inner)
    {
        var points = new Vector2[teeth * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.PI * i / teeth;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return points;
    }
}
