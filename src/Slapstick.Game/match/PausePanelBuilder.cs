using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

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
        MatchUi.Label(world, "Heading", c, "PAUSED", MatchUi.Heading, MatchUi.Text, MatchUi.Top, new Vector2(0f, -80f), new Vector2(700f, 80f), bold: true);

        var width = new Vector2(520f, MatchUi.ButtonHeight);
        float y = 250f;
        var resume = MatchUi.Button(world, "btnResume", c, "RESUME", true, MatchUi.Center, new Vector2(0f, y), width, static () => GUIManager.Instance?.click_UnPause());
        var restart = MatchUi.Button(world, "btnRestart", c, "RESTART", false, MatchUi.Center, new Vector2(0f, y - 124f), width, static () => GUIManager.Instance?.click_Restart());
        var levels = MatchUi.Button(world, "btnLevels", c, "LEVELS", false, MatchUi.Center, new Vector2(0f, y - 248f), width, static () => GUIManager.Instance?.click_ToLevels());
        var menu = MatchUi.Button(world, "btnMenu", c, "MENU", false, MatchUi.Center, new Vector2(0f, y - 372f), width, static () => GUIManager.Instance?.ToMainMenu());

        MatchUi.Label(world, "BoostersCaption", c, "BOOSTERS", MatchUi.Caption, MatchUi.TextSecondary, MatchUi.Center, new Vector2(0f, -220f), new Vector2(600f, 40f), bold: true);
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
        var nav = root.AddComponent<PanelNavigation>();
        nav.buttons = [.. buttons];
        nav.back = static () => GUIManager.Instance?.click_UnPause();
        return pause;
    }

    private static (Button Button, BoosterScript Script, GameObject Cover) BuildBooster(GameWorld world, Transform parent, int index, Vector2 at, BoosterManager manager)
    {
        var size = new Vector2(180f, 180f);
        var focus = MatchUi.Image(world, "btnBooster" + BoosterLooks.Names[index], parent, Sprite.RoundedBox(size + new Vector2(24f), 0.25f), MatchUi.Primary.WithAlpha(0f), MatchUi.Center, at, size + new Vector2(24f));
        var face = MatchUi.Image(world, "Face", focus.Transform, Sprite.RoundedBox(size, 0.2f), MatchUi.Secondary, MatchUi.Center, Vector2.Zero, size);
        face.RaycastTarget = true;
        BoosterLooks.Icon(world, face.Transform, index, new Vector2(0f, 22f), 100f);
        var stockBack = MatchUi.Image(world, "StockBack", face.Transform, Sprite.Circle(60f), MatchUi.Background, MatchUi.Center, new Vector2(60f, -58f), new Vector2(60f));
        var stock = MatchUi.Label(world, "txtInfo", stockBack.Transform, "0", MatchUi.Caption, MatchUi.Text, MatchUi.Center, Vector2.Zero, new Vector2(60f), bold: true);
        MatchUi.Label(world, "Name", face.Transform, BoosterLooks.Names[index], MatchUi.Caption, MatchUi.Text, MatchUi.Center, new Vector2(-20f, -60f), new Vector2(140f, 34f));

        // The cover dims the button and shows a lock; the button stays pressable (an empty stock opens the booster screen).
        var cover = MatchUi.Image(world, "blockItem", face.Transform, Sprite.RoundedBox(size, 0.2f), MatchUi.PanelOutline.WithAlpha(0.72f), MatchUi.Center, Vector2.Zero, size);
        MatchUi.Image(world, "Lock", cover.Transform, MatchUi.LockSprite(70f), MatchUi.TextSecondary, MatchUi.Center, new Vector2(0f, 18f), new Vector2(70f));
        MatchUi.Label(world, "Buy", cover.Transform, "GET MORE", MatchUi.Caption, MatchUi.Primary, MatchUi.Center, new Vector2(0f, -50f), new Vector2(170f, 34f), bold: true);

        var button = focus.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        var look = focus.GameObject.AddComponent<PanelButton>();
        look.face = face;
        look.focusRing = focus;
        look.button = button;
        var script = focus.GameObject.AddComponent<BoosterScript>();
        script.boosterMan = manager;
        script.btn = button;
        script.txtInfo = stock;
        script.index = index;
        return (button, script, cover.GameObject);
    }
}
