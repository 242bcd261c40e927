using Microsoft.Extensions.Logging;
using Slapstick.Desktop.Cli;
using Slapstick.Engine;
using Slapstick.Game;

namespace Slapstick.Desktop.Shell;

/// <summary>Builds the world and runs it in a MonoGame window.</summary>
internal static class GameLauncher
{
    /// <summary>Scene the render bench uses when none is named.</summary>
    public const string BenchScene = "DemoStress";

    public static int Run(LaunchOptions options, LaunchContext context)
    {
        var world = new GameWorld(new GameWorldOptions
        {
            Settings = context.Settings,
            Logging = context.Logging,
            Seed = options.Seed,
        });
        GameContent.Register(world);
        GamePrefs.Use(world);
        var scene = options.Scene ?? (options.Mode == RunMode.BenchRender ? BenchScene : GameContent.LaunchScene);
        SceneCheck.Require(world, scene);

        var log = context.Logging.CreateLogger(Logging.AppLogging.ShellCategory);
        log.LogInformation("starting scene {Scene} ({Mode}); data folder {Folder}", scene, options.Mode, context.DataFolder);
        using var game = new SlapstickGame(options, context, world, scene);
        game.Run();
        context.Settings.Flush();
        return game.ExitCode;
    }
}
