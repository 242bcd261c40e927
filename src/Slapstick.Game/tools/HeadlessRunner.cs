using Microsoft.Extensions.Logging;
using Slapstick.Desktop.Cli;
using Slapstick.Engine;
using Slapstick.Game;

namespace Slapstick.Desktop.Headless;

/// <summary>
/// Runs a scene for a number of frames with the engine's headless host (no window, no graphics)
/// and writes one JSON object of figures. The first frames are a warm-up (JIT, first-use caches)
/// and are left out of the timing and allocation figures, but they are part of the run: the world
/// has run exactly <c>--frames</c> frames when the reporters write (fewer when a reporter says the
/// run is finished, as a bot's match that ends).
/// </summary>
internal static class HeadlessRunner
{
    /// <param name="dataFolder">Where the services keep their files (the leaderboards, the promotion cache): the folder the settings are saved in, or null for none (the run saves nothing).</param>
    public static int Run(LaunchOptions options, ISettingsStore settings, IReadOnlyList<IHeadlessReporter> reporters, TextWriter stdout, ILogger log, ILoggerFactory? logging = null, string? dataFolder = null)
    {
        var host = new HeadlessHost(GameContent.WithDataFolder(options.DataDir), options.Seed, settings, throwOnComponentError: false, logging: logging)
        {
            FrameTime = options.FrameTime,
        };
        host.Host.DataFolder = dataFolder;
        var scene = options.Scene ?? GameContent.LaunchScene;
        SceneCheck.Require(host.World, scene);
        int frames = options.Frames ?? 600;
        log.LogInformation("headless run of {Scene}: {Frames} frames of {Dt} s, seed {Seed}", scene, frames, options.FrameTime, options.Seed);
        host.LoadScene(scene);

        // A bot's match may end long before its frame limit: its warm-up is that of a short run.
        int warmupOf = options.Bot is null ? frames : Math.Min(frames, 600);
        var report = new RunReport(host.World, host.RunFrame, scene, options.Seed, options.FrameTime, frames, reporters, warmupOf);
        for (int frame = 0; frame < frames && !report.Finished; frame++)
        {
            report.RunTick(options.FrameTime);
        }

        settings.Flush();
        string json = report.ToJson();
        stdout.WriteLine(json);
        stdout.Flush();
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
}
