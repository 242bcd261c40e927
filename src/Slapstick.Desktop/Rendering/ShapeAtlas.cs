using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// One texture holding every distinct shape sprite (grouped by <see cref="ShapeKey"/>), rasterised once
/// on first use, and below the shapes two bands where the text renderer puts its glyphs, so shapes
/// and text draw from a single texture: on software GL every change of texture between two runs of
/// quads costs tens of microseconds, and the UI alternates panel and label. When the sheet is
/// full it is rebuilt twice as tall (or, once as tall as wide, twice as wide) with every known
/// shape; at the largest size it starts over with only the shapes asked for from then on. A replaced texture stays alive until
/// <see cref="EndFrame"/>, because draws already queued this frame still point at it.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    private const int PixelBlock = 4;

    /// <summary>Rows of each glyph band, under the shapes; as wide as the sheet.</summary>
    public const int GlyphBandRows = 512;

    /// <summary>Glyph bands: the regular and the bold font.</summary>
    public const int GlyphBands = 2;

    private readonly GraphicsDevice _device;
    private readonly int _maxSize;
    private readonly Dictionary<string, AtlasRegion> _byKey = new(StringComparer.Ordinal);
    // Room for the sprites of a whole scene from the start: growing the table is a new array of it,
    // and the first sight of a sprite can come in play (a supplied enemy, the end screen).
    private readonly Dictionary<Sprite, AtlasRegion> _bySprite = new(1024, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Sprite> _known = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _retired = [];
    private ShelfPacker _packer;
    private int _width;
    private int _height;

    public ShapeAtlas(GraphicsDevice device, int initialSize = 1024, int maxSize = 4096)
    {
        _device = device;
        _maxSize = maxSize;
        _width = _height = initialSize;
        _packer = new ShelfPacker(_width, _height);
        Texture = CreateTexture(_width, _height + GlyphBands * GlyphBandRows);
        Pixel = AddPixelBlock();
    }

    public Texture2D Texture { get; private set; }

    /// <summary>Raised when the sheet was rebuilt in a new texture: glyphs must be made again there.</summary>
    public event Action? TextureReplaced;

    /// <summary>A solid white region for rectangles and lines.</summary>
    public AtlasRegion Pixel { get; private set; }

    /// <summary>Distinct shapes in the sheet now.</summary>
    public int ShapeCount => _byKey.Count;

    /// <summary>Times the sheet was rebuilt (grown or started over).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Texture size, shapes and glyph bands, as "WIDTHxHEIGHT".</summary>
    public string Size => FormattableString.Invariant($"{_width}x{_height + GlyphBands * GlyphBandRows}");

    /// <summary>Where glyph band <paramref name="band"/> lies in <see cref="Texture"/>.</summary>
    public Rectangle GlyphBand(int band) => new(0, _height + band * GlyphBandRows, _width, GlyphBandRows);

    public AtlasRegion Get(Sprite sprite)
    {
        if (_bySprite.TryGetValue(sprite, out var region))
        {
            return region;
        }

        var (key, canonical) = ShapeKey.For(sprite);
        if (!_byKey.TryGetValue(key, out region))
        {
            region = Add(key, canonical);
        }

        _bySprite[sprite] = region;
        return region;
    }

    /// <summary>Frees textures replaced during the frame; call after the frame's batches have ended.</summary>
    public void EndFrame()
    {
        foreach (var t in _retired)
        {
            t.Dispose();
        }

        _retired.Clear();
    }

    public void Dispose()
    {
        EndFrame();
        Texture.Dispose();
    }

    private AtlasRegion Add(string key, Sprite sprite)
    {
        var mask = ShapeRasterizer.Rasterize(sprite);
        if (mask.Width > _maxSize || mask.Height > _maxSize)
        {
            // Only a generated image can be this big; it is shown as a plain rectangle rather than not at all.
            return Pixel;
        }

        if (!_packer.TryPack(mask.Width, mask.Height, out int x, out int y))
        {
            Rebuild(grow: _width < _maxSize || _height < _maxSize, wide: mask.Width > _width);
            if (!_packer.TryPack(mask.Width, mask.Height, out x, out y))
            {
                return Pixel;
            }
        }

        var source = new Rectangle(x, y, mask.Width, mask.Height);
        Texture.SetData(0, source, mask.Pixels, 0, mask.Pixels.Length);
        var region = new AtlasRegion(Texture, source, mask.Padding, mask.InnerWidth, mask.InnerHeight);
        _byKey[key] = region;
        _known[key] = sprite;
        return region;
    }

    private void Rebuild(bool grow, bool wide)
    {
        Rebuilds++;
        _retired.Add(Texture);
        if (grow && !wide && _height <= _width && _height < _maxSize)
        {
            _height *= 2;
        }
        else if (grow)
        {
            _width = Math.Min(_width * 2, _maxSize);
        }

        _packer = new ShelfPacker(_width, _height);
        Texture = CreateTexture(_width, _height + GlyphBands * GlyphBandRows);
        _byKey.Clear();
        _bySprite.Clear();
        Pixel = AddPixelBlock();
        if (!grow)
        {
            _known.Clear();
        }
        else
        {
            var shapes = new List<KeyValuePair<string, Sprite>>(_known);
            _known.Clear();
            foreach (var (key, sprite) in shapes)
            {
                Add(key, sprite);
            }
        }

        TextureReplaced?.Invoke();
    }

    private AtlasRegion AddPixelBlock()
    {
        _packer.TryPack(PixelBlock, PixelBlock, out int x, out int y);
        var white = new uint[PixelBlock * PixelBlock];
        Array.Fill(white, 0xFFFFFFFFu);
        var block = new Rectangle(x, y, PixelBlock, PixelBlock);
        Texture.SetData(0, block, white, 0, white.Length);

        // The inner 2×2 texels only, so filtering never reaches the transparent neighbours.
        return new AtlasRegion(Texture, new Rectangle(x + 1, y + 1, 2, 2), 0, 2, 2);
    }

    private Texture2D CreateTexture(int width, int height)
    {
        var t = new Texture2D(_device, width, height, false, SurfaceFormat.Color);

        // GL leaves new texture memory undefined; clear it in strips so no stray texels bleed in
        // at cell edges, without one huge temporary buffer.
        const int Rows = 64;
        var zeros = new uint[width * Rows];
        for (int y = 0; y < height; y += Rows)
        {
            int rows = Math.Min(Rows, height - y);
            t.SetData(0, new Rectangle(0, y, width, rows), zeros, 0, width * rows);
        }

        return t;
    }
}
