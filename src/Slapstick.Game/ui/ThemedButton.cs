using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// The game's look of a <see cref="Engine.Button"/> (made by <see cref="UiKit.Button"/>): a
/// round-cornered face on a darker lip, its label, and a focus ring. Idle shows the style's
/// colour; hover lightens the face; pressed darkens it, sinks it onto its lip and shrinks it a
/// little; disabled greys face and label; focus shows the ring in the primary colour. The
/// look changes only when the button's state does (nothing runs per frame).
/// </summary>
public sealed class ThemedButton : Component
{
    private const float Lip = 6f;
    private ButtonStyle _style;
    private bool _hooked;

    public Engine.Button Button { get; private set; } = null!;

    public UiBox Face { get; private set; } = null!;

    public UiBox Shadow { get; private set; } = null!;

    public UiText Label { get; private set; } = null!;

    /// <summary>Sets the label's text size; returns this button.</summary>
    public ThemedButton WithTextSize(float size)
    {
        Label.FontSize = size;
        return this;
    }

    public UiBox FocusRing { get; private set; } = null!;

    /// <summary>An icon drawn left of the label (or alone), when one was given.</summary>
    public UiImage? Icon { get; private set; }

    public ButtonStyle Style
    {
        get => _style;
        set
        {
            _style = value;
            Refresh(Button);
        }
    }

    /// <summary>Sets the label; the text object changes only when the text does.</summary>
    public void SetText(string text)
    {
        if (!string.Equals(Label.Text, text, StringComparison.Ordinal))
        {
            Label.Text = text;
        }
    }

    internal void Build(Engine.Button button, UiBox shadow, UiBox face, UiText label, UiBox focusRing, UiImage? icon, ButtonStyle style)
    {
        Button = button;
        Shadow = shadow;
        Face = face;
        Label = label;
        FocusRing = focusRing;
        Icon = icon;
        _style = style;
        button.TargetGraphic = null;
        button.FocusGraphic = focusRing;
        if (!_hooked)
        {
            button.LookChanged += Refresh;
            _hooked = true;
        }

        Refresh(button);
    }

    public static Color FaceColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => UiTheme.Primary,
        ButtonStyle.Danger => UiTheme.Danger,
        _ => UiTheme.Secondary,
    };

    public static Color TextColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => UiTheme.PrimaryText,
        ButtonStyle.Danger => UiTheme.DangerText,
        _ => UiTheme.SecondaryText,
    };

    private void Refresh(Selectable s)
    {
        if (Face is null)
        {
            return;
        }

        var face = FaceColor(_style);
        var text = TextColor(_style);
        bool pressed = false;
        var state = LookState.Of(s);
        switch (state)
        {
            case ButtonState.Disabled:
                face = UiTheme.Disabled;
                text = UiTheme.DisabledText;
                break;
            case ButtonState.Pressed:
                face = UiTheme.Darken(face, 0.14f);
                pressed = true;
                break;
            case ButtonState.Highlighted:
                face = UiTheme.Lighten(face, 0.14f);
                break;
        }

        Face.Color = face;
        Shadow.Color = UiTheme.Darken(state == ButtonState.Disabled ? face : FaceColor(_style), 0.45f);
        Label.Color = text;
        if (Icon is not null)
        {
            Icon.Color = state == ButtonState.Disabled ? new Color(1f, 1f, 1f, 0.4f) : Color.White;
        }

        // Pressed: the face sinks onto its lip and the whole button shrinks a touch.
        var faceRect = Face.RectTransform;
        faceRect.AnchoredPosition = new Vector2(0f, pressed ? -Lip * 0.5f : Lip * 0.5f);
        float scale = pressed ? UiTheme.PressedScale : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
