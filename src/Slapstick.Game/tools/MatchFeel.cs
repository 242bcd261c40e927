using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tools;

/// <summary>
/// How a match felt to the player, in real time, frame by frame while the match is played (not
/// paused, before the outcome): <c>lockedShare</c> (share of real time after the first contact with
/// the player's control locked by a recoil), <c>longestLockSeconds</c> (the longest such lock),
/// <c>slowShare</c> (share of real time in hit or death slow motion), <c>realPerGameSecond</c>
/// (real seconds per second of game time), and the damaging hits each side took by kind and the
/// limbs each side threw by themselves. Allocation-free per frame.
/// </summary>
internal sealed class MatchFeel
{
    private PlayerMovement? _player;
    private MovementScript? _mover;
    private bool _contact;
    private double _real;
    private double _game;
    private double _slowed;
    private double _afterContact;
    private double _locked;
    private double _lock;
    private double _longestLock;

    /// <summary>Counts one frame of play just run.</summary>
    public void AfterPlayFrame(GameWorld world)
    {
        double real = world.Time.UnscaledDeltaTime;
        _real += real;
        _game += world.Time.DeltaTime;
        var match = new MatchProbe(world);
        if (match.SlowMotion is { slowOnHit: true })
        {
            _slowed += real;
        }

        var player = match.Player;
        if (!ReferenceEquals(player, _player))
        {
            _player = player;
            _mover = player?.GetComponent<MovementScript>();
        }

        bool locked = _mover is { isAdded: true };
        if (!_contact)
        {
            var stats = match.Stats;
            _contact = locked || stats.DamageToPlayer > 0 || stats.DamageToEnemies > 0 || stats.Blocked > 0;
        }

        if (_contact)
        {
            _afterContact += real;
        }

        if (locked)
        {
            _locked += real;
            _lock += real;
            _longestLock = Math.Max(_longestLock, _lock);
        }
        else
        {
            _lock = 0;
        }
    }

    public double LockedShare => _afterContact > 0 ? _locked / _afterContact : 0;

    public double LongestLockSeconds => _longestLock;

    public double SlowShare => _real > 0 ? _slowed / _real : 0;

    public double RealPerGameSecond => _game > 0 ? _real / _game : 0;

    public void Write(Utf8JsonWriter json, GameWorld world)
    {
        json.WriteNumber("lockedShare", Math.Round(LockedShare, 3));
        json.WriteNumber("longestLockSeconds", Math.Round(LongestLockSeconds, 3));
        json.WriteNumber("slowShare", Math.Round(SlowShare, 3));
        json.WriteNumber("realPerGameSecond", Math.Round(RealPerGameSecond, 3));
        var stats = CombatStats.Of(world);
        json.WriteNumber("damageDealt", stats.DamageToEnemies);
        json.WriteNumber("damageTaken", stats.DamageToPlayer);
        ArenaReporter.WriteHits(json, "hitsDealt", stats, player: false);
        ArenaReporter.WriteHits(json, "hitsTaken", stats, player: true);
        json.WriteNumber("playerLunges", stats.Lunges(player: true));
        json.WriteNumber("enemyLunges", stats.Lunges(player: false));
    }
}
