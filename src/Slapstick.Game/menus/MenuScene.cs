using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// The menu scene "Start" (build index 1): a calm backdrop with two fighters, the title, and every
/// panel between matches: continue, modes, levels, daily rewards, options, boosters, notices.
/// </summary>
public static partial class MenuScene
{
    public const string Name = SceneSwitcher.MenuScene;
    public const int BuildIndex = 1;

    /// <summary>Panel stacking for the focus: higher layers own it while open.</summary>
    private const int LayerBase = 0;
    private const int LayerPanel = 1;
    private const int LayerSheet = 2;
    private const int LayerDialog = 3;
    private const int LayerNotice = 4;
    private const int LayerConfirm = 5;
    private const int LayerLoading = 10;

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, BuildIndex, Build);
    }

    private static void Build(GameWorld world)
    {
        MenuBackdrop.Build(world);
        if (MusicRecipes.MenuMade)
        {
            // The title card makes the menu loop in the background; a menu reached without it stays quiet
            // rather than making the loop in the middle of the session.
            MusicRig.Build(world, Name);
        }
        var canvas = MenuUi.CreateCanvas(world, "Menu Canvas", 10);
        var manager = world.CreateObject("StartManager").AddComponent<StartManager>();
        var ct = canvas.Transform;

        manager.GUIStart = BuildTitle(world, ct, manager);
        manager.GUIContinue = BuildContinue(world, ct, manager);
        manager.GUISelectMode = BuildModeList(world, ct, manager);
        manager.GUISelect = BuildLevelList(world, ct, manager);
        manager.GUIOptions = BuildOptions(world, ct, manager);
        var shop = BuildShop(world, ct, manager, out var boosterPanel);
        manager.GUIBoosters = shop;
        BuildDaily(world, ct, manager, boosterPanel);
        manager.GUIComingSoon = BuildComingSoon(world, ct, manager);
        manager.GUIExit = BuildExit(world, ct, manager);
        BuildMultiplayer(world, ct);
        ServicesMenu.Build(world, manager.GUIStart, canvas);
        UiKit.CoinCounter(canvas.GetComponent<Canvas>()!, 300f);
        manager.loading = BuildLoading(world, ct);
    }

    private static (GameObject Panel, FocusScope Focus) AddPanel(GameWorld world, Transform canvas, string name, int layer, bool veil)
    {
        var panel = MenuUi.Panel(world, name, canvas, veil);
        var focus = panel.AddComponent<FocusScope>();
        focus.Priority = layer;
        if (veil && layer == LayerSheet)
        {
            // Sheets open over the title: a near-opaque veil keeps the title from showing through.
            panel.GetComponent<UiImage>()!.Color = UiTheme.Background.WithAlpha(0.96f);
        }

        return (panel, focus);
    }

    /// <summary>Buttons of a finished panel stay unpressable for a moment each time it opens.</summary>
    private static void GuardButtons(GameObject panel)
    {
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        panel.AddComponent<ActiveBtn>().btns = [.. buttons];
    }

    /// <summary>A slide-and-fade the panel's card plays each time it opens.</summary>
    private static void AddOpenMotion(GameObject card)
    {
        var anim = card.AddComponent<Animator>();
        anim.UseUnscaledTime = true;
        anim.AddClip(TweenClip.ScalePop("open", 0.22f, 0.88f, 1f));
        anim.AutoPlayClip = "open";
    }

    private static GameObject BuildLoading(GameWorld world, Transform canvas)
    {
        var (panel, _) = AddPanel(world, canvas, "Loading", LayerLoading, veil: true);
        panel.GetComponent<UiImage>()!.Color = UiTheme.Background.WithAlpha(0.92f);
        MenuUi.Text(world, "Loading Text", panel.Transform, new Vector2(0f, 0f), new Vector2(900f, 120f), "LOADING...", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Notice(GameWorld world, Transform canvas, string name, int layer, string heading, string body, out FocusScope focus, out Button ok)
    {
        (var panel, focus) = AddPanel(world, canvas, name, layer, veil: true);
        var card = MenuUi.Card(world, "Card", panel.Transform, Vector2.Zero, new Vector2(920f, 480f));
        AddOpenMotion(card);
        MenuUi.Text(world, "Heading", card.Transform, new Vector2(0f, 140f), new Vector2(860f, 90f), heading, UiTheme.HeadingSize, UiTheme.Text, bold: true);
        var text = MenuUi.Text(world, "Body", card.Transform, new Vector2(0f, 20f), new Vector2(800f, 130f), body, UiTheme.BodySize, UiTheme.TextSecondary);
        text.Wrap = true;
        ok = MenuUi.Button(world, "OK", card.Transform, new Vector2(0f, -150f), new Vector2(360f, UiTheme.ButtonHeight), "OK", primary: true);
        focus.Primary = ok;
        return panel;
    }

    private static GameObject BuildComingSoon(GameWorld world, Transform canvas, StartManager manager)
    {
        var panel = Notice(world, canvas, "GUIComingSoon", LayerNotice, "COMING SOON", "This part of the game is still being built. Check back after the next update!", out var focus, out var ok);
        ok.AddListener(manager.closeComingSoon);
        focus.Back = manager.closeComingSoon;
        GuardButtons(panel);
        return panel;
    }

    private static GameObject BuildExit(GameWorld world, Transform canvas, StartManager manager)
    {
        var (panel, focus) = AddPanel(world, canvas, "GUIExit", LayerConfirm, veil: true);
        var card = MenuUi.Card(world, "Card", panel.Transform, Vector2.Zero, new Vector2(920f, 440f));
        AddOpenMotion(card);
        MenuUi.Text(world, "Heading", card.Transform, new Vector2(0f, 120f), new Vector2(860f, 90f), "QUIT SLAPSTICK?", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        MenuUi.Text(world, "Body", card.Transform, new Vector2(0f, 30f), new Vector2(800f, 60f), "Your progress is saved.", UiTheme.BodySize, UiTheme.TextSecondary);
        var yes = MenuUi.Button(world, "Yes", card.Transform, new Vector2(-200f, -110f), new Vector2(340f, UiTheme.ButtonHeight), "QUIT", style: ButtonStyle.Danger);
        var no = MenuUi.Button(world, "No", card.Transform, new Vector2(200f, -110f), new Vector2(340f, UiTheme.ButtonHeight), "STAY", primary: true);
        yes.AddListener(manager.click_Yes_Exit);
        no.AddListener(manager.click_No_Exit);
        focus.Primary = no;
        focus.Back = manager.click_No_Exit;
        GuardButtons(panel);
        return panel;
    }
}
