using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Labels an object that can strike (weapon, bullet, hazard, attacking limb) with its kind. The
/// hit rules read it from the other side of a contact.
/// </summary>
public sealed class TypeAttack : Component
{
    private static readonly string[] Names = BuildNames();

    /// <summary>Template data.</summary>
    public TYPE_ATTACK typeAttack;

    /// <summary>The kind's name as hit texts show it, without allocating.</summary>
    /// <summary>Every kind's name, in kind order.</summary>
    internal static IReadOnlyList<string> AllNames => Names;

    public static string NameOf(TYPE_ATTACK kind)
    {
        int i = (int)kind;
        return (uint)i < (uint)Names.Length ? Names[i] : kind.ToString();
    }

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<TYPE_ATTACK>();
        var names = new string[values.Length];
        foreach (var v in values)
        {
            names[(int)v] = v.ToString();
        }

        return names;
    }
}
