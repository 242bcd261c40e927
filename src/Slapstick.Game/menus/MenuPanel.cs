using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// A menu panel as the keyboard and gamepad see it: the buttons focus may move between, the one
/// focused first, what Esc / B does, and the pager that must show a focused button.
/// The open panel with the highest <see cref="Layer"/> owns the focus.
/// </summary>
public sealed class MenuPanel : Component
{
    private readonly List<Button> _buttons = [];

    /// <summary>Stacking: dialogs over panels over the title.</summary>
    public int Layer { get; set; }

    /// <summary>The button focused when the panel opens (null: the first that can be pressed).</summary>
    public Button? Primary { get; set; }

    /// <summary>Esc / gamepad B on this panel (null: nothing).</summary>
    public Action? Back { get; set; }

    /// <summary>The pager holding some of the buttons, turned to show the focused one.</summary>
    public ScrollSnapRect? Pager { get; set; }

    public IReadOnlyList<Button> Buttons => _buttons;

    /// <summary>Collects the panel's buttons again (after buttons were added).</summary>
    public void Refresh()
    {
        _buttons.Clear();
        GameObject.GetComponentsInChildren(_buttons, includeInactive: true);
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            // A nested panel's buttons belong to it; mouse-only shortcuts take no focus.
            if (_buttons[i].GetComponentInParent<MenuPanel>() != this || _buttons[i].GetComponent<NoFocus>() is not null)
            {
                _buttons.RemoveAt(i);
            }
        }
    }

    protected override void OnCreated()
    {
        Refresh();
        MenuFocus.Register(World, this);
    }
}
