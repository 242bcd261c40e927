using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// Esc (and a gamepad's Start, which the desktop gives as Esc) pauses a match in play. On the
/// panels Esc is the panel's own "back" (its <see cref="FocusScope"/>), which uses the key up.
/// </summary>
public sealed class MatchKeys : Component, IHandlesEscape
{
    protected override void OnUpdate()
    {
        if (!World.Input.WasKeyPressed(Key.Escape) || !GUIManager.IsPlaying)
        {
            return;
        }

        if (GUIScreenSpace.Instance is { btnPause.ActiveInHierarchy: true } screen)
        {
            screen.clickPause();
        }
    }
}
