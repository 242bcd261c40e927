using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tools;

/// <summary>
/// How the seek bot fights like a player who tries, from what a player sees on screen (where every
/// fighter's parts, the weapons, the hazards and the gravity line are) and with nothing but the
/// stick. The rules pay a fist or foot on a head twice and punish a head in the way, and a fighter's
/// legs take no blow from fists or feet, so it fights feet first: it picks the enemy that is
/// nearest and weakest, comes at that enemy's head from above (away from the floor under it),
/// turns its own head away from it, and presses its feet into the head; it stamps again as soon as a
/// hit bounces it off. It keeps its head clear of the enemies' fists, feet and weapons, its body
/// clear of saws, spikes and bullets, and stays on its target's side of the gravity line.
/// The stick both turns the fighter (as far as it points from straight right, that many degrees a
/// second, anticlockwise when it points up) and drives it, so each frame the bot picks, from a fan
/// of stick directions, the one whose turn and drive together bring it closest to where it wants
/// to be and how it wants to face. Allocation-free per frame.
/// </summary>
public sealed class SeekSkill
{
    private const int Directions = 24;
    private const float Deg = 180f / MathF.PI;

    private readonly SkillTuning _tuning;
    private readonly List<GameObject> _found = [];
    private float _stuckClock;
    private float _closest = float.MaxValue;
    private float _escapeClock;
    private Vector2 _escape;
    private int _flip = 1;
    private int _hurt = -1;
    private float _retreatClock;
    private GameObject? _lastTarget;

    public SeekSkill(SkillTuning? tuning = null) => _tuning = tuning ?? new SkillTuning();

    /// <summary>The enemy's root the bot went for on the last frame (its head), for tests.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>The stick for this frame: <paramref name="me"/> is the steered fighter, <paramref name="body"/> its main body.</summary>
    public Vector2 Stick(GameWorld world, GameObject me, Rigidbody body, string foeTag, float moveSpeed, float dt)
    {
        var m = body.Position;
        var myHead = Head(me) ?? m;
        var target = PickTarget(world, foeTag, m);
        Target = target;
        if (target is null)
        {
            return Vector2.Zero;
        }

        var enemyHead = Head(target) ?? target.Transform.Position2;

        // Floor-away ("up") of the half the target stands in: its gravity pulls the other way.
        float up = enemyHead.Y > 0f ? -1f : 1f;
        float side = m.X >= enemyHead.X ? 1f : -1f;
        var from = Vector2.Normalize(new Vector2(side * _tuning.ApproachSide, up));
        // After every blow, given or taken, it draws back out of reach before it comes in again: a
        // clinch trades blows evenly, a stamp from out of reach does not.
        int hurt = (target.GetComponent<HealthScript>()?.dame ?? 0) + (me.GetComponent<HealthScript>()?.dame ?? 0);
        if (hurt != _hurt)
        {
            if (_hurt >= 0 && Target == _lastTarget)
            {
                _retreatClock = _tuning.RetreatSeconds;
            }

            _hurt = hurt;
            _lastTarget = Target;
        }

        _retreatClock -= dt;
        var aim = enemyHead + from * (_tuning.Reach + (_retreatClock > 0f ? _tuning.RetreatDistance : 0f));

        // Never ask to cross the gravity line: the aim stays on the target's side of it.
        if (up > 0f)
        {
            aim.Y = MathF.Min(aim.Y, -_tuning.LineMargin);
        }
        else
        {
            aim.Y = MathF.Max(aim.Y, _tuning.LineMargin);
        }

        var to = aim - m;
        float dist = to.Length();

        // Not closing in for a while (lying tangled, pinned on a wall): break away sideways and up.
        if (dist < _closest - 0.4f)
        {
            _closest = dist;
            _stuckClock = 0f;
        }
        else if ((_stuckClock += dt) > _tuning.StuckSeconds && _escapeClock <= 0f)
        {
            _flip = -_flip;
            _escapeClock = _tuning.EscapeSeconds;
            _escape = Vector2.Normalize(new Vector2(_flip * 0.7f, up));
            _stuckClock = 0f;
            _closest = float.MaxValue;
        }

        var want = dist > 1e-3f ? to / dist * MathF.Min(1f, dist / _tuning.Slow) : Vector2.Zero;
        if (_escapeClock > 0f)
        {
            _escapeClock -= dt;
            want = _escape;
        }

        // Close in on the head itself once over it: the stamp.
        var toHead = enemyHead - m;
        float headDist = toHead.Length();
        if (_retreatClock <= 0f && headDist < _tuning.Reach + 1f && Vector2.Dot(m - enemyHead, from) > 0f && headDist > 1e-3f)
        {
            want += toHead / headDist * _tuning.Stamp;
        }

        want += Avoid(world, foeTag, m, myHead);

        // Facing: own head straight away from the target's head, feet towards it.
        var away = m - enemyHead;
        float face = MathF.Atan2(away.Y, away.X) * Deg - 90f;
        float turn = Wrap(face - body.Rotation);
        float faceWeight = headDist < _tuning.FaceRange ? _tuning.FaceWeight : _tuning.FaceWeight * 0.25f;

        return Choose(body.Velocity, want * moveSpeed, turn, faceWeight, moveSpeed);
    }

    private Vector2 Choose(Vector2 velocity, Vector2 wantVelocity, float turn, float faceWeight, float moveSpeed)
    {
        var best = Vector2.Zero;
        float bestScore = float.MaxValue;
        float horizon = _tuning.Horizon;
        for (int i = 0; i < Directions; i++)
        {
            float a = -180f + (i + 0.5f) * (360f / Directions);
            var dir = new Vector2(MathF.Cos(a / Deg), MathF.Sin(a / Deg));
            for (int k = 0; k < 2; k++)
            {
                float push = k == 0 ? 1f : _tuning.Soft;
                var v = Vector2.Lerp(velocity, dir * moveSpeed, k == 0 ? _tuning.Grip : _tuning.Grip * push * 4f);
                float left = Wrap(turn - a * horizon);
                float score = Vector2.Distance(v, wantVelocity) / moveSpeed + faceWeight * MathF.Abs(left) / 180f;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = dir * push;
                }
            }
        }

        return best;
    }

    private Vector2 Avoid(GameWorld world, string foeTag, Vector2 m, Vector2 myHead)
    {
        var push = Vector2.Zero;
        _found.Clear();
        world.FindAllWithTag(WeaponNames.TagSpikes, _found);
        var legs = m + (m - myHead) * 0.5f;
        for (int i = 0; i < _found.Count; i++)
        {
            var p = Nearest(_found[i], m, out float size);
            push += Repel(m, p, _tuning.HazardRange + size);
            p = Nearest(_found[i], myHead, out size);
            push += Repel(myHead, p, _tuning.HazardRange + size);
            p = Nearest(_found[i], legs, out size);
            push += Repel(legs, p, _tuning.HazardRange + size);
        }

        // Head clear of the enemies' strikers: their fists, feet and held weapons.
        string attackTag = foeTag == FighterNames.TagEnemy ? FighterNames.TagEnemyAttack : FighterNames.TagPlayerAttack;
        bool foeIsPlayer = foeTag == FighterNames.TagPlayer;
        _found.Clear();
        world.FindAllWithTag(attackTag, _found);
        for (int i = 0; i < _found.Count; i++)
        {
            push += Repel(myHead, _found[i].Transform.Position2, _tuning.GuardRange) * _tuning.Guard;
        }

        _found.Clear();
        world.FindAllWithTag(WeaponNames.TagWeapon, _found);
        for (int i = 0; i < _found.Count; i++)
        {
            if (_found[i].GetComponent<StickWeaponScript>() is { used: true } w && w.ofPlayer == foeIsPlayer)
            {
                push += Repel(myHead, _found[i].Transform.Position2, _tuning.GuardRange) * _tuning.Guard;
            }
        }

        return push;
    }

    // The point of a hazard nearest to "at" (on a strip of spikes, along its base; a blade: its centre,
    // with its radius as "size").
    private static Vector2 Nearest(GameObject hazard, Vector2 at, out float size)
    {
        var t = hazard.Transform;
        var c = t.Position2;
        size = 0f;
        if (hazard.GetComponent<CircleCollider>() is { } circle)
        {
            size = circle.Radius;
            return c;
        }

        if (hazard.GetComponent<BoxCollider>() is { } box)
        {
            float r = t.Rotation / Deg;
            var along = new Vector2(MathF.Cos(r), MathF.Sin(r));
            var normal = new Vector2(-along.Y, along.X);
            var centre = c + along * box.Offset.X + normal * box.Offset.Y;
            float half = box.Size.X / 2f;
            size = box.Size.Y / 2f;
            float s = Math.Clamp(Vector2.Dot(at - centre, along), -half, half);
            return centre + along * s;
        }

        return c;
    }

    private static Vector2 Repel(Vector2 at, Vector2 from, float range)
    {
        var d = at - from;
        float len = d.Length();
        return len < range && len > 1e-3f ? d / len * ((range - len) / range) : Vector2.Zero;
    }

    private GameObject? PickTarget(GameWorld world, string foeTag, Vector2 m)
    {
        _found.Clear();
        world.FindAllWithTag(foeTag, _found);
        GameObject? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _found.Count; i++)
        {
            if (_found[i].GetComponent<HealthScript>() is not { deathed: false } h)
            {
                continue;
            }

            var p = Head(_found[i]) ?? _found[i].Transform.Position2;
            float score = Vector2.Distance(p, m) + _tuning.HealthWeight * (h.health - h.dame);

            // Keeping to the last target unless another is clearly better: no dithering between two.
            if (_found[i] == Target)
            {
                score -= _tuning.Stick;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = _found[i];
            }
        }

        return best;
    }

    private static Vector2? Head(GameObject fighter) =>
        fighter.GetComponent<HealthScript>()?.headTrans is { } head ? head.Position2 : fighter.Transform.Find(FighterNames.Head)?.Position2;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}

/// <summary>The skilled seek bot's knobs: world units, seconds of game time, weights without unit.</summary>
public sealed record SkillTuning
{
    /// <summary>Distance from the target's head at which the bot's main body hovers before the stamp.</summary>
    public float Reach { get; init; } = 3.2f;

    /// <summary>How far to the side (against 1 up) the bot comes at the head from.</summary>
    public float ApproachSide { get; init; } = 0.5f;

    /// <summary>How far short of the gravity line its aim stays.</summary>
    public float LineMargin { get; init; } = 0.8f;

    /// <summary>Within this distance of the aim the bot slows down.</summary>
    public float Slow { get; init; } = 2f;

    /// <summary>Pull into the head once over it.</summary>
    public float Stamp { get; init; } = 0.3f;

    /// <summary>Within this distance of the target's head, facing weighs in full.</summary>
    public float FaceRange { get; init; } = 6f;

    /// <summary>Weight of facing against the drive.</summary>
    public float FaceWeight { get; init; } = 1f;

    /// <summary>Seconds ahead the choice looks.</summary>
    public float Horizon { get; init; } = 0.25f;

    /// <summary>Share of the way to the stick's drive the velocity gets within the horizon.</summary>
    public float Grip { get; init; } = 0.6f;

    /// <summary>The light touch of the stick: it turns the fighter with little drive.</summary>
    public float Soft { get; init; } = 0.05f;

    /// <summary>Hazards push the bot off within this distance.</summary>
    public float HazardRange { get; init; } = 3f;

    /// <summary>The enemies' strikers push the bot's head off within this distance.</summary>
    public float GuardRange { get; init; } = 1.8f;

    /// <summary>Weight of keeping the head clear.</summary>
    public float Guard { get; init; } = 0.8f;

    /// <summary>World units of distance one hit point left weighs when the bot picks its target.</summary>
    public float HealthWeight { get; init; } = 0.3f;

    /// <summary>Bonus of the last target when picking.</summary>
    public float Stick { get; init; } = 3f;

    /// <summary>Seconds the bot draws back after a blow.</summary>
    public float RetreatSeconds { get; init; } = 1.2f;

    /// <summary>How much further off than its reach it draws back.</summary>
    public float RetreatDistance { get; init; } = 3f;

    /// <summary>Seconds without closing in before the bot breaks away.</summary>
    public float StuckSeconds { get; init; } = 1.5f;

    /// <summary>Seconds a break-away lasts.</summary>
    public float EscapeSeconds { get; init; } = 0.5f;
}
