namespace Slapstick.Engine;

/// <summary>
/// The 32 physics/render layers and their names. Layer numbers are what objects store; names are
/// what game data uses. Unnamed slots are free for later use.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static readonly string[] Names = new string[Count];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[8] = "Player1";
        Names[9] = "Player2";
        Names[10] = "Enemy1";
        Names[11] = "Enemy2";
        Names[12] = "Enemy3";
        Names[13] = "Enemy4";
        Names[14] = "Enemy5";
        Names[15] = "Enemy6";
        Names[16] = "WeaponPlayer";
        Names[17] = "WeaponEnemy";
        Names[18] = "LIMIT";
        Names[19] = "Axe";
        Names[20] = "AXEofE";
        Names[21] = "SAWofPLAYER";
        Names[22] = "platform";
        Names[23] = "Trigger";
        Names[24] = "Bullet";
        Names[25] = "Effects";
        Names[26] = "Weapon";
    }

    /// <summary>The layer number for a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (int i = 0; i < Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>Names a free layer slot (for game data that needs more layers).</summary>
    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0–31");
        }

        Names[layer] = name;
    }
}
