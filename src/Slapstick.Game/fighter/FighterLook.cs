using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>The colours of one kind of fighter.</summary>
public sealed record FighterLook
{
    /// <summary>Resting colour of the parts (the one strong colour of the fighter).</summary>
    public Color Body { get; init; } = new(0.85f, 0.2f, 0.2f);

    /// <summary>Head colour of hero fighters (other fighters' heads take <see cref="Body"/>).</summary>
    public Color Head { get; init; } = new(0.98f, 0.86f, 0.72f);

    /// <summary>The darker outline drawn behind every part.</summary>
    public Color Outline { get; init; } = new(0.12f, 0.1f, 0.14f);

    /// <summary>First flash colour of a struck part; also the damage overlay colour.</summary>
    public Color Hit { get; init; } = new(1f, 0.95f, 0.55f);

    /// <summary>Second flash colour.</summary>
    public Color HitA { get; init; } = new(1f, 0.45f, 0.15f);

    /// <summary>Eyes of non-hero fighters.</summary>
    public Color Eyes { get; init; } = new(0.1f, 0.08f, 0.1f);

    /// <summary>Hair and top knots of hero looks.</summary>
    public Color Hair { get; init; } = new(0.16f, 0.12f, 0.1f);

    /// <summary>Headbands and masks of hero looks.</summary>
    public Color Band { get; init; } = new(0.9f, 0.15f, 0.2f);
}
