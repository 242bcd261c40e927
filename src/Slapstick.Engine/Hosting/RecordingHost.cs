namespace Slapstick.Engine;

/// <summary>
/// A host with no window: every request is recorded so tests can assert that a URL was opened, a
/// toast shown or quitting asked for; the date, reachability and focus are set by the test.
/// </summary>
public sealed class RecordingHost : IGameHost
{
    private readonly List<string> _openedUrls = [];
    private readonly List<string> _toasts = [];

    public string ApplicationId { get; set; } = "com.slapstick.game";

    public DateOnly LocalDate { get; set; } = DateOnly.FromDateTime(DateTime.Now);

    public bool IsReachable { get; set; } = true;

    public string? DataFolder { get; set; }

    /// <summary>The text last put on the clipboard, or null.</summary>
    public string? Clipboard { get; private set; }

    /// <summary>What <see cref="SetClipboardText"/> answers.</summary>
    public bool HasClipboard { get; set; } = true;

    /// <summary>What <see cref="OpenUrl"/> answers.</summary>
    public bool UrlsOpen { get; set; } = true;

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public IReadOnlyList<string> Toasts => _toasts;

    public int QuitRequests { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public event Action? FocusLost;

    public event Action? FocusGained;

    public bool OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _openedUrls.Add(url);
        return UrlsOpen;
    }

    public bool SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!HasClipboard)
        {
            return false;
        }

        Clipboard = text;
        return true;
    }

    public void ShowToast(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        _toasts.Add(message);
    }

    public void Quit() => QuitRequests++;

    /// <summary>The window loses focus (raises <see cref="FocusLost"/> when it had it).</summary>
    public void LoseFocus()
    {
        if (HasFocus)
        {
            HasFocus = false;
            FocusLost?.Invoke();
        }
    }

    /// <summary>The window gets focus back (raises <see cref="FocusGained"/> when it had lost it).</summary>
    public void GainFocus()
    {
        if (!HasFocus)
        {
            HasFocus = true;
            FocusGained?.Invoke();
        }
    }
}
