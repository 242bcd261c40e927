using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Draws the world's sprite renderers and particle systems in the registry's draw order through
/// the main camera, every shape from the one atlas; a batch ends only where a large box's flat
/// middle is drawn in the cheaper flat style.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly ShapeAtlas _atlas;
    private readonly Sprite _defaultParticle = Sprite.Circle(1f);
    private readonly DrawTrace? _trace = DrawTrace.FromEnvironment();

    public WorldRenderer(ShapeAtlas atlas)
    {
        _atlas = atlas;
    }

    /// <summary>Sprites and particles drawn in the last frame.</summary>
    public int LastSpriteCount { get; private set; }

    public int LastParticleCount { get; private set; }

    /// <summary>Draws at <paramref name="phase"/>: every sprite, particle and the camera between its last states.</summary>
    public void Draw(QuadBatch quads, RenderRegistry registry, Camera camera, in DrawPhase phase)
    {
        var view = camera.GetDrawMatrix(phase.Tick, out var visible);
        int sprites = 0, particles = 0;
        var order = registry.GetWorldDrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            switch (order[i])
            {
                case SpriteRenderer r when r.Sprite is not null:
                    var rect = r.LocalRect;
                    var world = r.GetDrawMatrix(phase);
                    if (rect.Transformed(world).Overlaps(visible))
                    {
                        var region = _atlas.Get(r.Sprite);
                        if (r.Sprite.Kind == ShapeKind.Box)
                        {
                            QuadDrawer.DrawBox(quads, region, _atlas.Pixel, rect, world * view, QuadDrawer.Premultiply(r.Color));
                        }
                        else
                        {
                            QuadDrawer.Draw(quads.Use(QuadStyle.Filtered), region, rect, world * view, QuadDrawer.Premultiply(r.Color));
                        }

                        sprites++;
                        _trace?.Sprite(r, world);
                    }

                    break;
                case ParticleSystem p:
                    particles += DrawParticles(quads.Use(QuadStyle.Filtered), p, view, phase.Tick);
                    break;
            }
        }

        _trace?.EndFrame(phase);
        LastSpriteCount = sprites;
        LastParticleCount = particles;
    }

    private int DrawParticles(QuadBatch batch, ParticleSystem system, in Matrix3x2 view, float tickAlpha)
    {
        var live = system.Particles;
        if (live.Length == 0)
        {
            return 0;
        }

        var sprite = system.Sprite ?? _defaultParticle;
        var region = _atlas.Get(sprite);
        var size = sprite.Size;
        float longest = MathF.Max(MathF.Max(size.X, size.Y), 1e-6f);
        var local = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            float s = p.Size / longest;
            var at = p.PreviousPosition + ((p.Position - p.PreviousPosition) * tickAlpha);
            var m = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(at) * view;
            QuadDrawer.Draw(batch, region, local, m, QuadDrawer.Premultiply(p.Color));
        }

        return live.Length;
    }

    /// <summary>Tints are premultiplied; this is the clear colour the camera asks for.</summary>
    public static XnaColor Background(Camera? camera) =>
        camera is null ? new XnaColor(0, 0, 0) : new XnaColor(camera.BackgroundColor.R, camera.BackgroundColor.G, camera.BackgroundColor.B);
}
