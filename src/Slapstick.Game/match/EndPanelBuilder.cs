/*
 * Lays out one end panel that serves a win, a loss and an endless run, and hands its parts to an
 * EndGameScript on the modal's root. Alternatives are built on top of each other, and that
 * script's onWin and _onLose choose between them by switching whole objects on and off. The
 * buttons pass their presses to GUIManager, except REVIVE, which starts a rewarded video. Build
 * returns the script together with the mission rows, so the caller can reach both.
 */
using System.Numerics;
using Slapstick.Engine;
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
        var modal = UiKit.ModalCanvas(world, "EndPanel", SortingOrder, new Vector2(1100f, 980f), new ModalLook(PanelName: "Card"));
        var c = modal.Panel;
        var titleWin = UiKit.Text(c, "titleWin", "LEVEL COMPLETE", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 414f), new Vector2(1000f, 80f), UiTheme.Success, bold: true);
        var titleLose = UiKit.Text(c, "titleLose", "YOU LOST", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 414f), new Vector2(1000f, 80f), UiTheme.Danger, bold: true);

        // Parent of the stars, mission rows and coins, so the script swaps all of them for the
        // endless counts with a single SetActive; a widget parented to the panel instead would
        // stay visible in both.
        var normal = UiKit.Element(c, "endgameNormal", UiKit.Centre, Vector2.Zero, new Vector2(1100f, 980f));
        var stars = new UiImage[3];
        // Index order is left to right (x = -180, 0, 180) because the script fills stars from
        // index 0. The middle one is larger, 170 against 140, and sits 20 higher.
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 170f : 140f;
            stars[i] = UiKit.Icon(normal, UiIcon.StarEmpty, UiKit.Centre, new Vector2(-180f + (180f * i), i == 1 ? 290f : 270f), size);
            stars[i].GameObject.Name = "Star" + i;
        }

        var missions = MissionRowsBuilder.Build(normal, new Vector2(0f, 50f), 820f);
        UiKit.Icon(normal, UiIcon.Coin, UiKit.Centre, new Vector2(-60f, -130f), 64f);
        var earned = UiKit.Text(normal, "txtCoinsEarned", "+0", UiTheme.HeadingSize, UiKit.Centre, new Vector2(90f, -130f), new Vector2(220f, 70f), UiTheme.Coin, TextAlignment.MiddleLeft, bold: true);

        var endless = UiKit.Element(c, "endLessModeGo", UiKit.Centre, new Vector2(0f, 120f), new Vector2(900f, 300f));
        UiKit.Text(endless, "BestCaption", "BEST KILL", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-200f, 60f), new Vector2(300f, 40f), UiTheme.TextSecondary);
        var best = UiKit.Text(endless, "txtBestkill", "0", UiTheme.TitleSize, UiKit.Centre, new Vector2(-200f, -40f), new Vector2(300f, 130f), bold: true);
        UiKit.Text(endless, "CurrentCaption", "KILLS", UiTheme.CaptionSize, UiKit.Centre, new Vector2(200f, 60f), new Vector2(300f, 40f), UiTheme.TextSecondary);
        var current = UiKit.Text(endless, "txtCurrentkill", "0", UiTheme.TitleSize, UiKit.Centre, new Vector2(200f, -40f), new Vector2(300f, 130f), bold: true);
        // Starts hidden; only a loss in endless mode turns it on.
        endless.GameObject.SetActive(false);

        var wide = new Vector2(560f, UiTheme.ButtonHeight);
        var small = new Vector2(300f, UiTheme.ButtonHeight);
        // NEXT and REVIVE share this spot: a win shows the first, a normal loss the second, and an
        // endless loss neither.
        var next = UiKit.ActionButton(c, "btnNextLevel", "NEXT", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -270f), wide, static () => GUIManager.Instance?.click_NextLevel());
        // The revive is paid by a rewarded video (the house card on the desktop).
        RewardedVideoAdCaller? reviveAd = null;
        // The handler captures the variable, not its value, so it sees the caller assigned just
        // below; that component goes on the button's own object and cannot exist before the button
        // does.
        var revive = UiKit.ActionButton(c, "btnRevive", "REVIVE", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -270f), wide, () => reviveAd?.WatchRewardedVideo());
        reviveAd = revive.GameObject.AddComponent<RewardedVideoAdCaller>();
        reviveAd.type = typeAd.revive;
        var restart = UiKit.ActionButton(c, "btnRestart", "RESTART", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-330f, -400f), small, static () => GUIManager.Instance?.click_Restart());
        var levels = UiKit.ActionButton(c, "btnLevels", "LEVELS", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, -400f), small, static () => GUIManager.Instance?.click_ToLevels());
        var menu = UiKit.ActionButton(c, "btnMenu", "MENU", ButtonStyle.Secondary, UiKit.Centre, new Vector2(330f, -400f), small, static () => GUIManager.Instance?.ToMainMenu());

        // Sits on the modal's root because its OnStart switches off its own object, which hides
        // the entire panel until something activates it. It also notes the coin balance when
        // created, and the coins shown as earned are counted from there.
        var end = modal.GameObject.AddComponent<EndGameScript>();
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
        modal.Scope.Primary = next;
        return (end, missions);
    }
}
