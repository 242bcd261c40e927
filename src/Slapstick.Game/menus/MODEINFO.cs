#pragma warning disable CA1707, IDE1006 // names kept exactly as the design gives them

namespace Slapstick.Game;

/// <summary>One mode's record: its key, display name, level count, price and picture.</summary>
public sealed class MODEINFO
{
    /// <summary>Mode key: prefix of the saved level keys and of the scene names ("Classic").</summary>
    public string keyMode = string.Empty;

    public string nameUI = string.Empty;

    public int maxLevel;

    /// <summary>Coins needed to unlock the mode.</summary>
    public int price;

    /// <summary>Picture on the mode button (null: the button draws the mode's own procedural picture).</summary>
    public Slapstick.Engine.Sprite? imageMode;

    /// <summary>Position in the list (not used by the logic).</summary>
    public int indexMode;

    /// <summary>Key of the next mode; overwritten when the mode list is built.</summary>
    public string keyNext = string.Empty;
}
