namespace Slapstick.Desktop.Cli;

/// <summary>Everything the command line decided, already validated.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public RunMode Mode { get; init; } = RunMode.Window;

    /// <summary>The scene to start in; null means the game's launch scene (or the stress scene for render benches).</summary>
    public string? Scene { get; init; }

    /// <summary>Folder given with --data-dir, or null for the default.</summary>
    public string? DataDir { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Frame time of headless runs, in seconds.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Timed input script given with --input (full path), or null.</summary>
    public string? InputPath { get; init; }

    /// <summary>File the run's JSON object is written to at exit (--report), or null.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The bot that plays the player in a headless run, or null.</summary>
    public Game.Tools.BotKind? Bot { get; init; }

    /// <summary>The bot that plays player two in a headless two-player run, or null.</summary>
    public Game.Tools.BotKind? Bot2 { get; init; }

    /// <summary>Game seconds each scene is soaked for (with --soak), or null.</summary>
    public double? SoakSeconds { get; init; }

    /// <summary>Show the physics debug overlay from the first frame.</summary>
    public bool Overlay { get; init; }

    /// <summary>
    /// Frames run at exactly 1/60 s each instead of the measured frame time (screenshots). The
    /// render bench ticks as the window does, by the real clock, so its rate is the window's.
    /// </summary>
    public bool FixedFrameTime => Mode is RunMode.Screenshot;
}
