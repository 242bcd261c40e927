using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The three boosters as the panels show them: name, colour and a drawn icon.</summary>
public static class BoosterLooks
{
    public static readonly string[] Names = ["Health", "Strength", "Kill"];

    public static readonly Color[] Colours =
    [
        Color.FromBytes(0x3D, 0xD6, 0x8C),
        Color.FromBytes(0xFF, 0xA1, 0x3D),
        Color.FromBytes(0xE5, 0x48, 0x4D),
    ];

    /// <summary>Shop prices in coins (health, strength, kill).</summary>
    public static readonly int[] Prices = [30, 40, 60];

    /// <summary>A round badge in the booster's colour with its symbol: a cross, a bolt, a crosshair.</summary>
    public static void Icon(GameWorld world, Transform parent, int index, Vector2 at, float size)
    {
        var badge = MatchUi.Image(world, "Icon", parent, Sprite.Circle(size), Colours[index], MatchUi.Center, at, new Vector2(size));
        var ink = UiTheme.Background;
        switch (index)
        {
            case BoosterManager.Health:
                MatchUi.Image(world, "Bar", badge.Transform, Sprite.RoundedBox(new Vector2(size * 0.56f, size * 0.18f), 0.3f), ink, MatchUi.Center, Vector2.Zero, new Vector2(size * 0.56f, size * 0.18f));
                MatchUi.Image(world, "Post", badge.Transform, Sprite.RoundedBox(new Vector2(size * 0.18f, size * 0.56f), 0.3f), ink, MatchUi.Center, Vector2.Zero, new Vector2(size * 0.18f, size * 0.56f));
                break;
            case BoosterManager.Strength:
                MatchUi.Image(world, "Bolt", badge.Transform, Sprite.Polygon("bolt", new Vector2(size * 0.6f), BoltPoints), ink, MatchUi.Center, Vector2.Zero, new Vector2(size * 0.6f));
                break;
            default:
                MatchUi.Image(world, "Ring", badge.Transform, Sprite.Ring(size * 0.62f, size * 0.09f), ink, MatchUi.Center, Vector2.Zero, new Vector2(size * 0.62f));
                MatchUi.Image(world, "H", badge.Transform, Sprite.Box(new Vector2(size * 0.8f, size * 0.07f)), ink, MatchUi.Center, Vector2.Zero, new Vector2(size * 0.8f, size * 0.07f));
                MatchUi.Image(world, "V", badge.Transform, Sprite.Box(new Vector2(size * 0.07f, size * 0.8f)), ink, MatchUi.Center, Vector2.Zero, new Vector2(size * 0.07f, size * 0.8f));
                break;
        }
    }

    private static readonly Vector2[] BoltPoints =
    [
        new(0.62f, 1f), new(0.18f, 0.45f), new(0.46f, 0.45f), new(0.34f, 0f), new(0.84f, 0.6f), new(0.54f, 0.6f),
    ];
}
