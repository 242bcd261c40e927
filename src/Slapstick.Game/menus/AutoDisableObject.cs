using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>Hides the parent of its object; called when an animation ends.</summary>
public sealed class AutoDisableObject : Component
{
    public void DisableParent() => Transform.Parent?.GameObject.SetActive(false);
}
