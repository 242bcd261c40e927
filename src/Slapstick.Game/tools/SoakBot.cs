using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tools;

/// <summary>
/// The soak's player: a random stick held for a random while (mostly full tilt, now and then
/// neutral), a kill key now and then and the revive key a little after each death, and Enter
/// when the scene has been frozen for a while (a panel waiting for its primary button). Seeded,
/// so a soak run is repeatable.
/// </summary>
internal sealed class SoakBot(int seed)
{
    /// <summary>Mean game seconds between two presses of the kill key.</summary>
    public const double MeanSecondsBetweenKills = 45;

    /// <summary>Game seconds a dead player lies before the bot presses the revive key.</summary>
    public const double ReviveAfter = 2;

    private readonly Random _random = new(seed);
    private double _nextStick;
    private double _nextKill = MeanSecondsBetweenKills;
    private double _deadSince = double.NaN;
    private double _frozenSince = double.NaN;
    private float _h;
    private float _v;
    private Key _release = Key.None;

    public void BeforeFrame(GameWorld world, double now)
    {
        var input = world.Input;
        if (_release != Key.None)
        {
            input.SetKey(_release, false);
            _release = Key.None;
        }

        if (now >= _nextStick)
        {
            PickStick();
            _nextStick = now + 0.2 + _random.NextDouble() * 1.3;
        }

        input.SetAxis(InputState.Horizontal, _h);
        input.SetAxis(InputState.Vertical, _v);

        var health = new MatchProbe(world).Player is { IsRemoved: false } p ? p.healthPlayer : null;
        if (health is { deathed: true, inRevive: false })
        {
            if (double.IsNaN(_deadSince))
            {
                _deadSince = now;
            }
            else if (now - _deadSince >= ReviveAfter)
            {
                Press(input, SandboxControls.ReviveKey);
                _deadSince = double.NaN;
            }
        }
        else
        {
            _deadSince = double.NaN;
            if (now >= _nextKill)
            {
                Press(input, SandboxControls.KillKey);
                _nextKill = now + MeanSecondsBetweenKills * (0.5 + _random.NextDouble());
            }
        }

        if (world.Time.TimeScale == 0f)
        {
            if (double.IsNaN(_frozenSince))
            {
                _frozenSince = now;
            }
            else if (now - _frozenSince >= 2)
            {
                Press(input, Key.Enter);
                _frozenSince = double.NaN;
            }
        }
        else
        {
            _frozenSince = double.NaN;
        }
    }

    private void Press(InputState input, Key key)
    {
        if (_release == Key.None)
        {
            input.SetKey(key, true);
            _release = key;
        }
    }

    private void PickStick()
    {
        double roll = _random.NextDouble();
        if (roll < 0.1)
        {
            _h = _v = 0f;
            return;
        }

        float angle = (float)(_random.NextDouble() * 2 * Math.PI);
        float tilt = roll < 0.75 ? 1f : (float)_random.NextDouble();
        _h = MathF.Cos(angle) * tilt;
        _v = MathF.Sin(angle) * tilt;
    }
}
