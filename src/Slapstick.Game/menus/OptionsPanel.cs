/*
 * Assembles the options sheet in code and wires its controls to the components that store their
 * values. Build creates the modal card, fills its two columns through small row helpers, then
 * attaches an option component to each switch or slider and hands it the objects it drives. The
 * joystick and controls sub-panels are built along with the sheet and opened later by their
 * buttons. Nothing is kept here between calls except a shared knob sprite; the state lives in the
 * attached components.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// The options sheet ("GUIOptions"): the game column (music, sound, vibration, game speed, the
/// joystick side, the controls) and the display and volume column (fullscreen, vertical sync, the two volumes,
/// the player name), and DONE.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// One circle serves the on and off faces of every switch; the tint is given per image.
    /// </summary>
    private static readonly Sprite SwitchKnob = Sprite.Circle(60f);

    public static GameObject Build(Component canvas, StartManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        // The two columns are centred at x = -390 and 390, the middle of each half of the
        // 1560-wide card.
        var modal = MenuPanels.Modal(canvas, "GUIOptions", MenuLayers.Sheet, new Vector2(1560f, 880f), new Vector2(0f, -40f), MenuPanels.SheetVeil);
        var panel = modal.GameObject;
        var focus = modal.Scope;
        var card = modal.Panel;
        var t = card;
        UiKit.Text(t, "Heading", "OPTIONS", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 370f), new Vector2(1200f, 90f), UiTheme.Text, bold: true);
        UiKit.Text(t, "Game Column", "GAME", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-390f, 295f), new Vector2(700f, 44f), UiTheme.TextSecondary, bold: true);
        UiKit.Text(t, "Desktop Column", "DISPLAY AND VOLUME", UiTheme.CaptionSize, UiKit.Centre, new Vector2(390f, 295f), new Vector2(700f, 44f), UiTheme.TextSecondary, bold: true);

        var music = Toggle(t, new Vector2(-390f, 215f), "Music", out var musicOn, out var musicOff);
        var sound = Toggle(t, new Vector2(-390f, 120f), "Sound", out var soundOn, out var soundOff);
        var vibration = Toggle(t, new Vector2(-390f, 25f), "Vibration (gamepad)", out var vibOn, out var vibOff);
        // Each switch has to exist before this step, because the option component is added to the
        // switch's own object and needs both of its faces.
        AddOption(music, PrefKeys.MUSIC, musicOn, musicOff);
        AddOption(sound, PrefKeys.SOUND, soundOn, soundOff);
        AddOption(vibration, PrefKeys.VIBRATION, vibOn, vibOff);

        var speed = SliderRow(t, new Vector2(-390f, -110f), "gamespeed: 1", out var speedText, 0.1f);
        // The speed script sits on the card rather than on the slider, so it reaches the slider
        // and caption only through the two fields set here.
        var speedScript = card.GameObject.AddComponent<SpeedgameScript>();
        speedScript.slider = speed;
        speedScript.txtInfo = speedText;

        // The two buttons share the column's last row: this one spans x -680 to -390 and the next
        // -380 to -110, so widening either one eats into a gap of 10 units.
        var joy = UiKit.Button(t, "Joystick Side", "JOYSTICK", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-535f, -235f), new Vector2(290f, 90f)).WithTextSize(UiTheme.ButtonTextSize * 0.8f).Button;
        // Parented to the modal's root instead of the card, with the card passed separately. The
        // returned manager supplies the click handler, so it must be built before the listener is
        // added.
        var joyManager = JoystickSidePanel.Build(panel.GetComponent<RectTransform>()!, card.GameObject);
        joy.AddListener(joyManager.clickOpJoy);
        var keys = UiKit.Button(t, "Controls", "CONTROLS", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-245f, -235f), new Vector2(270f, 90f)).WithTextSize(UiTheme.ButtonTextSize * 0.8f).Button;
        keys.AddListener(ControlsPanel.Build(panel.GetComponent<RectTransform>()!, MenuLayers.Dialog).Open);

        var full = Toggle(t, new Vector2(390f, 215f), "Fullscreen", out var fullOn, out var fullOff);
        var vsync = Toggle(t, new Vector2(390f, 120f), "Vertical sync", out var vsyncOn, out var vsyncOff);
        AddDesktop(full, MenuSettings.Fullscreen, false, fullOn, fullOff);
        AddDesktop(vsync, MenuSettings.Vsync, true, vsyncOn, vsyncOff);
        var musicVolume = SliderRow(t, new Vector2(390f, -5f), "music: 100%", out var musicText, 0.1f);
        var effectVolume = SliderRow(t, new Vector2(390f, -160f), "effects: 100%", out var effectText, 0.1f);
        // The label repeats the word at the start of the caption built above; keep the two in step
        // when renaming a row.
        AddVolume(musicVolume, MenuSettings.MusicVolume, "music", musicText);
        AddVolume(effectVolume, MenuSettings.EffectVolume, "effects", effectText);

        BuildProfileRow(t, new Vector2(390f, -258f));

        var back = UiKit.Button(t, "Back", "DONE", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -360f), new Vector2(420f, UiTheme.ButtonHeight)).Button;
        back.AddListener(manager.click_Back_Options);
        // DONE is the scope's primary button, and the scope's back action calls the same handler,
        // so both ways out close the sheet alike.
        focus.Primary = back;
        focus.Back = manager.click_Back_Options;
        // Runs last, when the sheet's own buttons, including those made by the row helpers, are
        // already in place.
        MenuPanels.GuardButtons(panel);
        return panel;
    }

    /// <summary>The player name the leaderboard keeps the scores under, stepped with two arrows.</summary>
    private static void BuildProfileRow(Component parent, Vector2 centre)
    {
        // This element only carries the option component; the name text and arrows are its
        // siblings under the card, placed from the same centre.
        var row = UiKit.Element(parent, "Player Name", UiKit.Centre, centre, new Vector2(660f, 80f));
        var option = row.GameObject.AddComponent<ProfileOption>();
        option.txtName = UiKit.Text(parent, "Name", ProfileOption.Prefix + ProfileOption.NotChosen, UiTheme.BodySize, UiKit.Centre, centre, new Vector2(440f, 70f), UiTheme.Text);
        // The arrows' inner edges lie 248 units from the centre and the name box ends at 220,
        // which leaves 28 units on each side.
        var previous = UiKit.Button(parent, "Previous Name", "<", ButtonStyle.Secondary, UiKit.Centre, centre + new Vector2(-290f, 0f), new Vector2(84f, 76f)).WithTextSize(UiTheme.HeadingSize * 0.7f).Button;
        var next = UiKit.Button(parent, "Next Name", ">", ButtonStyle.Secondary, UiKit.Centre, centre + new Vector2(290f, 0f), new Vector2(84f, 76f)).WithTextSize(UiTheme.HeadingSize * 0.7f).Button;
        previous.AddListener(option.clickPrevious);
        next.AddListener(option.clickNext);
    }

    /// <summary>
    /// Fields are filled in after the component is added. OptionChil reads its key and hooks its
    /// buttons in OnStart, so these assignments must come before that runs.
    /// </summary>
    private static void AddOption(Button button, string key, GameObject on, GameObject off)
    {
        var option = button.GameObject.AddComponent<OptionChil>();
        option.key = key;
        option.bttn = [button];
        option.go_On = on;
        option.go_Off = off;
    }

    private static void AddDesktop(Button button, string key, bool absentOn, GameObject on, GameObject off)
    {
        var option = button.GameObject.AddComponent<DesktopToggle>();
        option.key = key;
        option.absentOn = absentOn;
        option.bttn = button;
        option.go_On = on;
        option.go_Off = off;
    }

    private static void AddVolume(Slider slider, string key, string label, UiText text)
    {
        var v = slider.GameObject.AddComponent<VolumeSlider>();
        v.key = key;
        v.label = label;
        v.slider = slider;
        v.txtInfo = text;
    }

    /// <summary>A label and an on/off switch; returns the switch button.</summary>
    private static Button Toggle(Component parent, Vector2 centre, string label, out GameObject on, out GameObject off)
    {
        // Measured from the row's centre, the label box runs from -350 to 130 and the switch from
        // 140 to 310, so a longer label has no room to grow to the right.
        UiKit.Text(parent, label, label, UiTheme.BodySize, UiKit.Centre, centre + new Vector2(-110f, 0f), new Vector2(480f, 70f), UiTheme.Text, TextAlignment.MiddleLeft);
        var size = new Vector2(170f, 80f);
        var button = UiKit.Button(parent, label + " Switch", string.Empty, ButtonStyle.Secondary, UiKit.Centre, centre + new Vector2(225f, 0f), size).Button;
        // Takes the outline width off all four sides, so the button's border stays visible around
        // the coloured face.
        var face = size - new Vector2(2f * UiTheme.PanelOutlineWidth);
        // Both faces fill the same spot, so the component that receives them must keep just one
        // active, as OptionChil.changeStatus does.
        var onRt = UiKit.Element(button, "On", UiKit.Centre, Vector2.Zero, face);
        on = onRt.GameObject;
        UiKit.Paint(onRt, UiKit.RoundedFor(face, 36f), UiTheme.Success);
        UiKit.Text(onRt, "On Text", "ON", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-30f, 0f), new Vector2(90f, 60f), UiTheme.PrimaryText, bold: true);
        // Knob and word swap sides between the two faces, so the state can be read from position
        // as well as colour.
        UiKit.Image(onRt, "Knob", SwitchKnob, UiTheme.Text, UiKit.Centre, new Vector2(44f, 0f), new Vector2(60f));
        var offRt = UiKit.Element(button, "Off", UiKit.Centre, Vector2.Zero, face);
        off = offRt.GameObject;
        UiKit.Paint(offRt, UiKit.RoundedFor(face, 36f), UiTheme.StarEmpty);
        UiKit.Text(offRt, "Off Text", "OFF", UiTheme.CaptionSize, UiKit.Centre, new Vector2(30f, 0f), new Vector2(90f, 60f), UiTheme.Text, bold: true);
        UiKit.Image(offRt, "Knob", SwitchKnob, UiTheme.TextSecondary, UiKit.Centre, new Vector2(-44f, 0f), new Vector2(60f));
        return button;
    }

    /// <summary>A caption over a slider with − and + buttons for keyboards and gamepads.</summary>
    private static Slider SliderRow(Component parent, Vector2 centre, string text, out UiText caption, float step)
    {
        caption = UiKit.Text(parent, "Caption", text, UiTheme.BodySize, UiKit.Centre, centre + new Vector2(0f, 56f), new Vector2(640f, 50f), UiTheme.Text);
        var root = UiKit.Element(parent, "Slider", UiKit.Centre, centre + new Vector2(0f, -10f), new Vector2(440f, 60f));
        var track = UiKit.Image(root, "Track", Sprite.Capsule(new Vector2(440f, 18f)), UiTheme.PanelOutline, UiKit.Centre, Vector2.Zero, new Vector2(440f, 18f));
        // Lets the thin track itself take pointer hits.
        track.RaycastTarget = true;
        var fill = UiKit.Image(track, "Fill", Sprite.Capsule(new Vector2(440f, 18f)), UiTheme.Primary, UiKit.Centre, Vector2.Zero, new Vector2(440f, 18f));
        fill.RectTransform.Stretch();
        var handle = UiKit.Image(track, "Handle", Sprite.Circle(44f), UiTheme.Text, UiKit.Centre, Vector2.Zero, new Vector2(44f, 44f));
        handle.RectTransform.SizeDelta = new Vector2(44f, 26f);
        var ring = UiKit.FocusRing(root, 20f);
        // Widens the focus ring by 24 units in total and leaves its height alone.
        ring.RectTransform.SizeDelta += new Vector2(24f, 0f);
        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.FocusGraphic = ring;
        // The same step drives the slider's key handling and the two buttons, so each way of
        // stepping moves the value equally.
        slider.KeyStep = step;
        var minus = UiKit.Button(parent, "Less", "-", ButtonStyle.Secondary, UiKit.Centre, centre + new Vector2(-290f, -10f), new Vector2(84f, 76f)).WithTextSize(UiTheme.HeadingSize * 0.8f).Button;
        var plus = UiKit.Button(parent, "More", "+", ButtonStyle.Secondary, UiKit.Centre, centre + new Vector2(290f, -10f), new Vector2(84f, 76f)).WithTextSize(UiTheme.HeadingSize * 0.8f).Button;
        // Reads the value at click time, so stepping continues from wherever a drag left it. The
        // limits cap the last step: with a maximum of 1 and a step of 0.1, 0.95 goes to 1.
        minus.AddListener(() => slider.Value = MathF.Max(slider.MinValue, slider.Value - step));
        plus.AddListener(() => slider.Value = MathF.Min(slider.MaxValue, slider.Value + step));
        return slider;
    }
}
