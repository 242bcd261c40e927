using Slapstick.Engine;

namespace Slapstick.Game.Levels;

/// <summary>
/// The mode and level being played in one world, read and written through the names of
/// <see cref="RAMMode"/>; it lives as long as the world, so it carries the menu's choice across
/// scene loads.
/// </summary>
public sealed class ModeHandOver
{
    public string nameMode = "Classic";

    public string nameLevel = "1";

    public string nameUI = "Classic";

    public string keyModeNext = "";

    public int maxlevel;

    public bool replay = true;

    public bool replayLevel;

    public MODEINFO[] MODEINFOS = [];

    public MODEINFO CURMODEINFO = new();

    /// <summary>The current world's hand-over.</summary>
    public static ModeHandOver Current => GameWorld.RequireCurrent().Services.GetOrAdd<ModeHandOver>();
}
