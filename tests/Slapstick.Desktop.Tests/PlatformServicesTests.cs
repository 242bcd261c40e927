/*
 * Checks the desktop services in process, with settings held in memory and no window. Opening an
 * address goes through a launcher passed in by the test, which records the request and starts
 * nothing. The toast test feeds time by hand through Update, so it needs no waiting and its
 * results do not depend on the machine's speed.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Slapstick.Desktop.Services;
using Slapstick.Engine;

namespace Slapstick.Desktop.Tests;

public class PlatformServicesTests
{
    [Theory]
    [InlineData("https://example.com/a?b=c&d=e")]
    [InlineData("http://example.com")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        ProcessStartInfo? started = null;
        // The launcher keeps the start info for the checks below and returns null in place of a
        // process, so no browser opens.
        var services = new DesktopPlatformServices(new InMemorySettingsStore(), new ToastQueue(), NullLogger.Instance, info =>
        {
            started = info;
            return null;
        });

        services.OpenUrl(url);

        Assert.NotNull(started);
        Assert.False(started.UseShellExecute);
        // An empty Arguments string and a single ArgumentList entry mean that the address is never
        // split or quoted as a command line; a shell would cut the first example at its "&".
        Assert.Equal(string.Empty, started.Arguments);
        var argument = Assert.Single(started.ArgumentList);
        Assert.StartsWith(url, argument, StringComparison.Ordinal);
        Assert.Contains(started.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    /// <summary>
    /// Covers other schemes, a bare path, an empty string, and http addresses with a space or line
    /// break. Both the result and the launcher are checked, since a false returned after starting
    /// something would be no refusal.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.com/$(reboot)\n")]
    [InlineData("http://a b")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData("ftp://example.com")]
    public void Anything_but_plain_web_addresses_is_refused(string url)
    {
        bool started = false;
        var services = new DesktopPlatformServices(new InMemorySettingsStore(), new ToastQueue(), NullLogger.Instance, _ =>
        {
            started = true;
            return null;
        });

        Assert.False(services.OpenUrl(url));
        Assert.False(started);
    }

    [Fact]
    public void Application_id_is_a_setting_and_the_date_is_local()
    {
        var settings = new InMemorySettingsStore();
        var services = new DesktopPlatformServices(settings, new ToastQueue(), NullLogger.Instance);
        Assert.Equal(DesktopPlatformServices.DefaultApplicationId, services.ApplicationId);
        settings.SetString(DesktopPlatformServices.ApplicationIdKey, "org.example.slap");
        // The same instance sees the new value, so the id must be read from the settings on each
        // use and not kept from construction.
        Assert.Equal("org.example.slap", services.ApplicationId);
        Assert.Equal(DateOnly.FromDateTime(DateTime.Now), services.LocalDate);
    }

    [Fact]
    public void The_data_folder_is_the_one_given_and_without_a_window_there_is_no_clipboard()
    {
        var services = new DesktopPlatformServices(new InMemorySettingsStore(), new ToastQueue(), NullLogger.Instance, dataFolder: "/tmp/slapstick-data");
        Assert.Equal("/tmp/slapstick-data", services.DataFolder);
        Assert.False(services.SetClipboardText("hello"));
    }

    [Fact]
    public void Toasts_show_one_at_a_time_for_two_and_a_half_seconds_sliding_up_as_they_fade_in()
    {
        var toasts = new ToastQueue();
        var services = new DesktopPlatformServices(new InMemorySettingsStore(), toasts, NullLogger.Instance);
        services.ShowToast("first");
        services.ShowToast("second");

        // The first toast's age runs 0.016, 1.016, 2.316 and 2.516 s over the next four updates:
        // fading in, fully shown, fading out, then past 2.5 s and replaced by the second.
        toasts.Update(0.016f);
        Assert.Equal("first", toasts.Current);
        Assert.True(toasts.Opacity < 1f, "fades in");
        Assert.True(toasts.Slide > 0.5f, "starts below its place");
        toasts.Update(1f);
        Assert.Equal("first", toasts.Current);
        Assert.Equal(1f, toasts.Opacity);
        Assert.Equal(0f, toasts.Slide);
        toasts.Update(1.3f);
        Assert.Equal("first", toasts.Current);
        Assert.True(toasts.Opacity < 1f, "fades out");
        toasts.Update(0.2f);
        Assert.Equal("second", toasts.Current);
        // Longer than a whole toast, so the second one expires; the short update after it finds
        // the queue empty.
        toasts.Update(2.6f);
        toasts.Update(0.016f);
        Assert.Null(toasts.Current);
    }
}
