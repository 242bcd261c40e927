using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Services;

/// <summary>The reward a rewarded-video button gives.</summary>
public enum typeAd
{
    coins = 0,
    boostpower = 1,
    boosthealth = 2,
    revive = 3,
}

/// <summary>
/// On a button that offers a reward for a rewarded video. Pressing it (<see cref="WatchRewardedVideo"/>)
/// makes this button the one that receives the reward and asks the world's <see cref="WatchVideo"/>
/// for a video; <see cref="VideoWatches"/> pays it.
/// </summary>
public sealed class RewardedVideoAdCaller : Component
{
    public const int CoinReward = 50;
    public const string CoinsNotice = "You get 50 Coins";
    public const string StrengthNotice = "You get Strength Booster";
    public const string HealthNotice = "You get Health Booster";
    public const string ReviveNotice = "You Player is Revived!";

    public typeAd type;

    /// <summary>Shows the coin balance after a coin reward.</summary>
    public UiText? txtCoin;

    /// <summary>The shop item a booster reward buys; the <see cref="Item_Booster"/> on the same object when not set.</summary>
    public Item_Booster? shopItem;

    /// <summary>Called after a reward was paid (screens refresh what they show).</summary>
    public Action? Rewarded { get; set; }

    public void WatchRewardedVideo()
    {
        var videos = GameServices.Of(World)?.Ads.Videos;
        if (videos is null)
        {
            return;
        }

        videos.callBackObject = this;
        videos.CallRewardedAd();
    }

    public void VideoWatches()
    {
        switch (type)
        {
            case typeAd.coins:
                Notice(CoinsNotice);
                CoinManager.GetCoin();
                CoinManager.coin += CoinReward;
                CoinManager.UpCoin();
                if (txtCoin is not null)
                {
                    txtCoin.Text = CoinManager.coin.ToString(CultureInfo.InvariantCulture);
                }

                if (SelectModeScript.Instance is { IsRemoved: false } list && ReferenceEquals(list.World, World))
                {
                    list.setCoin(CoinManager.coin);
                }

                break;
            case typeAd.boostpower:
                (shopItem ?? GetComponent<Item_Booster>())?.OnClickBuy();
                Notice(StrengthNotice);
                break;
            case typeAd.boosthealth:
                (shopItem ?? GetComponent<Item_Booster>())?.OnClickBuy();
                Notice(HealthNotice);
                break;
            case typeAd.revive:
                if (GUIManager.Instance is { IsRemoved: false } match && ReferenceEquals(match.World, World))
                {
                    match.revivePlayer();
                }

                Notice(ReviveNotice);
                break;
            default:
                return;
        }

        Rewarded?.Invoke();
    }

    private void Notice(string text)
    {
        if (ToastMessage.Instance is { IsRemoved: false } toast && ReferenceEquals(toast.World, World))
        {
            toast.ShowToastMessage(text);
        }
        else
        {
            World.Host.ShowToast(text);
        }
    }
}
