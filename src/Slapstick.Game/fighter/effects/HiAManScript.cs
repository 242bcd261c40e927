namespace Slapstick.Game.Fighter;

/// <summary>
/// Damaging hit: the sharp flash at the contact point, shown for every damaging hit of the world's
/// hit event. One per match scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed class HiAManScript : EffectPoolManager<HiAManScript>, IHitListener
{
    public void OnHit(in HitEvent hit)
    {
        if (hit.Mark == HitMark.Damage)
        {
            play(hit.Point);
        }
    }

    protected override void OnCreated() => HitEvents.Of(World).Subscribe(this);

    protected override void OnRemoved() => HitEvents.Of(World).Unsubscribe(this);
}
