namespace Slapstick.Game.Tests.match;

/// <summary>Tests that touch process-wide statics (BadLogic, CoinManager, GamePrefs) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
