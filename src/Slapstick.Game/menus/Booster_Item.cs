#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The booster shop panel: shows the coin balance and holds the purchase notice.</summary>
public sealed class Booster_Item : Component
{
    public CoinCounter? txtCoin;
    public EventAnimBuyCompleted? eventbuy;

    public void ShowCoin(int coin) => txtCoin?.Show(coin);

    protected override void OnActivated()
    {
        CoinManager.GetCoin();
        ShowCoin(CoinManager.coin);
    }
}
