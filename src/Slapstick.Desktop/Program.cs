using Microsoft.Extensions.Logging;
using Slapstick.Desktop.Cli;
using Slapstick.Desktop.Headless;
using Slapstick.Desktop.Logging;
using Slapstick.Desktop.Shell;
using Slapstick.Engine;
using Slapstick.Game;

namespace Slapstick.Desktop;

internal static class Program
{
    [STAThread]
    public static int Main(string[] args) => SlapstickCommandLine.Run(args, Console.Out, Console.Error, Launch);

    /// <summary>Runs what the command line chose. Headless runs never touch MonoGame: its types load only in <see cref="GameLauncher"/>.</summary>
    internal static int Launch(LaunchOptions options)
    {
        string dataDir = ResolveDataFolder(options.DataDir);
        StartJitProfile(dataDir, options.Mode);
        LevelLibrary.UserFolder = Path.Combine(dataDir, "levels");
        using var logging = AppLogging.Create(dataDir);
        var log = logging.CreateLogger(AppLogging.ShellCategory);
        try
        {
            var script = LoadInputScript(options.InputPath);
            var settings = new JsonFileSettingsStore(dataDir, logging.CreateLogger("Slapstick.Settings"));
            if (options.Mode == RunMode.Headless)
            {
                return HeadlessRunner.Run(options, settings, HeadlessReporters.CreateDefault(script, options.FrameTime, options.Bot is { } bot ? new MatchBot(bot, options.Seed) : null), Console.Out, log, logging);
            }

            return GameLauncher.Run(options, new LaunchContext(dataDir, logging, settings, script));
        }
        catch (UsageException)
        {
            throw;
        }
        catch (Exception ex)
        {
            log.LogCritical(ex, "the game stopped on an error");
            Console.Error.WriteLine($"slapstick: stopped on an error: {ex.GetType().Name}: {ex.Message} (details in {Path.Combine(dataDir, FileLoggerProvider.FileName)})");
            return ExitCodes.Failed;
        }
    }

    /// <summary>
    /// Records which methods start-up compiles and, from the second run on, compiles them on other
    /// cores ahead of need: a sixth of a second off the time to the first frame.
    /// </summary>
    private static void StartJitProfile(string dataDir, RunMode mode)
    {
        try
        {
            var folder = Path.Combine(dataDir, "cache");
            Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(mode == RunMode.Headless ? "headless.jitprofile" : "window.jitprofile");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only start-up speed depends on it.
        }
    }

    private static InputScript? LoadInputScript(string? path)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            return InputScript.Load(path);
        }
        catch (InputScriptException ex)
        {
            throw new UsageException($"--input: {ex.Message}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--input: cannot read '{path}': {ex.Message}");
        }
    }

    private static string ResolveDataFolder(string? requested)
    {
        try
        {
            return DataFolder.Resolve(requested);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot use '{requested ?? Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable) ?? "the data folder"}' as the data folder: {ex.Message}");
        }
    }
}
