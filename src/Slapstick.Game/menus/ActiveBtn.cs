#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>When its object is shown, its buttons stay unpressable for 0.5 s, so a panel cannot be clicked while it opens.</summary>
public sealed class ActiveBtn : Component
{
    public const float Delay = 0.5f;

    public Button[] btns = [];

    private Routine? _pending;

    public void DD()
    {
        foreach (var b in btns)
        {
            b.Interactable = true;
        }
    }

    protected override void OnActivated()
    {
        foreach (var b in btns)
        {
            b.Interactable = false;
        }

        StopRoutine(_pending);
        _pending = Invoke(DD, Delay);
    }
}
