#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>One mode on the mode list: picture, name, stars "n/m", and the price with a buy button while locked.</summary>
public sealed class ButtonMode : Component
{
    public string key = string.Empty;
    public UiText? info;
    public int numStarActive;
    public Button? bttnMode;
    public Button? bttnUnlock;
    public UiText? txtPriceUnlock;
    public GameObject? imgUnlock;
    public int priceUnlock;

    /// <summary>[0] the name's colour while unlocked, [1] while locked.</summary>
    public Color[] colors = [UiTheme.Text, UiTheme.TextSecondary];

    public bool unlocked;
    public UiText? txtTitle;
    public UiImage? imageMap;
    public int maxLevel;
    public string nameUI = string.Empty;
    public MODEINFO CURmodeInfo = new();

    public void _SETUP(MODEINFO TEMP)
    {
        ArgumentNullException.ThrowIfNull(TEMP);
        CURmodeInfo = TEMP;
        key = TEMP.keyMode;
        if (imageMap is not null && TEMP.imageMode is not null)
        {
            imageMap.Sprite = TEMP.imageMode;
        }

        priceUnlock = TEMP.price;
        maxLevel = TEMP.maxLevel;
        nameUI = TEMP.nameUI;
        if (txtPriceUnlock is not null)
        {
            txtPriceUnlock.Text = priceUnlock.ToString(CultureInfo.InvariantCulture);
        }

        // Needs key and maxLevel set above, because the sum reads saved levels under that key. At
        // three stars a level, 10 levels with 12 stars earned give "12/30".
        int stars = getTotalNumStarMode(maxLevel);
        if (info is not null)
        {
            info.Text = stars.ToString(CultureInfo.InvariantCulture) + "/" + (maxLevel * 3).ToString(CultureInfo.InvariantCulture);
        }

        // Only a stored 1 counts as unlocked. The price plays no part here, so a mode priced 0
        // stays locked until it is bought.
        unlocked = World.Settings.GetInt(PrefKeys.ModeUnlocked(key)) == 1;
        SetStatus(unlocked);
        if (txtTitle is not null)
        {
            txtTitle.Text = nameUI;
            txtTitle.Color = unlocked ? colors[0] : colors[1];
        }
    }

    /// <summary>Stars of levels 1…<paramref name="level"/> (an open, unplayed level counts 0); kept in <see cref="numStarActive"/>.</summary>
    public int getTotalNumStarMode(int level)
    {
        int sum = 0;
        var store = World.Settings;
        for (int n = 1; n <= level; n++)
        {
            sum += PrefKeys.StarsOf(store.GetInt(PrefKeys.LevelState(key, n)));
        }

        numStarActive = sum;
        return sum;
    }

    /// <summary>
    /// Changes widgets only; the unlocked field and the saved flag are left to the caller.
    /// </summary>
    public void SetStatus(bool statusUnlock)
    {
        if (bttnMode is not null)
        {
            bttnMode.Interactable = statusUnlock;
        }

        bttnUnlock?.GameObject.SetActive(!statusUnlock);
        imgUnlock?.SetActive(!statusUnlock);
    }

    /// <summary>
    /// A balance equal to the price is enough: 100 coins buy a mode priced 100 and leave 0.
    /// </summary>
    public bool checkUnlocked() => priceUnlock <= CoinManager.coin;

    public void onClick_bttnUnlock()
    {
        if (unlocked)
        {
            return;
        }

        if (!checkUnlocked())
        {
            MenuLog.ModeCoinsShort(World.Log, null);
            SelectModeManager.Instance?.lowCoins?.SetActive(true);
            return;
        }

        // The price and the mode it buys reach the disk in one write: never coins spent for nothing.
        var store = World.Settings;
        using (store.Batch())
        {
            CoinManager.coin -= priceUnlock;
            CoinManager.UpCoin();
            store.SetInt(PrefKeys.ModeUnlocked(key), 1);
            store.SetInt(PrefKeys.LevelState(key, 1), PrefKeys.LevelOpen);
            store.Flush();
        }

        SelectModeScript.Instance?.setCoin(CoinManager.coin);
        unlocked = true;
        if (txtTitle is not null)
        {
            txtTitle.Color = colors[0];
        }

        SetStatus(true);

        // BUY is gone now; the focus stays on this mode (now open) instead of falling back to
        // the first page.
        if (bttnMode is not null && GetComponentInParent<FocusScope>() is { } scope)
        {
            scope.Focus(bttnMode);
        }
    }

    public void OnClickButton()
    {
        // The level limit and the level buttons are filled in before StartManager is told to
        // switch.
        RAMMode.maxlevel = maxLevel;
        LevelManager.Instance?._setInfo(CURmodeInfo);
        StartManager.Instance?.activeLevelManager();
    }

    protected override void OnStart()
    {
        bttnUnlock?.AddListener(onClick_bttnUnlock);
        bttnMode?.AddListener(OnClickButton);
    }
}
