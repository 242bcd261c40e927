using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>Its object survives scene loads.</summary>
public sealed class DontDestroyOnLoadScript : Component
{
    protected override void OnCreated() => GameObject.SurvivesSceneLoad = true;
}
