/*
 * Builds the dialog for choosing the joystick's side and the OptionManager that runs it. SideCard
 * draws each choice and hands back its button, its outline and its "IN USE" tag; Build stores the
 * outlines and tags in the manager and wires the buttons to the manager's methods. The manager
 * lives on the host object, not on the panel, so hiding the panel leaves the manager's own object
 * as it was.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The joystick side over the options ("GUI_OPJoy"): two pictures of the screen with the stick left or right, the one in use outlined; DONE.</summary>
public static class JoystickSidePanel
{
    /// <summary>The panel over <paramref name="options"/>; its <see cref="OptionManager"/> goes on <paramref name="host"/>.</summary>
    public static OptionManager Build(Component options, GameObject host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var modal = MenuPanels.Modal(options, "GUI_OPJoy", MenuLayers.Dialog, new Vector2(1200f, 640f), motion: ModalMotion.None);
        var panel = modal.GameObject;
        var focus = modal.Scope;
        var t = modal.Panel;
        UiKit.Text(t, "Heading", "JOYSTICK SIDE", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 240f), new Vector2(1000f, 80f), UiTheme.Text, bold: true);
        var left = SideCard(t, new Vector2(-280f, -10f), "LEFT", true, out var leftFrame, out var leftTag);
        var right = SideCard(t, new Vector2(280f, -10f), "RIGHT", false, out var rightFrame, out var rightTag);
        var done = UiKit.Button(t, "Done", "DONE", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -250f), new Vector2(360f, UiTheme.ButtonHeight)).Button;

        var manager = host.AddComponent<OptionManager>();
        // The dialog starts hidden, and the manager keeps a reference to it in GUI_OPJoy.
        panel.SetActive(false);
        manager.GUI_OPJoy = panel;
        manager.JoyRight = leftFrame;
        manager.btnLeft = leftTag;
        manager.JoyLeft = rightFrame;
        manager.btnRight = rightTag;
        left.AddListener(manager.clickActiveLeft);
        right.AddListener(manager.clickActiveRight);
        done.AddListener(manager.clickBack);
        // DONE takes the first focus, and the back key calls the same clickBack as DONE, so both
        // ways out behave alike.
        focus.Primary = done;
        focus.Back = manager.clickBack;
        return manager;
    }

    /// <summary>
    /// Draws one choice as a small screen with the stick on its side. The outline and the tag come
    /// back through out parameters because they mark the choice in use, while the button is what
    /// gets pressed.
    /// </summary>
    private static Button SideCard(Component parent, Vector2 centre, string label, bool stickLeft, out GameObject frame, out GameObject tag)
    {
        var size = new Vector2(460f, 300f);
        // The outline is a filled shape 24 units larger than the card at the same centre, 484 by
        // 324 behind 460 by 300, so a 12 unit rim shows on each side. It has to be created before
        // the button to lie behind it.
        frame = UiKit.Image(parent, label + " Chosen", UiKit.RoundedFor(size + new Vector2(24f), 30f), UiTheme.Success, UiKit.Centre, centre, size + new Vector2(24f)).GameObject;
        var button = UiKit.Button(parent, label, string.Empty, ButtonStyle.Secondary, UiKit.Centre, centre, size).Button;
        var t = button;
        var screen = UiKit.Image(t, "Screen", UiKit.RoundedFor(new Vector2(400f, 200f), 14f), UiTheme.Background, UiKit.Centre, new Vector2(0f, 20f), new Vector2(400f, 200f));
        // The sign mirrors the stick about the middle of the small screen: -130 for the left card,
        // 130 for the right.
        float side = stickLeft ? -1f : 1f;
        UiKit.Image(screen, "Stick", Sprite.Ring(90f, 14f), UiTheme.Primary, UiKit.Centre, new Vector2(side * 130f, -40f), new Vector2(90f));
        UiKit.Image(screen, "Knob", Sprite.Circle(40f), UiTheme.Primary, UiKit.Centre, new Vector2(side * 130f, -40f), new Vector2(40f));
        ModeArt.Figure(screen, new Vector2(0f, -80f), 0.6f, UiTheme.TextSecondary, 0f);
        UiKit.Text(t, "Label", label, UiTheme.BodySize, UiKit.Centre, new Vector2(-70f, -112f), new Vector2(200f, 50f), UiTheme.Text, bold: true);
        tag = UiKit.Text(t, "In Use", "IN USE", UiTheme.CaptionSize, UiKit.Centre, new Vector2(110f, -112f), new Vector2(180f, 50f), UiTheme.Success, bold: true).GameObject;
        return button;
    }
}
