using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The three kinds of panel the menu is made of, and what their builders share.</summary>
public static class MenuPanels
{
    /// <summary>Sheets open over the title: a near-opaque veil keeps the title from showing through.</summary>
    public static readonly Color SheetVeil = UiTheme.Background.WithAlpha(0.96f);

    /// <summary>The veil over everything while a scene loads.</summary>
    public static readonly Color LoadingVeil = UiTheme.Background.WithAlpha(0.92f);

    /// <summary>A full-window panel with nothing behind it but the backdrop (title, continue, modes, levels).</summary>
    public static (GameObject Panel, FocusScope Focus) Screen(Component canvas, string name, int layer)
    {
        var panel = UiKit.Stretched(canvas, name).GameObject;
        var focus = panel.AddComponent<FocusScope>();
        focus.Priority = layer;
        return (panel, focus);
    }

    /// <summary>A full-window panel on a veil of <paramref name="veil"/> (the shop, the loading veils).</summary>
    public static (GameObject Panel, FocusScope Focus) Sheet(Component canvas, string name, int layer, Color veil)
    {
        var (panel, focus) = Screen(canvas, name, layer);
        // The panel itself is the veil: it takes the pointer over the whole window.
        UiKit.Paint(panel.GetComponent<RectTransform>()!, UiKit.BoxSprite, veil).RaycastTarget = true;
        return (panel, focus);
    }

    /// <summary>
    /// A modal panel of the menu (<see cref="UiKit.ModalPanel"/>): its card, named "Card", pops in
    /// each time it opens, over the theme's veil unless <paramref name="veil"/> is given. The menu's
    /// veils are the plain box shape (as are its sheets').
    /// </summary>
    public static PanelAnimator Modal(Component canvas, string name, int layer, Vector2 size, Vector2 position = default,
        Color? veil = null, ModalMotion motion = ModalMotion.Pop) =>
        UiKit.ModalPanel(canvas, name, size, new ModalLook(position, veil, motion, layer, "Card", UiKit.BoxSprite));

    /// <summary>A "LOADING..." veil over everything, hidden until shown.</summary>
    public static GameObject Loading(Component canvas, string name)
    {
        var (panel, _) = Sheet(canvas, name, MenuLayers.Loading, LoadingVeil);
        UiKit.Text(panel.GetComponent<RectTransform>()!, "Loading Text", "LOADING...", UiTheme.HeadingSize, UiKit.Centre, Vector2.Zero, new Vector2(900f, 120f), bold: true);
        return panel;
    }

    /// <summary>Buttons of a finished panel stay unpressable for a moment each time it opens.</summary>
    public static void GuardButtons(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        panel.AddComponent<ActiveBtn>().btns = [.. buttons];
    }

    /// <summary>BACK, 40 units in from the top-left corner of a full panel.</summary>
    public static Button BackButton(Component panel) =>
        UiKit.Button(panel, "Back", "BACK", ButtonStyle.Secondary, UiKit.TopLeft, new Vector2(UiTheme.EdgeMargin, -UiTheme.EdgeMargin), new Vector2(260f, UiTheme.ButtonHeight))
            .WithTextSize(UiTheme.ButtonTextSize * 0.9f).Button;
}
