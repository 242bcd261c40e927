#pragma warning disable IDE1006 // names kept as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// A wave level's spawner: its supply is made hidden with the scene. Once the scene's own enemies
/// are dead, each further counted death brings one of them in at the spawn point farthest from
/// the player (the roster asks); the death that finds the supply used up wins the match, unless
/// the player has already lost.
/// </summary>
public sealed class VikingSpawnEnemy : EnemySpawner, IWorldService
{
    /// <summary>The current world's one VikingSpawnEnemy (registered when created, gone when removed; the newest wins), or null.</summary>
    public static VikingSpawnEnemy? Instance_ => GameWorld.Current?.Services.Get<VikingSpawnEnemy>();

    /// <summary>Times a used-up supply has won the match (0 or 1).</summary>
    public int Wins { get; private set; }

    protected override bool ReRunHitSetUp => false;

    protected override void OnStart() => StartRoutine(delay_resetBlocked());

    protected override void SupplyUsedUp()
    {
        if (BadLogic.lose || BadLogic.win)
        {
            return;
        }

        BadLogic.win = true;
        Wins++;
        EnemiesManager.Instance?.RunWinRoutine();
    }
}
