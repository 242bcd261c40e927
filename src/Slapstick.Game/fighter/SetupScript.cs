#pragma warning disable CA1707, CA1051, IDE1006 // editor-set public fields named exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Per-fighter settings on the fighter's root object. Body parts and weapons find it by searching
/// their parents when they are set up. Every field is template data.
/// </summary>
public sealed class SetupScript : Component
{
    /// <summary>Normal colour of the fighter's parts (those without a hero look).</summary>
    public Color colorNormal;

    /// <summary>Colour a struck part flashes; also the fighter's health colour.</summary>
    public Color colorHit;

    /// <summary>Second flash colour of struck parts.</summary>
    public Color coloHitA;

    /// <summary>Side name: "Player" for the player fighter, the enemy side's name otherwise.</summary>
    public string nameLayer_body = string.Empty;

    /// <summary>Copied into each body part.</summary>
    public float timedelay;

    /// <summary>Physics layer every body part (and every picked-up weapon) of the fighter is put on.</summary>
    public string fix_nameOfLayer = string.Empty;

    /// <summary>Copied into each body part.</summary>
    public bool autoAttack;

    /// <summary>Copied into each body part.</summary>
    public float ratioAttack = 100f;
}
