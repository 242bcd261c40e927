using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tools;

/// <summary>
/// Plays one fighter of a match, player one's or, in a two-player scene, player two's
/// (<see cref="BotSeat"/>): as player one, before each frame it clicks the tutorial's and the mission
/// panel's buttons when they show ("TutorialDone", "StartMatch"), through the UI toolkit, and
/// feeds the stick. Allocation-free per frame. Its noise comes from its own seeded random numbers,
/// so a run is repeatable.
/// </summary>
public sealed class MatchBot
{
    /// <summary>Names of the buttons the bot presses when they are active.</summary>
    public static readonly string[] ButtonsToPress = ["TutorialDone", "StartMatch"];

    private readonly BotKind _kind;
    private readonly BotTuning _tuning;
    private readonly Random _random;
    private readonly List<GameObject> _enemies = [];
    private float _noise;
    private float _noiseTarget;
    private float _spinClock;
    private float _holdClock;
    private Vector2 _held;
    private float _closest = float.MaxValue;
    private float _stuckClock;
    private float _jumpClock;
    private float _backClock;
    private int _escapes;
    private int _targetHealth;
    private int _quietHealth;
    private float _quietClock;

    private readonly BotSeat _seat;
    private readonly SeekSkill? _skill;

    public MatchBot(BotKind kind, int seed, BotTuning? tuning = null, BotSeat seat = BotSeat.PlayerOne)
    {
        _kind = kind;
        _seat = seat;
        _tuning = tuning ?? new BotTuning();
        _random = new Random(seed * 7919 + 17);
        _skill = kind == BotKind.Seek && _tuning.Skill is { } skill ? new SeekSkill(skill) : null;
    }

    public BotKind Kind => _kind;

    /// <summary>Buttons clicked so far.</summary>
    public int Clicks { get; private set; }

    public void BeforeFrame(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_seat == BotSeat.PlayerOne)
        {
            PressButtons(world);
        }

        // Before the scene's first frame its match has not begun: the controller freezes it then.
        var match = new MatchProbe(world);
        if (_kind == BotKind.Idle || match.Paused || world.Time.FrameCount == 0)
        {
            return;
        }

        var me = _seat.Control(match);
        if (me is null || me.IsRemoved || me.GetComponent<MovementScript>()?.rigi2d is not { } body)
        {
            return;
        }

        float dt = world.Time.UnscaledDeltaTime * world.Time.TimeScale;
        // Boxing gloves change which touches count: there the bot only steers and spins.
        bool boxing = match.Controller?.modeBoxer ?? false;
        var stick = _skill is not null && !boxing ? _skill.Stick(world, me.GameObject, body, _seat.FoeTag(), me.movement?.moveSpeed ?? 9f, dt)
            : _kind == BotKind.Seek ? Seek(match, body.Position, dt) : RandomStick(dt);
        world.Input.SetAxis(_seat.HorizontalAxis(), stick.X * _tuning.Drive);
        world.Input.SetAxis(_seat.VerticalAxis(), stick.Y * _tuning.Drive);
    }

    private void PressButtons(GameWorld world)
    {
        for (int i = 0; i < ButtonsToPress.Length; i++)
        {
            if (world.Find(ButtonsToPress[i]) is { } obj && obj.GetComponent<Button>() is { IsInteractableInHierarchy: true } button)
            {
                button.Click();
                Clicks++;
            }
        }
    }

    private Vector2 Seek(MatchProbe match, Vector2 me, float dt)
    {
        var target = NearestEnemy(match.World, me);
        if (target is not { } at)
        {
            return Vector2.Zero;
        }

        // The aim wanders smoothly towards a new random offset whenever it reaches the last one.
        float step = _tuning.NoiseRate * dt;
        if (MathF.Abs(_noiseTarget - _noise) <= step)
        {
            _noise = _noiseTarget;
            _noiseTarget = ((float)_random.NextDouble() * 2f - 1f) * _tuning.NoiseDegrees;
        }
        else
        {
            _noise += MathF.Sign(_noiseTarget - _noise) * step;
        }

        // Aim a little above the target (towards the ceiling in the lower half, the ground in the
        // upper one, where gravity is reversed), and after a while without closing in, jump
        // straight up: a fighter lying on the floor next to its target otherwise only slides.
        // When a few jumps in a row do not bring it closer either, it backs off and up before
        // coming in again: two fighters lying foot to foot otherwise clash their feet for ever,
        // each clash pushing both apart and locking their control, and neither gets through.
        float up = me.Y > 0f ? -1f : 1f;
        var d = at + new Vector2(0f, _tuning.Lift * up) - me;
        float dist = d.Length();
        if (dist < _closest - 0.5f)
        {
            _closest = dist;
            _stuckClock = 0f;
            _escapes = 0;
        }
        else
        {
            _stuckClock += dt;
        }

        // Close to its target while nobody is hurt for a while: the fighters are locked against each
        // other (feet to feet, or a fighter pinned to a wall), and the bot backs off as a player would.
        int hp = _targetHealth + (_seat.Control(match)?.GetComponent<HealthScript>()?.dame ?? 0);
        if (hp != _quietHealth || dist > _tuning.SpinRange * 1.5f)
        {
            _quietHealth = hp;
            _quietClock = 0f;
        }
        else if ((_quietClock += dt) >= _tuning.QuietSeconds && _backClock <= 0f)
        {
            _quietClock = 0f;
            _jumpClock = 0f;
            _backClock = _tuning.BackOffSeconds;
        }

        if (_jumpClock > 0f)
        {
            _jumpClock -= dt;
            return new Vector2(MathF.Sign(d.X) * 0.3f, up);
        }

        if (_backClock > 0f)
        {
            _backClock -= dt;
            if (_backClock <= 0f)
            {
                // Closing in is measured afresh from wherever the retreat ended.
                _closest = float.MaxValue;
                _stuckClock = 0f;
            }

            // Backing off away from a target that lies towards the middle would only press into
            // the wall: then it goes straight up, away from the floor, to come in over the target.
            float away = -MathF.Sign(d.X);
            if (MathF.Sign(me.X) == away && MathF.Abs(me.X) > MathF.Abs(at.X))
            {
                away = 0f;
            }

            return Vector2.Normalize(new Vector2(away, up));
        }

        if (_stuckClock >= _tuning.StuckSeconds)
        {
            _stuckClock = 0f;
            _closest = dist;
            if (++_escapes > _tuning.JumpsBeforeBackOff)
            {
                _backClock = _tuning.BackOffSeconds;
            }
            else
            {
                _jumpClock = _tuning.JumpSeconds;
            }
        }

        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + _noise;
        if (dist <= _tuning.SpinRange)
        {
            _spinClock += dt;
            bool left = (int)(_spinClock / _tuning.SpinFlipSeconds) % 2 == 0;
            angle += left ? _tuning.SpinOffsetDegrees : -_tuning.SpinOffsetDegrees;
        }
        else
        {
            _spinClock = 0f;
        }

        float rad = angle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(rad), MathF.Sin(rad));
    }

    private Vector2 RandomStick(float dt)
    {
        _holdClock -= dt;
        if (_holdClock <= 0f)
        {
            _holdClock = _tuning.RandomHoldSeconds;
            float rad = (float)_random.NextDouble() * 2f * MathF.PI;
            _held = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        }

        return _held;
    }

    private Vector2? NearestEnemy(GameWorld world, Vector2 me)
    {
        _enemies.Clear();
        world.FindAllWithTag(_seat.FoeTag(), _enemies);
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (e.GetComponent<HealthScript>() is not { deathed: false })
            {
                continue;
            }

            var p = (e.Transform.Find(FighterNames.CenterPoint) ?? e.Transform.Find(FighterNames.FollowPoint) ?? e.Transform).Position;
            var at = new Vector2(p.X, p.Y);
            float dist = Vector2.DistanceSquared(at, me);
            if (dist < bestDistance)
            {
                bestDistance = dist;
                best = at;
                _targetHealth = e.GetComponent<HealthScript>()!.dame;
            }
        }

        return best;
    }
}
