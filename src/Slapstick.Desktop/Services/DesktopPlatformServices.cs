/*
 * Answers the game's requests to the platform and passes window events back to it. Opening a link
 * or copying text reports the expected system failures as false with a logged warning, so the game
 * needs no handling for them. In the other direction, the window calls RaiseFocus to fire the
 * focus events and sets QuitHandler, without which Quit only logs. Toasts are just queued here and
 * appear as ToastQueue.Update advances.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Desktop.Services;

/// <summary>
/// The desktop's answers to <see cref="IGameHost"/>: the browser through the system's opener, the
/// local calendar, in-game toasts; the window raises the focus events and handles quitting.
/// </summary>
public sealed class DesktopPlatformServices : IGameHost
{
    /// <summary>Settings key that overrides <see cref="DefaultApplicationId"/>.</summary>
    public const string ApplicationIdKey = "app.id";

    public const string DefaultApplicationId = "com.slapstick.game";

    private readonly ISettingsStore _settings;
    private readonly ILogger _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    public DesktopPlatformServices(ISettingsStore settings, ToastQueue toasts, ILogger log, Func<ProcessStartInfo, Process?>? start = null, string? dataFolder = null)
    {
        DataFolder = dataFolder;
        _settings = settings;
        Toasts = toasts;
        _log = log;
        // A passed delegate receives the prepared start info in place of Process.Start, so links
        // can be handled without launching a process.
        _start = start ?? Process.Start;
    }

    public ToastQueue Toasts { get; }

    /// <summary>What <see cref="Quit"/> does; the window sets it to end its run loop.</summary>
    public Action? QuitHandler { get; set; }

    public event Action? FocusLost;

    public event Action? FocusGained;

    public string ApplicationId
    {
        get
        {
            // Read from the store at each access; an empty value counts as unset and gives the
            // default.
            var id = _settings.GetString(ApplicationIdKey);
            return id.Length > 0 ? id : DefaultApplicationId;
        }
    }

    public string? DataFolder { get; }

    public DateOnly LocalDate => DateOnly.FromDateTime(DateTime.Now);

    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                // A failed query counts as offline.
                return false;
            }
        }
    }

    public bool OpenUrl(string url)
    {
        if (!UrlLauncher.IsAllowed(url, out var uri))
        {
            _log.LogWarning("refused to open {Url}: only http and https addresses are opened", LogText.Quote(url, LogText.MaxLine));
            return false;
        }

        // IsAllowed sets uri whenever it returns true, which is what makes the null-forgiving
        // operator valid here.
        var info = UrlLauncher.StartInfoFor(uri!);
        if (info is null)
        {
            _log.LogWarning("no way to open addresses on this system");
            return false;
        }

        try
        {
            // Disposing releases only our handle; the opener keeps running. True means a process
            // was started, not that a page appeared.
            using var process = _start(info);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.LogWarning("could not open {Url}: {Reason}", uri, ex.Message);
            return false;
        }
    }

    public bool SetClipboardText(string text)
    {
        // Outside the try, so null throws to the caller while a missing native library gives
        // false.
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return SdlClipboard.TrySet(text);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _log.LogWarning("no clipboard: {Reason}", ex.Message);
            return false;
        }
    }

    public void ShowToast(string message) => Toasts.Enqueue(message);

    public void Quit()
    {
        _log.LogInformation("quit requested by the game");
        QuitHandler?.Invoke();
    }

    /// <summary>Called by the window when it loses or gets back the input focus.</summary>
    public void RaiseFocus(bool focused)
    {
        // Repeated calls with the same value raise the event again, as no earlier state is kept.
        if (focused)
        {
            FocusGained?.Invoke();
        }
        else
        {
            FocusLost?.Invoke();
        }
    }
}
