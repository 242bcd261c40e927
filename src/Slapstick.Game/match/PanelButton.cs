#pragma warning disable CA1051, IDE1006 // scene-data fields

using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The looks of a panel button beyond the toolkit's tint: the face grows a little under the
/// pointer and shrinks while pressed, and a thick ring in the primary colour shows the keyboard or
/// gamepad focus (<see cref="PanelNavigation"/>). Runs on real time, so it works while the match is frozen.
/// </summary>
public sealed class PanelButton : Component
{
    public UiImage? face;
    public UiImage? focusRing;
    public Button? button;

    /// <summary>Set by the panel's navigation.</summary>
    public bool focused;

    private float _scale = 1f;

    protected override void OnDeactivated()
    {
        focused = false;
        _scale = 1f;
        Apply();
    }

    protected override void OnUpdate()
    {
        float target = button is null ? 1f : button.IsPressed ? 0.94f : button.IsHighlighted || focused ? 1.04f : 1f;
        float step = Math.Min(1f, World.Time.UnscaledDeltaTime * 18f);
        _scale += (target - _scale) * step;
        Apply();
    }

    private void Apply()
    {
        if (face is not null)
        {
            face.Transform.LocalScale = new System.Numerics.Vector3(_scale, _scale, 1f);
        }

        if (focusRing is not null)
        {
            focusRing.Color = focusRing.Color.WithAlpha(focused ? 1f : 0f);
        }
    }
}
