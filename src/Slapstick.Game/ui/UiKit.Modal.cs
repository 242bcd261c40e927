using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// The one recipe of every modal panel: a veil over its whole parent that takes the pointer, the
/// panel box on it, a <see cref="FocusScope"/> that owns the keys while it is open and a
/// <see cref="PanelAnimator"/> that plays its <see cref="ModalMotion"/> each time it opens.
/// </summary>
public static partial class UiKit
{
    /// <summary>
    /// A modal panel over <paramref name="parent"/> (a canvas or a full-screen element): a new
    /// stretched root holds the veil and the panel, <paramref name="size"/> units at
    /// <paramref name="position"/> from the centre. Set <c>result.Scope</c>'s back and primary
    /// button, build the content under <c>result.Panel</c>, and activate / deactivate the root
    /// (or call <c>Open</c> / <c>Close</c>) to show / hide it.
    /// </summary>
    public static PanelAnimator ModalPanel(Component parent, string name, Vector2 size, ModalLook look = default)
    {
        var root = Stretched(parent, name);
        return Modal(root, size, look);
    }

    /// <summary>
    /// A modal panel that is a canvas of its own (the match's panels, which sort between the
    /// HUD and the banners): the canvas object is the root that opens and closes.
    /// </summary>
    public static PanelAnimator ModalCanvas(GameWorld world, string name, int sortingOrder, Vector2 size, ModalLook look = default)
    {
        var canvas = CreateCanvas(world, name, sortingOrder);
        return Modal(canvas, size, look);
    }

    private static PanelAnimator Modal(Component root, Vector2 size, ModalLook look)
    {
        var veil = Veil(root);
        if (look.Veil is Color veilColor)
        {
            veil.Color = veilColor;
        }

        var panel = Panel(root, look.PanelName ?? "Panel", Centre, look.Position, size);
        var scope = root.GameObject.AddComponent<FocusScope>();
        scope.Priority = look.FocusLayer;
        var group = root.GameObject.GetComponent<CanvasGroup>() ?? root.GameObject.AddComponent<CanvasGroup>();
        var anim = root.GameObject.AddComponent<PanelAnimator>();
        anim.Setup(group, panel.RectTransform, scope, panel, look.Motion);
        return anim;
    }
}

/// <summary>
/// What sets one modal panel apart from the others (<see cref="UiKit.ModalPanel"/>); the default
/// is the theme's veil, the panel at the centre, sliding in, at the lowest focus layer.
/// </summary>
/// <param name="Position">The panel's centre from the root's centre.</param>
/// <param name="Veil">The veil's colour instead of <see cref="UiTheme.Veil"/>.</param>
/// <param name="Motion">How it comes in.</param>
/// <param name="FocusLayer">The focus scope's priority: a higher layer owns the keys over a lower one.</param>
/// <param name="PanelName">The panel box's object name (default "Panel").</param>
public readonly record struct ModalLook(
    Vector2 Position = default,
    Color? Veil = null,
    ModalMotion Motion = ModalMotion.Slide,
    int FocusLayer = 0,
    string? PanelName = null);
