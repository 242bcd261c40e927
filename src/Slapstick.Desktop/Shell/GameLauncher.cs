using Microsoft.Extensions.Logging;
using Slapstick.Desktop.Cli;
using Slapstick.Desktop.Services;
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
        var log = context.Logging.CreateLogger(Logging.AppLogging.ShellCategory);
        var host = new DesktopPlatformServices(context.Settings, new ToastQueue(), log);
        var world = new GameWorld(new GameWorldOptions
        {
            Host = host,
            Settings = context.Settings,
            Logging = context.Logging,
            Seed = options.Seed,
        });
        if (context.Settings is JsonFileSettingsStore store)
        {
            // A data folder that cannot be written is told to the player, once.
            store.ShowNoticesWith(world.Host.ShowToast);
        }

        GameContent.Register(world);
        GamePrefs.Use(world);
        var scene = options.Scene ?? (options.Mode == RunMode.BenchRender ? BenchScene : GameContent.LaunchScene);
        SceneCheck.Require(world, scene);

        log.LogInformation("starting scene {Scene} ({Mode}); data folder {Folder}", scene, options.Mode, context.DataFolder);
        using var game = new SlapstickGame(options, context, world, host, scene);
        game.Run();
        context.Settings.Flush();
        return game.ExitCode;
    }
}
