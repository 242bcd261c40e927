/*
 * Checks how ShapeKey.For groups sprites, so that similar shapes can share one image. The first
 * test compares keys in pairs; the second checks that the canonical shape returned for a sprite
 * stays close to that sprite's own proportions.
 */
using System.Numerics;
using Slapstick.Desktop.Rendering;
using Slapstick.Engine;

namespace Slapstick.Desktop.Tests;

public class ShapeKeyTests
{
    [Fact]
    public void Near_proportions_share_an_image_and_different_shapes_never_do()
    {
        string Key(Sprite s) => ShapeKey.For(s).Key;

        // Size alone does not change the key, and neither does this small step in proportions:
        // 0.50 / 0.50 is 1 and 2.1 / 2 is 1.05.
        Assert.Equal(Key(Sprite.Box(new Vector2(0.50f, 0.50f))), Key(Sprite.Box(new Vector2(2.1f, 2f))));
        Assert.Equal(Key(Sprite.Circle(0.3f)), Key(Sprite.Circle(9f)));
        Assert.NotEqual(Key(Sprite.Box(new Vector2(1f, 1f))), Key(Sprite.Box(new Vector2(2f, 1f))));
        Assert.NotEqual(Key(Sprite.Box(new Vector2(1f, 1f))), Key(Sprite.RoundedBox(new Vector2(1f, 1f), 0.2f)));
        Assert.NotEqual(Key(Sprite.RoundedBox(new Vector2(1f, 1f), 0.1f)), Key(Sprite.RoundedBox(new Vector2(1f, 1f), 0.3f)));
        Assert.NotEqual(Key(Sprite.Ring(1f, 0.1f)), Key(Sprite.Ring(1f, 0.3f)));
        Assert.NotEqual(Key(Sprite.Capsule(new Vector2(1f, 3f))), Key(Sprite.Capsule(new Vector2(3f, 1f))));
        // Both polygons are triangles of the same size; they differ in name and in their last
        // point.
        var square = Sprite.Polygon("a", Vector2.One, [new(0f, 0f), new(1f, 0f), new(1f, 1f)]);
        var other = Sprite.Polygon("b", Vector2.One, [new(0f, 0f), new(1f, 0f), new(0f, 1f)]);
        Assert.NotEqual(Key(square), Key(other));
    }

    [Fact]
    public void A_group_is_drawn_from_a_shape_within_a_few_percent_of_each_member()
    {
        foreach (float aspect in new[] { 0.05f, 0.3f, 0.71f, 1f, 1.37f, 4.06f, 60f })
        {
            var sprite = Sprite.RoundedBox(new Vector2(aspect * 2f, 2f), 0.25f);
            var canonical = ShapeKey.For(sprite).Canonical;
            float theirs = canonical.Size.X / canonical.Size.Y;
            // The sprite is aspect * 2 by 2, so its own ratio is aspect and the quotient is the
            // relative error, at most 5% either way.
            Assert.InRange(theirs / aspect, 0.95f, 1.05f);
            Assert.Equal(0.25f, canonical.Roundness, 2);
        }
    }
}
