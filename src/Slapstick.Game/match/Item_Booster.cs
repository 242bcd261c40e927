#pragma warning disable CA1051, CA1707, IDE1006 // scene-data fields and names kept as the design gives them

using System.Globalization;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>One booster offer: its owned count, its price and the buy button.</summary>
public sealed class Item_Booster : Component
{
    public UiText? txtValue;
    public UiText? txtNumber;

    /// <summary>The saved key of this booster's stock (scene data).</summary>
    public string key_Booster = string.Empty;

    /// <summary>The booster's display name (scene data).</summary>
    public string keyUI = string.Empty;

    public int price;
    public int value;
    public Button? btnBuy;
    public Booster_Item? booster_item;
    public bool isACtiveBtn = true;

    /// <summary>True when the price is within <paramref name="coin"/>.</summary>
    public bool BuyCompleted(int coin) => price <= coin;

    public void OnClickBuy()
    {
        if (!BuyCompleted(CoinManager.coin))
        {
            World.Log.LogDebug("Khong du tien");
            return;
        }

        // The price and the booster it buys reach the disk in one write.
        using (World.Settings.Batch())
        {
            CoinManager.coin -= price;
            CoinManager.UpCoin();
            UpdateBooster();
        }

        booster_item?.ShowCoin();
        booster_item?.eventbuy?.setText(keyUI);
    }

    public void UpdateBooster()
    {
        value++;
        World.Settings.SetInt(key_Booster, value);
        World.Settings.Flush();
        setValueText(value);
    }

    public void setValueText(int val)
    {
        if (txtValue is not null)
        {
            txtValue.Text = "X " + val.ToString(CultureInfo.InvariantCulture);
        }

        if (txtNumber is not null)
        {
            txtNumber.Text = val.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnActivated()
    {
        value = World.Settings.GetInt(key_Booster);
        setValueText(value);
    }

    protected override void OnStart()
    {
        if (isACtiveBtn)
        {
            btnBuy?.AddListener(OnClickBuy);
        }

        booster_item = GetComponentInParent<Booster_Item>();
    }
}
