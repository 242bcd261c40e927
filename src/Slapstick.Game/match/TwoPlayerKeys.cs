using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// While a two-player scene is up, the arrow keys steer player two only: the desktop reads the
/// setting <see cref="ArrowsSteerPlayerOneKey"/> every frame, and this sets it to 0 for the scene's
/// lifetime and takes it away when the scene goes.
/// </summary>
public sealed class TwoPlayerKeys : Component
{
    /// <summary>Absent or 1: the arrows steer player one as well; 0: player two only.</summary>
    public const string ArrowsSteerPlayerOneKey = "input.arrowsSteerPlayerOne";

    /// <summary>A run never starts with the key left over from a run that ended in a two-player scene.</summary>
    public static void ClearLeftover(ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.HasKey(ArrowsSteerPlayerOneKey))
        {
            settings.DeleteKey(ArrowsSteerPlayerOneKey);
        }
    }

    protected override void OnCreated() => World.Settings.SetInt(ArrowsSteerPlayerOneKey, 0);

    protected override void OnRemoved() => ClearLeftover(World.Settings);
}
