using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game.Tools;

/// <summary>What a headless run plays: the game's boot, the scene, its length and tick, the seed.</summary>
public sealed record HeadlessRun
{
    /// <summary>Sets up the world's game (the host's <c>GameContent</c> boot, with the player's own levels).</summary>
    public required Action<GameWorld> Boot { get; init; }

    /// <summary>The scene to run.</summary>
    public required string Scene { get; init; }

    public int Frames { get; init; } = 600;

    public int Seed { get; init; } = 1;

    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>A bot plays: the match may end long before the frame limit, so the warm-up is that of a short run.</summary>
    public bool BotPlays { get; init; }
}

/// <summary>
/// Runs a scene for a number of frames with the engine's headless host (no window, no graphics)
/// and makes one JSON object of figures. The first frames are a warm-up (JIT, first-use caches)
/// and are left out of the timing and allocation figures, but they are part of the run: the world
/// has run exactly <see cref="HeadlessRun.Frames"/> frames when the reporters write (fewer when a
/// reporter says the run is finished, as a bot's match that ends).
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Plays the run and returns its JSON object; an unknown scene throws <see cref="UnknownSceneException"/> before anything runs.</summary>
    /// <param name="dataFolder">Where the services keep their files (the leaderboards, the promotion cache): the folder the settings are saved in, or null for none (the run saves nothing).</param>
    public static string Run(HeadlessRun run, ISettingsStore settings, IReadOnlyList<IHeadlessReporter> reporters, ILogger log, ILoggerFactory? logging = null, string? dataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        var host = new HeadlessHost(run.Boot, run.Seed, settings, throwOnComponentError: false, logging: logging)
        {
            FrameTime = run.FrameTime,
        };
        host.Host.DataFolder = dataFolder;
        var scene = run.Scene;
        UnknownSceneException.ThrowIfUnknown(host.World, scene);
        int frames = run.Frames;
        log.LogInformation("headless run of {Scene}: {Frames} frames of {Dt} s, seed {Seed}", scene, frames, run.FrameTime, run.Seed);
        host.LoadScene(scene);

        int warmupOf = run.BotPlays ? Math.Min(frames, 600) : frames;
        var report = new RunReport(host.World, host.RunFrame, scene, run.Seed, run.FrameTime, frames, reporters, warmupOf);
        for (int frame = 0; frame < frames && !report.Finished; frame++)
        {
            report.RunTick(run.FrameTime);
        }

        settings.Flush();
        return report.ToJson();
    }
}
