using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Desktop.Services;
using Slapstick.Game;
using Slapstick.Game.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Draws the current toast in the game's look: a dark pill with one line of body text at the
/// bottom centre, its bottom <see cref="UiTheme.ToastLift"/> canvas units above the screen's
/// bottom edge (canvas units of the 1920×1080 reference fitted to the screen, as the game's
/// canvases are), over the floor block of a match. It slides up into place as it fades in.
/// </summary>
internal sealed class ToastRenderer
{
    private const float SlideUnits = 40f;
    private const float HeightUnits = 84f;

    private readonly BoxDrawer _boxes;
    private readonly TextRenderer _text;

    public ToastRenderer(ShapeAtlas atlas, TextRenderer text)
    {
        _boxes = new BoxDrawer(atlas);
        _text = text;
    }

    public void Draw(QuadBatch quads, ToastQueue toasts, int width, int height)
    {
        var message = toasts.Current;
        if (message is null)
        {
            return;
        }

        float opacity = toasts.Opacity;
        float unit = Engine.Canvas.ComputeExpandScaleFactor(new Vector2(width, height), UiTheme.Reference);
        float pixels = MathF.Max(12f, UiTheme.BodySize * unit);
        var font = _text.Font(pixels);
        float textWidth = font?.MeasureString(message).X ?? pixels * message.Length * 0.5f;
        float panelH = HeightUnits * unit;
        float panelW = MathF.Min(width - 16f, textWidth + panelH * 1.1f);
        float x = (width - panelW) * 0.5f;
        float y = height - (UiTheme.ToastLift - SlideUnits * toasts.Slide) * unit - panelH;
        _boxes.DrawScreen(
            quads,
            new Engine.Rect(x, y, panelW, panelH),
            panelH * 0.5f,
            UiTheme.PanelOutlineWidth * unit,
            QuadDrawer.Premultiply(UiTheme.PanelOutline.WithAlpha(0.92f), opacity),
            QuadDrawer.Premultiply(UiTheme.Secondary, opacity),
            height);
        _text.DrawCentered(quads, message, width * 0.5f, y + panelH * 0.5f, pixels, QuadDrawer.Premultiply(UiTheme.Text, opacity));
    }
}
