/*
 * Builds the daily reward window and hands its parts to a DailyManager, which runs it. Build makes
 * the modal, adds the manager, creates one DayCard per entry of the manager's Coins, then gives it
 * the window, the cards, the shop and CLOSE. Each card carries a ButtonGetCoin holding its own
 * texts, button, cover and tick.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The daily reward window ("Daily Window"): six day cards (day, coins, a tick when collected, the covered ones dimmed), RATE US and CLOSE.</summary>
public static class DailyPanel
{
    /// <summary>
    /// Corners as fractions of the 100 by 100 box, y upwards: from the left tip over the short arm
    /// to the inner bend, up the long arm, and back through the lowest point at (0.38, 0.1).
    /// </summary>
    private static readonly Sprite Tick = Sprite.Polygon("menu-tick", new Vector2(100f, 100f), [new(0f, 0.5f), new(0.15f, 0.65f), new(0.38f, 0.4f), new(0.85f, 0.95f), new(1f, 0.8f), new(0.38f, 0.1f)]);

    /// <summary>The window; a day's reward of boosters goes to <paramref name="shop"/>.</summary>
    public static DailyManager Build(Component canvas, Booster_Item shop)
    {
        var modal = MenuPanels.Modal(canvas, "Daily Window", MenuLayers.Dialog, new Vector2(1640f, 700f), new Vector2(0f, -10f));
        var card = modal.Panel;
        UiKit.Text(card, "Heading", "DAILY REWARD", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 270f), new Vector2(1200f, 90f), bold: true);
        UiKit.Text(card, "Hint", "come back every day: the rewards grow for six days", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, 205f), new Vector2(1200f, 44f), UiTheme.TextSecondary);
        var daily = modal.GameObject.AddComponent<DailyManager>();
        var buttons = new ButtonGetCoin[daily.Coins.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // 2.5 is half of 6 - 1, which centres six cards: x runs from -650 to 650 in steps of
            // 260, leaving 30 between cards 230 wide. Another number of Coins would need another
            // offset.
            buttons[i] = DayCard(card, new Vector2((i - 2.5f) * 260f, -10f));
        }

        var small = new Vector2(360f, 84f);
        UiKit.Button(card, "Rate", "RATE US", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-220f, -270f), small).WithTextSize(UiTheme.ButtonTextSize * 0.85f).Button.AddListener(daily.rateApp);
        var close = UiKit.Button(card, "Close", "CLOSE", ButtonStyle.Secondary, UiKit.Centre, new Vector2(220f, -270f), small).WithTextSize(UiTheme.ButtonTextSize * 0.85f).Button;
        close.AddListener(daily.clickBackDaily);
        daily.winDaily = modal.GameObject;
        daily.btnGetCoin = buttons;
        // DailyManager uses it in showTextCoinEffect, to refresh the coin read-out.
        daily.booterItem = shop;
        daily.btnClose = close;
        modal.Scope.Back = daily.clickBackDaily;
        return daily;
    }

    /// <summary>
    /// The "DAY" and "0" texts are placeholders; DailyManager passes each card its name and coin
    /// count through _Start.
    /// </summary>
    private static ButtonGetCoin DayCard(Component parent, Vector2 centre)
    {
        var size = new Vector2(230f, 300f);
        var button = UiKit.Button(parent, "Day", string.Empty, ButtonStyle.Secondary, UiKit.Centre, centre, size).Button;
        var t = button;
        var title = UiKit.Text(t, "Title", "DAY", UiTheme.BodySize, UiKit.Centre, new Vector2(0f, 100f), new Vector2(210f, 50f), bold: true);
        UiKit.CoinMark(t, UiKit.Centre, new Vector2(0f, 10f), 90f);
        var coins = UiKit.Text(t, "Coins", "0", UiTheme.ButtonTextSize, UiKit.Centre, new Vector2(0f, -80f), new Vector2(210f, 60f), UiTheme.Coin, bold: true);
        // Eight smaller than the card each way (222 by 292), so a rim of 4 stays uncovered on
        // every side.
        var block = UiKit.Element(t, "Block", UiKit.Centre, Vector2.Zero, size - new Vector2(8f));
        UiKit.Paint(block, UiKit.RoundedFor(size - new Vector2(8f), 18f), UiTheme.PanelOutline.WithAlpha(0.6f));
        // Reaches x 124 and y 160 while the card ends at 115 and 150, so the disc juts a little
        // past the top right corner.
        var tick = UiKit.Element(t, "Tick", UiKit.Centre, new Vector2(92f, 128f), new Vector2(64f));
        UiKit.Paint(tick, UiKit.DiscSprite, UiTheme.Success);
        UiKit.Image(tick, "Mark", Tick, UiTheme.PrimaryText, UiKit.Centre, Vector2.Zero, new Vector2(44f));
        var day = button.GameObject.AddComponent<ButtonGetCoin>();
        day.txtTitle = title;
        day.txtCoin = coins;
        day.btn = button;
        day.block = block.GameObject;
        day.tick = tick.GameObject;
        return day;
    }
}
