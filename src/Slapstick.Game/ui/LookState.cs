using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// The state a themed control draws. A control whose own flag lets it be pressed draws as
/// pressable while only a canvas group holds it back (the opening guard of a panel), so buttons,
/// prices and switches do not flash the disabled look each time a panel opens.
/// </summary>
internal static class LookState
{
    public static ButtonState Of(Selectable s) =>
        s.State == ButtonState.Disabled && s.Interactable && s.IsActiveAndEnabled ? ButtonState.Normal : s.State;
}
