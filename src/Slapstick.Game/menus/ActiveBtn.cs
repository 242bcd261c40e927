#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>
/// When its object is shown, its buttons stay unpressable for 0.5 s, so a panel cannot be clicked
/// while it opens. The guard is a canvas group over the panel, so each button keeps its own
/// pressable state (a locked level stays locked when the guard lifts).
/// </summary>
public sealed class ActiveBtn : Component
{
    public const float Delay = 0.5f;

    /// <summary>The buttons the guard covers (informative: the group covers everything under the object).</summary>
    public Button[] btns = [];

    private CanvasGroup? _group;
    private Routine? _pending;

    /// <summary>True while the opening guard holds.</summary>
    public bool Guarding => _group is { Interactable: false };

    public void DD()
    {
        if (_group is not null)
        {
            _group.Interactable = true;
        }

        // The buttons' looks follow their own state only: show them pressable again.
        foreach (var b in btns)
        {
            if (b.Interactable && !b.IsRemoved)
            {
                b.Interactable = false;
                b.Interactable = true;
            }
        }
    }

    protected override void OnActivated()
    {
        _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _group.Interactable = false;
        StopRoutine(_pending);
        _pending = Invoke(DD, Delay);
    }
}
