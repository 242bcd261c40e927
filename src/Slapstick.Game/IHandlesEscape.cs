using Slapstick.Game.Menus;

namespace Slapstick.Game;

/// <summary>A component that gives Esc its own meaning in its scene (a pause menu); while one is active, Esc opens no <see cref="QuitPrompt"/>.</summary>
public interface IHandlesEscape
{
}
