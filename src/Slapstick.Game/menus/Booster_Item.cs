#pragma warning disable CA1051, CA1707, IDE1006 // scene-data fields and names kept as the design gives them

using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The booster panel: its offers below it and the coin balance.</summary>
public sealed class Booster_Item : Component
{
    public UiText? txtCoin;
    public EventAnimBuyCompleted? eventbuy;

    /// <summary>Shows the balance in memory.</summary>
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
