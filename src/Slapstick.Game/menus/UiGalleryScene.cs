using System.Numerics;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// "UiGallery": one panel with every widget of the game's toolkit (buttons of each style and a
/// disabled one, switches, a slider, icons, the coin counter, a dialog stacked over the panel),
/// to look at the look and to drive it in tests. PLAY opens the dialog; its YES adds 50 coins
/// (the counter pops), NO or Esc closes it and focus returns to PLAY. RESET, BACK and Esc show a toast.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, -1, Build);
    }

    private static void Build(GameWorld world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Slapstick.Engine.Camera>();
        camera.BackgroundColor = UiTheme.Background;
        world.MainCamera = camera;

        var canvas = UiKit.CreateCanvas(world, "Gallery Canvas", 0);
        UiKit.Background(canvas);
        // The balance stays bright above the dialog's veil: it lives on a canvas of its own on top.
        int balance = 1250;
        var coins = UiKit.CoinCounter(UiKit.CreateCanvas(world, "Gallery Overlay", 10), () => balance);
        var back = UiKit.IconButton(canvas, "Back", UiIcon.ChevronLeft, ButtonStyle.Secondary, UiKit.TopLeft, new Vector2(UiTheme.EdgeMargin, -UiTheme.EdgeMargin));
        back.Button.Clicked += () => world.Host.ShowToast("Back: a real screen would leave here");

        var root = UiKit.Stretched(canvas, "Gallery");
        var panel = UiKit.Panel(root, "Panel", UiKit.Centre, Vector2.Zero, new Vector2(1500f, 820f));
        // The whole canvas is one scope, so the corner's back button takes focus too (Up from PLAY).
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        UiKit.Heading(panel, "UI GALLERY", new Vector2(0f, -44f));
        UiKit.Caption(panel, "Arrows or Tab move the focus, Enter presses, Esc goes back", UiKit.TopCentre, new Vector2(0f, -118f), 1200f);

        var play = UiKit.Button(panel, "PLAY", "PLAY", ButtonStyle.Primary, UiKit.Centre, new Vector2(-360f, 170f), UiKit.ButtonSize);
        var options = UiKit.Button(panel, "OPTIONS", "OPTIONS", ButtonStyle.Secondary, UiKit.Centre, Vector2.Zero, UiKit.ButtonSize);
        var reset = UiKit.Button(panel, "RESET", "RESET", ButtonStyle.Danger, UiKit.Centre, Vector2.Zero, UiKit.ButtonSize);
        var locked = UiKit.Button(panel, "LOCKED", "LOCKED", ButtonStyle.Secondary, UiKit.Centre, Vector2.Zero, UiKit.ButtonSize, UiIcon.Lock);
        locked.Button.Interactable = false;
        UiKit.Column([play, options, reset, locked], new Vector2(-360f, 150f));
        scope.Primary = play.Button;
        scope.Back = back.Button.Click;

        UiKit.Switch(panel, "MUSIC", true, UiKit.Centre, new Vector2(340f, 150f), 660f);
        UiKit.Switch(panel, "SOUND", false, UiKit.Centre, new Vector2(340f, 26f), 660f);
        var speed = UiKit.Slider(panel, "GAME SPEED", 0.5f, 2f, 1.5f, UiKit.Centre, new Vector2(340f, -110f), 660f);
        speed.Slider.KeyStep = 0.1f;

        var strip = UiKit.Card(panel, "Icons", UiKit.Centre, new Vector2(340f, -235f), new Vector2(660f, 110f));
        UiKit.StarRow(strip, 3, 2, UiKit.Centre, new Vector2(-195f, 0f), 64f, 14f).RevealOneByOne(2);
        var icons = new[] { UiIcon.Coin, UiIcon.Lock, UiIcon.Tick, UiIcon.Cross, UiIcon.Pause };
        for (int i = 0; i < icons.Length; i++)
        {
            UiKit.Icon(strip, icons[i], UiKit.Centre, new Vector2(-39f + i * 78f, 0f), 64f);
        }

        // Tiles: cards that are buttons (shop, daily and level cards); the middle one stays picked.
        for (int i = 0; i < 3; i++)
        {
            var tile = UiKit.TileButton(panel, "Tile " + (i + 1), UiKit.BottomCentre, new Vector2(-360f + (i - 1) * 152f, 22f), new Vector2(136f, 88f));
            tile.Selected = i == 1;
            UiKit.Price(tile.Face, 20 * (i + 1), UiTheme.BodySize, UiKit.Centre, Vector2.Zero);
        }

        UiKit.PageDots(panel, 3, UiKit.BottomCentre, new Vector2(200f, 56f)).SetPage(1);
        UiKit.Price(panel, 250, UiTheme.BodySize, UiKit.BottomCentre, new Vector2(480f, 48f));

        var dialog = UiKit.ModalPanel(canvas, "Dialog", new Vector2(820f, 460f));
        UiKit.Heading(dialog.Panel, "Start the match?", new Vector2(0f, -60f), 760f);
        UiKit.Body(dialog.Panel, "Winning pays 50 coins.", UiKit.Centre, new Vector2(0f, 40f), 700f).Color = UiTheme.TextSecondary;
        var yes = UiKit.Button(dialog.Panel, "YES", "YES", ButtonStyle.Primary, UiKit.Centre, new Vector2(-170f, -120f), new Vector2(300f, UiTheme.ButtonHeight));
        var no = UiKit.Button(dialog.Panel, "NO", "NO", ButtonStyle.Secondary, UiKit.Centre, new Vector2(170f, -120f), new Vector2(300f, UiTheme.ButtonHeight));
        dialog.Scope.Primary = yes.Button;
        dialog.Scope.Back = () => dialog.Close();
        dialog.GameObject.SetActive(false);
        yes.Button.Clicked += () =>
        {
            balance += 50;
            dialog.Close();
        };
        no.Button.Clicked += () => dialog.Close();
        play.Button.Clicked += dialog.Open;
        foreach (var b in new[] { back, play, options, reset, yes, no })
        {
            // One log line per press, so a test driving the real window can see which button the keys reached.
            string name = b.GameObject.Name;
            b.Button.Clicked += () => world.Log.LogInformation("gallery button pressed: {Name}", name);
        }

        reset.Button.Clicked += () => world.Host.ShowToast("Nothing was reset: this is the gallery");
    }
}
