using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>Boxing gloves: what a boxer's fist looks like and the kind its hits show (GLOVES).</summary>
public sealed record GlovesData
{
    public string Path { get; init; } = "Weapons/Gloves";

    /// <summary>Width of the glove, world units (a bare fist is 0.42).</summary>
    public float Size { get; init; } = 0.62f;

    public Color Colour { get; init; } = new(0.92f, 0.12f, 0.14f);

    public Color Cuff { get; init; } = new(0.97f, 0.95f, 0.9f);

    public Color Outline { get; init; } = new(0.3f, 0.03f, 0.04f);
}
