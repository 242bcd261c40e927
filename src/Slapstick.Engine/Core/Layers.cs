namespace Slapstick.Engine;

/// <summary>
/// The 32 numbered physics/render layers and a name lookup. Layer numbers are what objects store;
/// names are what game data uses, and the game names the slots it uses (<see cref="SetName"/>).
/// Only layer 0 has a name of its own, "Default".
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static readonly string[] Names = new string[Count];

    static Layers()
    {
        Names[Default] = "Default";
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

    /// <summary>Names a layer slot; the game fills the table once, before it builds any scene.</summary>
    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0–31");
        }

        Names[layer] = name;
    }
}
