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

    public static PauseGameScript Build(GameWorld world, BoosterManager boosters)
    {
        var root = MatchUi.Canvas(world, "PausePanel", SortingOrder);
        var t = root.Transform;
        MatchUi.VeilOver(world, t);
        var card = MatchUi.Card(world, "Card", t, Vector2.Zero, new Vector2(820f, 900f));
        var c = card.Transform;
        MatchUi.Label(world, "Heading", c, "PAUSED", UiTheme.HeadingSize, UiTheme.Text, MatchUi.Top, new Vector2(0f, -80f), new Vector2(700f, 80f), bold: true);

        var width = new Vector2(520f, UiTheme.ButtonHeight);
        float y = 250f;
        var resume = MatchUi.Button(world, "btnResume", c, "RESUME", true, MatchUi.Center, new Vector2(0f, y), width, static () => GUIManager.Instance?.click_UnPause());
        var restart = MatchUi.Button(world, "btnRestart", c, "RESTART", false, MatchUi.Center, new Vector2(0f, y - 124f), width, static () => GUIManager.Instance?.click_Restart());
        var levels = MatchUi.Button(world, "btnLevels", c, "LEVELS", false, MatchUi.Center, new Vector2(0f, y - 248f), width, static () => GUIManager.Instance?.click_ToLevels());
        var menu = MatchUi.Button(world, "btnMenu", c, "MENU", false, MatchUi.Center, new Vector2(0f, y - 372f), width, static () => GUIManager.Instance?.ToMainMenu());

        MatchUi.Label(world, "BoostersCaption", c, "BOOSTERS", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.Center, new Vector2(0f, -220f), new Vector2(600f, 40f), bold: true);
        var pause = root.AddComponent<PauseGameScript>();
        var buttons = new List<Button> { resume, restart, levels, menu };
        var scripts = new BoosterScript[3];
        for (int i = 0; i < 3; i++)
        {
            var (button, script, cover) = BuildBooster(world, c, i, new Vector2(-220f + (220f * i), -320f), boosters);
            buttons.Add(button);
            scripts[i] = script;
            pause.blockItem[i] = cover;
        }

        boosters.boosterHealth = scripts[0];
        boosters.boosterStrengh = scripts[1];
        boosters.boosterKill = scripts[2];
        MatchUi.Animate(root, card, MatchUi.Focus(root, resume, static () => GUIManager.Instance?.click_UnPause()));
        return pause;
    }

    private static (Button Button, BoosterScript Script, GameObject Cover) BuildBooster(GameWorld world, Transform parent, int index, Vector2 at, BoosterManager manager)
    {
        var size = new Vector2(180f, 180f);
        var face = world.CreateObject("btnBooster" + BoosterLooks.Names[index], parent).AddComponent<UiBox>();
        MatchUi.Place(face.RectTransform, MatchUi.Center, at, size, MatchUi.Center);
        face.Color = UiTheme.Card;
        face.CornerRadius = 28f;
        face.BorderWidth = UiTheme.PanelOutlineWidth;
        face.BorderColor = UiTheme.PanelOutline;
        BoosterLooks.Icon(world, face.Transform, index, new Vector2(0f, 22f), 100f);
        var stockBack = MatchUi.Image(world, "StockBack", face.Transform, Sprite.Circle(60f), UiTheme.Background, MatchUi.Center, new Vector2(62f, 58f), new Vector2(60f));
        var stock = MatchUi.Label(world, "txtInfo", stockBack.Transform, "0", UiTheme.CaptionSize, UiTheme.Text, MatchUi.Center, Vector2.Zero, new Vector2(60f), bold: true);
        MatchUi.Label(world, "Name", face.Transform, BoosterLooks.Names[index], UiTheme.CaptionSize, UiTheme.Text, MatchUi.Center, new Vector2(0f, -58f), new Vector2(170f, 34f), bold: true);

        // The cover dims the tile and shows a lock; the tile stays pressable (an empty stock opens the booster screen).
        var cover = world.CreateObject("blockItem", face.Transform).AddComponent<UiBox>();
        MatchUi.Place(cover.RectTransform, MatchUi.Center, new Vector2(0f, 22f), new Vector2(124f), MatchUi.Center);
        cover.Color = UiTheme.PanelOutline.WithAlpha(0.82f);
        cover.CornerRadius = 62f;
        cover.RaycastTarget = false;
        MatchUi.Icon(cover.Transform, UiIcon.Lock, 72f, Vector2.Zero);

        var script = face.GameObject.AddComponent<BoosterScript>();
        var button = MatchUi.Tile(face, 28f, static () => { });
        script.boosterMan = manager;
        script.btn = button;
        script.txtInfo = stock;
        script.index = index;
        return (button, script, cover.GameObject);
    }
}
