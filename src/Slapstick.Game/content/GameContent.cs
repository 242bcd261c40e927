using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Registers every scene and template of the game with a world. Hosts (the desktop, tests,
/// headless runs) call this once after making the world.
/// </summary>
public static class GameContent
{
    /// <summary>The scene a player starts in: the title card, which goes on to the first level or the menu.</summary>
    public const string LaunchScene = TitleCardScene.Name;

    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameLayers.Register();
        DemoScene.Register(world);
        FighterTemplates.Register(world);
        SandboxScene.Register(world);
        ArenaScene.Register(world);
        LevelScenes.Register(world);
        ServicesSetup.Install(world);
        TitleCardScene.Register(world);
        MenuScene.Register(world);
        LevelListScene.RegisterIfAbsent(world);
        UiGalleryScene.Register(world);

        // Saved values outside their ranges never reach a reader (one log line each).
        SavedSettingRanges.Apply(world);
    }
}
