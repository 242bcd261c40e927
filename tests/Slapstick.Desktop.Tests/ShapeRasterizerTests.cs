/*
 * Rasterizes sprites to coverage masks and checks them by geometry rather than against stored
 * pictures. A mask is an inner area holding the shape with Padding around it, so the tests offset
 * by Padding to reach the shape. They read coverage from 0 to 1 through AlphaAt, or the packed
 * pixels directly where colour channels matter. CellSize is tested apart, on proportions alone.
 */
using System.Numerics;
using Slapstick.Desktop.Rendering;
using Slapstick.Engine;

namespace Slapstick.Desktop.Tests;

public class ShapeRasterizerTests
{
    /// <summary>
    /// Sums coverage, so a full pixel adds 1 and a half-covered one 0.5. The result is in pixels
    /// and can be compared with an area worked out from InnerWidth and InnerHeight.
    /// </summary>
    private static double Area(ShapeMask m)
    {
        double sum = 0;
        for (int y = 0; y < m.Height; y++)
        {
            for (int x = 0; x < m.Width; x++)
            {
                sum += m.AlphaAt(x, y);
            }
        }

        return sum;
    }

    [Fact]
    public void Circle_covers_its_area_with_soft_edges_and_a_clear_border()
    {
        var mask = ShapeRasterizer.Rasterize(Sprite.Circle(1f));
        double r = mask.InnerWidth / 2.0;

        Assert.Equal(mask.InnerWidth, mask.InnerHeight);
        Assert.InRange(Area(mask), Math.PI * r * r * 0.995, Math.PI * r * r * 1.005);
        Assert.Equal(1f, mask.AlphaAt(mask.Width / 2, mask.Height / 2));
        // Just inside the corner of the inner square, which the circle does not reach.
        Assert.Equal(0f, mask.AlphaAt(mask.Padding + 2, mask.Padding + 2));
        // One index serves both the top row and the left column, which relies on the circle's mask
        // being square.
        for (int i = 0; i < mask.Width; i++)
        {
            Assert.Equal(0f, mask.AlphaAt(i, 0));
            Assert.Equal(0f, mask.AlphaAt(0, i));
        }

        // Antialiased: along a diagonal the edge passes through partial coverage, never a hard step.
        int partial = 0;
        for (int x = 0; x < mask.Width; x++)
        {
            for (int y = 0; y < mask.Height; y++)
            {
                float a = mask.AlphaAt(x, y);
                if (a > 0.05f && a < 0.95f)
                {
                    partial++;
                    // Pixel centres lie at half coordinates, hence the 0.5. A partly covered pixel
                    // must have its centre within one pixel of the radius.
                    float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(mask.Width / 2f));
                    Assert.InRange(d, r - 1.0, r + 1.0);
                }
            }
        }

        // The circumference is about 3.14 times InnerWidth, so a soft edge passes this bar with
        // room to spare.
        Assert.True(partial > mask.InnerWidth, "edge pixels carry fractional coverage");
    }

    [Fact]
    public void Premultiplied_white_means_every_channel_is_the_coverage()
    {
        var mask = ShapeRasterizer.Rasterize(Sprite.Ring(1f, 0.2f));
        foreach (var p in mask.Pixels)
        {
            // Alpha is the top byte. White multiplied by its coverage gives that coverage in each
            // channel, so half coverage reads 0x80808080.
            uint a = p >> 24;
            Assert.Equal(a, p & 0xFF);
            Assert.Equal(a, (p >> 8) & 0xFF);
            Assert.Equal(a, (p >> 16) & 0xFF);
        }

        // The ring's hole is empty and its band is solid.
        Assert.Equal(0f, mask.AlphaAt(mask.Width / 2, mask.Height / 2));
        int bandX = mask.Padding + (int)(mask.InnerWidth * 0.05f);
        Assert.Equal(1f, mask.AlphaAt(bandX, mask.Height / 2));
    }

    [Fact]
    public void Polygon_points_have_y_up()
    {
        var triangle = Sprite.Polygon("test-triangle", new Vector2(1f, 1f), [new(0f, 0f), new(1f, 0f), new(0.5f, 1f)]);
        var mask = ShapeRasterizer.Rasterize(triangle);
        int p = mask.Padding;
        // Rows count downwards, so the small row number is the top; both rows lie 8 pixels inside
        // the shape's box.
        int nearTop = p + 8, nearBottom = mask.Height - p - 8;
        float topRow = 0, bottomRow = 0;
        for (int x = 0; x < mask.Width; x++)
        {
            topRow += mask.AlphaAt(x, nearTop);
            bottomRow += mask.AlphaAt(x, nearBottom);
        }

        Assert.True(bottomRow > topRow * 5, "the apex (y = 1) is at the top of the image, the base at the bottom");
        double inner = mask.InnerWidth * (double)mask.InnerHeight;
        // A triangle as wide and as high as its box fills half of it, here allowed 1% of the box
        // either way.
        Assert.InRange(Area(mask), inner * 0.49, inner * 0.51);
    }

    [Fact]
    public void Thin_long_shapes_keep_enough_pixels_across()
    {
        // At 200:1 the short side is at its minimum and the long side at its maximum. At 60:1 the
        // short side is still at its minimum, but the long side keeps the exact proportion.
        var (w, h) = ShapeRasterizer.CellSize(new Vector2(200f, 1f));
        Assert.Equal(ShapeRasterizer.MinShortSide, h);
        Assert.Equal(ShapeRasterizer.MaxLongSide, w);

        var (fw, fh) = ShapeRasterizer.CellSize(new Vector2(60f, 1f));
        Assert.Equal(ShapeRasterizer.MinShortSide, fh);
        Assert.Equal(60 * ShapeRasterizer.MinShortSide, fw);

        var (cw, ch) = ShapeRasterizer.CellSize(new Vector2(1f, 2f));
        Assert.Equal(ShapeRasterizer.BaseSize, ch);
        Assert.Equal(ShapeRasterizer.BaseSize / 2, cw);

        var line = ShapeRasterizer.Rasterize(Sprite.Line(4f, 0.25f));
        // The corner of the line's box is empty, so its ends are not square.
        Assert.Equal(0f, line.AlphaAt(line.Padding, line.Padding), 2);
        Assert.Equal(1f, line.AlphaAt(line.Width / 2, line.Height / 2));
    }

    [Fact]
    public void Images_are_premultiplied_and_keep_their_pixels()
    {
        // Alpha is 0x80 and the low byte, red, is 0xFF. Premultiplying gives 0xFF * 0x80 / 0xFF =
        // 0x80 for red, while the opaque green pixel stays as it is.
        uint halfRed = 0x800000FFu;
        var sprite = Sprite.Image("test-img", new Vector2(1f, 1f), 2, 1, [halfRed, 0xFF00FF00u]);
        var mask = ShapeRasterizer.Rasterize(sprite);
        int p = mask.Padding;
        // First pixel past the padding, in row p and column p; the 2 by 1 image is copied without
        // scaling.
        uint left = mask.Pixels[p * mask.Width + p];
        uint right = mask.Pixels[p * mask.Width + p + 1];
        Assert.Equal(0x80u, left >> 24);
        Assert.Equal(0x80u, left & 0xFF);
        Assert.Equal(0u, (left >> 8) & 0xFF);
        Assert.Equal(0xFF00FF00u, right);
    }
}
