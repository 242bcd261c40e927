/*
 * Registers the launch scene under build index 0, with Build as the method that fills it. Build
 * makes the camera, then a canvas whose card holds the title, the floor and two figures under one
 * CanvasGroup, which is handed to LaunchFade. The music warm-up, scene switcher and banner
 * components sit on a separate object, outside that card and its group.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// The scene the application opens: the title card for 1.5 s, then the menu, or the first level
/// while the first level has never been entered.
/// </summary>
public static class TitleCardScene
{
    public const string Name = "Launch";
    public const int BuildIndex = 0;

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, BuildIndex, Build);
    }

    private static void Build(GameWorld world)
    {
        var camObj = world.CreateObject("Main Camera");
        var cam = camObj.AddComponent<Slapstick.Engine.Camera>();
        cam.BackgroundColor = UiTheme.Background;
        world.MainCamera = cam;

        var canvas = UiKit.CreateCanvas(world, "Title Card", 10);
        var card = UiKit.Element(canvas, "Card", UiKit.Centre, Vector2.Zero, UiTheme.Reference);
        var group = card.GameObject.AddComponent<CanvasGroup>();
        // The same word 8 to the right and 8 below the title, created before the title it lies
        // behind.
        UiKit.Text(card, "Title Shadow", "SLAPSTICK", UiTheme.TitleSize * 1.5f, UiKit.Centre, new Vector2(8f, 132f), new Vector2(1600f, 200f), UiTheme.PanelOutline, bold: true);
        UiKit.Text(card, "Title", "SLAPSTICK", UiTheme.TitleSize * 1.5f, UiKit.Centre, new Vector2(0f, 140f), new Vector2(1600f, 200f), UiTheme.Primary, bold: true);
        UiKit.Image(card, "Floor", UiKit.BoxSprite, UiTheme.Secondary, UiKit.Centre, new Vector2(0f, -330f), new Vector2(900f, 10f));
        // The floor is 10 high around y = -330, so its top edge is at -325, the height given to
        // both figures.
        ModeArt.Figure(card, new Vector2(-120f, -325f), 1.2f, UiTheme.Hex(0x4DA3FF), -12f);
        ModeArt.Figure(card, new Vector2(120f, -325f), 1.2f, UiTheme.Danger, 12f);
        var fade = card.GameObject.AddComponent<LaunchFade>();
        fade.group = group;
        var switcher = world.CreateObject("SceneSwitcher");
        switcher.AddComponent<MenuMusicWarmup>();
        switcher.AddComponent<SceneSwitcher>();
        switcher.AddComponent<FirstSeneBanner>();
    }
}
