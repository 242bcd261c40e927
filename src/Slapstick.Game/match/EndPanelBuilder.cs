using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Builds the end panel: the won or lost heading, the missions with their ticks, three stars and
/// the coins of the match; NEXT after a win, REVIVE after a loss, then RESTART, LEVELS and MENU.
/// </summary>
public static class EndPanelBuilder
{
    public const int SortingOrder = 45;

    public static (EndGameScript End, LoadInfoMission Missions) Build(GameWorld world)
    {
        var root = MatchUi.Canvas(world, "EndPanel", SortingOrder);
        var t = root.Transform;
        MatchUi.VeilOver(world, t);
        var card = MatchUi.Card(world, "Card", t, Vector2.Zero, new Vector2(1100f, 980f));
        var c = card.Transform;
        var titleWin = MatchUi.Label(world, "titleWin", c, "LEVEL COMPLETE", MatchUi.Heading, MatchUi.Success, MatchUi.Top, new Vector2(0f, -76f), new Vector2(1000f, 80f), bold: true);
        var titleLose = MatchUi.Label(world, "titleLose", c, "YOU LOST", MatchUi.Heading, MatchUi.Danger, MatchUi.Top, new Vector2(0f, -76f), new Vector2(1000f, 80f), bold: true);

        var normal = MatchUi.Rect(world, "endgameNormal", c, MatchUi.Center, Vector2.Zero, new Vector2(1100f, 980f));
        var n = normal.Transform;
        var stars = new UiImage[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 150f : 120f;
            var outline = MatchUi.Image(world, "StarOutline" + i, n, MatchUi.StarSprite(size + 16f), MatchUi.PanelOutline, MatchUi.Center, new Vector2(-170f + (170f * i), i == 1 ? 290f : 270f), new Vector2(size + 16f));
            stars[i] = MatchUi.Image(world, "Star" + i, outline.Transform, MatchUi.StarSprite(size), MatchUi.StarEmpty, MatchUi.Center, Vector2.Zero, new Vector2(size));
        }

        var missions = MissionRowsBuilder.Build(world, n, new Vector2(0f, 50f), 820f);
        MatchHudBuilder.BuildCoin(world, n, new Vector2(-70f, -130f), 56f);
        var earned = MatchUi.Label(world, "txtCoinsEarned", n, "+0", MatchUi.Heading, MatchUi.Coins, MatchUi.Center, new Vector2(40f, -130f), new Vector2(200f, 70f), bold: true, alignment: TextAlignment.MiddleLeft);

        var endless = MatchUi.Rect(world, "endLessModeGo", c, MatchUi.Center, new Vector2(0f, 120f), new Vector2(900f, 300f));
        MatchUi.Label(world, "BestCaption", endless.Transform, "BEST KILL", MatchUi.Caption, MatchUi.TextSecondary, MatchUi.Center, new Vector2(-200f, 60f), new Vector2(300f, 40f));
        var best = MatchUi.Label(world, "txtBestkill", endless.Transform, "0", MatchUi.Title, MatchUi.Text, MatchUi.Center, new Vector2(-200f, -40f), new Vector2(300f, 130f), bold: true);
        MatchUi.Label(world, "CurrentCaption", endless.Transform, "KILLS", MatchUi.Caption, MatchUi.TextSecondary, MatchUi.Center, new Vector2(200f, 60f), new Vector2(300f, 40f));
        var current = MatchUi.Label(world, "txtCurrentkill", endless.Transform, "0", MatchUi.Title, MatchUi.Text, MatchUi.Center, new Vector2(200f, -40f), new Vector2(300f, 130f), bold: true);
        endless.GameObject.SetActive(false);

        var wide = new Vector2(560f, MatchUi.ButtonHeight);
        var small = new Vector2(300f, MatchUi.ButtonHeight);
        var next = MatchUi.Button(world, "btnNextLevel", c, "NEXT", true, MatchUi.Bottom, new Vector2(0f, 220f), wide, static () => GUIManager.Instance?.click_NextLevel());
        var revive = MatchUi.Button(world, "btnRevive", c, "REVIVE", true, MatchUi.Bottom, new Vector2(0f, 220f), wide, static () => GUIManager.Instance?.revivePlayer());
        var restart = MatchUi.Button(world, "btnRestart", c, "RESTART", false, MatchUi.Bottom, new Vector2(-330f, 90f), small, static () => GUIManager.Instance?.click_Restart());
        var levels = MatchUi.Button(world, "btnLevels", c, "LEVELS", false, MatchUi.Bottom, new Vector2(0f, 90f), small, static () => GUIManager.Instance?.click_ToLevels());
        var menu = MatchUi.Button(world, "btnMenu", c, "MENU", false, MatchUi.Bottom, new Vector2(330f, 90f), small, static () => GUIManager.Instance?.ToMainMenu());

        var end = root.AddComponent<EndGameScript>();
        end.titleWin = titleWin.GameObject;
        end.titleLose = titleLose.GameObject;
        end.btnNextLevel = next.GameObject;
        end.btnRevive = revive.GameObject;
        end.endgameNormal = normal.GameObject;
        end.endLessModeGo = endless.GameObject;
        end.txtBestkill = best;
        end.txtCurrentkill = current;
        end.stars = stars;
        end.txtCoinsEarned = earned;
        var nav = root.AddComponent<PanelNavigation>();
        nav.buttons = [next, revive, restart, levels, menu];
        return (end, missions);
    }
}
