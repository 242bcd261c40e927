/*
 * Owns the sprite batch, the shape atlas and the renderers that share them, and builds a frame
 * from back to front, so later layers cover earlier ones. Draw comes first and returns the frame's
 * counts, and EndFrame follows once the batches are finished. Present is for a frame that was
 * drawn into a render target. Without a camera the world is left out, but the canvases and the
 * toast are still drawn.
 */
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
    private int _frames;
    /// <summary>
    /// Whether the previous frame had the overlay, kept to notice the frame on which it is turned
    /// off.
    /// </summary>
    private bool _debugShown;

    public FrameRenderer(GraphicsDevice device, ILoggerFactory logging, Task<string?>? fontPath = null)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _quads = new QuadBatch(_batch);
        _atlas = new ShapeAtlas(device);
        _text = new TextRenderer(logging.CreateLogger("Slapstick.Text"), _atlas, fontPath);
        _world = new WorldRenderer(_atlas);
        _ui = new UiRenderer(_atlas, _text);
        _debug = new DebugOverlay(_atlas, _text);
        _toast = new ToastRenderer(_atlas, _text);
    }

    public ShapeAtlas Atlas => _atlas;

    /// <summary>Draws a frame; the world at <paramref name="phase"/> (default: as the last tick left it).</summary>
    public RenderStats Draw(GameWorld world, int width, int height, bool debugOverlay, ToastQueue toasts, DrawPhase? phase = null)
    {
        var registry = RenderRegistry.Of(world);
        var camera = world.MainCamera;
        _device.Viewport = new Viewport(0, 0, width, height);
        _device.Clear(WorldRenderer.Background(camera));
        long before = _device.Metrics.DrawCount;
        if (camera is not null)
        {
            _world.Draw(_quads, registry, camera, phase ?? DrawPhase.Latest);
            // The world's run must end here: its draw calls have to be counted below, and the
            // overlay begins the same SpriteBatch, which throws if it is already begun.
            _quads.End();
        }

        long afterWorld = _device.Metrics.DrawCount;
        // True only on the first frame after the overlay goes off, so its probes are taken off the
        // world's objects once.
        if (_debugShown && !debugOverlay)
        {
            _debug.Hide();
        }

        _debugShown = debugOverlay;
        if (debugOverlay)
        {
            _debug.Draw(_batch, world, camera, width, height, (int)(afterWorld - before), _world.LastSpriteCount);
        }

        _ui.Draw(_quads, registry, new Rectangle(0, 0, width, height));
        _toast.Draw(_quads, toasts, width, height);
        // At 60 frames a second this comes round every ten seconds.
        if (++_frames % 600 == 0)
        {
            _text.Prune();
        }

        // Both draw counts start from the same mark: if the world took 12 calls and the overlay,
        // canvases and toast 8, they are 12 and 20.
        return new RenderStats(
            (int)(afterWorld - before),
            (int)(_device.Metrics.DrawCount - before),
            _world.LastSpriteCount,
            _world.LastParticleCount,
            _ui.LastItemCount);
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
        // The quad batch goes before the sprite batch it was built on; the graphics device is left
        // to the caller.
        _atlas.Dispose();
        _quads.Dispose();
        _batch.Dispose();
    }
}
