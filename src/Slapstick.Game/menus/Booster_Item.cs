#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>A booster shop panel: shows the coin balance (as plain text or through a coin counter) and holds the purchase notice.</summary>
public sealed class Booster_Item : Component
{
    public UiText? txtCoin;

    /// <summary>A popping coin counter shown instead of (or beside) <see cref="txtCoin"/>.</summary>
    public CoinCounter? counter;

    public EventAnimBuyCompleted? eventbuy;

    /// <summary>Shows the current balance.</summary>
    public void ShowCoin()
    {
        if (txtCoin is not null)
        {
            txtCoin.Text = CoinManager.coin.ToString(CultureInfo.InvariantCulture);
        }

        counter?.Show(CoinManager.coin);
    }

    protected override void OnActivated()
    {
        CoinManager.GetCoin();
        ShowCoin();
    }
}
