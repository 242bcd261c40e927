using Slapstick.Engine;

namespace Slapstick.Desktop.Shell;

/// <summary>Display and output choices kept in the settings store.</summary>
internal sealed class DisplaySettings
{
    /// <summary>1 (default) waits for the display's refresh; 0 presents at once.</summary>
    public const string VsyncKey = "display.vsync";

    /// <summary>Most frames per second (0 or absent: no limit beyond vsync).</summary>
    public const string MaxFpsKey = "display.maxFps";

    /// <summary>1 when the player last left the game in fullscreen.</summary>
    public const string FullscreenKey = "display.fullscreen";

    /// <summary>1 silences all sound output (the game's own volumes stay as they are).</summary>
    public const string MuteKey = "audio.mute";

    private readonly ISettingsStore _store;

    public DisplaySettings(ISettingsStore store)
    {
        _store = store;
    }

    public bool Vsync => !_store.HasKey(VsyncKey) || _store.GetInt(VsyncKey) != 0;

    public int MaxFps => Math.Max(0, _store.GetInt(MaxFpsKey));

    public bool Muted => _store.GetInt(MuteKey) != 0;

    public bool Fullscreen
    {
        get => _store.GetInt(FullscreenKey) != 0;
        set => _store.SetInt(FullscreenKey, value ? 1 : 0);
    }
}
