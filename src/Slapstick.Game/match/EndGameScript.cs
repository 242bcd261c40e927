#pragma warning disable CA1051, IDE1006 // scene-data fields and names kept as the design gives them

using System.Collections;
using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// The end panel: after a win the won title, the missions with their ticks, the stars popping in
/// one by one and the coins earned in the match, with NEXT; after a loss the lost title and a
/// REVIVE offer; RESTART, LEVELS and MENU always. The endless variant shows the kill counts.
/// </summary>
public sealed class EndGameScript : Component
{
    public GameObject? titleLose;
    public GameObject? titleWin;
    public GameObject? btnNextLevel;
    public GameObject? endgameNormal;
    public GameObject? endLessModeGo;
    public UiText? txtBestkill;
    public UiText? txtCurrentkill;

    /// <summary>The three stars (scene data); filled in from the left, one per star earned.</summary>
    public UiImage[] stars = [];

    /// <summary>"+60" coins earned in this match (scene data).</summary>
    public UiText? txtCoinsEarned;

    /// <summary>The revive offer, shown after a loss (scene data).</summary>
    public GameObject? btnRevive;

    /// <summary>Real seconds between two stars popping in.</summary>
    public float starInterval = 0.35f;

    private int _coinsAtStart;

    /// <summary>Stars the panel shows (0 to 3).</summary>
    public int StarsShown { get; private set; }

    public void onWin()
    {
        GUIScreenSpace.Instance?.GUIPlay?.SetActive(false);
        GUIScreenSpace.Instance?.btnPause?.SetActive(false);
        titleWin?.SetActive(true);
        titleLose?.SetActive(false);
        btnNextLevel?.SetActive(true);
        btnRevive?.SetActive(false);
        endgameNormal?.SetActive(true);
        endLessModeGo?.SetActive(false);
    }

    public void _onLose(bool endlessMode)
    {
        GUIScreenSpace.Instance?.GUIPlay?.SetActive(false);
        GUIScreenSpace.Instance?.btnPause?.SetActive(false);
        if (endlessMode)
        {
            endgameNormal?.SetActive(false);
            endLessModeGo?.SetActive(true);
            titleLose?.SetActive(true);
            titleWin?.SetActive(false);
            btnNextLevel?.SetActive(false);

            // The score is the run's own: no revive carries it on.
            btnRevive?.SetActive(false);
            getBestKill();
            return;
        }

        endgameNormal?.SetActive(true);
        endLessModeGo?.SetActive(false);
        titleLose?.SetActive(true);
        titleWin?.SetActive(false);
        btnNextLevel?.SetActive(false);
        btnRevive?.SetActive(true);
    }

    /// <summary>The endless best, from the endless spawner's kill count.</summary>
    public void getBestKill() => getBestKill(EndlessKills);

    /// <summary>Saves <paramref name="count"/> as "BESTKILL" when it beats it; shows the best and the count.</summary>
    public void getBestKill(int count)
    {
        var store = World.Settings;
        int best = store.GetInt(PrefKeys.BESTKILL);
        if (best < count)
        {
            store.SetInt(PrefKeys.BESTKILL, count);
            store.Flush();
            best = count;
        }

        if (txtBestkill is not null)
        {
            txtBestkill.Text = best.ToString(CultureInfo.InvariantCulture);
        }

        if (txtCurrentkill is not null)
        {
            txtCurrentkill.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Stars and coins of the match: after a win the stars earned pop in one by one; after a loss
    /// they stay empty. <paramref name="missions"/> null (a replayed level lost) shows no stars.
    /// </summary>
    public void showResult(bool won, MissionManager? missions)
    {
        StarsShown = won && missions is not null ? missions.StarCount : 0;
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = UiIcons.Get(UiIcon.StarEmpty);
            stars[i].Transform.LocalScale = Vector3.One;
        }

        if (txtCoinsEarned is not null)
        {
            int earned = Math.Max(0, CoinManager.coin - _coinsAtStart);
            txtCoinsEarned.Text = "+" + earned.ToString(CultureInfo.InvariantCulture);
        }

        if (StarsShown > 0)
        {
            StartRoutine(popStars(StarsShown));
        }
    }

    /// <summary>Kills of the endless spawner (none outside the endless scene).</summary>
    private static int EndlessKills => EndlessModeManager.Instance_?.count ?? 0;

    protected override void OnCreated() => _coinsAtStart = CoinManager.coin;

    protected override void OnStart() => GameObject.SetActive(false);

    private IEnumerator popStars(int count)
    {
        for (int i = 0; i < count && i < stars.Length; i++)
        {
            yield return new WaitForRealSeconds(starInterval);
            var star = stars[i];
            star.Sprite = UiIcons.Get(UiIcon.StarFilled);
            for (float t = 0f; t < 0.25f; t += Time.UnscaledDeltaTime)
            {
                float s = 1.6f - (0.6f * (t / 0.25f));
                star.Transform.LocalScale = new Vector3(s, s, 1f);
                yield return null;
            }

            star.Transform.LocalScale = Vector3.One;
        }
    }
}
