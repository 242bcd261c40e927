using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The procedural picture of each mode's button, drawn from UI shapes in the mode's colours.</summary>
public static class ModeArt
{
    private static readonly Sprite Disc = Sprite.Circle(100f);
    private static readonly Sprite Bar = Sprite.Capsule(new Vector2(100f, 20f));
    private static readonly Sprite Spike = Sprite.Polygon("menu-spike", new Vector2(100f, 100f), [new(0f, 0f), new(1f, 0f), new(0.5f, 1f)]);

    /// <summary>Draws the picture of <paramref name="mode"/> filling <paramref name="size"/> under <paramref name="parent"/>; returns its root image.</summary>
    public static UiImage Draw(GameWorld world, Transform parent, Vector2 position, Vector2 size, ModeRecord mode)
    {
        ArgumentNullException.ThrowIfNull(mode);
        var root = MenuUi.Image(world, "Picture", parent, position, size, MenuUi.RoundedFor(size, 20f), UiTheme.Hex(mode.Backdrop));
        var t = root.Transform;
        var accent = UiTheme.Hex(mode.Accent);
        var light = Color.Lerp(accent, Color.White, 0.35f);
        float floor = -size.Y * 0.32f;
        MenuUi.Image(world, "Floor", t, new Vector2(0f, floor - 6f), new Vector2(size.X * 0.86f, 8f), MenuUi.BoxSprite, UiTheme.PanelOutline);
        switch (mode.Key)
        {
            case "Blades":
                Figure(world, t, new Vector2(-size.X * 0.22f, floor), 1f, accent, -12f);
                Figure(world, t, new Vector2(size.X * 0.22f, floor), 1f, light, 12f);
                Blade(world, t, new Vector2(-30f, 40f), 38f, UiTheme.Text);
                Blade(world, t, new Vector2(30f, 40f), -38f, UiTheme.Text);
                break;
            case "Hazards":
                for (int i = 0; i < 7; i++)
                {
                    MenuUi.Image(world, "Spike", t, new Vector2((-size.X * 0.36f) + (i * size.X * 0.12f), floor + 22f), new Vector2(44f, 44f), Spike, accent);
                }

                var saw = MenuUi.Image(world, "Saw", t, new Vector2(size.X * 0.2f, size.Y * 0.18f), new Vector2(120f), Sprite.Ring(100f, 30f), UiTheme.TextSecondary);
                MenuUi.Image(world, "Hub", saw.Transform, Vector2.Zero, new Vector2(30f), Disc, UiTheme.PanelOutline);
                Figure(world, t, new Vector2(-size.X * 0.2f, floor + 44f), 0.8f, light, 0f);
                break;
            case "Swarm":
                Figure(world, t, new Vector2(0f, floor), 1.05f, accent, 0f);
                for (int i = 0; i < 6; i++)
                {
                    float x = (i < 3 ? -1f : 1f) * (size.X * 0.18f + (i % 3) * size.X * 0.1f);
                    Figure(world, t, new Vector2(x, floor), 0.5f, light, (i % 2 == 0 ? 8f : -8f));
                }

                break;
            case "Titans":
                Figure(world, t, new Vector2(size.X * 0.14f, floor), 1.55f, accent, -6f);
                Figure(world, t, new Vector2(-size.X * 0.26f, floor), 0.7f, light, 14f);
                break;
            default:
                Figure(world, t, new Vector2(-size.X * 0.2f, floor), 1f, accent, -10f);
                Figure(world, t, new Vector2(size.X * 0.2f, floor), 1f, light, 10f);
                break;
        }

        return root;
    }

    /// <summary>A stick figure standing on <paramref name="feet"/>, leaning by <paramref name="lean"/> degrees.</summary>
    public static void Figure(GameWorld world, Transform parent, Vector2 feet, float scale, Color color, float lean)
    {
        float s = 100f * scale;
        var root = MenuUi.Node(world, "Figure", parent, feet + new Vector2(0f, s), new Vector2(s, s * 2f));
        root.Transform.LocalRotation = lean;
        var t = root.Transform;
        Limb(world, t, new Vector2(-s * 0.14f, -s * 0.7f), s * 0.64f, 68f, color);
        Limb(world, t, new Vector2(s * 0.14f, -s * 0.7f), s * 0.64f, 112f, color);
        Limb(world, t, new Vector2(0f, s * 0.02f), s * 0.9f, 90f, color);
        Limb(world, t, new Vector2(-s * 0.24f, s * 0.24f), s * 0.56f, 28f, color);
        Limb(world, t, new Vector2(s * 0.24f, s * 0.24f), s * 0.56f, 152f, color);
        var rim = MenuUi.Image(world, "Head", t, new Vector2(0f, s * 0.72f), new Vector2(s * 0.46f), Disc, UiTheme.PanelOutline);
        MenuUi.Image(world, "Face", rim.Transform, Vector2.Zero, new Vector2(s * 0.38f), Disc, color);
    }

    private static void Limb(GameWorld world, Transform parent, Vector2 centre, float length, float angle, Color color)
    {
        var img = MenuUi.Image(world, "Limb", parent, centre, new Vector2(length, length * 0.2f), Bar, color);
        img.Transform.LocalRotation = angle;
    }

    private static void Blade(GameWorld world, Transform parent, Vector2 centre, float angle, Color color)
    {
        var img = MenuUi.Image(world, "Blade", parent, centre, new Vector2(170f, 16f), Bar, color);
        img.Transform.LocalRotation = angle;
        MenuUi.Image(world, "Guard", img.Transform, new Vector2(-60f, 0f), new Vector2(10f, 44f), MenuUi.BoxSprite, UiTheme.PanelOutline);
    }
}
