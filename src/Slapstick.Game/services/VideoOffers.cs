using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Services;

/// <summary>
/// Rewarded-video offers beside the booster offers (the menu's shop, the match's booster screen): a
/// FREE button on the health and strength cards that gives one booster of the card's kind for a
/// watched video. The button has its own
/// shop item (price 0, the scene data of a video offer) on a child that stays inactive, so the
/// shop sees only its own priced items; the reward runs it.
/// </summary>
public static class VideoOffers
{
    public const string ButtonName = "btnVideoOffer";

    /// <summary>Adds a FREE button to every health or strength offer (an <see cref="Item_Booster"/> with a buy button) under <paramref name="shop"/>.</summary>
    public static int AddTo(GameObject shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        var items = new List<Item_Booster>();
        shop.GetComponentsInChildren(items, includeInactive: true);
        int added = 0;
        foreach (var item in items)
        {
            typeAd? type = item.key_Booster switch
            {
                PrefKeys.BOOSTER_HEALTH => typeAd.boosthealth,
                PrefKeys.BOOSTER_STRENGH => typeAd.boostpower,
                _ => null,
            };
            if (type is not { } kind || item.GetComponent<RectTransform>() is not { } card || item.btnBuy is null)
            {
                continue;
            }

            var button = UiKit.Button(card, "FREE", "FREE", ButtonStyle.Secondary, UiKit.TopRight, new Vector2(-10f, -10f), new Vector2(112f, 54f));
            button.GameObject.Name = ButtonName;
            button.Label.FontSize = UiTheme.ButtonTextSize * 0.55f;
            var caller = button.GameObject.AddComponent<RewardedVideoAdCaller>();
            caller.type = kind;
            var holder = card.World.CreateObject("VideoItem", button.Transform);
            holder.SetActive(false);
            var reward = holder.AddComponent<Item_Booster>();
            caller.shopItem = reward;
            reward.key_Booster = item.key_Booster;
            reward.keyUI = item.keyUI;
            reward.price = 0;
            reward.isACtiveBtn = false;
            reward.txtValue = item.txtValue;
            // The card's own count follows what the video gave.
            caller.Rewarded = () => item.value = reward.value;
            button.Button.Clicked += () =>
            {
                reward.value = item.value;
                caller.WatchRewardedVideo();
            };
            added++;
        }

        return added;
    }
}
