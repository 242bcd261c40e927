#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>A booster shop panel: shows the coin balance and holds the purchase notice.</summary>
public sealed class Booster_Item : Component
{
    public UiText? txtCoin;

    public EventAnimBuyCompleted? eventbuy;

    /// <summary>Shows the current balance.</summary>
    public void ShowCoin()
    {
        if (txtCoin is not null)
        {
            txtCoin.Text = CoinManager.coin.ToString(CultureInfo.InvariantCulture);
        }

    }

    protected override void OnActivated()
    {
        CoinManager.GetCoin();
        ShowCoin();
    }
}
