/*
 * Fills one calendar day's button and pays its coins when pressed. The day's name doubles as its
 * settings key, where 1 means collected; check__ loads that into coinGeted, which the click
 * handler tests before paying. A click saves the mark and the coins together, covers the button,
 * then closes the calendar through DailyManager after a pause.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Collections;
using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>One day of the daily calendar: its name, its coins, a cover unless it is today, a tick once collected.</summary>
public sealed class ButtonGetCoin : Component
{
    public const float CloseDelay = 1.5f;

    public string day = string.Empty;
    public string coin = "0";
    public UiText? txtTitle;
    public UiText? txtCoin;
    public Button? btn;
    public GameObject? block;

    /// <summary>The tick shown once collected.</summary>
    public GameObject? tick;

    public bool coinGeted;

    public void _Start(string nameDay, int _coin)
    {
        day = nameDay;
        coin = _coin.ToString(CultureInfo.InvariantCulture);
        btn?.AddListener(onClickBtn);
        if (txtCoin is not null)
        {
            txtCoin.Text = coin;
        }

        if (txtTitle is not null)
        {
            txtTitle.Text = day;
        }
    }

    public void _blockButton(bool state)
    {
        block?.SetActive(state);
        if (btn is not null)
        {
            btn.Interactable = !state;
        }
    }

    /// <summary>
    /// Run this before clicks are accepted: onClickBtn tests only the flag in memory, not the
    /// settings.
    /// </summary>
    public bool check__()
    {
        coinGeted = World.Settings.GetInt(day) == 1;
        tick?.SetActive(coinGeted);
        return coinGeted;
    }

    public void onClickBtn()
    {
        if (coinGeted)
        {
            return;
        }

        // Set before the payout, so another click during the closing delay returns early.
        coinGeted = true;
        tick?.SetActive(true);
        // The day marked collected and its coins reach the disk in one write.
        using (World.Settings.Batch())
        {
            World.Settings.SetInt(day, 1);
            World.Settings.Flush();
            DailyManager.Instance?.resetAlldayly(day);
            // The reward is parsed back from the text _Start stored, so "50" adds 50 and text that
            // is no integer adds 0.
            CoinBalance.Add(int.TryParse(coin, NumberStyles.Integer, CultureInfo.InvariantCulture, out int reward) ? reward : 0);
            CoinManager.UpCoin();
        }

        DailyManager.Instance?.showTextCoinEffect();
        _blockButton(true);
        DailyManager.Instance?.focusClose();
        StartRoutine(delay());
    }

    private static IEnumerator delay()
    {
        yield return new WaitForRealSeconds(CloseDelay);
        DailyManager.Instance?.clickBackDaily();
    }
}
