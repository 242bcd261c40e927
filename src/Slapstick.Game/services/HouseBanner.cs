using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Services;

/// <summary>The house network's slim banner at the bottom of the screen: the game's own line, no outside content.</summary>
public sealed class HouseBanner : Component
{
    public const string ObjectName = "HouseBanner";
    public const int SortingOrder = 28000;

    public static HouseBanner Create(GameWorld world)
    {
        var canvas = UiKit.CreateCanvas(world, ObjectName, SortingOrder);

        // Shown on a fresh install's first launch, it stays at the bottom of the screen across scenes.
        canvas.GameObject.SurvivesSceneLoad = true;
        var banner = canvas.GameObject.AddComponent<HouseBanner>();
        var strip = UiKit.Element(canvas, "Strip", UiKit.BottomCentre, Vector2.Zero, new Vector2(1920f, 64f));
        var image = strip.GameObject.AddComponent<UiImage>();
        image.Color = UiTheme.PanelOutline.WithAlpha(0.9f);
        image.RaycastTarget = false;
        UiKit.Text(strip.GameObject.GetComponent<RectTransform>()!, "Line", "NEW HERE? COME BACK EVERY DAY: THE DAILY CALENDAR PAYS COINS", UiTheme.CaptionSize, UiKit.Centre, Vector2.Zero, new Vector2(1800f, 60f), UiTheme.TextSecondary);
        return banner;
    }
}
