#pragma warning disable CA1051, CA1707, IDE1006 // scene-data fields and names kept as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Match;

/// <summary>
/// The endless scene's spawner: its supply is made hidden before the first frame (every body
/// part's hit set-up run again once made), and each enemy death brings one of them in, a second
/// of real time later, at the spawn point farthest from the point the camera follows. The number
/// brought in is the score, shown as the match screen's "kill :" read-out; once the supply is used
/// up nobody more comes and the score stays.
/// </summary>
public sealed class EndlessModeManager : EnemySpawner, IWorldService
{
    /// <summary>The current world's one EndlessModeManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static EndlessModeManager? Instance_ => GameWorld.Current?.Services.Get<EndlessModeManager>();

    /// <summary>The scene's roster (scene data; the spawner does not use it).</summary>
    public EnemiesManager? enemiesMan;

    protected override bool ReRunHitSetUp => true;

    /// <summary>
    /// Once the player has fallen nobody more comes in: the score is the enemies brought in while
    /// the player stood, so a kill in the player's last second is not counted.
    /// </summary>
    protected override bool TakesRequests => !BadLogic.lose;

    protected override void OnStart()
    {
        blocked = true;
        count = 0;
        CreateSupply();
        StartRoutine(delay_resetBlocked());
    }

    protected override void PrepareFighter(GameObject fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        if (fighter.GetComponent<HealthScript>() is { } health)
        {
            health.endlessMode = true;
        }
    }

    /// <summary>The score stays; nobody more comes.</summary>
    protected override void SupplyUsedUp()
    {
    }

    protected override void Revealed() => GUIScreenSpace.Instance?.setTextTime(count);
}
