using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tools;

/// <summary>
/// For level scenes: drives the optional bot and reports how the match went — <c>outcome</c>
/// (win, lose, none), <c>matchSeconds</c> (game time of play until the outcome), <c>kills</c>,
/// <c>coins</c> earned, <c>stars</c> saved for the level and <c>playerHealthLeft</c> (percent);
/// and how the match felt (<see cref="MatchFeel"/>): the player's locked share, its longest lock,
/// the slowed share and real seconds per game second, with the hits each side took by kind. In the
/// endless scene <c>kills</c> is the spawner's score and <c>best</c> the saved best after the run;
/// in a two-player scene the report also has <c>winner</c> (1 or 2; 0 while neither fighter has fallen).
/// Once the match is won or lost the run ends when the end is reached: the win or lose banner
/// has stood for its five seconds of real time and the end panel has opened.
/// </summary>
public sealed class MatchReporter(MatchBot? bot, MatchBot? bot2 = null) : IHeadlessReporter
{
    /// <summary>Real seconds after the outcome at which the end panel has opened.</summary>
    public const double EndSeconds = EnemiesManager.WinBannerSeconds + 0.25;

    private LevelDefinition? _level;
    private int _coinsAtStart;
    private double _playSeconds;
    private double _outcomeAt = double.NaN;
    private string _outcome = "none";
    private readonly MatchFeel _feel = new();

    public bool Finished { get; private set; }

    public bool AppliesTo(GameWorld world, string scene) =>
        (new MatchProbe(world).Levels?.Levels.TryGetValue(scene, out _level) ?? false) || bot is not null || bot2 is not null;

    public void Begin(GameWorld world) => _coinsAtStart = new MatchProbe(world).Coins;

    public void BeforeFrame(GameWorld world, int frame)
    {
        bot?.BeforeFrame(world);
        bot2?.BeforeFrame(world);
    }

    public void AfterFrame(GameWorld world, int frame)
    {
        var match = new MatchProbe(world);
        if (double.IsNaN(_outcomeAt))
        {
            if (!match.Paused)
            {
                _playSeconds += world.Time.DeltaTime;
                _feel.AfterPlayFrame(world);
            }

            if (match.Won || match.Lost)
            {
                _outcome = match.Won ? "win" : "lose";
                _outcomeAt = world.Time.RealTimeSinceStartup;
            }
        }
        else if (world.Time.RealTimeSinceStartup - _outcomeAt >= EndSeconds)
        {
            Finished = true;
        }
    }

    public void Write(Utf8JsonWriter json, GameWorld world)
    {
        if (bot is not null)
        {
            json.WriteString("bot", bot.Kind.ToString().ToLowerInvariant());
        }

        if (bot2 is not null)
        {
            json.WriteString("bot2", bot2.Kind.ToString().ToLowerInvariant());
        }

        var match = new MatchProbe(world);
        if (match.Controller is { TwoPlayerSolo: true })
        {
            // Player two's fighter is the roster's one enemy: a win is player one's, a loss player two's.
            json.WriteNumber("winner", _outcome switch { "win" => 1, "lose" => 2, _ => 0 });
        }

        json.WriteString("outcome", _outcome);
        json.WriteNumber("matchSeconds", Math.Round(_playSeconds, 2));
        var roster = match.Roster;
        var endless = match.Endless;
        json.WriteNumber("kills", endless is not null ? endless.count : roster is null ? 0 : Math.Max(0, roster.enemies.Length - roster.numTotalEnemy));
        if (endless is not null)
        {
            json.WriteNumber("best", world.Settings.GetInt(PrefKeys.BESTKILL));
        }

        json.WriteNumber("coins", match.Coins - _coinsAtStart);
        int stars = _level is null ? 0 : world.Settings.GetInt(PrefKeys.LevelState(_level.Mode, _level.Number));
        json.WriteNumber("stars", stars is >= 1 and <= 3 ? stars : 0);
        var health = match.Player?.GetComponent<HealthScript>();
        json.WriteNumber("playerHealthLeft", health is null ? 0 : Math.Clamp(health.perHealthLeft(), 0, 100));
        _feel.Write(json, world);
    }
}
