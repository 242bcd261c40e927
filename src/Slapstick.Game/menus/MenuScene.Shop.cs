/*
 * Builds the booster shop and the daily reward window. BuildShop makes one card per entry in
 * BoosterOffers and a notice for a completed purchase, and gives out the Booster_Item that
 * BuildDaily needs, so the shop has to be built first. The cards and the day buttons get their
 * texts, buttons and prices as component fields; the numbers shown at first are placeholders. The
 * daily window is not returned, since the DailyManager placed on it holds it.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

public static partial class MenuScene
{
    private static readonly Sprite Disc = Sprite.Circle(100f);
    /// <summary>
    /// Corner points of a tick as fractions of the sprite's size, listed in order around the
    /// outline; changing their order would make the edges cross.
    /// </summary>
    private static readonly Sprite Tick = Sprite.Polygon("menu-tick", new Vector2(100f, 100f), [new(0f, 0.5f), new(0.15f, 0.65f), new(0.38f, 0.4f), new(0.85f, 0.95f), new(1f, 0.8f), new(0.38f, 0.1f)]);

    /// <summary>
    /// The out parameter is set before the cards are built, but its eventbuy field only near the
    /// end, so the shop is not ready for purchases until the method returns.
    /// </summary>
    private static GameObject BuildShop(GameWorld world, Transform canvas, StartManager manager, out Booster_Item shop)
    {
        var (panel, focus) = AddPanel(world, canvas, "GUIBoosters", LayerSheet, veil: true);
        var t = panel.Transform;
        MenuUi.Text(world, "Heading", t, new Vector2(0f, 400f), new Vector2(1200f, 90f), "BOOSTERS", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Hint", t, new Vector2(0f, 330f), new Vector2(1200f, 44f), "use them from the pause panel in a match", UiTheme.CaptionSize, UiTheme.TextSecondary);
        shop = panel.AddComponent<Booster_Item>();
        var offers = BoosterOffers.All;
        Button? first = null;
        for (int i = 0; i < offers.Count; i++)
        {
            // The offset is centred for three offers: i = 0, 1, 2 gives -460, 0 and 460, with 60
            // between cards 400 wide. A fourth would land at 920 and upset the balance, so change
            // the formula with the number of offers.
            var buy = BoosterCard(world, t, new Vector2((i - 1) * 460f, -10f), offers[i], i);
            // Keeps only the first card's button for the focus; with no offers it stays null, and
            // so does the panel's primary button.
            first ??= buy;
        }

        var notice = MenuUi.Node(world, "Bought", t, new Vector2(0f, -370f), new Vector2(560f, 110f));
        MenuUi.Image(notice, MenuUi.RoundedFor(new Vector2(560f, 110f), 55f), UiTheme.Success).RaycastTarget = false;
        var noticeText = MenuUi.Text(world, "Text", notice.Transform, Vector2.Zero, new Vector2(540f, 90f), string.Empty, UiTheme.ButtonTextSize, UiTheme.PrimaryText, bold: true);
        var anim = notice.AddComponent<Animator>();
        // Unscaled time keeps the pop running at normal speed even when the game's time scale is
        // slowed or stopped.
        anim.UseUnscaledTime = true;
        anim.AddClip(TweenClip.ScalePop(EventAnimBuyCompleted.PopClip, 0.25f, 0.4f, 1f));
        var eventBuy = notice.AddComponent<EventAnimBuyCompleted>();
        // The text stays empty here; the component gets it to fill in. It also gets the notice
        // itself as its panel, although it sits on that same object.
        eventBuy.txtTitle = noticeText;
        eventBuy.anim = anim;
        eventBuy.panel = notice;
        shop.eventbuy = eventBuy;

        var back = BackButton(world, t);
        back.AddListener(manager.clik_Back_Boosters);
        focus.Primary = first;
        focus.Back = manager.clik_Back_Boosters;
        GuardButtons(panel);
        return panel;
    }

    /// <summary>
    /// The index picks the icon, while name, text, key and price come from the offer, so the icons
    /// in BoosterLooks must keep the same order as the offers. No click listener is added here; the
    /// button is handed to Item_Booster.
    /// </summary>
    private static Button BoosterCard(GameWorld world, Transform parent, Vector2 centre, BoosterOffer offer, int index)
    {
        var card = MenuUi.Card(world, offer.Name, parent, centre, new Vector2(400f, 520f));
        var t = card.Transform;
        var badge = MenuUi.Image(world, "Badge", t, new Vector2(0f, 130f), new Vector2(170f), Disc, UiTheme.PanelOutline);
        BoosterLooks.Icon(world, badge.Transform, index, Vector2.Zero, 150f);
        MenuUi.Text(world, "Name", t, new Vector2(0f, 0f), new Vector2(380f, 70f), offer.Name.ToUpperInvariant(), UiTheme.ButtonTextSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Does", t, new Vector2(0f, -52f), new Vector2(380f, 44f), offer.Does, UiTheme.CaptionSize, UiTheme.TextSecondary);
        var owned = MenuUi.Text(world, "Owned", t, new Vector2(0f, -112f), new Vector2(380f, 60f), "X 0", UiTheme.BodySize, UiTheme.Text, bold: true);
        var buy = MenuUi.Button(world, "Buy", t, new Vector2(0f, -195f), new Vector2(320f, 88f), string.Empty, primary: true);
        MenuUi.CoinIcon(world, buy.Transform, new Vector2(-50f, 0f), 48f);
        // Aligned left so that the digits start next to the coin whatever their number: the text
        // box begins at 70 - 75 = -5 and the coin ends at -50 + 24 = -26.
        MenuUi.Text(world, "Price", buy.Transform, new Vector2(70f, 0f), new Vector2(150f, 70f), offer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.ButtonTextSize, UiTheme.PrimaryText, bold: true, align: TextAlignment.MiddleLeft);
        var item = card.AddComponent<Item_Booster>();
        item.key_Booster = offer.Key;
        item.keyUI = offer.Name;
        // The same offer supplies the price printed on the button and the one given to the
        // component, so the two cannot differ at the start.
        item.price = offer.Price;
        item.txtValue = owned;
        item.btnBuy = buy;
        return buy;
    }

    /// <summary>
    /// The DailyManager sits on the panel and gets everything it drives at the end, after the cards
    /// and buttons exist.
    /// </summary>
    private static void BuildDaily(GameWorld world, Transform canvas, StartManager manager, Booster_Item shop)
    {
        var (panel, focus) = AddPanel(world, canvas, "Daily Window", LayerDialog, veil: true);
        var card = MenuUi.Card(world, "Card", panel.Transform, new Vector2(0f, -10f), new Vector2(1640f, 700f));
        AddOpenMotion(card);
        var t = card.Transform;
        MenuUi.Text(world, "Heading", t, new Vector2(0f, 270f), new Vector2(1200f, 90f), "DAILY REWARD", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Hint", t, new Vector2(0f, 205f), new Vector2(1200f, 44f), "come back every day: the rewards grow for six days", UiTheme.CaptionSize, UiTheme.TextSecondary);
        var daily = panel.AddComponent<DailyManager>();
        // The manager's Coins set the number of cards. They are read right after the component is
        // added, so they must be filled by then and not in a later step.
        var buttons = new ButtonGetCoin[daily.Coins.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centred for six days: i = 0 gives -650 and i = 5 gives 650. With cards 230 wide the
            // row ends at 765, inside the card's half width of 820.
            buttons[i] = DayCard(world, t, new Vector2((i - 2.5f) * 260f, -10f));
        }

        var rate = MenuUi.Button(world, "Rate", t, new Vector2(-220f, -270f), new Vector2(360f, 84f), "RATE US", fontSize: UiTheme.ButtonTextSize * 0.85f);
        var close = MenuUi.Button(world, "Close", t, new Vector2(220f, -270f), new Vector2(360f, 84f), "CLOSE", fontSize: UiTheme.ButtonTextSize * 0.85f);
        rate.AddListener(daily.rateApp);
        close.AddListener(daily.clickBackDaily);
        daily.winDaily = panel;
        daily.btnGetCoin = buttons;
        daily.booterItem = shop;
        daily.btnClose = close;
        focus.Back = daily.clickBackDaily;
        _ = manager;
    }

    /// <summary>
    /// The whole day card is one button. Its title and coin count are placeholders, and its block
    /// and tick are both visible until the component that receives them decides.
    /// </summary>
    private static ButtonGetCoin DayCard(GameWorld world, Transform parent, Vector2 centre)
    {
        var size = new Vector2(230f, 300f);
        var button = MenuUi.Button(world, "Day", parent, centre, size, string.Empty);
        var t = button.Transform;
        var title = MenuUi.Text(world, "Title", t, new Vector2(0f, 100f), new Vector2(210f, 50f), "DAY", UiTheme.BodySize, UiTheme.Text, bold: true);
        MenuUi.CoinIcon(world, t, new Vector2(0f, 10f), 90f);
        var coins = MenuUi.Text(world, "Coins", t, new Vector2(0f, -80f), new Vector2(210f, 60f), "0", UiTheme.ButtonTextSize, UiTheme.Coin, bold: true);
        // Covers the card except for a margin of 4 on each side. It does not take the pointer, so
        // whether a day can be clicked is up to the button and not to this cover.
        var block = MenuUi.Node(world, "Block", t, Vector2.Zero, size - new Vector2(8f));
        MenuUi.Image(block, MenuUi.RoundedFor(size - new Vector2(8f), 18f), UiTheme.PanelOutline.WithAlpha(0.6f)).RaycastTarget = false;
        // Hangs over the top right corner: the tick reaches 92 + 32 = 124 across and 160 up, while
        // the card ends at 115 and 150.
        var tick = MenuUi.Node(world, "Tick", t, new Vector2(92f, 128f), new Vector2(64f));
        MenuUi.Image(tick, Disc, UiTheme.Success).RaycastTarget = false;
        MenuUi.Image(world, "Mark", tick.Transform, Vector2.Zero, new Vector2(44f), Tick, UiTheme.PrimaryText);
        var day = button.GameObject.AddComponent<ButtonGetCoin>();
        day.txtTitle = title;
        day.txtCoin = coins;
        day.btn = button;
        day.block = block;
        day.tick = tick;
        return day;
    }
}
