using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Services;
using Slapstick.Game.Tools;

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

    public static void Register(GameWorld world) => Register(world, userLevels: null);

    /// <summary>The boot of a world whose player keeps data in <paramref name="dataFolder"/>: its own levels are in its "levels".</summary>
    public static Action<GameWorld> WithDataFolder(string? dataFolder) =>
        dataFolder is null ? Register : w => Register(w, LevelLibrary.UserFolderIn(dataFolder));

    /// <summary>Boots <paramref name="world"/> with the player's own levels from <paramref name="userLevels"/> (null for none).</summary>
    public static void Register(GameWorld world, string? userLevels)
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
        LevelScenes.Register(world, userLevels);
        EndlessScene.Register(world);
        ServicesSetup.Install(world);
        TitleCardScene.Register(world);
        MenuScene.Register(world);
        LevelListScene.RegisterIfAbsent(world);
        UiGalleryScene.Register(world);
        TwoPlayerScene.Register(world);

        // Saved values outside their ranges never reach a reader (one log line each).
        SavedSettingRanges.Apply(world);
    }
}
