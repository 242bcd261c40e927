/*
 * Fills a 512 by 512 sheet with random rectangles until the packer first refuses one, checking
 * each against the sheet's bounds and all earlier ones, then how much of the sheet was used.
 */
using Slapstick.Desktop.Rendering;

namespace Slapstick.Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Packed_items_never_overlap_and_stay_inside_until_the_sheet_is_full()
    {
        var packer = new ShelfPacker(512, 512);
        var placed = new List<(int X, int Y, int W, int H)>();
        // The fixed seed repeats the same sizes in each run.
        var random = new Random(3);
        while (true)
        {
            int w = random.Next(8, 120), h = random.Next(8, 120);
            if (!packer.TryPack(w, h, out int x, out int y))
            {
                break;
            }

            Assert.InRange(x, 0, 512 - w);
            Assert.InRange(y, 0, 512 - h);
            foreach (var o in placed)
            {
                // Touching edges count as apart.
                bool apart = x >= o.X + o.W || o.X >= x + w || y >= o.Y + o.H || o.Y >= y + h;
                Assert.True(apart, $"({x},{y},{w},{h}) overlaps {o}");
            }

            placed.Add((x, y, w, h));
        }

        long used = placed.Sum(p => (long)p.W * p.H);
        Assert.True(used > 512 * 512 / 3, $"the shelves waste too much: {used} of {512 * 512}");
        // Wider than the sheet itself, so it must be refused.
        Assert.False(packer.TryPack(600, 10, out _, out _));
    }
}
