using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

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
        var titleWin = MatchUi.Label(world, "titleWin", c, "LEVEL COMPLETE", UiTheme.HeadingSize, UiTheme.Success, MatchUi.Top, new Vector2(0f, -76f), new Vector2(1000f, 80f), bold: true);
        var titleLose = MatchUi.Label(world, "titleLose", c, "YOU LOST", UiTheme.HeadingSize, UiTheme.Danger, MatchUi.Top, new Vector2(0f, -76f), new Vector2(1000f, 80f), bold: true);

        var normal = MatchUi.Rect(world, "endgameNormal", c, MatchUi.Center, Vector2.Zero, new Vector2(1100f, 980f));
        var n = normal.Transform;
        var stars = new UiImage[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 170f : 140f;
            stars[i] = MatchUi.Icon(n, UiIcon.StarEmpty, size, new Vector2(-180f + (180f * i), i == 1 ? 290f : 270f));
            stars[i].GameObject.Name = "Star" + i;
        }

        var missions = MissionRowsBuilder.Build(world, n, new Vector2(0f, 50f), 820f);
        MatchUi.Icon(n, UiIcon.Coin, 64f, new Vector2(-60f, -130f));
        var earned = MatchUi.Label(world, "txtCoinsEarned", n, "+0", UiTheme.HeadingSize, UiTheme.Coin, MatchUi.Center, new Vector2(90f, -130f), new Vector2(220f, 70f), bold: true, alignment: TextAlignment.MiddleLeft);

        var endless = MatchUi.Rect(world, "endLessModeGo", c, MatchUi.Center, new Vector2(0f, 120f), new Vector2(900f, 300f));
        MatchUi.Label(world, "BestCaption", endless.Transform, "BEST KILL", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.Center, new Vector2(-200f, 60f), new Vector2(300f, 40f));
        var best = MatchUi.Label(world, "txtBestkill", endless.Transform, "0", UiTheme.TitleSize, UiTheme.Text, MatchUi.Center, new Vector2(-200f, -40f), new Vector2(300f, 130f), bold: true);
        MatchUi.Label(world, "CurrentCaption", endless.Transform, "KILLS", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.Center, new Vector2(200f, 60f), new Vector2(300f, 40f));
        var current = MatchUi.Label(world, "txtCurrentkill", endless.Transform, "0", UiTheme.TitleSize, UiTheme.Text, MatchUi.Center, new Vector2(200f, -40f), new Vector2(300f, 130f), bold: true);
        endless.GameObject.SetActive(false);

        var wide = new Vector2(560f, UiTheme.ButtonHeight);
        var small = new Vector2(300f, UiTheme.ButtonHeight);
        var next = MatchUi.Button(world, "btnNextLevel", c, "NEXT", true, MatchUi.Bottom, new Vector2(0f, 220f), wide, static () => GUIManager.Instance?.click_NextLevel());
        // The revive is paid by a rewarded video (the house card on the desktop).
        RewardedVideoAdCaller? reviveAd = null;
        var revive = MatchUi.Button(world, "btnRevive", c, "REVIVE", true, MatchUi.Bottom, new Vector2(0f, 220f), wide, () => reviveAd?.WatchRewardedVideo());
        reviveAd = revive.GameObject.AddComponent<RewardedVideoAdCaller>();
        reviveAd.type = typeAd.revive;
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
        MatchUi.Animate(root, card, MatchUi.Focus(root, next, null));
        return (end, missions);
    }
}
