namespace Slapstick.Desktop.Cli;

internal enum RunMode
{
    /// <summary>The game in a window.</summary>
    Window,

    /// <summary>A window (or offscreen surface) that renders N frames, saves the last as PNG and exits.</summary>
    Screenshot,

    /// <summary>No window and no graphics: N frames through the headless host, one JSON line out.</summary>
    Headless,

    /// <summary>A window that renders N frames unthrottled and prints render figures as JSON.</summary>
    BenchRender,

    /// <summary>No window: scenes played by a bot for a stretch of game time each, faults reported as JSON.</summary>
    Soak,
}
