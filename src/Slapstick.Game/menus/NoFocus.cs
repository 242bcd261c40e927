using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Marks a button the keyboard and gamepad skip (a mouse shortcut such as a pager arrow, whose job the arrow keys do).</summary>
public sealed class NoFocus : Component;
