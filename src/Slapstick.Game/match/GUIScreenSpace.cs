#pragma warning disable CA1051, CA1707, CA2211, IDE1006 // scene-data fields and names kept as the design gives them

using System.Collections;
using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// The match screen: elapsed time (or the kill count in the endless scene), coin balance, pause
/// button, the "3" "2" "1" "GO!" countdown, the result banner and the two joystick-side layouts.
/// The controller, the roster and the player's death path call into it.
/// </summary>
public sealed class GUIScreenSpace : Component, IWorldService
{
    /// <summary>Read-outs " 0" … " 999" made once, so the per-frame time read-out allocates nothing.</summary>
    private const int CachedReadouts = 1000;

    /// <summary>The current world's one GUIScreenSpace (registered when created, gone when removed; the newest wins), or null.</summary>
    public static GUIScreenSpace? Instance => GameWorld.Current?.Services.Get<GUIScreenSpace>();

    public bool twoPlayer;
    public UiText? txtTime;
    public UiText? txtCoin;

    /// <summary>Elapsed match time in seconds of scaled time.</summary>
    public float timer;

    public CountdownReadyEffect? countdownready;
    public CountdownReadyEffect? panelWin_Lose;

    /// <summary>The in-play controls and read-outs (scene data).</summary>
    public GameObject? GUIPlay;

    /// <summary>The pause button (scene data).</summary>
    public GameObject? btnPause;

    public GameObject? CanvasPlayerSecond;
    public bool endLessMode;
    public UiText? txtTitleTime;
    public GameObject? canvasJoyLeft;
    public GameObject? canvasJoyRight;

    /// <summary>The boxes of the row along the top of the window (scene data): the match camera keeps the fight below them.</summary>
    public RectTransform[] hudBoxes = [];

    private string[] _readouts = [];
    private int _shownTime = int.MinValue;

    public override int UpdateOrder => UpdateOrders.MatchScreen;

    /// <summary>The countdown's texts, one second of real time each.</summary>
    public static readonly string[] CountdownTexts = ["3", "2", "1", "GO!"];

    public void setCoin(int coin)
    {
        if (txtCoin is not null)
        {
            txtCoin.Text = coin.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>" " followed by the number.</summary>
    public void setTextTime(int value)
    {
        if (txtTime is null || value == _shownTime)
        {
            return;
        }

        _shownTime = value;
        txtTime.Text = value >= 0 && value < _readouts.Length ? _readouts[value] : " " + value.ToString(CultureInfo.InvariantCulture);
    }

    public void setTextOnWin_Lose(string text) => panelWin_Lose?.setText(text);

    /// <summary>Takes the result banner down (a revive plays the match on).</summary>
    public void hideWin_Lose() => panelWin_Lose?.hide();

    public void setTextOnWin()
    {
        SetBannerColour(UiTheme.Success);
        setTextOnWin_Lose("WIN!");
    }

    public void setTextOnLose()
    {
        SetBannerColour(UiTheme.Danger);
        setTextOnWin_Lose("LOSE!");
    }

    public void setTextSoloMode(string text)
    {
        SetBannerColour(UiTheme.Success);
        setTextOnWin_Lose("Player " + text + " win !");
    }

    public void setTextOnCompletedMode(string text)
    {
        SetBannerColour(UiTheme.Primary);
        setTextOnWin_Lose(text);
    }

    /// <summary>True when the match timer is at most <paramref name="n"/> seconds.</summary>
    public bool checkCompleteInSeconds(int n) => timer <= n;

    /// <summary>Exactly one of the two layouts is active: the left one when <paramref name="state"/> is true.</summary>
    public void changeToLeft(bool state)
    {
        if (canvasJoyLeft is null)
        {
            return;
        }

        canvasJoyLeft.SetActive(state);
        canvasJoyRight?.SetActive(!state);
    }

    /// <summary>The pause button.</summary>
    public void clickPause() => GUIManager.Instance?.click_Pause();

    public void startCountReady()
    {
        countdownready?.GameObject.SetActive(true);
        GUIPlay?.SetActive(true);
        if (twoPlayer)
        {
            CanvasPlayerSecond?.SetActive(true);
        }

        StartRoutine(delayCountdown());
    }

    protected override void OnCreated()
    {
        timer = 0f;
        _readouts = new string[CachedReadouts];
        for (int i = 0; i < _readouts.Length; i++)
        {
            _readouts[i] = " " + i.ToString(CultureInfo.InvariantCulture);
        }

        setCoin(CoinManager.coin);
        GUIPlay?.SetActive(false);
        twoPlayer = CanvasPlayerSecond is not null;
        btnPause?.SetActive(false);
    }

    protected override void OnStart()
    {
        endLessMode = GUIManager.Instance?.EndlessMode ?? false;
        if (endLessMode)
        {
            txtCoin?.GameObject.SetActive(false);
            var title = Transform.Find("GUIPlay")?.Find("txtTitle");
            txtTitleTime = title?.GameObject.GetComponent<UiText>();
            if (txtTitleTime is not null)
            {
                txtTitleTime.Text = "kill :";
            }
        }

        if (twoPlayer)
        {
            CanvasPlayerSecond?.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (endLessMode || BadLogic.win || BadLogic.lose || BadLogic.pause)
        {
            return;
        }

        timer += Time.DeltaTime;
        setTextTime((int)timer);
    }

    private void SetBannerColour(Color colour)
    {
        if (panelWin_Lose?.txtNumber is { } text)
        {
            text.Color = colour;
        }
    }

    private IEnumerator delayCountdown()
    {
        for (int i = 0; i < CountdownTexts.Length; i++)
        {
            countdownready?.setText(CountdownTexts[i]);
            yield return new WaitForRealSeconds(1f);
        }

        MatchMusic.PlayBackground();
        if (SlowMotionScript.Instance is { IsRemoved: false } slow)
        {
            slow.camstart = false;
        }

        countdownready?.txtNumber?.GameObject.SetActive(false);
        countdownready?.GameObject.SetActive(false);
        GUIManager.Instance?.offReady();
        btnPause?.SetActive(true);
    }
}
