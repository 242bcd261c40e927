using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game;

/// <summary>
/// The match flags of one world, read and written through the names of <see cref="BadLogic"/>
/// (and <see cref="BoosterManager.UsedSkill"/>). They live as long as the world and outlive its
/// scene loads: the level match controller resets them when a level scene starts.
/// </summary>
public sealed class MatchFlags
{
    public bool win;

    public bool lose;

    public bool pause;

    public bool boosterStengh;

    public bool useHealth;

    public bool isVibration;

    public float speedVelocity;

    /// <summary>A booster has been used in this match (<see cref="BoosterManager.UsedSkill"/>).</summary>
    public bool usedSkill;

    /// <summary>The current world's flags.</summary>
    public static MatchFlags Current => GameWorld.RequireCurrent().Services.GetOrAdd<MatchFlags>();
}
