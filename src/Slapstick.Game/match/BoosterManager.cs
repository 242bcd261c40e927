#pragma warning disable CA1051, CA1707, CA2211, IDE1006 // scene-data fields and names kept as the design gives them

using System.Collections;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Services;

namespace Slapstick.Game.Match;

/// <summary>
/// The three boosters of a match, used from the pause panel: health (full health, once), strength
/// (double damage, once) and kill (every enemy of the snapshot dies 0.5 s after the match
/// resumes). Using one takes it from its saved stock; an empty stock opens the booster screen.
/// </summary>
public sealed class BoosterManager : Component
{
    public const int Health = 0;
    public const int Strength = 1;
    public const int Kill = 2;

    public static readonly string[] StockKeys = [PrefKeys.BOOSTER_HEALTH, PrefKeys.BOOSTER_STRENGH, PrefKeys.BOOSTER_KILL];

    /// <summary>A booster was used in this match (the current world's <see cref="MatchFlags"/>).</summary>
    public static bool UsedSkill
    {
        get => MatchFlags.Current.usedSkill;
        set => MatchFlags.Current.usedSkill = value;
    }

    public BoosterScript? boosterHealth;
    public BoosterScript? boosterStrengh;
    public BoosterScript? boosterKill;

    /// <summary>The stocks: 0 health, 1 strength, 2 kill.</summary>
    public int[] values = new int[3];

    /// <summary>The booster screen (scene data); may be absent.</summary>
    public GameObject? boosterscreen;

    /// <summary>Whether the dialog on top was opened from the pause panel (the match stays frozen under it).</summary>
    private bool _dialogOverPause;

    public void setInfoValues()
    {
        boosterHealth?.setInfo(values[Health]);
        boosterStrengh?.setInfo(values[Strength]);
        boosterKill?.setInfo(values[Kill]);
        PauseGameScript.Instance?.setStateBlock(values[Health] <= 0, values[Strength] <= 0, values[Kill] <= 0);
    }

    public void ActiveBooster(int index)
    {
        ReadStocks();
        var gui = GUIManager.Instance;
        switch (index)
        {
            case Kill when values[Kill] > 0:
                Take(Kill, boosterKill);
                gui?.click_UnPause();
                StartRoutine(delayBOOSTER_KILL());
                return;
            case Strength when values[Strength] > 0:
                if (BadLogic.boosterStengh)
                {
                    Notice("Strength Booster is Already Used");
                    return;
                }

                Take(Strength, boosterStrengh);
                gui?.click_UnPause();
                BadLogic.boosterStengh = true;
                UsedSkill = true;
                Notice("Strength Booster is Activated");
                return;
            case Health when values[Health] > 0:
                if (BadLogic.useHealth)
                {
                    Notice("Health Booster is Already Used");
                    return;
                }

                Take(Health, boosterHealth);
                gui?.click_UnPause();
                PlayerMovement.Instance?.resetDameHealth();
                BadLogic.useHealth = true;
                UsedSkill = true;
                Notice("Health Booster is Activated");
                return;
            case Health or Strength or Kill:
                if (boosterscreen is not null)
                {
                    PauseGame();
                    boosterscreen.SetActive(true);
                }

                return;
            default:
                return;
        }
    }

    /// <summary>Freezes the match under the booster screen.</summary>
    public void PauseGame()
    {
        // Opened from the pause panel, the dialog lies over a paused match; closing it must leave it paused.
        _dialogOverPause = BadLogic.pause && PauseGameScript.Instance is { } panel && panel.GameObject.ActiveInHierarchy;
        EnemiesManager.Instance?.findeEnemies();
        MatchMusic.PauseBackground();
        BadLogic.pause = true;
        var screen = GUIScreenSpace.Instance;
        screen?.GUIPlay?.SetActive(false);
        screen?.btnPause?.SetActive(false);
        World.Time.TimeScale = 0f;
        SlowMotionScript.Instance?.SetCamNormal();
    }

    /// <summary>
    /// Closes <paramref name="dialog"/> and returns to the state under it: still frozen under the
    /// pause panel when it was opened from there, back to play (as the resume button) otherwise.
    /// </summary>
    public void CloseDialouge(GameObject? dialog)
    {
        dialog?.SetActive(false);
        ReadStocks();
        setInfoValues();
        bool pausePanelUp = PauseGameScript.Instance is { } panel && panel.GameObject.ActiveInHierarchy;
        if (_dialogOverPause || pausePanelUp)
        {
            World.Time.TimeScale = 0f;
            BadLogic.pause = true;
        }
        else if (GUIManager.Instance is { } gui)
        {
            gui.click_UnPause();
        }
        else
        {
            BadLogic.pause = false;
            World.Time.TimeScale = GUIManager.NormalTimeScale;
        }

        _dialogOverPause = false;
    }

    protected override void OnCreated()
    {
        ReadStocks();
        BadLogic.boosterStengh = false;
        BadLogic.useHealth = false;
        UsedSkill = false;
    }

    protected override void OnStart() => setInfoValues();

    private void ReadStocks()
    {
        for (int i = 0; i < StockKeys.Length; i++)
        {
            values[i] = World.Settings.GetInt(StockKeys[i]);
        }
    }

    private void Take(int index, BoosterScript? button)
    {
        values[index]--;
        button?.setInfo(values[index]);

        // The last one used: the pause panel's cover goes over it at once.
        setInfoValues();
        World.Settings.SetInt(StockKeys[index], values[index]);
        World.Settings.Flush();
    }

    private static void Notice(string text) => ToastMessage.Instance?.ShowToastMessage(text);

    private IEnumerator delayBOOSTER_KILL()
    {
        yield return new WaitForRealSeconds(0.5f);
        EnemiesManager.Instance?.deleteAllEnemy();
        UsedSkill = true;
    }
}
