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

    /// <summary>The share of its size a popping panel starts at.</summary>
    public const float PopFrom = 0.88f;

    /// <summary>How long a popping panel takes to reach its size, in real seconds.</summary>
    public const float PopSeconds = 0.22f;

    /// <summary>
    /// Makes <paramref name="panel"/> pop from <see cref="PopFrom"/> of its size to its size in
    /// <see cref="PopSeconds"/> of real time each time it is shown (<see cref="ModalMotion.Pop"/>;
    /// also for a card on a panel with no veil).
    /// </summary>
    public static Animator PopOnOpen(Component panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var pop = panel.GameObject.AddComponent<Animator>();
        pop.UseUnscaledTime = true;
        pop.AddClip(TweenClip.ScalePop("open", PopSeconds, PopFrom, 1f));
        pop.AutoPlayClip = "open";
        return pop;
    }

    private static PanelAnimator Modal(Component root, Vector2 size, ModalLook look)
    {
        var veil = Veil(root);
        if (look.Veil is Color veilColor)
        {
            veil.Color = veilColor;
        }

        if (look.VeilSprite is Sprite veilSprite)
        {
            veil.Sprite = veilSprite;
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
/// <param name="VeilSprite">
/// The veil's shape instead of a flat fill (the menu's veils are <see cref="UiKit.BoxSprite"/>,
/// whose one-texel filtered rim shows at the window's edges).
/// </param>
public readonly record struct ModalLook(
    Vector2 Position = default,
    Color? Veil = null,
    ModalMotion Motion = ModalMotion.Slide,
    int FocusLayer = 0,
    string? PanelName = null,
    Sprite? VeilSprite = null);
