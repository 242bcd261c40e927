/*
 * Hides this component's object or its parent's when an animation event calls in; without a
 * parent, disableGoParent does nothing.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>Animation end events that hide an object.</summary>
public sealed class EventAnimBasic : Component
{
    public void disableGo() => GameObject.SetActive(false);

    public void disableGoParent() => Transform.Parent?.GameObject.SetActive(false);
}
