/*
 * Builds the two-player part of the menu: a panel that tells two players how to share the
 * controls, a sheet that offers classic or boxer, and a loading cover. The Multiplayer component
 * is made first, because the buttons and the back actions are bound to its methods while the
 * panels are still being laid out. It receives the panels only in the last lines, so a handler
 * that uses them must not run before the build ends. The caller gets the component back, not a
 * panel.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

public static partial class MenuScene
{
    /// <summary>The two-player panels over the title: how the players share the keyboard, then classic or boxer.</summary>
    private static Multiplayer BuildMultiplayer(GameWorld world, Transform canvas)
    {
        // The component lives on an object of its own and not under the canvas, so hiding a panel
        // does not deactivate it.
        var multi = world.CreateObject("Multiplayer").AddComponent<Multiplayer>();

        var (panel, focus) = AddPanel(world, canvas, "GUIMultiplayer", LayerPanel, veil: true);
        var card = MenuUi.Card(world, "Card", panel.Transform, Vector2.Zero, new Vector2(1240f, 720f));
        AddOpenMotion(card);
        var t = card.Transform;
        MenuUi.Text(world, "Heading", t, new Vector2(0f, 270f), new Vector2(1100f, 90f), "TWO PLAYERS", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Body", t, new Vector2(0f, 180f), new Vector2(1100f, 50f), "Two fighters on one machine: each player has a side.", UiTheme.BodySize, UiTheme.TextSecondary);
        MenuUi.Text(world, "PlayerOne", t, new Vector2(0f, 80f), new Vector2(1100f, 60f), "PLAYER 1   W A S D  \u00b7  gamepad 1  \u00b7  mouse on the left half", UiTheme.BodySize, TwoPlayerKinds.ColourOf(1), bold: true);
        MenuUi.Text(world, "PlayerTwo", t, new Vector2(0f, 10f), new Vector2(1100f, 60f), "PLAYER 2   ARROW KEYS  \u00b7  gamepad 2  \u00b7  mouse on the right half", UiTheme.BodySize, TwoPlayerKinds.ColourOf(2), bold: true);
        var versus = MenuUi.Button(world, "Versus", t, new Vector2(0f, -140f), new Vector2(560f, UiTheme.ButtonHeight), "VERSUS", primary: true);
        var back = MenuUi.Button(world, "Back", t, new Vector2(0f, -264f), new Vector2(360f, UiTheme.ButtonHeight), "BACK");
        versus.AddListener(multi.clickVersus);
        back.AddListener(multi.back_multiplayer);
        focus.Primary = versus;
        // The back action and the BACK button call the same method, so gamepad, keyboard and
        // pointer leave the panel in the same way. Change both together.
        focus.Back = multi.back_multiplayer;
        GuardButtons(panel);

        var (vpanel, vfocus) = AddPanel(world, canvas, "GUIVersus", LayerSheet, veil: true);
        var vcard = MenuUi.Card(world, "Card", vpanel.Transform, Vector2.Zero, new Vector2(1240f, 640f));
        AddOpenMotion(vcard);
        var v = vcard.Transform;
        MenuUi.Text(world, "Heading", v, new Vector2(0f, 230f), new Vector2(1100f, 90f), "VERSUS", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        // The pair is mirrored about the centre: at -280 and 280 with a width of 500, the inner
        // edges lie at -30 and 30, a gap of 60.
        var classic = MenuUi.Button(world, "Classic", v, new Vector2(-280f, 60f), new Vector2(500f, UiTheme.ButtonHeight + 20f), "CLASSIC", primary: true);
        var boxer = MenuUi.Button(world, "Boxer", v, new Vector2(280f, 60f), new Vector2(500f, UiTheme.ButtonHeight + 20f), "BOXER", primary: true);
        MenuUi.Text(world, "ClassicInfo", v, new Vector2(-280f, -40f), new Vector2(520f, 50f), "fists and feet", UiTheme.CaptionSize, UiTheme.TextSecondary);
        MenuUi.Text(world, "BoxerInfo", v, new Vector2(280f, -40f), new Vector2(520f, 50f), "gloves on, harder swings", UiTheme.CaptionSize, UiTheme.TextSecondary);
        var vback = MenuUi.Button(world, "Back", v, new Vector2(0f, -200f), new Vector2(360f, UiTheme.ButtonHeight), "BACK");
        classic.AddListener(multi.click_classic);
        boxer.AddListener(multi.click_Boxer);
        vback.AddListener(multi.back_versus);
        vfocus.Primary = classic;
        vfocus.Back = multi.back_versus;
        GuardButtons(vpanel);

        // Over everything while the chosen scene loads: it takes the pointer and the focus.
        var (block, _) = AddPanel(world, canvas, "panelBlock", LayerLoading, veil: true);
        // The lookup assumes that AddPanel puts a UiImage on the panel object itself; without one
        // this line throws. At 0.92 the menu behind still shows through faintly.
        block.GetComponent<UiImage>()!.Color = UiTheme.Background.WithAlpha(0.92f);
        MenuUi.Text(world, "Loading Text", block.Transform, Vector2.Zero, new Vector2(900f, 120f), "LOADING...", UiTheme.HeadingSize, UiTheme.Text, bold: true);

        multi.GUIMultiplayer = panel;
        multi.GUIVersus = vpanel;
        multi.panelBlock = block;
        return multi;
    }
}
