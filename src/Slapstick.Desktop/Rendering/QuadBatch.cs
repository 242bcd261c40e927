using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// The frame's quads in draw order, each with the <see cref="QuadStyle"/> it asked for and the clip
/// it was drawn under. Nothing reaches the device while they are collected: <see cref="Replay"/>
/// draws a run of them through one sprite batch, ended and begun again only where the style or
/// the scissor changes, so draws keep their order; the frame cache compares them between frames.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer, IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch _batch;
    private readonly BasicEffect _flat;
    private List<RecordedQuad> _quads = new(1024);
    private QuadStyle _style;
    private bool _clipped;
    private Rectangle _clip;

    public QuadBatch(SpriteBatch batch)
    {
        _batch = batch;

        // Vertex colour only: the white block's texels would multiply the colour by one anyway.
        _flat = new BasicEffect(batch.GraphicsDevice) { TextureEnabled = false, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice Device => _batch.GraphicsDevice;

    GraphicsDevice IFontStashRenderer.GraphicsDevice => _batch.GraphicsDevice;

    /// <summary>The quads collected since the last <see cref="Clear"/>.</summary>
    public List<RecordedQuad> Quads => _quads;

    /// <summary>The style of a flat-colour quad of premultiplied <paramref name="color"/>.</summary>
    public static QuadStyle FlatStyle(Color color) => color.A == 255 ? QuadStyle.FlatOpaque : QuadStyle.Flat;

    /// <summary>The quads that follow are drawn in <paramref name="style"/>.</summary>
    public QuadBatch Use(QuadStyle style)
    {
        _style = style;
        return this;
    }

    /// <summary>Clips the quads that follow to <paramref name="rect"/> (screen pixels), or stops clipping (null).</summary>
    public void SetScissor(Rectangle? rect)
    {
        _clipped = rect.HasValue;
        _clip = rect ?? default;
    }

    /// <summary>Adds a quad in the current style, as <see cref="SpriteBatch.Draw(Texture2D, Vector2, Rectangle?, Color, float, Vector2, Vector2, SpriteEffects, float)"/> takes it.</summary>
    public void Draw(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects) =>
        _quads.Add(new RecordedQuad(texture, position, source, color, rotation, origin, scale, effects, _style, _clipped, _clip));

    void IFontStashRenderer.Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        Draw(texture, pos, src ?? new Rectangle(0, 0, texture.Width, texture.Height), color, rotation, Vector2.Zero, scale, SpriteEffects.None);

    /// <summary>Starts a new frame in <paramref name="list"/> (emptied); the list used before is the caller's to keep.</summary>
    public void Swap(List<RecordedQuad> list)
    {
        _quads = list;
        _quads.Clear();
        _style = QuadStyle.Filtered;
        _clipped = false;
    }

    /// <summary>Forgets the collected quads.</summary>
    public void Clear()
    {
        _quads.Clear();
        _clipped = false;
    }

    /// <summary>Draws quads [<paramref name="from"/>, <paramref name="to"/>) of <paramref name="quads"/> onto the device's current target.</summary>
    public void Replay(List<RecordedQuad> quads, int from, int to)
    {
        bool open = false;
        var style = QuadStyle.Filtered;
        bool clipped = false;
        var clip = default(Rectangle);
        for (int i = from; i < to; i++)
        {
            var q = quads[i];
            if (open && (q.Style != style || q.Clipped != clipped || (clipped && q.Clip != clip)))
            {
                _batch.End();
                open = false;
            }

            if (q.Clipped && q.Clip.IsEmpty)
            {
                continue;
            }

            if (!open)
            {
                style = q.Style;
                clipped = q.Clipped;
                clip = q.Clip;
                if (clipped)
                {
                    Device.ScissorRectangle = clip;
                }

                Begin(style, clipped);
                open = true;
            }

            _batch.Draw(q.Texture, q.Position, q.Source, q.Color, q.Rotation, q.Origin, q.Scale, q.Effects, 0f);
        }

        if (open)
        {
            _batch.End();
        }
    }

    /// <summary>Sprite batch runs (one draw call each) that <see cref="Replay"/> makes of quads [<paramref name="from"/>, <paramref name="to"/>).</summary>
    public static int CountRuns(List<RecordedQuad> quads, int from, int to)
    {
        int runs = 0;
        for (int i = from; i < to; i++)
        {
            var q = quads[i];
            if (i == from || q.Style != quads[i - 1].Style || q.Clipped != quads[i - 1].Clipped || (q.Clipped && q.Clip != quads[i - 1].Clip))
            {
                runs++;
            }
        }

        return runs;
    }

    /// <summary>Draws a whole texture over the target, one texel to a pixel, writing every pixel (<paramref name="opaque"/>) or blended over it.</summary>
    public void Blit(Texture2D texture, bool opaque)
    {
        _batch.Begin(SpriteSortMode.Deferred, opaque ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(texture, Vector2.Zero, Color.White);
        _batch.End();
    }

    private void Begin(QuadStyle style, bool clipped)
    {
        var (blend, sampler) = style switch
        {
            QuadStyle.FlatOpaque => (BlendState.Opaque, SamplerState.PointClamp),
            QuadStyle.Flat => (BlendState.AlphaBlend, SamplerState.PointClamp),
            _ => (BlendState.AlphaBlend, SamplerState.LinearClamp),
        };
        Effect? effect = null;
        if (style is QuadStyle.Flat or QuadStyle.FlatOpaque)
        {
            // The sprite batch's own projection: pixels, y down, no half-pixel shift on GL.
            var viewport = _batch.GraphicsDevice.Viewport;
            _flat.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, -1);
            effect = _flat;
        }

        _batch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, clipped ? Scissored : RasterizerState.CullNone, effect);
    }

    public void Dispose() => _flat.Dispose();
}
