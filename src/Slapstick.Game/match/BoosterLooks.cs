/*
 * Turns the shared booster offers into parallel arrays of names, colours and prices, and draws a
 * booster's badge from them. One index serves all three arrays and the symbol choice in Icon, so
 * the order of BoosterOffers.All must match the Health, Strength and Kill constants of
 * BoosterManager.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>The three boosters as the panels show them: name, colour and a drawn icon.</summary>
public static class BoosterLooks
{
    public static readonly string[] Names = [.. BoosterOffers.All.Select(o => o.Name)];

    public static readonly Color[] Colours = [.. BoosterOffers.All.Select(o => UiTheme.Hex(o.Colour))];

    /// <summary>Prices in coins (health, strength, kill), the same as the menu shop's.</summary>
    public static readonly int[] Prices = [.. BoosterOffers.All.Select(o => o.Price)];

    /// <summary>A round badge in the booster's colour with its symbol: a cross, a bolt, a crosshair.</summary>
    public static void Icon(Component parent, int index, Vector2 at, float size)
    {
        // An index outside the offers throws here, before the switch. The symbol pieces are
        // parented to this badge and sized as fractions of it.
        var badge = UiKit.Image(parent, "Icon", Sprite.Circle(size), Colours[index], UiKit.Centre, at, new Vector2(size));
        var ink = UiTheme.Background;
        switch (index)
        {
            case BoosterManager.Health:
                // Two equal bars crossed at the centre make the plus: at size 100 they are 56 × 18
                // and 18 × 56.
                UiKit.Image(badge, "Bar", Sprite.RoundedBox(new Vector2(size * 0.56f, size * 0.18f), 0.3f), ink, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.56f, size * 0.18f));
                UiKit.Image(badge, "Post", Sprite.RoundedBox(new Vector2(size * 0.18f, size * 0.56f), 0.3f), ink, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.18f, size * 0.56f));
                break;
            case BoosterManager.Strength:
                UiKit.Image(badge, "Bolt", Sprite.Polygon("bolt", new Vector2(size * 0.6f), BoltPoints), ink, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.6f));
                break;
            default:
                // Kill lands here. At size 100 the 80-long hairs stick out 9 past each side of the
                // 62-wide ring.
                UiKit.Image(badge, "Ring", Sprite.Ring(size * 0.62f, size * 0.09f), ink, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.62f));
                UiKit.Image(badge, "H", Sprite.Box(new Vector2(size * 0.8f, size * 0.07f)), ink, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.8f, size * 0.07f));
                UiKit.Image(badge, "V", Sprite.Box(new Vector2(size * 0.07f, size * 0.8f)), ink, UiKit.Centre, Vector2.Zero, new Vector2(size * 0.07f, size * 0.8f));
                break;
        }
    }

    /// <summary>
    /// Corners in outline order, as 0–1 fractions on both axes; reordering them changes the shape.
    /// </summary>
    private static readonly Vector2[] BoltPoints =
    [
        new(0.62f, 1f), new(0.18f, 0.45f), new(0.46f, 0.45f), new(0.34f, 0f), new(0.84f, 0.6f), new(0.54f, 0.6f),
    ];
}
