namespace Slapstick.Desktop.Services;

/// <summary>
/// What the game asks of the operating system. The desktop build implements it here; it moves
/// into the engine once the game code needs it.
/// </summary>
public interface IPlatformServices
{
    /// <summary>Identifier of the application (stores and share links use it).</summary>
    string ApplicationId { get; }

    /// <summary>The local calendar date.</summary>
    DateOnly Today { get; }

    /// <summary>True when some network interface is up; says nothing about a particular server.</summary>
    bool IsNetworkAvailable { get; }

    /// <summary>Opens an http or https address in the default browser; false when refused or it failed.</summary>
    bool OpenUrl(string url);

    /// <summary>Shows a short message as an in-game toast.</summary>
    void ShowToast(string message);
}
