/*
 * Builds the options sheet, with game settings in the left column and display and volume in the
 * right, and the joystick-side dialog that opens over it. Toggle and SliderRow make a control and
 * hand back the parts that change; AddOption, AddDesktop and AddVolume then attach a component and
 * give it the setting's key and those parts. Nothing here reads or writes a setting: the captions
 * set here are starting texts, and each component is left to work with its key. The dialog is
 * built while the sheet is being laid out, because its button needs the OptionManager that
 * BuildJoystickSide returns.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

public static partial class MenuScene
{
    /// <summary>
    /// One sprite shared by both faces of each switch; the images tint it, so it must stay free of
    /// colour of its own.
    /// </summary>
    private static readonly Sprite SwitchKnob = Sprite.Circle(60f);

    /// <summary>
    /// Returns the sheet's panel so that the caller can show and hide it. The way out belongs to
    /// the StartManager, which gets both the DONE button and the back action.
    /// </summary>
    private static GameObject BuildOptions(GameWorld world, Transform canvas, StartManager manager)
    {
        var (panel, focus) = AddPanel(world, canvas, "GUIOptions", LayerSheet, veil: true);
        // Positions on the card are offsets from its centre with y upwards. The card is 880 high,
        // so its top edge is at 440 and the heading at 370 sits 70 below it.
        var card = MenuUi.Card(world, "Card", panel.Transform, new Vector2(0f, -40f), new Vector2(1560f, 880f));
        AddOpenMotion(card);
        var t = card.Transform;
        MenuUi.Text(world, "Heading", t, new Vector2(0f, 370f), new Vector2(1200f, 90f), "OPTIONS", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Game Column", t, new Vector2(-390f, 295f), new Vector2(700f, 44f), "GAME", UiTheme.CaptionSize, UiTheme.TextSecondary, bold: true);
        MenuUi.Text(world, "Desktop Column", t, new Vector2(390f, 295f), new Vector2(700f, 44f), "DISPLAY AND VOLUME", UiTheme.CaptionSize, UiTheme.TextSecondary, bold: true);

        var music = Toggle(world, t, new Vector2(-390f, 215f), "Music", out var musicOn, out var musicOff);
        var sound = Toggle(world, t, new Vector2(-390f, 120f), "Sound", out var soundOn, out var soundOff);
        var vibration = Toggle(world, t, new Vector2(-390f, 25f), "Vibration (gamepad)", out var vibOn, out var vibOff);
        // The key must match the switch it is attached to: nothing links the label to the setting
        // except the pairing in these calls.
        AddOption(music, PrefKeys.MUSIC, musicOn, musicOff);
        AddOption(sound, PrefKeys.SOUND, soundOn, soundOff);
        AddOption(vibration, PrefKeys.VIBRATION, vibOn, vibOff);

        // The step of 0.1 serves the arrow keys and the - and + buttons alike. The caption goes to
        // the script along with the slider so that its text can follow the value.
        var speed = SliderRow(world, t, new Vector2(-390f, -110f), "gamespeed: 1", out var speedText, 0.1f);
        var speedScript = card.AddComponent<SpeedgameScript>();
        speedScript.slider = speed;
        speedScript.txtInfo = speedText;

        var joy = MenuUi.Button(world, "Joystick Side", t, new Vector2(-390f, -235f), new Vector2(560f, 90f), "JOYSTICK SIDE", fontSize: UiTheme.ButtonTextSize * 0.9f);
        // The dialog hangs under this panel and so disappears with it, while its manager is placed
        // on the card.
        var joyManager = BuildJoystickSide(world, panel.Transform, card);
        joy.AddListener(joyManager.clickOpJoy);

        var full = Toggle(world, t, new Vector2(390f, 215f), "Fullscreen", out var fullOn, out var fullOff);
        var vsync = Toggle(world, t, new Vector2(390f, 120f), "Vertical sync", out var vsyncOn, out var vsyncOff);
        // The third argument differs on purpose of the setting: false for fullscreen and true for
        // vertical sync, so it cannot be folded into AddDesktop as a constant.
        AddDesktop(full, MenuSettings.Fullscreen, false, fullOn, fullOff);
        AddDesktop(vsync, MenuSettings.Vsync, true, vsyncOn, vsyncOff);
        var musicVolume = SliderRow(world, t, new Vector2(390f, -5f), "music: 100%", out var musicText, 0.1f);
        var effectVolume = SliderRow(world, t, new Vector2(390f, -160f), "effects: 100%", out var effectText, 0.1f);
        AddVolume(musicVolume, MenuSettings.MusicVolume, "music", musicText);
        AddVolume(effectVolume, MenuSettings.EffectVolume, "effects", effectText);

        BuildProfileRow(world, t, new Vector2(390f, -258f));

        var back = MenuUi.Button(world, "Back", t, new Vector2(0f, -360f), new Vector2(420f, UiTheme.ButtonHeight), "DONE", primary: true);
        back.AddListener(manager.click_Back_Options);
        focus.Primary = back;
        focus.Back = manager.click_Back_Options;
        // Called once the buttons exist, including those of the joystick dialog, which is also
        // under this panel. The call gets only the panel, so a button added later would not be
        // there to be found.
        GuardButtons(panel);
        return panel;
    }

    /// <summary>The player name the leaderboard keeps the scores under, stepped with two arrows.</summary>
    private static void BuildProfileRow(GameWorld world, Transform parent, Vector2 centre)
    {
        // This node only carries the ProfileOption. The name and the arrows are its siblings under
        // the same parent, so hiding or moving the node does not affect them.
        var row = MenuUi.Node(world, "Player Name", parent, centre, new Vector2(660f, 80f));
        var option = row.AddComponent<ProfileOption>();
        option.txtName = MenuUi.Text(world, "Name", parent, centre, new Vector2(440f, 70f), ProfileOption.Prefix + ProfileOption.NotChosen, UiTheme.BodySize, UiTheme.Text);
        // The name is 440 wide and ends at 220 from the centre; the arrow's inner edge is at 290 -
        // 42 = 248, which leaves 28 between them.
        var previous = MenuUi.Button(world, "Previous Name", parent, centre + new Vector2(-290f, 0f), new Vector2(84f, 76f), "<", fontSize: UiTheme.HeadingSize * 0.7f);
        var next = MenuUi.Button(world, "Next Name", parent, centre + new Vector2(290f, 0f), new Vector2(84f, 76f), ">", fontSize: UiTheme.HeadingSize * 0.7f);
        previous.AddListener(option.clickPrevious);
        next.AddListener(option.clickNext);
    }

    /// <summary>
    /// The component sits on the switch's own object and gets both faces, since on and off are
    /// separate objects and not one image that changes colour.
    /// </summary>
    private static void AddOption(Button button, string key, GameObject on, GameObject off)
    {
        var option = button.GameObject.AddComponent<OptionChil>();
        option.key = key;
        // OptionChil takes a list of buttons, so the single switch is wrapped in one;
        // DesktopToggle takes the button itself.
        option.bttn = [button];
        option.go_On = on;
        option.go_Off = off;
    }

    /// <summary>
    /// Desktop counterpart of AddOption, for the settings whose keys come from MenuSettings; the
    /// extra flag is passed through unchanged.
    /// </summary>
    private static void AddDesktop(Button button, string key, bool absentOn, GameObject on, GameObject off)
    {
        var option = button.GameObject.AddComponent<DesktopToggle>();
        option.key = key;
        option.absentOn = absentOn;
        option.bttn = button;
        option.go_On = on;
        option.go_Off = off;
    }

    /// <summary>
    /// The label is the bare word, such as "music", while the caption made by SliderRow starts as
    /// "music: 100%". Keep the two wordings alike, or the caption will change its form when it is
    /// rewritten.
    /// </summary>
    private static void AddVolume(Slider slider, string key, string label, UiText text)
    {
        var v = slider.GameObject.AddComponent<VolumeSlider>();
        v.key = key;
        v.label = label;
        v.slider = slider;
        v.txtInfo = text;
    }

    /// <summary>A label and an on/off switch; returns the switch button.</summary>
    private static Button Toggle(GameWorld world, Transform parent, Vector2 centre, string label, out GameObject on, out GameObject off)
    {
        // The label's box runs from -350 to 130 around the row's centre and the switch from 140 to
        // 310, so a longer label has only 10 to spare before it meets the switch.
        MenuUi.Text(world, label, parent, centre + new Vector2(-110f, 0f), new Vector2(480f, 70f), label, UiTheme.BodySize, UiTheme.Text, align: TextAlignment.MiddleLeft);
        var size = new Vector2(170f, 80f);
        var button = MenuUi.Button(world, label + " Switch", parent, centre + new Vector2(225f, 0f), size, string.Empty);
        // The face is smaller than the button by one outline width on each side, so the button's
        // outline stays visible around it.
        var face = size - new Vector2(2f * UiTheme.PanelOutlineWidth);
        on = MenuUi.Node(world, "On", button.Transform, Vector2.Zero, face);
        // The face lies over the button, so it must not take the pointer, or clicks would stop at
        // the face.
        MenuUi.Image(on, MenuUi.RoundedFor(face, 36f), UiTheme.Success).RaycastTarget = false;
        MenuUi.Text(world, "On Text", on.Transform, new Vector2(-30f, 0f), new Vector2(90f, 60f), "ON", UiTheme.CaptionSize, UiTheme.PrimaryText, bold: true);
        MenuUi.Image(world, "Knob", on.Transform, new Vector2(44f, 0f), new Vector2(60f), SwitchKnob, UiTheme.Text);
        // The off face covers the same area as the on face, with knob and text mirrored. Both
        // exist from the start, and the component that receives them has to show one and hide the
        // other.
        off = MenuUi.Node(world, "Off", button.Transform, Vector2.Zero, face);
        MenuUi.Image(off, MenuUi.RoundedFor(face, 36f), UiTheme.StarEmpty).RaycastTarget = false;
        MenuUi.Text(world, "Off Text", off.Transform, new Vector2(30f, 0f), new Vector2(90f, 60f), "OFF", UiTheme.CaptionSize, UiTheme.Text, bold: true);
        MenuUi.Image(world, "Knob", off.Transform, new Vector2(-44f, 0f), new Vector2(60f), SwitchKnob, UiTheme.TextSecondary);
        return button;
    }

    /// <summary>A caption over a slider with − and + buttons for keyboards and gamepads.</summary>
    private static Slider SliderRow(GameWorld world, Transform parent, Vector2 centre, string text, out UiText caption, float step)
    {
        caption = MenuUi.Text(world, "Caption", parent, centre + new Vector2(0f, 56f), new Vector2(640f, 50f), text, UiTheme.BodySize, UiTheme.Text);
        var root = MenuUi.Node(world, "Slider", parent, centre + new Vector2(0f, -10f), new Vector2(440f, 60f));
        // The track asks for the pointer explicitly; the fill and the handle do not, so they do
        // not stand in its way.
        var track = MenuUi.Image(world, "Track", root.Transform, Vector2.Zero, new Vector2(440f, 18f), Sprite.Capsule(new Vector2(440f, 18f)), UiTheme.PanelOutline, raycast: true);
        var fill = MenuUi.Image(world, "Fill", track.Transform, Vector2.Zero, new Vector2(440f, 18f), Sprite.Capsule(new Vector2(440f, 18f)), UiTheme.Primary);
        fill.RectTransform.Stretch();
        var handle = MenuUi.Image(world, "Handle", track.Transform, Vector2.Zero, new Vector2(44f, 44f), Sprite.Circle(44f), UiTheme.Text);
        // Replaces the 44 by 44 size given at creation. The 26 here and the track's height of 18
        // add up to 44, the size the circle was made for.
        handle.RectTransform.SizeDelta = new Vector2(44f, 26f);
        var ring = UiKit.FocusRing(root.GetComponent<RectTransform>()!, 20f);
        // The handle is 44 wide and can reach past the ends of the track, so the focus ring gets
        // 24 more width than it was made with.
        ring.RectTransform.SizeDelta += new Vector2(24f, 0f);
        var slider = root.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.FocusGraphic = ring;
        slider.KeyStep = step;
        var minus = MenuUi.Button(world, "Less", parent, centre + new Vector2(-290f, -10f), new Vector2(84f, 76f), "-", fontSize: UiTheme.HeadingSize * 0.8f);
        var plus = MenuUi.Button(world, "More", parent, centre + new Vector2(290f, -10f), new Vector2(84f, 76f), "+", fontSize: UiTheme.HeadingSize * 0.8f);
        // Clamped so that a press near the end lands on the limit: with a minimum of 0, a value of
        // 0.05 and a step of 0.1 give 0, not -0.05. The listener reads the value at the press, so
        // it also follows changes made by dragging.
        minus.AddListener(() => slider.Value = MathF.Max(slider.MinValue, slider.Value - step));
        plus.AddListener(() => slider.Value = MathF.Min(slider.MaxValue, slider.Value + step));
        return slider;
    }

    /// <summary>
    /// The host carries the OptionManager and must not be the dialog itself, because the dialog is
    /// switched off below and a component on it would be switched off too.
    /// </summary>
    private static OptionManager BuildJoystickSide(GameWorld world, Transform options, GameObject host)
    {
        var (panel, focus) = AddPanel(world, options, "GUI_OPJoy", LayerDialog, veil: true);
        var card = MenuUi.Card(world, "Card", panel.Transform, Vector2.Zero, new Vector2(1200f, 640f));
        var t = card.Transform;
        MenuUi.Text(world, "Heading", t, new Vector2(0f, 240f), new Vector2(1000f, 80f), "JOYSTICK SIDE", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        var left = SideCard(world, t, new Vector2(-280f, -10f), "LEFT", true, out var leftFrame, out var leftTag);
        var right = SideCard(world, t, new Vector2(280f, -10f), "RIGHT", false, out var rightFrame, out var rightTag);
        var done = MenuUi.Button(world, "Done", t, new Vector2(0f, -250f), new Vector2(360f, UiTheme.ButtonHeight), "DONE", primary: true);

        var manager = host.AddComponent<OptionManager>();
        // Hidden at once so that the options sheet opens without it; the JOYSTICK SIDE button is
        // what calls for it.
        panel.SetActive(false);
        manager.GUI_OPJoy = panel;
        manager.JoyRight = leftFrame;
        manager.btnLeft = leftTag;
        manager.JoyLeft = rightFrame;
        manager.btnRight = rightTag;
        left.AddListener(manager.clickActiveLeft);
        right.AddListener(manager.clickActiveRight);
        done.AddListener(manager.clickBack);
        focus.Primary = done;
        focus.Back = manager.clickBack;
        return manager;
    }

    /// <summary>
    /// Hands back three things: the button to click, and the frame and tag that mark the choice.
    /// Both marks are created visible, so the manager has to hide those of the side that is not
    /// chosen.
    /// </summary>
    private static Button SideCard(GameWorld world, Transform parent, Vector2 centre, string label, bool stickLeft, out GameObject frame, out GameObject tag)
    {
        var size = new Vector2(460f, 300f);
        // The frame is 24 larger than the card in both directions, which leaves a border of 12 on
        // each side. It is made before the button so that it lies behind it.
        frame = MenuUi.Image(world, label + " Chosen", parent, centre, size + new Vector2(24f), MenuUi.RoundedFor(size + new Vector2(24f), 30f), UiTheme.Success).GameObject;
        var button = MenuUi.Button(world, label, parent, centre, size, string.Empty);
        var t = button.Transform;
        var screen = MenuUi.Image(world, "Screen", t, new Vector2(0f, 20f), new Vector2(400f, 200f), MenuUi.RoundedFor(new Vector2(400f, 200f), 14f), UiTheme.Background);
        // The sign mirrors the drawing: the stick's centre is at -130 or 130, and with a width of
        // 90 it ends at 175, inside the screen's half width of 200.
        float side = stickLeft ? -1f : 1f;
        MenuUi.Image(world, "Stick", screen.Transform, new Vector2(side * 130f, -40f), new Vector2(90f), Sprite.Ring(90f, 14f), UiTheme.Primary);
        MenuUi.Image(world, "Knob", screen.Transform, new Vector2(side * 130f, -40f), new Vector2(40f), Sprite.Circle(40f), UiTheme.Primary);
        ModeArt.Figure(world, screen.Transform, new Vector2(0f, -80f), 0.6f, UiTheme.TextSecondary, 0f);
        MenuUi.Text(world, "Label", t, new Vector2(-70f, -112f), new Vector2(200f, 50f), label, UiTheme.BodySize, UiTheme.Text, bold: true);
        tag = MenuUi.Text(world, "In Use", t, new Vector2(110f, -112f), new Vector2(180f, 50f), "IN USE", UiTheme.CaptionSize, UiTheme.Success, bold: true).GameObject;
        return button;
    }
}
