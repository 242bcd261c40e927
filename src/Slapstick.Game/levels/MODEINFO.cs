#pragma warning disable CA1707, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Levels;

/// <summary>One mode of levels, as the mode list shows it and the match reads it.</summary>
public sealed class MODEINFO
{
    /// <summary>Mode key: prefix of the saved level keys and of the scene names ("Classic").</summary>
    public string keyMode = "";

    /// <summary>Display name.</summary>
    public string nameUI = "";

    /// <summary>Number of levels in the mode.</summary>
    public int maxLevel;

    /// <summary>Coins needed to unlock the mode.</summary>
    public int price;

    /// <summary>Picture on the mode button.</summary>
    public Sprite? imageMode;

    /// <summary>Position in the mode list (not used by the logic).</summary>
    public int indexMode;

    /// <summary>Key of the next mode; the mode list overwrites it with the following record's key.</summary>
    public string keyNext = "";
}
