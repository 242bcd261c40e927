namespace Slapstick.Game.Fighter;

/// <summary>Damaging hit: the sharp flash at the contact point. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class HiAManScript : EffectPoolManager<HiAManScript>
{
}
