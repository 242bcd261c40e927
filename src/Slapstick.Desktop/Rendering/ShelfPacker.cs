namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Packs rectangles into a fixed-size sheet in horizontal shelves: an item goes on the shelf that
/// fits it most tightly, else on a new shelf below the last.
/// Good enough for a few hundred shapes of similar heights, and it never moves a placed item.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = [];
    private int _nextShelfY;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for a <paramref name="w"/>×<paramref name="h"/> item; false when the sheet is full.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height)
        {
            return false;
        }

        // The shelf that wastes the least height, so tall shelves stay free for tall items.
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (h <= s.Height && s.UsedWidth + w <= Width && (best < 0 || s.Height < _shelves[best].Height))
            {
                best = i;
            }
        }

        // A much taller shelf is used only when there is no room left for a new one.
        if (best >= 0 && (_shelves[best].Height <= h * 2 || _nextShelfY + h > Height))
        {
            var s = _shelves[best];
            x = s.UsedWidth;
            y = s.Y;
            s.UsedWidth += w;
            _shelves[best] = s;
            return true;
        }

        if (_nextShelfY + h > Height)
        {
            return false;
        }

        x = 0;
        y = _nextShelfY;
        _shelves.Add(new Shelf(y, h, w));
        _nextShelfY += h;
        return true;
    }

    private record struct Shelf(int Y, int Height, int UsedWidth);
}
