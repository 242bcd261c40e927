#pragma warning disable CA1051, CA1707, CA2211, IDE1006 // scene-data fields and names kept as the design gives them

using System.Collections;
using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Levels;
using Slapstick.Game.Services;

namespace Slapstick.Game.Match;

/// <summary>
/// The match controller: freezes the match at the opening, lets the mission panel or the tutorial
/// show (or skips them 0.5 s after a restart), hands over to the zoom and the countdown, pauses
/// and resumes, ends the match on a win or a loss, revives the player and leaves the match. Every
/// wait is in real time, so it runs while the match is frozen. The ending and leaving operations
/// are in GUIManager.Ending.cs.
/// </summary>
public sealed partial class GUIManager : Component, IWorldService
{
    /// <summary>Name of the tutorial's template.</summary>
    public const string TutorialResource = "canvasTutorial";

    /// <summary>Build index of the menu scene.</summary>
    public const int MenuBuildIndex = 1;

    /// <summary>The current world's one GUIManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static GUIManager? Instance => GameWorld.Current?.Services.Get<GUIManager>();

    public EndGameScript? endGameScript;
    public PauseGameScript? pauseGameScript;
    public GameObject? MissionPanel;
    /// <summary>The screen fader, when the scene has one (scene data).</summary>
    public Component? fadeScript;

    /// <summary>The scene is a boxer scene (scene data).</summary>
    public bool modeBoxer;

    /// <summary>The scene is the endless scene (scene data).</summary>
    public bool EndlessMode;

    public Transform? cam;

    /// <summary>The current level is the last level of its mode.</summary>
    public bool endMode;

    /// <summary>The scene is a two-player scene (scene data).</summary>
    public bool TwoPlayerSolo;

    public bool joystickIsLeft;
    public GameObject? btnJoyLeft;
    public GameObject? btnJoyRight;

    /// <summary>True when the tutorial is to be shown ("NEVERSHOWAGAIN" is 0).</summary>
    public bool NeverShowAgain;

    /// <summary>The veil shown for 0.3 s when a panel opens.</summary>
    public GameObject? LoadingPanel;

    /// <summary>The tutorial screen made at the opening, while it is up.</summary>
    public GameObject? tutorial;

    private bool _replayStarted;
    private Action? _onFocusLost;

    /// <summary>The normal play time scale: the slow-motion controller's, else 1.</summary>
    public static float NormalTimeScale => SlowMotionScript.Instance is { IsRemoved: false } slow ? slow.timeScale : 1f;

    /// <summary>The match is in play: no countdown, pause, banner or end panel.</summary>
    public static bool IsPlaying => !BadLogic.pause && !BadLogic.win && !BadLogic.lose;

    private ISettingsStore Store => World.Settings;

    /// <summary>Takes the roster snapshot.</summary>
    public void Findenemies() => EnemiesManager.Instance?.findeEnemies();

    public void SkipMission()
    {
        if (SlowMotionScript.Instance is { IsRemoved: false } slow)
        {
            slow.startCamZoom();
        }

        GUIScreenSpace.Instance?.startCountReady();

        MatchMusic.PlayClip();
    }

    /// <summary>The end of the countdown: play begins.</summary>
    public void offReady()
    {
        World.Time.TimeScale = NormalTimeScale;
        BadLogic.pause = false;
    }

    public void createTutorial()
    {
        if (World.Templates.TryGet(TutorialResource, out var template))
        {
            tutorial = World.Instantiate(template);
        }

        MissionPanel?.SetActive(false);
    }

    public void click_Pause()
    {
        StartRoutine(showAdmob());
        Findenemies();
        MatchMusic.PauseBackground();
        BadLogic.pause = true;
        FollowCamera();
        HidePlayControls();
        if (TwoPlayerSolo)
        {
            SoloModeManager.Instance?.clickPause();
        }
        else
        {
            pauseGameScript?.GameObject.SetActive(true);
        }

        World.Time.TimeScale = 0f;
        SlowMotionScript.Instance?.SetCamNormal();
    }

    public void click_UnPause()
    {
        MatchMusic.ResumeBackground();
        BadLogic.pause = false;
        World.Time.TimeScale = NormalTimeScale;
        if (!TwoPlayerSolo)
        {
            pauseGameScript?.GameObject.SetActive(false);
        }

        ShowPlayControls();
    }

    /// <summary>Freezes the match without opening a panel.</summary>
    public void NoBooster()
    {
        MatchMusic.PauseBackground();
        BadLogic.pause = true;
        HidePlayControls();
        World.Time.TimeScale = 0f;
        SlowMotionScript.Instance?.SetCamNormal();
    }

    public void setInfoJoy()
    {
        GUIScreenSpace.Instance?.changeToLeft(!joystickIsLeft);
        btnJoyLeft?.SetActive(!joystickIsLeft);
        btnJoyRight?.SetActive(joystickIsLeft);
    }

    public void changeJoyToLeft()
    {
        if (joystickIsLeft)
        {
            return;
        }

        joystickIsLeft = true;
        Store.SetInt(PrefKeys.JOY_LEFT, 1);
        Store.Flush();
        setInfoJoy();
    }

    public void changeJoyToRight()
    {
        if (!joystickIsLeft)
        {
            return;
        }

        joystickIsLeft = false;
        Store.SetInt(PrefKeys.JOY_LEFT, 0);
        Store.Flush();
        setInfoJoy();
    }

    protected override void OnCreated()
    {
        if (Transform.ChildCount > 0)
        {
            var first = Transform.GetChild(0);
            var position = first.Position;
            first.SetParent(null);
            first.Position = position;
        }
    }

    protected override void OnActivated()
    {
        endGameScript?.GameObject.SetActive(true);
        pauseGameScript?.GameObject.SetActive(true);
        MissionPanel?.SetActive(true);
    }

    /// <summary>The window lost the focus: a match in play pauses; the countdown, banners and end panels go on.</summary>
    public void FocusLost()
    {
        if (IsPlaying && GUIScreenSpace.Instance?.btnPause is { ActiveInHierarchy: true })
        {
            GUIScreenSpace.Instance.clickPause();
        }
    }

    protected override void OnStart()
    {
        _onFocusLost = FocusLost;
        World.Host.FocusLost += _onFocusLost;
        if (btnJoyLeft is not null)
        {
            joystickIsLeft = Store.GetInt(PrefKeys.JOY_LEFT) != 0;
            setInfoJoy();
        }

        BadLogic.win = false;
        BadLogic.lose = false;
        BadLogic.boosterStengh = false;
        cam = World.MainCamera?.Transform;
        BadLogic.pause = true;
        StartRoutine(delayFix());
        if (EndlessMode)
        {
            // A restart of the endless scene is used up here too, so the next level still opens on its missions.
            MissionPanel?.SetActive(false);
            ReplayOnce();
            RAMMode.replayLevel = false;
        }
        else if (RAMMode.replayLevel)
        {
            MissionPanel?.SetActive(false);
            ReplayOnce();
            RAMMode.replayLevel = false;
        }
        else if (!TwoPlayerSolo)
        {
            int never = Store.GetInt(PrefKeys.NEVERSHOWAGAIN);
            NeverShowAgain = never == 0;
            if (never == 0)
            {
                createTutorial();
            }
        }
        else
        {
            MissionPanel?.SetActive(false);
            ReplayOnce();
        }

        Store.SetString(PrefKeys.MODE_CONTINUE, RAMMode.nameMode);
        Store.SetInt(PrefKeys.LEVEL_CONTINUE, ParseLevel(RAMMode.nameLevel));
        Store.Flush();
        endMode = RAMMode.nameLevel == RAMMode.maxlevel.ToString(CultureInfo.InvariantCulture);
        World.Time.TimeScale = 0f;
    }

    protected override void OnRemoved()
    {
        if (_onFocusLost is not null)
        {
            World.Host.FocusLost -= _onFocusLost;
        }
    }

    /// <summary>The level number of a level name; 0 when it is not a number.</summary>
    public static int ParseLevel(string nameLevel) =>
        int.TryParse(nameLevel, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    private void ReplayOnce()
    {
        if (_replayStarted)
        {
            return;
        }

        _replayStarted = true;
        StartRoutine(delay_ReplayLevel());
    }

    private IEnumerator delayFix()
    {
        yield return new WaitForRealSeconds(0.25f);
        World.Time.TimeScale = 0f;
    }

    private IEnumerator delay_ReplayLevel()
    {
        yield return new WaitForRealSeconds(0.5f);
        SkipMission();
    }

    /// <summary>The 0.3 s loading veil, then an interstitial when one is due (pause, win, loss).</summary>
    public IEnumerator showAdmob()
    {
        LoadingPanel?.SetActive(true);
        yield return new WaitForRealSeconds(0.3f);
        LoadingPanel?.SetActive(false);
        GameServices.Of(World)?.Ads.Interstitials.CallAd();
    }

    private void FollowCamera()
    {
        if (cam is null)
        {
            return;
        }

        var p = Transform.Position;
        var c = cam.Position;
        Transform.Position = new System.Numerics.Vector3(c.X, c.Y, p.Z);
    }

    private static void HidePlayControls()
    {
        var screen = GUIScreenSpace.Instance;
        screen?.GUIPlay?.SetActive(false);
        screen?.btnPause?.SetActive(false);
    }

    private static void ShowPlayControls()
    {
        var screen = GUIScreenSpace.Instance;
        screen?.GUIPlay?.SetActive(true);
        screen?.btnPause?.SetActive(true);
    }
}
