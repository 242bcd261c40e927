#pragma warning disable CA1051, IDE1006 // scene-data fields and names kept as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// The first-play tutorial over a level before it starts: page 1 the joystick tip, page 2 the
/// controls tip, the choice of the joystick's side, and closing for now or for good. Closing
/// shows the mission panel. "JOY_LEFT" holds the opposite sense of <see cref="isJoyLeft"/>.
/// </summary>
public sealed class TutorialManager : Component
{
    public GameObject? joystickTip;
    public GameObject? ControlTip;
    public GameObject? btnNext;
    public GameObject? panelBlockLeft;
    public GameObject? panelBlockRight;
    public UiImage? statusA;
    public UiImage? statusB;

    /// <summary>Page indicators: [0] the current page, [1] the other.</summary>
    public Sprite?[] spr = new Sprite?[2];

    /// <summary>Page indicator colours (current, other), used with <see cref="spr"/>.</summary>
    public Color[] sprColor = [UiTheme.Primary, UiTheme.StarEmpty];

    public bool inTipJoy;
    public bool isJoyLeft;

    public void TipJoystick()
    {
        inTipJoy = true;
        joystickTip?.SetActive(true);
        ControlTip?.SetActive(false);
        Indicate(statusA, 0);
        Indicate(statusB, 1);
        btnNext?.SetActive(true);
    }

    public void TipControl()
    {
        inTipJoy = false;
        joystickTip?.SetActive(false);
        ControlTip?.SetActive(true);
        Indicate(statusA, 1);
        Indicate(statusB, 0);
        btnNext?.SetActive(false);
    }

    public void dragging()
    {
        if (inTipJoy)
        {
            TipControl();
        }
        else
        {
            TipJoystick();
        }
    }

    public void setJoyLeft()
    {
        isJoyLeft = true;
        saveDateJoyLeft(true);
        panelBlockLeft?.SetActive(false);
        panelBlockRight?.SetActive(true);
    }

    public void setJoyRight()
    {
        isJoyLeft = false;
        saveDateJoyLeft(false);
        panelBlockLeft?.SetActive(true);
        panelBlockRight?.SetActive(false);
    }

    public void saveDateJoyLeft(bool state)
    {
        World.Settings.SetInt(PrefKeys.JOY_LEFT, state ? 0 : 1);
        World.Settings.Flush();
        SendInfoToGUI();
    }

    public void SendInfoToGUI()
    {
        if (GUIManager.Instance is { } gui)
        {
            gui.joystickIsLeft = !isJoyLeft;
            gui.setInfoJoy();
        }
    }

    public void clickDone()
    {
        World.Destroy(GameObject);
        GUIManager.Instance?.MissionPanel?.SetActive(true);
    }

    public void NeverShowAgain()
    {
        World.Destroy(GameObject);
        World.Settings.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        World.Settings.Flush();
        GUIManager.Instance?.MissionPanel?.SetActive(true);
    }

    protected override void OnStart()
    {
        isJoyLeft = World.Settings.GetInt(PrefKeys.JOY_LEFT) == 0;
        TipJoystick();
        if (isJoyLeft)
        {
            setJoyLeft();
        }
        else
        {
            setJoyRight();
        }
    }

    private void Indicate(UiImage? image, int which)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = spr[which] ?? image.Sprite;
        image.Color = sprColor[which];
    }
}
