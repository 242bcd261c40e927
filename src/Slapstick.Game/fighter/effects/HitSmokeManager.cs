using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Audio;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Blocked and clashing contacts: a grey puff and the hit sound. Puffs closer than 1 unit to the
/// last one are skipped (sound included), so a grinding contact does not pile them up. Shown for
/// every blocked contact of the world's hit event. One per match scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed class HitSmokeManager : Component, IWorldService, IHitListener
{
    /// <summary>Smallest distance, in world units, between two puffs that both show.</summary>
    private const float MinSpacing = 1f;

    /// <summary>The current world's one HitSmokeManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static HitSmokeManager? Instance => GameWorld.Current?.Services.Get<HitSmokeManager>();

    /// <summary>The effect pool (template data).</summary>
    public CreateObjectPooling? ob;

    /// <summary>Where the last puff was asked for; the origin at first.</summary>
    public Vector3 posLate;

    /// <summary>Requests skipped because they were within 1 unit of the last one.</summary>
    public int Filtered { get; private set; }

    public void playEffect(Vector3 pos)
    {
        if (Vector3.Distance(pos, posLate) > MinSpacing)
        {
            ob?._ChooseEffect(pos);
            SoundManager.Instance?.playClipHit();
            posLate = pos;
        }
        else
        {
            Filtered++;
        }
    }

    public void OnHit(in HitEvent hit)
    {
        if (hit.Mark == HitMark.Smoke)
        {
            playEffect(hit.Point);
        }
    }

    protected override void OnCreated() => HitEvents.Of(World).Subscribe(this);

    protected override void OnRemoved() => HitEvents.Of(World).Unsubscribe(this);

    protected override void OnStart()
    {
        posLate = Vector3.Zero;
    }
}
