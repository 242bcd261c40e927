/*
 * Draws a small scene for a game mode by layering tinted UI shapes. Draw lays down a rounded
 * backdrop and a floor line, then picks the scene by the mode's key and adds stick figures,
 * blades, spikes or a saw as children of the backdrop. Figure builds a fighter from Limb bars and
 * a two-disc head, and Blade adds a bar with a guard. Horizontal places mostly follow the
 * picture's width, but figures and props have fixed sizes, so a much smaller picture needs its
 * scales checked.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The procedural picture of each mode's button, drawn from UI shapes in the mode's colours.</summary>
public static class ModeArt
{
    private static readonly Sprite Disc = Sprite.Circle(100f);
    private static readonly Sprite Bar = Sprite.Capsule(new Vector2(100f, 20f));
    /// <summary>
    /// Corners are in the unit square: a flat base along the bottom and the point at the top
    /// centre.
    /// </summary>
    private static readonly Sprite Spike = Sprite.Polygon("menu-spike", new Vector2(100f, 100f), [new(0f, 0f), new(1f, 0f), new(0.5f, 1f)]);

    /// <summary>Draws the picture of <paramref name="mode"/> filling <paramref name="size"/> under <paramref name="parent"/>; returns its root image.</summary>
    public static UiImage Draw(Component parent, Vector2 position, Vector2 size, ModeRecord mode)
    {
        ArgumentNullException.ThrowIfNull(mode);
        var root = UiKit.Image(parent, "Picture", UiKit.RoundedFor(size, 20f), UiTheme.Hex(mode.Backdrop), UiKit.Centre, position, size);
        var t = root;
        var accent = UiTheme.Hex(mode.Accent);
        var light = Color.Lerp(accent, Color.White, 0.35f);
        // Height of the ground from the picture's centre, about -106 for a picture 330 high. Feet
        // are placed on it, and the line below has its top edge 2 units under it.
        float floor = -size.Y * 0.32f;
        UiKit.Image(t, "Floor", UiKit.BoxSprite, UiTheme.PanelOutline, UiKit.Centre, new Vector2(0f, floor - 6f), new Vector2(size.X * 0.86f, 8f));
        // Keys are compared exactly, including case; a key without a case gets the two facing
        // fighters of the default branch.
        switch (mode.Key)
        {
            case "Blades":
                Figure(t, new Vector2(-size.X * 0.22f, floor), 1f, accent, -12f);
                Figure(t, new Vector2(size.X * 0.22f, floor), 1f, light, 12f);
                // The blades mirror each other and cross on the centre line, about 63 units above
                // the middle.
                Blade(t, new Vector2(-30f, 40f), 38f, UiTheme.Text);
                Blade(t, new Vector2(30f, 40f), -38f, UiTheme.Text);
                break;
            case "Hazards":
                for (int i = 0; i < 7; i++)
                {
                    // Seven spikes run from -0.36 to 0.36 of the width, -252 to 252 in steps of 84
                    // when it is 700. Raising each by half its 44 units rests the base on the
                    // floor.
                    UiKit.Image(t, "Spike", Spike, accent, UiKit.Centre, new Vector2((-size.X * 0.36f) + (i * size.X * 0.12f), floor + 22f), new Vector2(44f, 44f));
                }

                var saw = UiKit.Image(t, "Saw", Sprite.Ring(100f, 30f), UiTheme.TextSecondary, UiKit.Centre, new Vector2(size.X * 0.2f, size.Y * 0.18f), new Vector2(120f));
                UiKit.Image(saw, "Hub", Disc, UiTheme.PanelOutline, UiKit.Centre, Vector2.Zero, new Vector2(30f));
                // The feet are raised by a full spike height, so the figure stands on the tips.
                Figure(t, new Vector2(-size.X * 0.2f, floor + 44f), 0.8f, light, 0f);
                break;
            case "Swarm":
                Figure(t, new Vector2(0f, floor), 1.05f, accent, 0f);
                for (int i = 0; i < 6; i++)
                {
                    // The first three go left and the rest right, at 0.18, 0.28 and 0.38 of the
                    // width: 126, 196 and 266 units out when it is 700.
                    float x = (i < 3 ? -1f : 1f) * (size.X * 0.18f + (i % 3) * size.X * 0.1f);
                    Figure(t, new Vector2(x, floor), 0.5f, light, (i % 2 == 0 ? 8f : -8f));
                }

                break;
            case "Titans":
                Figure(t, new Vector2(size.X * 0.14f, floor), 1.55f, accent, -6f);
                Figure(t, new Vector2(-size.X * 0.26f, floor), 0.7f, light, 14f);
                break;
            default:
                Figure(t, new Vector2(-size.X * 0.2f, floor), 1f, accent, -10f);
                Figure(t, new Vector2(size.X * 0.2f, floor), 1f, light, 10f);
                break;
        }

        return root;
    }

    /// <summary>A stick figure standing on <paramref name="feet"/>, leaning by <paramref name="lean"/> degrees.</summary>
    public static void Figure(Component parent, Vector2 feet, float scale, Color color, float lean)
    {
        // Half the height of the figure's box. Centring the box this far above the feet puts its
        // bottom edge on them; scale 1 gives a box 200 high.
        float s = 100f * scale;
        var root = UiKit.Element(parent, "Figure", UiKit.Centre, feet + new Vector2(0f, s), new Vector2(s, s * 2f));
        root.Transform.LocalRotation = lean;
        var t = root;
        // Right limbs mirror left ones, with 180 minus the angle. At s = 100 the left foot ends
        // near (-26, -100), the bottom of the box.
        Limb(t, new Vector2(-s * 0.14f, -s * 0.7f), s * 0.64f, 68f, color);
        Limb(t, new Vector2(s * 0.14f, -s * 0.7f), s * 0.64f, 112f, color);
        Limb(t, new Vector2(0f, s * 0.02f), s * 0.9f, 90f, color);
        Limb(t, new Vector2(-s * 0.24f, s * 0.24f), s * 0.56f, 28f, color);
        Limb(t, new Vector2(s * 0.24f, s * 0.24f), s * 0.56f, 152f, color);
        var rim = UiKit.Image(t, "Head", Disc, UiTheme.PanelOutline, UiKit.Centre, new Vector2(0f, s * 0.72f), new Vector2(s * 0.46f));
        UiKit.Image(rim, "Face", Disc, color, UiKit.Centre, Vector2.Zero, new Vector2(s * 0.38f));
    }

    private static void Limb(Component parent, Vector2 centre, float length, float angle, Color color)
    {
        // Thickness is a fifth of the length, the same ratio as the Bar sprite, so the round ends
        // keep their shape.
        var img = UiKit.Image(parent, "Limb", Bar, color, UiKit.Centre, centre, new Vector2(length, length * 0.2f));
        img.Transform.LocalRotation = angle;
    }

    private static void Blade(Component parent, Vector2 centre, float angle, Color color)
    {
        var img = UiKit.Image(parent, "Blade", Bar, color, UiKit.Centre, centre, new Vector2(170f, 16f));
        img.Transform.LocalRotation = angle;
        // As a child of the blade the guard turns with it, 25 units in from one end.
        UiKit.Image(img, "Guard", UiKit.BoxSprite, UiTheme.PanelOutline, UiKit.Centre, new Vector2(-60f, 0f), new Vector2(10f, 44f));
    }
}
