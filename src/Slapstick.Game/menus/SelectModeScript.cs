/*
 * Shows the coin total on the mode list. OnStart has CoinManager refresh its total and then passes
 * it to setCoin, which other code can also reach through the shared Instance to rewrite the text.
 */
#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The coin counter of the mode list.</summary>
public sealed class SelectModeScript : Component
{
    public static SelectModeScript? Instance;

    public UiText? txtCoin;

    public void setCoin(int coin)
    {
        if (txtCoin is not null)
        {
            txtCoin.Text = coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void OnActivated()
    {
        // A live holder keeps the slot; only an empty or removed one is replaced.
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
