using Microsoft.Xna.Framework.Graphics;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// A sprite batch that is begun lazily in the <see cref="QuadStyle"/> its next quads ask for and
/// ended and begun again only when the style or the scissor changes, so draws keep their order.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch _batch;
    private readonly BasicEffect _flat;
    private bool _open;
    private QuadStyle _style;
    private bool _scissored;

    public QuadBatch(SpriteBatch batch)
    {
        _batch = batch;

        // Vertex colour only: the white block's texels would multiply the colour by one anyway.
        _flat = new BasicEffect(batch.GraphicsDevice) { TextureEnabled = false, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice Device => _batch.GraphicsDevice;

    /// <summary>The style of a flat-colour quad of premultiplied <paramref name="color"/>.</summary>
    public static QuadStyle FlatStyle(Microsoft.Xna.Framework.Color color) => color.A == 255 ? QuadStyle.FlatOpaque : QuadStyle.Flat;

    /// <summary>The batch, begun in <paramref name="style"/>; draw the quads of that style on it now.</summary>
    public SpriteBatch Use(QuadStyle style)
    {
        if (_open && style == _style)
        {
            return _batch;
        }

        End();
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
            _flat.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, -1);
            effect = _flat;
        }

        _batch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, _scissored ? Scissored : RasterizerState.CullNone, effect);
        _open = true;
        _style = style;
        return _batch;
    }

    /// <summary>
    /// Clips what follows to the device's scissor rectangle or stops clipping; the queued quads
    /// are drawn first, so set the rectangle after this call.
    /// </summary>
    public void SetScissor(bool on)
    {
        End();
        _scissored = on;
    }

    /// <summary>Draws what is queued; the next <see cref="Use"/> begins again.</summary>
    public void End()
    {
        if (_open)
        {
            _batch.End();
            _open = false;
        }
    }

    public void Dispose() => _flat.Dispose();
}
