#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>Plays a list's intro animation when shown; the animation's end switches it off so the list can be dragged.</summary>
public sealed class AnimScroller : Component
{
    protected override void OnActivated()
    {
        if (GetComponent<Animator>() is Animator a)
        {
            a.Enabled = true;
        }
    }

    public void DisableAnim()
    {
        if (GetComponent<Animator>() is Animator a)
        {
            a.Enabled = false;
        }
    }
}
