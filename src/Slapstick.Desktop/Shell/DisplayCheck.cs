namespace Slapstick.Desktop.Shell;

/// <summary>Whether a window can be shown at all.</summary>
internal static class DisplayCheck
{
    /// <summary>
    /// On Linux and the BSDs a window needs an X11 or Wayland display; without one the window
    /// library falls back to an invisible offscreen driver and runs unseen. Elsewhere there is
    /// always a desktop.
    /// </summary>
    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable);

    internal static bool HasDisplay(bool desktopAlways, Func<string, string?> env) =>
        desktopAlways || !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
}
