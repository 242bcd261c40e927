/*
 * Tables of cases for two pure decisions made around the window: which frame rate cap applies, and
 * whether a display is available.
 */
using Slapstick.Desktop.Shell;

namespace Slapstick.Desktop.Tests;

public class FrameCapTests
{
    /// <summary>
    /// With vsync the cap is one above the refresh rate (60 gives 61), or 144 when the reported
    /// rate is 0 or 5000. A non-zero maximum wins either way; without both, 0 comes back.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 60, 61)]
    [InlineData(true, 0, 165, 166)]
    [InlineData(true, 0, 0, 144)]
    [InlineData(true, 0, 5000, 144)]
    [InlineData(true, 30, 60, 30)]
    [InlineData(false, 0, 60, 0)]
    [InlineData(false, 240, 60, 240)]
    public void Vsync_caps_at_the_refresh_rate_or_144_and_max_fps_overrides(bool vsync, int maxFps, int refresh, int expected) =>
        Assert.Equal(expected, FrameCap.For(vsync, maxFps, refresh));

    [Theory]
    [InlineData(false, null, null, false)]
    [InlineData(false, ":0", null, true)]
    [InlineData(false, "", "wayland-0", true)]
    [InlineData(true, null, null, true)]
    public void A_window_needs_an_x11_or_wayland_display_where_there_is_no_desktop_always(bool desktopAlways, string? display, string? wayland, bool expected)
    {
        // The lookup is passed in, so the cases leave the test process's own environment alone.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.HasDisplay(desktopAlways, k => env.GetValueOrDefault(k)));
    }
}
