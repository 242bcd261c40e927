using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>An on/off desktop option (fullscreen, vsync) saved under its key; the window applies the change at once.</summary>
public sealed class DesktopToggle : Component
{
    public string key = MenuSettings.Fullscreen;

    /// <summary>The value an absent key stands for.</summary>
    public bool absentOn;

    public Button? bttn;
    public GameObject? go_On;
    public GameObject? go_Off;

    private bool _started;

    public bool Status { get; private set; }

    public void OnClickButton()
    {
        Status = !Status;
        World.Settings.SetInt(key, Status ? 1 : 0);
        World.Settings.Flush();
        Show();
    }

    protected override void OnStart()
    {
        var store = World.Settings;
        Status = store.HasKey(key) ? store.GetInt(key) != 0 : absentOn;
        Show();
        bttn?.AddListener(OnClickButton);
        _started = true;
    }

    protected override void OnActivated()
    {
        // Fullscreen can also change from the keyboard (F11) while the panel is closed.
        if (_started)
        {
            var store = World.Settings;
            Status = store.HasKey(key) ? store.GetInt(key) != 0 : absentOn;
            Show();
        }
    }

    private void Show()
    {
        go_On?.SetActive(Status);
        go_Off?.SetActive(!Status);
    }
}
