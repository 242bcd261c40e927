using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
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
