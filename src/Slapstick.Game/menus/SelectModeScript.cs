#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The coin counter of the mode list.</summary>
public sealed class SelectModeScript : Component
{
    public static SelectModeScript? Instance;

    public CoinCounter? txtCoin;

    public void setCoin(int coin) => txtCoin?.Show(coin);

    protected override void OnActivated()
    {
        if (Instance is null || Instance.IsRemoved)
        {
            Instance = this;
        }
    }

    protected override void OnStart()
    {
        CoinManager.GetCoin();
        setCoin(CoinManager.coin);
    }

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
