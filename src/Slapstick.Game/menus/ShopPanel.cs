/*
 * Builds the booster shop and hands its pieces to the components that run it. Build lays out the
 * sheet, makes one card for each entry of BoosterOffers.All and adds the purchase notice, which
 * the Booster_Item returned through shop holds as eventbuy. BoosterCard fills an Item_Booster with
 * the key, name, price, owned text and buy button of its offer. No purchase is handled here, while
 * the back button and the focus scope both lead to the manager's clik_Back_Boosters.
 */
using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The booster shop ("GUIBoosters"): three booster cards (icon, name, owned, price, BUY) and the "name +1" notice over them.</summary>
public static class ShopPanel
{
    /// <summary>
    /// A null manager throws before anything is created, so no half-built panel is left on the
    /// canvas. The panel is only returned; it is not stored in manager.GUIBoosters here.
    /// </summary>
    public static GameObject Build(Component canvas, StartManager manager, out Booster_Item shop)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var (panel, focus) = MenuPanels.Sheet(canvas, "GUIBoosters", MenuLayers.Sheet, MenuPanels.SheetVeil);
        var t = panel.GetComponent<RectTransform>()!;
        UiKit.Text(t, "Heading", "BOOSTERS", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 400f), new Vector2(1200f, 90f), bold: true);
        UiKit.Text(t, "Hint", "use them from the pause panel in a match", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, 330f), new Vector2(1200f, 44f), UiTheme.TextSecondary);
        shop = panel.AddComponent<Booster_Item>();
        var offers = BoosterOffers.All;
        Button? first = null;
        for (int i = 0; i < offers.Count; i++)
        {
            // Centres lie 460 apart around the middle card: indexes 0, 1 and 2 give x = -460, 0
            // and 460, so cards 400 wide leave gaps of 60. The factor (i - 1) centres the row for
            // three offers only.
            var buy = BoosterCard(t, new Vector2((i - 1) * 460f, -10f), offers[i], i);
            // Keeps the leftmost card's button as the focus target set below; it stays null when
            // there are no offers.
            first ??= buy;
        }

        var notice = UiKit.Element(t, "Bought", UiKit.Centre, new Vector2(0f, -370f), new Vector2(560f, 110f));
        UiKit.Paint(notice, UiKit.RoundedFor(new Vector2(560f, 110f), 55f), UiTheme.Success);
        var noticeText = UiKit.Text(notice, "Text", string.Empty, UiTheme.ButtonTextSize, UiKit.Centre, Vector2.Zero, new Vector2(540f, 90f), UiTheme.PrimaryText, bold: true);
        var anim = notice.GameObject.AddComponent<Animator>();
        anim.UseUnscaledTime = true;
        anim.AddClip(TweenClip.ScalePop(EventAnimBuyCompleted.PopClip, 0.25f, 0.4f, 1f));
        var eventBuy = notice.GameObject.AddComponent<EventAnimBuyCompleted>();
        eventBuy.txtTitle = noticeText;
        eventBuy.anim = anim;
        eventBuy.panel = notice.GameObject;
        shop.eventbuy = eventBuy;

        MenuPanels.BackButton(t).AddListener(manager.clik_Back_Boosters);
        focus.Primary = first;
        focus.Back = manager.clik_Back_Boosters;
        MenuPanels.GuardButtons(panel);
        return panel;
    }

    private static Button BoosterCard(Component parent, Vector2 centre, BoosterOffer offer, int index)
    {
        var card = UiKit.Panel(parent, offer.Name, UiKit.Centre, centre, new Vector2(400f, 520f));
        var badge = UiKit.Image(card, "Badge", UiKit.DiscSprite, UiTheme.PanelOutline, UiKit.Centre, new Vector2(0f, 130f), new Vector2(170f));
        BoosterLooks.Icon(badge, index, Vector2.Zero, 150f);
        UiKit.Text(card, "Name", offer.Name.ToUpperInvariant(), UiTheme.ButtonTextSize, UiKit.Centre, Vector2.Zero, new Vector2(380f, 70f), bold: true);
        UiKit.Text(card, "Does", offer.Does, UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, -52f), new Vector2(380f, 44f), UiTheme.TextSecondary);
        var owned = UiKit.Text(card, "Owned", "X 0", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, -112f), new Vector2(380f, 60f), bold: true);
        // The caption is empty because the coin mark and the price, added as children of the
        // button, take its place.
        var buy = UiKit.Button(card, "Buy", string.Empty, ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -195f), new Vector2(320f, 88f)).Button;
        UiKit.CoinMark(buy, UiKit.Centre, new Vector2(-50f, 0f), 48f);
        UiKit.Text(buy, "Price", offer.Price.ToString(CultureInfo.InvariantCulture), UiTheme.ButtonTextSize, UiKit.Centre, new Vector2(70f, 0f), new Vector2(150f, 70f), UiTheme.PrimaryText, TextAlignment.MiddleLeft, bold: true);
        var item = card.GameObject.AddComponent<Item_Booster>();
        item.key_Booster = offer.Key;
        item.keyUI = offer.Name;
        item.price = offer.Price;
        item.txtValue = owned;
        item.btnBuy = buy;
        return buy;
    }
}
