/*
 * Sets up the menu's camera and draws the scene behind the panels from three shared sprites. Build
 * makes the camera, then the sky and floor, then two fighters, and last gives the fighters' roots
 * to a BackdropFit on the camera object. Every drawn piece goes through Shape, which stretches a
 * sprite to the wanted size; Fighter and Part only work out where the pieces go. Sorting orders
 * decide what covers what: -20 to -9 for the scenery, 1 and 2 for the fighters.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// The menu's world behind the panels: the camera (with the panel-change dash), a floor, and two
/// fighters squaring up at the sides, drawn from flat shapes.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>
    /// Half the height of the view in world units. The scenery is measured against it: the sky
    /// band, 4.4 high around 3.2, ends exactly at 5.4, and the floor reaches down to -5.5, just
    /// past the lower edge.
    /// </summary>
    public const float ViewHalfHeight = 5.4f;

    private static readonly Sprite Disc = Sprite.Circle(1f);
    private static readonly Sprite Limb = Sprite.Capsule(new Vector2(1f, 0.22f));
    private static readonly Sprite Block = Sprite.Box(new Vector2(1f, 1f));

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var camObj = world.CreateObject("Main Camera");
        var cam = camObj.AddComponent<Slapstick.Engine.Camera>();
        cam.OrthographicSize = ViewHalfHeight;
        cam.BackgroundColor = UiTheme.Background;
        world.MainCamera = cam;
        var dash = camObj.AddComponent<EffectFadeCamera>();
        dash.From = Vector3.Zero;

        Shape(world, "Sky Band", new Vector2(0f, 3.2f), new Vector2(80f, 4.4f), 0f, Block, UiTheme.BackgroundTop, -20);
        Shape(world, "Floor", new Vector2(0f, -4.7f), new Vector2(80f, 1.6f), 0f, Block, UiTheme.Hex(0x171C28), -10);
        Shape(world, "Floor Edge", new Vector2(0f, -3.9f), new Vector2(80f, 0.08f), 0f, Block, UiTheme.Secondary, -9);
        var left = Fighter(world, "Fighter Left", UiTheme.Hex(0x4DA3FF), 1f);
        var right = Fighter(world, "Fighter Right", UiTheme.Danger, -1f);
        var fit = camObj.AddComponent<BackdropFit>();
        fit.left = left;
        fit.right = right;
    }

    /// <summary>
    /// Builds a fighter from five limbs and a head under one root. A facing of 1 puts it on the
    /// left and -1 on the right; the same sign flips every x offset and angle, so the two are
    /// mirror images.
    /// </summary>
    private static Transform Fighter(GameWorld world, string name, Color color, float facing)
    {
        var root = world.CreateObject(name).Transform;
        // The root stands at -3.9, the top of the floor (centre -4.7 plus half of 1.6), so the
        // parts' heights are measured from the ground.
        root.Position = new Vector3(facing * -7.2f, -3.9f, 0f);
        var outline = UiTheme.PanelOutline;
        float f = facing;
        Part(world, root, new Vector2(-0.3f * f, 0.62f), 1.3f, 75f * f, color, outline);
        Part(world, root, new Vector2(0.35f * f, 0.62f), 1.3f, 110f * f, color, outline);
        Part(world, root, new Vector2(0.05f * f, 2.05f), 1.6f, 84f * f, color, outline);
        Part(world, root, new Vector2(0.65f * f, 2.6f), 1.2f, 20f * f, color, outline);
        Part(world, root, new Vector2(0.5f * f, 2.25f), 1.1f, -25f * f, color, outline);
        Shape(world, "Head Rim", new Vector2(0.2f * f, 3.35f), new Vector2(0.98f), 0f, Disc, outline, 1, root);
        Shape(world, "Head", new Vector2(0.2f * f, 3.35f), new Vector2(0.84f), 0f, Disc, color, 2, root);
        return root;
    }

    private static void Part(GameWorld world, Transform root, Vector2 centre, float length, float angle, Color color, Color outline)
    {
        // The rim is the same capsule, 0.14 longer and 0.12 thicker. All rims share order 1 and
        // all fills order 2, so where limbs cross, no rim cuts through a neighbour's fill.
        Shape(world, "Limb Rim", centre, new Vector2(length + 0.14f, 0.36f), angle, Limb, outline, 1, root);
        Shape(world, "Limb", centre, new Vector2(length, 0.24f), angle, Limb, color, 2, root);
    }

    /// <summary>
    /// The position is relative to the parent, or to the world when there is none.
    /// </summary>
    private static void Shape(GameWorld world, string name, Vector2 position, Vector2 size, float angle, Sprite sprite, Color color, int order, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.Transform.LocalRotation = angle;
        // Dividing by the sprite's own size makes the given size the drawn size: a sprite 1 by
        // 0.22 asked to be 1.3 by 0.24 is scaled by 1.3 and about 1.09.
        obj.Transform.LocalScale = new Vector3(size.X / sprite.Size.X, size.Y / sprite.Size.Y, 1f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = order;
    }
}
