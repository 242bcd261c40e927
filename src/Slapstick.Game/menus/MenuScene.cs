using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// The menu scene "Start" (build index 1): a calm backdrop with two fighters, the title, and every
/// panel between matches (each built by its own class in this folder): continue, modes, levels,
/// daily rewards, options, boosters, notices, two players, the quit confirmation.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneSwitcher.MenuScene;
    public const int BuildIndex = 1;

    /// <summary>
    /// Has to run before the scene is loaded by name or index; it only records Build and creates
    /// nothing itself.
    /// </summary>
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

        var canvas = UiKit.CreateCanvas(world, "Menu Canvas", 10);
        var manager = world.CreateObject("StartManager").AddComponent<StartManager>();

        manager.GUIStart = TitlePanel.Build(canvas, manager);
        manager.GUIContinue = ContinuePanel.Build(canvas, manager);
        manager.GUISelectMode = ModeListPanel.Build(canvas, manager);
        manager.GUISelect = LevelListPanel.Build(canvas, manager);
        manager.GUIOptions = OptionsPanel.Build(canvas, manager);
        manager.GUIBoosters = ShopPanel.Build(canvas, manager, out var shop);
        DailyPanel.Build(canvas, shop);
        manager.GUIComingSoon = NoticePanel.ComingSoon(canvas, manager);
        manager.GUIExit = ExitPanel.Build(canvas, manager);

        var multi = world.CreateObject("Multiplayer").AddComponent<Multiplayer>();
        multi.GUIMultiplayer = TwoPlayersPanel.Build(canvas, multi);
        multi.GUIVersus = VersusPanel.Build(canvas, multi);
        // Over everything while the chosen scene loads: it takes the pointer and the focus.
        multi.panelBlock = MenuPanels.Loading(canvas, "panelBlock");

        ServicesMenu.Build(world, manager.GUIStart, canvas.GameObject);
        UiKit.CoinCounter(canvas, static () => CoinManager.coin, 300f);
        manager.loading = MenuPanels.Loading(canvas, "Loading");
        manager.loading.SetActive(false);
    }
}
