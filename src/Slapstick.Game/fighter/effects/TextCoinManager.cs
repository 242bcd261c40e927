namespace Slapstick.Game;

/// <summary>Coin texts: the coins a kill pays, in decimal. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class TextCoinManager : TextPoolManager
{
    /// <summary>The scene's pool, set when it first becomes active.</summary>
    public static TextCoinManager? Instance;

    protected override void OnStart()
    {
        Instance = this;
        BuildPool();
    }

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
