/*
 * Lays out the booster shop as one modal canvas and wires it to the components that run it. Build
 * makes the widgets first, then links them into the public fields of a Booster_Item on the root,
 * while BuildOffer does the same for one card and its Item_Booster. The finished root is also
 * stored in the BoosterManager, which gets it back through CloseDialouge when the screen is
 * dismissed.
 */
using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// Builds the booster screen a match opens when a booster's stock is empty: the three shop cards
/// (icon, name, owned count, price, BUY), the coin balance, the "+1" notice and CLOSE.
/// </summary>
public static class BoosterScreenBuilder
{
    /// <summary>
    /// Higher than the end panel's 45, so the two modal canvases do not share an order.
    /// </summary>
    public const int SortingOrder = 50;

    public static GameObject Build(GameWorld world, BoosterManager boosters)
    {
        var modal = UiKit.ModalCanvas(world, "BoosterScreen", SortingOrder, new Vector2(1320f, 820f), new ModalLook(PanelName: "Card"));
        var root = modal.GameObject;
        var c = modal.Panel;
        UiKit.Text(c, "Heading", "GET BOOSTERS", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 330f), new Vector2(900f, 80f), bold: true);

        var coin = UiKit.CoinCounter(c, static () => CoinManager.coin, 280f).Number.GetComponent<UiText>()!;

        var panel = root.AddComponent<Booster_Item>();
        panel.txtCoin = coin;
        var buttons = new List<Button>();
        // Card centres fall at x = -400, 0 and 400; with cards 360 wide that leaves 40 between
        // neighbours.
        for (int i = 0; i < 3; i++)
        {
            buttons.Add(BuildOffer(c, i, new Vector2(-400f + (400f * i), 20f)));
        }

        var notice = UiKit.Element(c, "BuyNotice", UiKit.Centre, new Vector2(0f, 250f), new Vector2(800f, 100f));
        var noticeText = UiKit.Text(notice, "txtTitle", string.Empty, UiTheme.HeadingSize, UiKit.Centre, Vector2.Zero, new Vector2(800f, 100f), UiTheme.Success, bold: true);
        var buy = notice.GameObject.AddComponent<EventAnimBuyCompleted>();
        buy.txtTitle = noticeText;
        panel.eventbuy = buy;

        var screenObject = root;
        // CLOSE and the scope's Back action make the same call with the same root, so both ways
        // out stay alike.
        var close = UiKit.ActionButton(c, "btnClose", "CLOSE", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -310f), new Vector2(420f, UiTheme.ButtonHeight), () => boosters.CloseDialouge(screenObject));
        buttons.Insert(0, close);
        modal.Scope.Primary = close;
        modal.Scope.Back = () => boosters.CloseDialouge(screenObject);
        boosters.boosterscreen = root;
        return root;
    }

    /// <summary>
    /// One index picks the name, icon, price and stock key, so BoosterLooks and
    /// BoosterManager.StockKeys must keep the same order; otherwise a card would show one booster
    /// and hold another's key.
    /// </summary>
    private static Button BuildOffer(Component parent, int index, Vector2 at)
    {
        var size = new Vector2(360f, 460f);
        var o = UiKit.Card(parent, "Offer" + BoosterLooks.Names[index], UiKit.Centre, at, size);
        BoosterLooks.Icon(o, index, new Vector2(0f, 120f), 150f);
        UiKit.Text(o, "Name", BoosterLooks.Names[index], UiTheme.BodySize, UiKit.Centre, new Vector2(0f, 10f), new Vector2(330f, 50f), bold: true);
        var owned = UiKit.Text(o, "txtValue", "X 0", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, -36f), new Vector2(330f, 44f), UiTheme.TextSecondary);
        UiKit.Icon(o, UiIcon.Coin, UiKit.Centre, new Vector2(-36f, -92f), 48f);
        UiKit.Text(o, "Price", BoosterLooks.Prices[index].ToString(CultureInfo.InvariantCulture), UiTheme.BodySize, UiKit.Centre, new Vector2(60f, -92f), new Vector2(120f, 50f), UiTheme.Coin, TextAlignment.MiddleLeft, bold: true);
        var item = o.GameObject.AddComponent<Item_Booster>();
        var buy = UiKit.Button(o, "btnBuy", "BUY", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -170f), new Vector2(260f, 84f)).Button;
        item.btnBuy = buy;
        item.txtValue = owned;
        item.key_Booster = BoosterManager.StockKeys[index];
        item.keyUI = BoosterLooks.Names[index];
        // Read from the same entry as the price label above, so the two cannot differ.
        item.price = BoosterLooks.Prices[index];
        return buy;
    }
}
