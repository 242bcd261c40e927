#pragma warning disable CA1051, IDE1006 // scene-data fields

using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Match;

/// <summary>
/// On a versus fighter: its fists and feet strike (and lunge at the other fighter) only while its
/// player steers, the stick off centre. A player who leaves the stick alone has limbs that only
/// bump, so standing still never wins a match: the one who plays is the one who strikes.
/// </summary>
public sealed class SteeredStrikes : Component
{
    /// <summary>Stick deflection (either axis) from which the fighter counts as steered.</summary>
    public const float SteerThreshold = 0.2f;

    /// <summary>The tag a resting limb wears: no contact rule treats it as a strike.</summary>
    public const string RestingTag = "Untagged";

    /// <summary>The fighter's control (scene data).</summary>
    public StickControl? control;

    private readonly List<SwapColorOnHit> _parts = [];
    private readonly List<SwapColorOnHit> _limbs = [];
    private readonly List<string> _attackTags = [];
    private bool _striking = true;

    public override int UpdateOrder => UpdateOrders.PlayerControl + 1;

    /// <summary>The fighter's limbs strike now.</summary>
    public bool Striking => _striking;

    protected override void OnStart()
    {
        GameObject.GetComponentsInChildren(_parts, includeInactive: true);
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (!part.isHit && part.nameTagAttack.Length > 0)
            {
                _limbs.Add(part);
                _attackTags.Add(part.GameObject.Tag);
            }
        }

        Apply(false);
    }

    protected override void OnUpdate()
    {
        var mover = control?.movement;
        bool steered = mover is { Enabled: true } && (MathF.Abs(mover.h) >= SteerThreshold || MathF.Abs(mover.v) >= SteerThreshold);
        if (steered != _striking)
        {
            Apply(steered);
        }
    }

    private void Apply(bool striking)
    {
        _striking = striking;
        for (int i = 0; i < _parts.Count; i++)
        {
            if (!_parts[i].IsRemoved)
            {
                _parts[i].autoAttack = striking;
            }
        }

        for (int i = 0; i < _limbs.Count; i++)
        {
            if (!_limbs[i].IsRemoved)
            {
                _limbs[i].GameObject.Tag = striking ? _attackTags[i] : RestingTag;
            }
        }
    }
}
