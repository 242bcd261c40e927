namespace Slapstick.Game.Fighter;

/// <summary>Death: the burst, one frame after the ring. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class HitBMan : EffectPoolManager<HitBMan>
{
}
