using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tools;

/// <summary>
/// What the tools (bots, reporters, the soak) read of one world's match: the fighters, the flags
/// and the outcome, the coins, the managers and pools whose counters they report. Everything is
/// read from the world it was made over, never from the current thread's world, so a tool can
/// look at any world. A value type over the world: making one costs nothing.
/// </summary>
public readonly struct MatchProbe(GameWorld world)
{
    public GameWorld World => world;

    /// <summary>Player one's fighter control, or null.</summary>
    public PlayerMovement? Player => world.Services.Get<PlayerMovement>();

    /// <summary>Player two's fighter control in a two-player scene, or null.</summary>
    public PlayerNumberTwoMovement? PlayerTwo => world.Services.Get<PlayerNumberTwoMovement>();

    /// <summary>The match is frozen: countdown, pause, end screens, booster choice.</summary>
    public bool Paused => Flags.pause;

    public bool Won => Flags.win;

    public bool Lost => Flags.lose;

    /// <summary>Neither frozen nor decided: the fight is on.</summary>
    public bool Playing => !Flags.pause && !Flags.win && !Flags.lose;

    /// <summary>The coin balance.</summary>
    public int Coins => world.Services.GetOrAdd<Wallet>().coin;

    /// <summary>The enemy roster of a level scene, or null.</summary>
    public EnemiesManager? Roster => world.Services.Get<EnemiesManager>();

    /// <summary>The endless scene's spawner, or null.</summary>
    public EndlessModeManager? Endless => world.Services.Get<EndlessModeManager>();

    /// <summary>The level match controller, or null.</summary>
    public GUIManager? Controller => world.Services.Get<GUIManager>();

    /// <summary>The match screen (its boxes over the fight), or null.</summary>
    public GUIScreenSpace? Screen => world.Services.Get<GUIScreenSpace>();

    public CameraScript? Camera => world.Services.Get<CameraScript>();

    public SlowMotionScript? SlowMotion => world.Services.Get<SlowMotionScript>();

    public BulletPoolingManager? Bullets => world.Services.Get<BulletPoolingManager>();

    /// <summary>The levels the world booted with, or null.</summary>
    public LevelLibrary? Levels => world.Services.Get<LevelLibrary>();

    /// <summary>Hits, damage and lunges of the match so far.</summary>
    public CombatStats Stats => CombatStats.Of(world);

    /// <summary>One of the world's effect or text pools, by its manager's type, or null.</summary>
    public T? Pool<T>()
        where T : class => world.Services.Get<T>();

    /// <summary>True when <paramref name="scene"/> is one of the booted levels.</summary>
    public bool IsLevel(string scene) => Levels?.Levels.ContainsKey(scene) ?? false;

    private MatchFlags Flags => world.Services.GetOrAdd<MatchFlags>();
}
