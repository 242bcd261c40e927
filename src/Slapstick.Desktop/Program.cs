using Microsoft.Extensions.Logging;
using Slapstick.Desktop.Cli;
using Slapstick.Desktop.Logging;
using Slapstick.Desktop.Shell;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Tools;

namespace Slapstick.Desktop;

internal static class Program
{
    [STAThread]
    public static int Main(string[] args) => SlapstickCommandLine.Run(args, Console.Out, Console.Error, Launch);

    /// <summary>Runs what the command line chose. Headless runs never touch MonoGame: its types load only in <see cref="GameLauncher"/>.</summary>
    internal static int Launch(LaunchOptions options)
    {
        string dataDir = ResolveDataFolder(options.DataDir);
        var jitProfileProblem = StartJitProfile(dataDir, options.Mode);
        options = options with { DataDir = dataDir };
        using var logging = AppLogging.Create(dataDir);
        var log = logging.CreateLogger(AppLogging.ShellCategory);
        if (jitProfileProblem is not null)
        {
            log.LogWarning("The start-up profile cannot be written in {Folder} ({Reason}); start-up will not be sped up by it.", LogText.Clean(Path.Combine(dataDir, JitProfileFolder)), jitProfileProblem);
        }

        try
        {
            var script = LoadInputScript(options.InputPath);

            // One copy of the game saves into a data folder; a second one plays without saving.
            using var folderLock = DataFolderLock.TryAcquire(dataDir, out bool heldElsewhere, out _);
            if (heldElsewhere)
            {
                log.LogWarning("Another copy of the game is using the data folder {Folder}; this one runs without saving progress or settings.", dataDir);
            }

            using var settings = new JsonFileSettingsStore(dataDir, logging.CreateLogger("Slapstick.Settings"), null, new JsonFileSettingsStoreOptions
            {
                // Saves are written by a thread of their own: a kill's save costs the game thread a copy of the values.
                WriteBehind = true,
                ReadOnlyBecause = heldElsewhere ? DataFolderLock.NoticeFor(dataDir) : null,
            });
            if (options.Mode == RunMode.Soak)
            {
                int faults = SoakRunner.Run(GameContent.WithDataFolder(options.DataDir), options.Scene ?? SoakRunner.AllScenes, options.SoakSeconds ?? 0, options.Seed, options.FrameTime, logging, Console.Out, Console.Error);
                return faults == 0 ? ExitCodes.Ok : ExitCodes.Failed;
            }

            if (options.Mode == RunMode.Headless)
            {
                // The services keep their files beside the settings; a run that cannot save (another copy holds the folder) keeps none.
                return RunHeadless(options, settings, script, log, logging, heldElsewhere ? null : dataDir);
            }

            return GameLauncher.Run(options, new LaunchContext(dataDir, logging, settings, script));
        }
        catch (UsageException)
        {
            throw;
        }
        catch (UnknownSceneException ex)
        {
            throw new UsageException(ex.Message, ex);
        }
        catch (Exception ex)
        {
            log.LogCritical(ex, "the game stopped on an error");
            Console.Error.WriteLine($"slapstick: stopped on an error: {ex.GetType().Name}: {ex.Message} (details in {Path.Combine(dataDir, FileLoggerProvider.FileName)})");
            return ExitCodes.Failed;
        }
    }

    private const string JitProfileFolder = "cache";

    /// <summary>Plays a headless run and prints its JSON object (and writes it to the <c>--report</c> file).</summary>
    private static int RunHeadless(LaunchOptions options, ISettingsStore settings, InputScript? script, ILogger log, ILoggerFactory logging, string? servicesFolder)
    {
        var bot = options.Bot is { } kind ? new MatchBot(kind, options.Seed) : null;
        var bot2 = options.Bot2 is { } kind2 ? new MatchBot(kind2, options.Seed + 1, seat: BotSeat.PlayerTwo) : null;
        var run = new HeadlessRun
        {
            Boot = GameContent.WithDataFolder(options.DataDir),
            Scene = options.Scene ?? GameContent.LaunchScene,
            Frames = options.Frames ?? 600,
            Seed = options.Seed,
            FrameTime = options.FrameTime,
            BotPlays = options.Bot is not null,
        };
        string json = HeadlessRunner.Run(run, settings, HeadlessReporters.CreateDefault(script, options.FrameTime, bot, bot2), log, logging, servicesFolder);
        Console.Out.WriteLine(json);
        Console.Out.Flush();
        if (options.ReportPath is { } path)
        {
            // The path was found writable before the run; a disk that filled up meanwhile still costs one line, not the figures.
            try
            {
                File.WriteAllText(path, json + Environment.NewLine);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.LogError("--report: cannot write {Path}: {Reason}", LogText.Clean(path), ex.Message);
                return ExitCodes.Failed;
            }
        }

        return ExitCodes.Ok;
    }

    /// <summary>
    /// Records which methods start-up compiles and, from the second run on, compiles them on other
    /// cores ahead of need: a sixth of a second off the time to the first frame. The runtime writes
    /// the profile later and says nothing when it cannot, so the folder is checked here; returns
    /// why the profile cannot be written, or null. Runs before logging exists (it must start first).
    /// </summary>
    private static string? StartJitProfile(string dataDir, RunMode mode)
    {
        try
        {
            var folder = Path.Combine(dataDir, JitProfileFolder);
            string profile = mode is RunMode.Headless or RunMode.Soak ? "headless.jitprofile" : "window.jitprofile";

            // The runtime would write the profile through a link to wherever it points.
            if (InputFile.IsLink(folder))
            {
                return "it is a symbolic link; nothing is written through it";
            }

            Directory.CreateDirectory(folder);
            if (InputFile.IsLink(Path.Combine(folder, profile)))
            {
                return $"{profile} is a symbolic link; nothing is written through it";
            }

            if (!JsonFileSettingsStore.CanWrite(folder, out string reason))
            {
                return reason;
            }

            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(profile);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message.TrimEnd('.');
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
