using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Desktop.Services;
using Slapstick.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Draws one whole frame: clear to the camera's colour, the world from the atlas, the physics
/// overlay when asked, the canvases, then the toast.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly QuadBatch _quads;
    private readonly ShapeAtlas _atlas;
    private readonly TextRenderer _text;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly DebugOverlay _debug;
    private readonly ToastRenderer _toast;
    private readonly StillBase _still = new();
    private readonly BackBufferReuse _reuse = new();
    private readonly Func<bool> _backBufferAsCopied;
    private readonly ILogger _log;
    private RenderTarget2D? _base;
    private int _baseVersion;
    private readonly BackBufferReader _reader = new();
    private uint[] _copiedRow = [];
    private uint[] _shownRow = [];
    private bool _lastShownAgain;

    private bool _baseStale;
    private int _lastBaseQuads;
    private bool _lastBaseDrawn;
    private int _frames;
    /// <summary>
    /// Whether the previous frame had the overlay, kept to notice the frame on which it is turned
    /// off.
    /// </summary>
    private bool _debugShown;

    public FrameRenderer(GraphicsDevice device, ILoggerFactory logging, Task<LoadedFonts>? fonts = null)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _quads = new QuadBatch(_batch);
        _atlas = new ShapeAtlas(device);
        _log = logging.CreateLogger("Slapstick.Render");
        _text = new TextRenderer(logging.CreateLogger("Slapstick.Text"), _atlas, fonts);
        _world = new WorldRenderer(_atlas);
        _ui = new UiRenderer(_atlas, _text);
        _debug = new DebugOverlay(_atlas, _text);
        _toast = new ToastRenderer(_atlas, _text);
        _atlas.TextureReplaced += _still.Invalidate;
        device.DeviceReset += (_, _) => _reuse.Forget();
        _backBufferAsCopied = BackBufferAsCopied;
    }

    public ShapeAtlas Atlas => _atlas;

    /// <summary>
    /// Draws a frame into <paramref name="target"/> (null: the back buffer, which must be the
    /// device's target now); the world at <paramref name="phase"/> (default: as the last tick
    /// left it). The frame's quads are collected first; the still bottom of the frame comes from
    /// the still base's picture (<see cref="StillBase"/>), the rest is drawn.
    /// </summary>
    public RenderStats Draw(GameWorld world, int width, int height, bool debugOverlay, ToastQueue toasts, DrawPhase? phase = null, RenderTarget2D? target = null)
    {
        var registry = RenderRegistry.Of(world);
        var camera = world.MainCamera;
        var clear = WorldRenderer.Background(camera);
        _quads.Swap(_still.TakeSpare());
        var quads = _quads.Quads;
        long before = _device.Metrics.DrawCount;
        if (camera is not null)
        {
            _world.Draw(_quads, registry, camera, phase ?? DrawPhase.Latest);
        }

        int worldQuads = quads.Count;
        if (_debugShown && !debugOverlay)
        {
            _debug.Hide();
        }

        _debugShown = debugOverlay;
        int worldBatches = QuadBatch.CountRuns(quads, 0, worldQuads);
        if (debugOverlay)
        {
            // The overlay draws between the world and the canvases, straight to the target.
            _still.Invalidate();
            _reuse.Forget();
            _lastShownAgain = false;
            _lastBaseQuads = 0;
            _lastBaseDrawn = false;
            _device.Viewport = new Viewport(0, 0, width, height);
            _device.Clear(clear);
            _quads.Replay(quads, 0, worldQuads);
            _debug.Draw(_batch, world, camera, width, height, worldBatches, _world.LastSpriteCount);
            _ui.Draw(_quads, registry, new Rectangle(0, 0, width, height));
            _toast.Draw(_quads, toasts, width, height);
            _quads.Replay(quads, worldQuads, quads.Count);
        }
        else
        {
            _ui.Draw(_quads, registry, new Rectangle(0, 0, width, height));
            _toast.Draw(_quads, toasts, width, height);
            Compose(quads, clear, width, height, target);
        }

        if (++_frames % 600 == 0 && _text.Prune())
        {
            _still.Invalidate();
        }

        return new RenderStats(
            worldBatches,
            (int)(_device.Metrics.DrawCount - before),
            _world.LastSpriteCount,
            _world.LastParticleCount,
            _ui.LastItemCount,
            quads.Count,
            _lastBaseQuads,
            _lastBaseDrawn,
            _lastShownAgain,
            QuadBatch.CountRuns(quads, 0, quads.Count));
    }

    /// <summary>
    /// Rasterises, ahead of their first sight, every shape the world's objects hold (shown or not:
    /// pooled effects, hidden panels; the round corners of every box) and the glyphs of every text size and weight they use, so
    /// that play adds nothing to the atlas. Call once a scene has loaded.
    /// </summary>
    public void Warm(GameWorld world)
    {
        var sizes = new Dictionary<(int Pixels, bool Bold), System.Text.StringBuilder>();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case SpriteRenderer { Sprite: { } sprite }:
                        _atlas.Get(sprite);
                        break;
                    case ParticleSystem { Sprite: { } sprite }:
                        _atlas.Get(sprite);
                        break;
                    case UiImage { Sprite: { } sprite }:
                        _atlas.Get(sprite);
                        break;
                    case UiBox box:
                        _ui.Warm(_quads, box);
                        break;
                    case UiText text:
                        float scale = text.RectTransform.Canvas?.ScaleFactor ?? 1f;
                        var key = ((int)MathF.Round(text.FontSize * scale), text.Bold);
                        if (!sizes.TryGetValue(key, out var chars))
                        {
                            chars = new System.Text.StringBuilder();
                            sizes[key] = chars;
                        }

                        chars.Append(text.Text);
                        break;
                }
            }
        }

        // The capitals and figures of changing texts at the smallest sizes first, within a third
        // of the glyph band (a glyph takes about its size squared): more would spill the band and
        // have every glyph made again in play. Each text's own words at its size always.
        float budget = _atlas.GlyphBand(0).Width * _atlas.GlyphBand(0).Height / 3f;
        var keys = new List<(int Pixels, bool Bold)>(sizes.Keys);
        keys.Sort();
        foreach (var key in keys)
        {
            var chars = sizes[key];
            float cost = TextRenderer.CommonGlyphs.Length * key.Pixels * key.Pixels;
            if (key.Pixels <= TextRenderer.CommonGlyphsMaxPixels && cost <= budget)
            {
                budget -= cost;
                chars.Append(TextRenderer.CommonGlyphs);
            }

            _text.Warm(_quads, chars.ToString(), key.Pixels, key.Bold);
        }

        _quads.Clear();
        _log.LogInformation("drawing warmed for {Scene}: {Shapes} shapes in the atlas, glyphs at {Sizes} text sizes", world.ActiveSceneName, _atlas.ShapeCount, sizes.Count);
    }

    /// <summary>Times the still base was drawn (again).</summary>
    public int BaseRebuilds => _still.Rebuilds;

    /// <summary>
    /// Puts the frame's quads on the target: from the last quad that covers the whole screen
    /// opaquely (nothing under it shows, and no clear is needed), else over one opaque copy of
    /// the still base's picture (no clear either: on software GL a clear under a full-screen draw
    /// costs more than the copy), else over the clear.
    /// </summary>
    private void Compose(List<RecordedQuad> quads, XnaColor clear, int width, int height, RenderTarget2D? target)
    {
        int baseLength = _still.Plan(quads, clear, new Point(width, height), out bool rebuild);
        _baseStale |= rebuild;
        _lastBaseQuads = 0;
        _lastBaseDrawn = false;
        if (baseLength < quads.Count)
        {
            // Only a wholly still frame is shown from the picture: under a moving part the copy
            // costs more than the clear and the few still quads it would save (a match's walls).
            baseLength = 0;
        }

        int cover = LastCover(quads, baseLength, quads.Count, width, height);
        var backBuffer = _device.PresentationParameters;
        bool onBackBuffer = target is null && backBuffer.BackBufferWidth == width && backBuffer.BackBufferHeight == height;
        _lastShownAgain = false;
        if (cover < 0 && baseLength > 0 && onBackBuffer && !_baseStale && _base is not null && _reuse.TryReuse(_baseVersion, System.Diagnostics.Stopwatch.GetTimestamp(), _backBufferAsCopied))
        {
            // The back buffer still holds this very picture: shown again, nothing drawn.
            _lastShownAgain = true;
            _lastBaseQuads = baseLength;
            return;
        }

        int start = 0;
        if (cover >= 0)
        {
            start = cover;
        }
        else if (baseLength > 0)
        {
            if (_baseStale || _base is null || _base.Width != width || _base.Height != height)
            {
                // Drawn before anything reaches the target: a switch of targets may clear it.
                _base = DrawInto(_base, quads, 0, baseLength, clear, width, height, target, useCover: true);
                _baseStale = false;
                _lastBaseDrawn = true;
                _baseVersion++;
            }

            _device.Viewport = new Viewport(0, 0, width, height);
            _quads.Blit(_base, opaque: true);
            start = baseLength;
            _lastBaseQuads = baseLength;
        }
        else
        {
            _device.Viewport = new Viewport(0, 0, width, height);
            _device.Clear(clear);
        }

        _device.Viewport = new Viewport(0, 0, width, height);
        _quads.Replay(quads, start, quads.Count);
        if (baseLength > 0 && start == quads.Count && onBackBuffer && cover < 0)
        {
            if (_reuse.Copied(_baseVersion))
            {
                ReadMiddleRow(ref _copiedRow, width, height, fill: 0u);
            }
        }
        else
        {
            _reuse.Forget();
        }
    }

    /// <summary>Reads the back buffer's middle row again and compares it with the row read after the picture was last copied in.</summary>
    private bool BackBufferAsCopied()
    {
        var p = _device.PresentationParameters;
        bool same = ReadMiddleRow(ref _shownRow, p.BackBufferWidth, p.BackBufferHeight, fill: uint.MaxValue)
            && _shownRow.AsSpan().SequenceEqual(_copiedRow);
        if (!same)
        {
            _log.LogInformation("the back buffer does not keep its picture across a swap here (or cannot be read back): every frame is drawn");
        }

        return same;
    }

    /// <summary>Reads the back buffer's middle row into <paramref name="row"/> (first filled with <paramref name="fill"/>: the two reads compared start from different fills, so a read that does nothing never matches).</summary>
    private bool ReadMiddleRow(ref uint[] row, int width, int height, uint fill)
    {
        if (row.Length != width)
        {
            row = new uint[width];
        }

        return _reader.TryRead(height / 2, row, fill);
    }

    /// <summary>Draws quads [<paramref name="from"/>, <paramref name="to"/>) over the clear into <paramref name="into"/> (made at the size when it is not), then makes <paramref name="target"/> the device's target again.</summary>
    private RenderTarget2D DrawInto(RenderTarget2D? into, List<RecordedQuad> quads, int from, int to, XnaColor clear, int width, int height, RenderTarget2D? target, bool useCover)
    {
        into = Target(into, width, height);
        _device.SetRenderTarget(into);
        int cover = useCover ? LastCover(quads, from, to, width, height) : -1;
        if (cover < 0)
        {
            _device.Clear(clear);
        }

        _quads.Replay(quads, Math.Max(from, cover), to);
        _device.SetRenderTarget(target);
        return into;
    }

    private RenderTarget2D Target(RenderTarget2D? current, int width, int height)
    {
        if (current is not null && current.Width == width && current.Height == height)
        {
            return current;
        }

        current?.Dispose();
        return new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    /// <summary>The last of quads [from, to) that writes every pixel of the screen, or −1.</summary>
    private static int LastCover(List<RecordedQuad> quads, int from, int to, int width, int height)
    {
        for (int i = to - 1; i >= from; i--)
        {
            if (quads[i].CoversOpaque(width, height))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Shows an offscreen frame on the back buffer, stretched to it.</summary>
    public void Present(RenderTarget2D frame, int width, int height)
    {
        _device.Viewport = new Viewport(0, 0, width, height);
        _device.Clear(XnaColor.Black);
        // Opaque blending copies the frame whatever its alpha, so the black behind it does not
        // show through.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(frame, new Rectangle(0, 0, width, height), XnaColor.White);
        _batch.End();
    }

    /// <summary>Call once the frame is finished with its batches.</summary>
    public void EndFrame() => _atlas.EndFrame();


    public void Dispose()
    {
        _atlas.Dispose();
        _base?.Dispose();
        _quads.Dispose();
        _batch.Dispose();
    }
}
