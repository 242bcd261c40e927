/*
 * Builds the pause panel and connects it to the objects that drive it. Build places the four menu
 * buttons, then has BuildBooster make one tile per booster and hands the resulting scripts to the
 * BoosterManager and the covers to the PauseGameScript. The menu buttons look up GUIManager when
 * clicked and do nothing when there is none. The panel is built active; PauseGameScript
 * deactivates it in its OnStart.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// Builds the pause panel: the heading, RESUME (primary), RESTART, LEVELS, MENU, and the row of the
/// three booster buttons, each with its stock and a lock cover for an empty stock.
/// </summary>
public static class PausePanelBuilder
{
    public const int SortingOrder = 40;

    /// <summary>
    /// Besides building, it overwrites the three booster script fields of the given manager, so
    /// those point at this panel's tiles afterwards.
    /// </summary>
    public static PauseGameScript Build(GameWorld world, BoosterManager boosters)
    {
        var modal = UiKit.ModalCanvas(world, "PausePanel", SortingOrder, new Vector2(820f, 900f), new ModalLook(PanelName: "Card"));
        var c = modal.Panel;
        UiKit.Text(c, "Heading", "PAUSED", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 370f), new Vector2(700f, 80f), bold: true);

        var width = new Vector2(520f, UiTheme.ButtonHeight);
        // Height of the top button; the others follow in steps of 124, at 126, 2 and -122.
        float y = 250f;
        var resume = UiKit.ActionButton(c, "btnResume", "RESUME", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, y), width, static () => GUIManager.Instance?.click_UnPause());
        var restart = UiKit.ActionButton(c, "btnRestart", "RESTART", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, y - 124f), width, static () => GUIManager.Instance?.click_Restart());
        var levels = UiKit.ActionButton(c, "btnLevels", "LEVELS", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, y - 248f), width, static () => GUIManager.Instance?.click_ToLevels());
        var menu = UiKit.ActionButton(c, "btnMenu", "MENU", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, y - 372f), width, static () => GUIManager.Instance?.ToMainMenu());

        UiKit.Text(c, "BoostersCaption", "BOOSTERS", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, -220f), new Vector2(600f, 40f), UiTheme.TextSecondary, bold: true);
        // Must be on the modal's own object, since its OnStart deactivates the object it sits on
        // and so hides the whole panel.
        var pause = modal.GameObject.AddComponent<PauseGameScript>();
        var buttons = new List<Button> { resume, restart, levels, menu };
        var scripts = new BoosterScript[3];
        for (int i = 0; i < 3; i++)
        {
            // Tiles stand side by side at x = -220, 0 and 220.
            var (button, script, cover) = BuildBooster(c, i, new Vector2(-220f + (220f * i), -320f), boosters);
            buttons.Add(button);
            scripts[i] = script;
            // The index carries meaning: setStateBlock treats 0, 1 and 2 as health, strength and
            // kill, the same order in which the scripts are handed out below. Changing one order
            // without the other would put covers on the wrong boosters.
            pause.blockItem[i] = cover;
        }

        boosters.boosterHealth = scripts[0];
        boosters.boosterStrengh = scripts[1];
        boosters.boosterKill = scripts[2];
        modal.Scope.Primary = resume;
        // Going back does the same as RESUME, so leaving the panel this way also ends the pause.
        modal.Scope.Back = static () => GUIManager.Instance?.click_UnPause();
        return pause;
    }

    /// <summary>
    /// Makes one tile with its icon, stock badge, name and cover. The index picks the name and icon
    /// from BoosterLooks and is also stored in the script, so it must match the slot the caller
    /// uses.
    /// </summary>
    private static (Button Button, BoosterScript Script, GameObject Cover) BuildBooster(Component parent, int index, Vector2 at, BoosterManager manager)
    {
        var size = new Vector2(180f, 180f);
        var face = UiKit.Element(parent, "btnBooster" + BoosterLooks.Names[index], UiKit.Centre, at, size).GameObject.AddComponent<UiBox>();
        face.Color = UiTheme.Card;
        face.CornerRadius = 28f;
        face.BorderWidth = UiTheme.PanelOutlineWidth;
        face.BorderColor = UiTheme.PanelOutline;
        BoosterLooks.Icon(face, index, new Vector2(0f, 22f), 100f);
        var stockBack = UiKit.Image(face, "StockBack", Sprite.Circle(60f), UiTheme.Background, UiKit.Centre, new Vector2(62f, 58f), new Vector2(60f));
        // "0" is only the starting text; the script receives this label as txtInfo.
        var stock = UiKit.Text(stockBack, "txtInfo", "0", UiTheme.CaptionSize, UiKit.Centre, Vector2.Zero, new Vector2(60f), bold: true);
        UiKit.Text(face, "Name", BoosterLooks.Names[index], UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, -58f), new Vector2(170f, 34f), bold: true);

        // The cover dims the tile and shows a lock; the tile stays pressable (an empty stock opens the booster screen).
        var cover = UiKit.Element(face, "blockItem", UiKit.Centre, new Vector2(0f, 22f), new Vector2(124f)).GameObject.AddComponent<UiBox>();
        cover.Color = UiTheme.PanelOutline.WithAlpha(0.82f);
        // Half of the 124 side, which makes the cover a circle; it is centred on the icon, at the
        // same 22 offset, and is larger than its 100.
        cover.CornerRadius = 62f;
        // Lets presses pass through to the tile below; otherwise the cover would catch them.
        cover.RaycastTarget = false;
        UiKit.Icon(cover, UiIcon.Lock, UiKit.Centre, Vector2.Zero, 72f);

        var script = face.GameObject.AddComponent<BoosterScript>();
        // The radius repeats the face's CornerRadius, so change both together.
        var button = UiKit.TileOn(face, 28f);
        script.boosterMan = manager;
        script.btn = button;
        script.txtInfo = stock;
        script.index = index;
        return (button, script, cover.GameObject);
    }
}
