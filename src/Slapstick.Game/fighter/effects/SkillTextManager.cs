using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Hit texts ("HEAD PUNCH"): the struck part's label and the attack kind. Every text of the world's
/// hit event waits for the end of the frame (the frame's contacts are all in by the late pass) and
/// then takes a pool entry: the texts of the parts in the order the parts were made (their late
/// pass order), each part's in the order of its hits. One per match scene, reached through
/// <see cref="Instance"/>.
/// </summary>
public sealed class SkillTextManager : TextPoolManager, IWorldService, IHitListener
{
    /// <summary>Texts that can wait for the end of one frame; one beyond them is shown at once.</summary>
    private const int MaxPending = 32;

    private readonly PendingText[] _pending = new PendingText[MaxPending];
    private int _pendingCount;

    /// <summary>The current world's one SkillTextManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static SkillTextManager? Instance => GameWorld.Current?.Services.Get<SkillTextManager>();

    public void OnHit(in HitEvent hit)
    {
        if (hit.Text is not { } text)
        {
            return;
        }

        if (_pendingCount < MaxPending)
        {
            // Kept sorted by part, a part's texts in arrival order.
            int order = hit.Part.GameObject.InstanceId;
            int i = _pendingCount++;
            while (i > 0 && _pending[i - 1].Order > order)
            {
                _pending[i] = _pending[i - 1];
                i--;
            }

            _pending[i] = new PendingText(hit.Point, text, hit.PlayerSide, order);
        }
        else
        {
            playEffect(hit.Point, text, hit.PlayerSide);
        }
    }

    protected override void OnCreated() => HitEvents.Of(World).Subscribe(this);

    protected override void OnRemoved() => HitEvents.Of(World).Unsubscribe(this);

    protected override void OnStart()
    {
        BuildPool();
        SwapColorOnHit.WarmHitTexts();
    }

    protected override void OnLateUpdate()
    {
        for (int i = 0; i < _pendingCount; i++)
        {
            ref var text = ref _pending[i];
            playEffect(text.Position, text.Text, text.Taken);
            text = default;
        }

        _pendingCount = 0;
    }

    /// <summary>A hit text waiting for the end of the frame; <see cref="Taken"/> for a hit the player took; <see cref="Order"/> its part's.</summary>
    private readonly record struct PendingText(Vector3 Position, string Text, bool Taken, int Order);
}
