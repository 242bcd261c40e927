namespace Slapstick.Engine;

/// <summary>
/// A clickable UI element. A click is a press and a release both over this button while it is
/// interactable (a press that turns into a scroll drag is not a click), or Enter / Space /
/// gamepad A while it has focus. Its state colour is multiplied into
/// <see cref="Selectable.TargetGraphic"/> (by default the image or box on its object).
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Raised on each click (also by <see cref="Click"/>).</summary>
    public event Action? Clicked;

    public void AddListener(Action listener) => Clicked += listener;

    public void RemoveListener(Action listener) => Clicked -= listener;

    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Clicks the button from code (keyboard shortcuts, bots); nothing when not interactable.</summary>
    public void Click()
    {
        if (IsInteractableInHierarchy)
        {
            Clicked?.Invoke();
        }
    }

    protected internal override void OnSubmit() => Click();
}
