namespace Slapstick.Engine;

/// <summary>
/// A panel (or a whole canvas) whose buttons, sliders and toggles take keyboard and gamepad focus
/// together. Open scopes stack: the one opened last (within the highest <see cref="Priority"/>)
/// is on top and alone gets the keys. When a scope opens (its object becomes active) focus goes to
/// <see cref="Primary"/> (else its first interactable element); a scope below keeps the element
/// it had focused and gets it back when the scopes above it close. Its members are the active,
/// interactable selectables under its object that do not sit under a nested scope of their own
/// (a nested scope keeps its elements even while it is disabled). Disabling the component closes
/// the scope as deactivating its object does.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where focus goes when the scope opens (the panel's primary action).</summary>
    public Selectable? Primary { get; set; }

    /// <summary>
    /// Called for Esc or gamepad B while this scope is on top, and the key is then used up. Null
    /// leaves the key to the game (Esc pausing a match under a panel that has no back action).
    /// </summary>
    public Action? Back { get; set; }

    /// <summary>A scope of higher priority stays above any of lower priority, whenever either opened.</summary>
    public int Priority { get; set; }

    /// <summary>The element with focus in this scope (kept while other scopes lie above it).</summary>
    public Selectable? Focused => World.Ui.Focus.FocusedIn(this);

    /// <summary>This scope gets the keys now.</summary>
    public bool IsTop => World.Ui.Focus.Top == this;

    internal long OpenOrder { get; set; }

    internal Selectable? Remembered { get; set; }

    /// <summary>Moves focus to <paramref name="element"/> when it is a member of this scope.</summary>
    public void Focus(Selectable element) => World.Ui.Focus.SetFocus(this, element);

    protected override void OnActivated() => World.Ui.Focus.Open(this);

    protected override void OnDeactivated() => World.Ui.Focus.Close(this);

    protected override void OnRemoved() => World.Ui.Focus.Close(this);
}
