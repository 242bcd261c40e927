using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>
/// The colours of a weapon: its main colour (the weapon's <c>colorNormal</c>), its second colour
/// (the sprites tagged "BLOCKCOLOR": hilts, grips, bands) and the darker outline behind it all.
/// </summary>
public sealed record WeaponLook
{
    public Color Main { get; init; } = new(0.88f, 0.92f, 0.98f);

    public Color Second { get; init; } = new(0.2f, 0.2f, 0.24f);

    public Color Outline { get; init; } = new(0.07f, 0.08f, 0.11f);

    /// <summary>Width of the outline, world units.</summary>
    public float OutlineWidth { get; init; } = 0.07f;
}
