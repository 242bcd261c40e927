namespace Slapstick.Engine;

/// <summary>
/// What the game asks of the machine it runs on: window focus, the browser, the calendar, the
/// network, notices and quitting. The desktop shell answers for a real window; a
/// <see cref="RecordingHost"/> answers for tests and headless runs and keeps what was asked.
/// Everything is called on the main thread.
/// </summary>
public interface IGameHost
{
    /// <summary>Identifier of the application (store pages and share links use it).</summary>
    string ApplicationId { get; }

    /// <summary>Today's date in the local calendar.</summary>
    DateOnly LocalDate { get; }

    /// <summary>True when some network is up; says nothing about a particular server.</summary>
    bool IsReachable { get; }

    /// <summary>The game's private data folder (saved lists, caches), or null where nothing is kept on disk.</summary>
    string? DataFolder { get; }

    /// <summary>Raised when the game's window loses the input focus.</summary>
    event Action? FocusLost;

    /// <summary>Raised when the game's window gets the input focus back.</summary>
    event Action? FocusGained;

    /// <summary>Opens an http or https address in the browser; false when refused or it failed.</summary>
    bool OpenUrl(string url);

    /// <summary>Puts <paramref name="text"/> on the system clipboard; false when there is none.</summary>
    bool SetClipboardText(string text);

    /// <summary>Shows a short notice (a toast) over the game, one at a time, for a few seconds.</summary>
    void ShowToast(string message);

    /// <summary>Asks the application to end after the current frame.</summary>
    void Quit();
}
