using System.Globalization;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// The F3 overlay: physics shapes, joints, contact points and layers over the world, and a line
/// of frame figures. Everything here is drawn from the atlas's solid block, in one batch.
/// </summary>
internal sealed class DebugOverlay
{
    private readonly ShapeAtlas _atlas;
    private readonly TextRenderer _text;
    private readonly PhysicsOverlay _physics;
    private string _figures = string.Empty;
    private long _lastFiguresAt;
    private int _framesSince;

    public DebugOverlay(ShapeAtlas atlas, TextRenderer text)
    {
        _atlas = atlas;
        _text = text;
        _physics = new PhysicsOverlay(atlas);
    }

    /// <summary>Undoes what showing the overlay changed in the world.</summary>
    public void Hide() => _physics.DetachProbes();

    public void Draw(SpriteBatch batch, GameWorld world, Camera? camera, int width, int height, int worldBatches, int sprites)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        if (camera is not null)
        {
            _physics.Draw(batch, world, camera.WorldToScreenMatrix);
        }

        UpdateFigures(world, worldBatches, sprites);
        float pixels = MathF.Max(12f, height * 0.022f);
        QuadDrawer.DrawScreenRect(batch, _atlas.Pixel, 0, 0, width, pixels * 1.6f, new XnaColor(0, 0, 0, 160));
        var font = _text.Font(pixels);
        font?.DrawText(batch, _figures, new Microsoft.Xna.Framework.Vector2(8f, pixels * 0.3f), XnaColor.White);
        batch.End();
    }

    /// <summary>Refreshes the figures line twice a second, so the overlay does not allocate every frame.</summary>
    private void UpdateFigures(GameWorld world, int worldBatches, int sprites)
    {
        _framesSince++;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        double seconds = (now - _lastFiguresAt) / (double)System.Diagnostics.Stopwatch.Frequency;
        if (seconds < 0.5 && _figures.Length > 0)
        {
            return;
        }

        double fps = _framesSince / Math.Max(seconds, 1e-6);
        _framesSince = 0;
        _lastFiguresAt = now;
        _figures = string.Create(
            CultureInfo.InvariantCulture,
            $"{fps:0} fps   physics {world.Physics.LastSolveSeconds * 1000f:0.00} ms   scene {world.ActiveSceneName}   objects {world.Objects.Count}   sprites {sprites}   world batches {worldBatches}   atlas {_atlas.ShapeCount} shapes {_atlas.Size}   {_physics.Summary}");
    }
}
