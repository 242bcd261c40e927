using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// A card that is a button (made by <see cref="UiKit.TileButton"/>): shop and booster cards, day
/// cards, level buttons, pictures to pick from. Build its content under <see cref="Face"/>.
/// Hover lightens the face, pressed darkens it and shrinks the tile a little, disabled dims
/// it, focus shows the ring outside it; <see cref="Selected"/> outlines it in the primary colour
/// for a choice that stays picked (a joystick side).
/// </summary>
public sealed class ThemedTile : Component
{
    private Color _faceColor = UiTheme.Card;
    private bool _selected;

    public Engine.Button Button { get; private set; } = null!;

    public UiBox Face { get; private set; } = null!;

    public UiBox FocusRing { get; private set; } = null!;

    /// <summary>The face colour at rest.</summary>
    public Color FaceColor
    {
        get => _faceColor;
        set
        {
            _faceColor = value;
            Refresh(Button);
        }
    }

    /// <summary>A picked choice: the face's border turns the primary colour.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            Refresh(Button);
        }
    }

    internal void Build(Engine.Button button, UiBox face, UiBox ring)
    {
        Button = button;
        Face = face;
        FocusRing = ring;
        button.TargetGraphic = null;
        button.FocusGraphic = ring;
        button.LookChanged += Refresh;
        Refresh(button);
    }

    private void Refresh(Selectable s)
    {
        if (Face is null)
        {
            return;
        }

        var face = _faceColor;
        float scale = 1f;
        var state = LookState.Of(s);
        switch (state)
        {
            case ButtonState.Disabled:
                face = UiTheme.Darken(face, 0.3f);
                break;
            case ButtonState.Pressed:
                face = UiTheme.Darken(face, 0.12f);
                scale = UiTheme.PressedScale;
                break;
            case ButtonState.Highlighted:
                face = UiTheme.Lighten(face, 0.08f);
                break;
        }

        Face.Color = face;
        Face.BorderColor = _selected ? UiTheme.Primary : UiTheme.PanelOutline;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
