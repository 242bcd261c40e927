using Microsoft.Xna.Framework.Graphics;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// A sprite batch that is begun lazily in the <see cref="QuadStyle"/> its next quads ask for and
/// ended and begun again only when the style or the scissor changes, so draws keep their order.
/// </summary>
internal sealed class QuadBatch
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch _batch;
    private bool _open;
    private QuadStyle _style;
    private bool _scissored;

    public QuadBatch(SpriteBatch batch)
    {
        _batch = batch;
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
        _batch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, _scissored ? Scissored : RasterizerState.CullNone);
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
}
