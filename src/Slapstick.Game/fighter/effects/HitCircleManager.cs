using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Damaging hit: the ring shown with the flash, for every damaging hit of the world's hit event.
/// One per match scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed class HitCircleManager : Component, IWorldService, IHitListener
{
    /// <summary>The current world's one HitCircleManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static HitCircleManager? Instance => GameWorld.Current?.Services.Get<HitCircleManager>();

    /// <summary>The effect pool (template data).</summary>
    public CreateObjectPooling? ob;

    public void playHit(Vector3 pos) => ob?._ChooseEffect(pos);

    public void OnHit(in HitEvent hit)
    {
        if (hit.Mark == HitMark.Damage)
        {
            playHit(hit.Point);
        }
    }

    protected override void OnCreated() => HitEvents.Of(World).Subscribe(this);

    protected override void OnRemoved() => HitEvents.Of(World).Unsubscribe(this);
}
