using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Boots the game in a world: its state (match flags, the mode hand-over, the wallet), its
/// scenes, templates and levels. Every host (the window, headless and soak runs, tests,
/// benchmarks) calls this once after making the world, and nothing else: the game reaches its
/// settings store, state and managers through the world (see docs/game.md).
/// </summary>
public static class GameContent
{
    /// <summary>The scene a player starts in: the title card, which goes on to the first level or the menu.</summary>
    public const string LaunchScene = TitleCardScene.Name;

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        world.Services.Set(new MatchFlags());
        world.Services.Set(new ModeHandOver());
        world.Services.Set(new Wallet());
        GameLayers.Register();
        DemoScene.Register(world);
        FighterTemplates.Register(world);
        SandboxScene.Register(world);
        ArenaScene.Register(world);
        LevelScenes.Register(world);
        TitleCardScene.Register(world);
        MenuScene.Register(world);
        LevelListScene.RegisterIfAbsent(world);
        UiGalleryScene.Register(world);
    }
}
