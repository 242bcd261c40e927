#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>The coin counter of the mode list.</summary>
public sealed class SelectModeScript : Component, IWorldService
{
    /// <summary>The current world's one SelectModeScript (registered when created, gone when removed; the newest wins), or null.</summary>
    public static SelectModeScript? Instance => GameWorld.Current?.Services.Get<SelectModeScript>();

    public UiText? txtCoin;

    public void setCoin(int coin)
    {
        if (txtCoin is not null)
        {
            txtCoin.Text = coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart()
    {
        CoinManager.GetCoin();
        setCoin(CoinManager.coin);
    }
}
