using Microsoft.Xna.Framework.Graphics;
using Slapstick.Desktop.Services;
using Slapstick.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Slapstick.Desktop.Rendering;

/// <summary>Draws the current toast: a dark rounded panel with one line of text, near the bottom centre.</summary>
internal sealed class ToastRenderer
{
    private static readonly Engine.Color Panel = new(0.08f, 0.08f, 0.1f, 0.85f);
    private readonly Sprite _panel = Sprite.RoundedBox(new System.Numerics.Vector2(4f, 1f), 0.5f);
    private readonly ShapeAtlas _atlas;
    private readonly TextRenderer _text;

    public ToastRenderer(ShapeAtlas atlas, TextRenderer text)
    {
        _atlas = atlas;
        _text = text;
    }

    public void Draw(SpriteBatch batch, ToastQueue toasts, int width, int height)
    {
        var message = toasts.Current;
        if (message is null)
        {
            return;
        }

        float opacity = toasts.Opacity;
        float pixels = MathF.Max(14f, height * 0.032f);
        var font = _text.Font(pixels);
        float textWidth = font?.MeasureString(message).X ?? pixels * message.Length * 0.5f;
        float panelH = pixels * 2f;
        float panelW = MathF.Min(width - 16f, textWidth + panelH * 1.2f);
        float x = (width - panelW) * 0.5f, y = height - panelH - height * 0.06f;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        QuadDrawer.DrawScreenRect(batch, _atlas.Get(_panel), x, y, panelW, panelH, QuadDrawer.Premultiply(Panel, opacity));
        _text.DrawCentered(batch, message, width * 0.5f, y + panelH * 0.5f, pixels, XnaColor.White * opacity);
        batch.End();
    }
}
