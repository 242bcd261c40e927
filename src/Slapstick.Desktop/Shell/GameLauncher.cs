using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Slapstick.Desktop.Cli;
using Slapstick.Desktop.Services;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Menus;

namespace Slapstick.Desktop.Shell;

/// <summary>Builds the world and runs it in a MonoGame window.</summary>
internal static class GameLauncher
{
    /// <summary>Scene the render bench uses when none is named.</summary>
    public const string BenchScene = "DemoStress";

    /// <summary>Exit codes after a signal: 128 + the signal's number, as shells report them.</summary>
    public const int InterruptedExitCode = 130;

    public const int TerminatedExitCode = 143;

    public const string NoDisplayMessage = "no display: set DISPLAY, or use --headless or --screenshot";

    public static int Run(LaunchOptions options, LaunchContext context)
    {
        if (options.Mode == RunMode.Window && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitCodes.Usage;
        }

        if (options.Mode == RunMode.BenchRender && options.Scene == BareWindowGame.SceneName)
        {
            return BareWindowGame.Run(options);
        }

        var log = context.Logging.CreateLogger(Logging.AppLogging.ShellCategory);
        // The services keep their files beside the settings; a copy that cannot save (another holds the folder) keeps none.
        var servicesFolder = context.Settings is JsonFileSettingsStore { IsReadOnly: true } ? null : context.DataFolder;
        var host = new DesktopPlatformServices(context.Settings, new ToastQueue(), log, dataFolder: servicesFolder);
        // The world's real time advances by the ticks run, so the same input plays the same on
        // every display; it still runs while the game is paused (ticks go on), and a stall's
        // dropped time does not expire real-time waits.
        var clock = new ManualClock();
        var world = new GameWorld(new GameWorldOptions
        {
            Clock = clock,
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

        GameContent.WithDataFolder(context.DataFolder)(world);
        if (options.Mode != RunMode.BenchRender)
        {
            QuitPrompt.Install(world);
        }
        var scene = options.Scene ?? (options.Mode == RunMode.BenchRender ? BenchScene : GameContent.LaunchScene);
        SceneCheck.Require(world, scene);

        log.LogInformation("starting scene {Scene} ({Mode}); data folder {Folder}", scene, options.Mode, context.DataFolder);
        using var game = new SlapstickGame(options, context, world, clock, host, scene);

        // Ctrl+C and a kill end the game at its next frame, through the same exit as closing the window.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c =>
        {
            c.Cancel = true;
            game.RequestExit(InterruptedExitCode);
        });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            game.RequestExit(TerminatedExitCode);
        });
        game.Run();
        context.Settings.Flush();
        return game.ExitCode;
    }
}
