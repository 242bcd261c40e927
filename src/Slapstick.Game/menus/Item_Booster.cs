/*
 * Sells one kind of booster for coins and shows how many are owned. Activation loads the count
 * from the world's settings under key_Booster; a purchase takes the price, tells the surrounding
 * Booster_Item, then has UpdateBooster raise, save and redraw the count. UpdateBooster works from
 * the value in memory, so activation has to come first.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>One booster offer: its owned count ("X " + count), its price, and the purchase.</summary>
public sealed class Item_Booster : Component
{
    public UiText? txtValue;
    public UiText? txtNumber;
    public string key_Booster = PrefKeys.BOOSTER_HEALTH;
    public string keyUI = string.Empty;
    public int price;
    public int value;
    public Button? btnBuy;
    public Booster_Item? booster_item;
    public bool isACtiveBtn = true;

    public void OnClickBuy()
    {
        // A price equal to the balance still buys: 100 coins against a price of 100 leaves 0.
        if (price > CoinManager.coin)
        {
            MenuLog.BoosterCoinsShort(World.Log, null);
            return;
        }

        CoinManager.coin -= price;
        CoinManager.UpCoin();
        booster_item?.ShowCoin(CoinManager.coin);
        booster_item?.eventbuy?.setText(keyUI);
        UpdateBooster();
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
        string s = val.ToString(CultureInfo.InvariantCulture);
        if (txtValue is not null)
        {
            txtValue.Text = "X " + s;
        }

        if (txtNumber is not null)
        {
            txtNumber.Text = s;
        }
    }

    public bool BuyCompleted(int coin) => price <= coin;

    protected override void OnActivated()
    {
        value = World.Settings.GetInt(key_Booster);
        setValueText(value);
    }

    protected override void OnStart()
    {
        if (isACtiveBtn)
        {
            // isACtiveBtn must be set before this runs: if it is false no listener is attached,
            // and setting it later does not attach one.
            btnBuy?.AddListener(OnClickBuy);
        }

        booster_item = GetComponentInParent<Booster_Item>();
    }
}
