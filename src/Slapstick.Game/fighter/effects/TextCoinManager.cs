using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>Coin texts: the coins a kill pays, in decimal. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class TextCoinManager : TextPoolManager, IWorldService
{
    /// <summary>The current world's one TextCoinManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static TextCoinManager? Instance => GameWorld.Current?.Services.Get<TextCoinManager>();

    protected override void OnStart()
    {
        BuildPool();
    }
}
