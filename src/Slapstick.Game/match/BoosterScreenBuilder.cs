using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// Builds the booster screen a match opens when a booster's stock is empty: the three shop cards
/// (icon, name, owned count, price, BUY), the coin balance, the "+1" notice and CLOSE.
/// </summary>
public static class BoosterScreenBuilder
{
    public const int SortingOrder = 50;

    public static GameObject Build(GameWorld world, BoosterManager boosters)
    {
        var root = MatchUi.Canvas(world, "BoosterScreen", SortingOrder);
        var t = root.Transform;
        MatchUi.VeilOver(world, t);
        var card = MatchUi.Card(world, "Card", t, Vector2.Zero, new Vector2(1320f, 820f));
        var c = card.Transform;
        MatchUi.Label(world, "Heading", c, "GET BOOSTERS", UiTheme.HeadingSize, UiTheme.Text, MatchUi.Top, new Vector2(0f, -80f), new Vector2(900f, 80f), bold: true);

        var coin = UiKit.CoinCounter(card, 280f).Number.GetComponent<UiText>()!;

        var panel = root.AddComponent<Booster_Item>();
        panel.txtCoin = coin;
        var buttons = new List<Button>();
        for (int i = 0; i < 3; i++)
        {
            buttons.Add(BuildOffer(world, c, i, new Vector2(-400f + (400f * i), 20f)));
        }

        var notice = MatchUi.Rect(world, "BuyNotice", c, MatchUi.Center, new Vector2(0f, 250f), new Vector2(800f, 100f));
        var noticeText = MatchUi.Label(world, "txtTitle", notice.Transform, string.Empty, UiTheme.HeadingSize, UiTheme.Success, MatchUi.Center, Vector2.Zero, new Vector2(800f, 100f), bold: true);
        var buy = notice.GameObject.AddComponent<EventAnimBuyCompleted>();
        buy.txtTitle = noticeText;
        panel.eventbuy = buy;

        var screenObject = root;
        var close = MatchUi.Button(world, "btnClose", c, "CLOSE", true, MatchUi.Bottom, new Vector2(0f, 100f), new Vector2(420f, UiTheme.ButtonHeight), () => boosters.CloseDialouge(screenObject));
        buttons.Insert(0, close);
        MatchUi.Animate(root, card, MatchUi.Focus(root, close, () => boosters.CloseDialouge(screenObject)));
        boosters.boosterscreen = root;
        return root;
    }

    private static Button BuildOffer(GameWorld world, Transform parent, int index, Vector2 at)
    {
        var size = new Vector2(360f, 460f);
        var offer = MatchUi.Inset(parent, "Offer" + BoosterLooks.Names[index], at, size);
        var o = offer.Transform;
        BoosterLooks.Icon(world, o, index, new Vector2(0f, 120f), 150f);
        MatchUi.Label(world, "Name", o, BoosterLooks.Names[index], UiTheme.BodySize, UiTheme.Text, MatchUi.Center, new Vector2(0f, 10f), new Vector2(330f, 50f), bold: true);
        var owned = MatchUi.Label(world, "txtValue", o, "X 0", UiTheme.BodySize, UiTheme.TextSecondary, MatchUi.Center, new Vector2(0f, -36f), new Vector2(330f, 44f));
        MatchUi.Icon(o, UiIcon.Coin, 48f, new Vector2(-36f, -92f));
        MatchUi.Label(world, "Price", o, BoosterLooks.Prices[index].ToString(CultureInfo.InvariantCulture), UiTheme.BodySize, UiTheme.Coin, MatchUi.Center, new Vector2(60f, -92f), new Vector2(120f, 50f), bold: true, alignment: TextAlignment.MiddleLeft);
        var item = offer.GameObject.AddComponent<Item_Booster>();
        var buy = MatchUi.Button(world, "btnBuy", o, "BUY", true, MatchUi.Bottom, new Vector2(0f, 60f), new Vector2(260f, 84f), static () => { });
        item.btnBuy = buy;
        item.txtValue = owned;
        item.key_Booster = BoosterManager.StockKeys[index];
        item.keyUI = BoosterLooks.Names[index];
        item.price = BoosterLooks.Prices[index];
        return buy;
    }
}
