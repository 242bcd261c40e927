using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>A marker with no behaviour of its own.</summary>
public sealed class DeactiveGO : Component;
