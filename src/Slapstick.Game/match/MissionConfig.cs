#pragma warning disable CA1051, IDE1006 // names kept as the design gives them

namespace Slapstick.Game.Match;

/// <summary>One mission as shown: its text, whether it was achieved before, and its number.</summary>
public sealed class MissionConfig
{
    public string text = string.Empty;

    /// <summary>Achieved in an earlier win.</summary>
    public bool state;

    /// <summary>0 for missions A and B; the health percentage or the seconds for mission C.</summary>
    public float special;
}
