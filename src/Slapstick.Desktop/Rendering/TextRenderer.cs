using FontStashSharp;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// UI text through FontStashSharp from a system TrueType font found at run time, its glyphs made
/// in the shape atlas's glyph bands (the regular font in the first, the bold in the second), so a
/// label and the panel under it draw from one texture. A band that fills up spills into a texture
/// of the library's own until the next prune, which starts the band afresh. Without any font the
/// game still runs; text is simply not drawn (one warning in the log).
/// </summary>
internal sealed class TextRenderer
{
    private const int MinPixels = 6;
    private const int MaxPixels = 400;

    private readonly ILogger _log;
    private readonly ShapeAtlas? _atlas;
    private readonly FontSystem? _regular;
    private readonly Dictionary<UiText, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiText> _stale = [];
    private readonly List<FontAtlas> _bands = [];
    private readonly List<Texture2D> _spills = [];
    private readonly FontSystem? _bold;

    /// <param name="fonts">The fonts already found and read (start-up does it alongside window creation), or null to do it now.</param>
    /// <param name="atlas">The sheet whose glyph bands hold the glyphs, or null for textures of the library's own.</param>
    public TextRenderer(ILogger log, ShapeAtlas? atlas, Task<LoadedFonts>? fonts = null)
    {
        _log = log;
        _atlas = atlas;
        var loaded = fonts is null ? LoadFonts(log) : fonts.GetAwaiter().GetResult();
        var path = loaded.Path;
        if (FontLocator.EnvironmentProblem() is { } problem)
        {
            _log.LogWarning(
                "{Variable} {Path} {Problem}; using {Fallback} instead",
                FontLocator.EnvironmentVariable,
                LogText.Quote(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), LogText.MaxLine),
                problem,
                path is null ? "no font" : LogText.Clean(path));
        }

        _regular = loaded.Regular;
        if (_regular is null)
        {
            _log.LogWarning("no TrueType font found (set {Variable} to a .ttf file); text will not be drawn", FontLocator.EnvironmentVariable);
            return;
        }

        UseBand(_regular, 0);
        _bold = loaded.Bold;
        if (_bold is not null)
        {
            UseBand(_bold, 1);
        }

        if (atlas is not null)
        {
            atlas.TextureReplaced += RestartBands;
        }

        FontPath = path;
        _log.LogInformation("UI font {Path}", path);
    }

    public string? FontPath { get; }

    public bool Available => _regular is not null;

    public SpriteFontBase? Font(float pixels, bool bold = false)
    {
        var system = bold ? BoldSystem() : _regular;
        return system?.GetFont(Math.Clamp(MathF.Round(pixels), MinPixels, MaxPixels));
    }

    /// <summary>
    /// Draws a UI text inside its screen rectangle (pixels, y down), aligned and wrapped as it asks.
    /// The glyphs are made at <paramref name="pixelsPerUnit"/> / <paramref name="scale"/> and drawn
    /// scaled by <paramref name="scale"/>, so a text that pops or shrinks (a tween on its object)
    /// keeps one font size and one layout instead of making new ones every frame.
    /// </summary>
    public void Draw(QuadBatch quads, UiText text, Rect screenRect, float pixelsPerUnit, XnaColor color, float scale = 1f)
    {
        if (text.Text.Length == 0 || color.A == 0 || scale <= 0f)
        {
            return;
        }

        float pixels = Math.Clamp(MathF.Round(text.FontSize * pixelsPerUnit / scale), MinPixels, MaxPixels);
        var font = Font(pixels, text.Bold);
        if (font is null)
        {
            return;
        }

        float wrap = text.Wrap ? screenRect.Width : 0f;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }

        if (!layout.Matches(text.Text, pixels, wrap, text.Bold))
        {
            layout.Build(font, text.Text, pixels, wrap, text.Bold);
        }

        var batch = quads.Use(QuadStyle.Filtered);
        float lineHeight = layout.LineHeight * scale;
        float blockHeight = lineHeight * layout.Lines.Count;
        int column = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float top = row switch
        {
            0 => screenRect.Y,
            1 => screenRect.Y + (screenRect.Height - blockHeight) * 0.5f,
            _ => screenRect.Y + screenRect.Height - blockHeight,
        };
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float w = layout.Widths[i] * scale;
            float x = column switch
            {
                0 => screenRect.X,
                1 => screenRect.X + (screenRect.Width - w) * 0.5f,
                _ => screenRect.X + screenRect.Width - w,
            };
            var at = new XnaVector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            if (scale == 1f)
            {
                font.DrawText(batch, layout.Lines[i], at, color);
            }
            else
            {
                font.DrawText(batch, layout.Lines[i], at, color, scale: new XnaVector2(scale));
            }
        }
    }

    /// <summary>The letters and figures texts that change in play are made of (hit texts, counters, the countdown).</summary>
    public const string CommonGlyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 !+-x%:/";

    /// <summary>Text sizes (pixels) up to which <see cref="CommonGlyphs"/> are made ahead.</summary>
    public const int CommonGlyphsMaxPixels = 64;

    /// <summary>Makes the glyphs of <paramref name="chars"/> at <paramref name="pixels"/> (the quads they add to <paramref name="quads"/> are the caller's to drop).</summary>
    public void Warm(QuadBatch quads, string chars, float pixels, bool bold)
    {
        var font = Font(pixels, bold);
        font?.DrawText(quads.Use(QuadStyle.Filtered), chars, XnaVector2.Zero, XnaColor.White);
    }

    /// <summary>Draws one line centred on a screen point.</summary>
    public void DrawCentered(QuadBatch quads, string line, float centerX, float centerY, float pixels, XnaColor color)
    {
        var font = Font(pixels);
        if (font is null)
        {
            return;
        }

        var batch = quads.Use(QuadStyle.Filtered);
        var size = font.MeasureString(line);
        font.DrawText(batch, line, new XnaVector2(MathF.Round(centerX - size.X * 0.5f), MathF.Round(centerY - font.LineHeight * 0.5f)), color);
    }

    /// <summary>
    /// Forgets layouts of texts that are gone and starts a glyph band afresh when it spilled over
    /// (call now and then between frames, not every frame).
    /// </summary>
    /// <returns>Whether glyphs moved (a band started afresh or a spilled texture went): quads drawn before may no longer show the same glyphs.</returns>
    public bool Prune()
    {
        bool moved = _spills.Count > 0;
        foreach (var texture in _spills)
        {
            texture.Dispose();
        }

        _spills.Clear();
        if (Spilled(_regular) || (_bold != _regular && Spilled(_bold)))
        {
            _log.LogInformation("glyph band full: glyphs made again");
            RestartBands();
            moved = true;
        }

        foreach (var t in _layouts.Keys)
        {
            if (t.IsRemoved)
            {
                _stale.Add(t);
            }
        }

        foreach (var t in _stale)
        {
            _layouts.Remove(t);
        }

        _stale.Clear();
        return moved;
    }

    /// <summary>
    /// Finds and reads the regular and the bold font (asking fontconfig takes a process start
    /// each, reading a font a few hundred kilobytes): no graphics device needed, so start-up does
    /// it on another thread while the window opens.
    /// </summary>
    public static LoadedFonts LoadFonts(ILogger log)
    {
        var path = FontLocator.Find();
        var regular = path is null ? null : Load(path, log);
        if (regular is null)
        {
            return new LoadedFonts(path, null, null);
        }

        var boldPath = FontLocator.Find(bold: true);
        var bold = boldPath is not null && boldPath != path ? Load(boldPath, log) : null;
        return new LoadedFonts(path, regular, bold);
    }

    /// <summary>The font at <paramref name="path"/>, checked before the rasteriser reads it; null (and one warning) when it cannot be used.</summary>
    private static FontSystem? Load(string path, ILogger log)
    {
        var bytes = FontFileCheck.Read(path, out var problem);
        if (bytes is null)
        {
            log.LogWarning("font {Path} {Problem}; not used", LogText.Clean(path), problem);
            return null;
        }

        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
        try
        {
            system.AddFont(bytes);
            return system;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException or NotSupportedException)
        {
            log.LogWarning("font {Path} cannot be read by the rasteriser ({Reason}); not used", LogText.Clean(path), ex.Message);
            system.Dispose();
            return null;
        }
    }

    private FontSystem? BoldSystem() => _bold ?? _regular;

    /// <summary>Makes <paramref name="system"/> put its glyphs into glyph band <paramref name="band"/> of the atlas.</summary>
    private void UseBand(FontSystem system, int band)
    {
        if (_atlas is null)
        {
            return;
        }

        // The library packs from the top of its atlas down to its height: the rows above the band
        // are marked as taken, and the band's bottom is the atlas's height.
        var r = _atlas.GlyphBand(band);
        var glyphs = new FontAtlas(r.Width, r.Bottom, 256, _atlas.Texture);
        glyphs.AddSkylineLevel(0, 0, 0, r.Width, r.Y);
        system.SetFontAtlas(glyphs);
        _bands.Add(glyphs);
    }

    private bool Spilled(FontSystem? system) => _atlas is not null && system is not null && system.Atlases.Count > 1;

    /// <summary>Drops every glyph made so far (and any spill textures) and starts the bands again in the atlas's texture.</summary>
    private void RestartBands()
    {
        Restart(_regular, 0);
        if (_bold != _regular)
        {
            Restart(_bold, 1);
        }
    }

    private void Restart(FontSystem? system, int band)
    {
        if (system is null)
        {
            return;
        }

        foreach (var atlas in system.Atlases)
        {
            // A spill texture is the library's own, freed at the next prune (draws of this frame
            // may still use it); a band's texture is the shape atlas's, freed by the atlas.
            if (!_bands.Remove(atlas) && atlas.Texture is { } texture)
            {
                _spills.Add(texture);
            }
        }

        system.Reset();
        UseBand(system, band);
    }
}

/// <summary>The UI fonts found and read at start-up: the regular one's path, and each font, or null where none can be used.</summary>
internal sealed record LoadedFonts(string? Path, FontSystem? Regular, FontSystem? Bold);
