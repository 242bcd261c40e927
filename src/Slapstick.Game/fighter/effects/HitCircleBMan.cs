namespace Slapstick.Game.Fighter;

/// <summary>Death: the big ring at the fighter's centre point. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class HitCircleBMan : EffectPoolManager<HitCircleBMan>
{
}
