using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// A pooled floating text: it pops in, rises and fades over its 1 s. Font size and rise are in
/// canvas units of a 1280 × 720 layout.
/// </summary>
public sealed record FloatingTextData
{
    public required string Path { get; init; }

    public float FontSize { get; init; } = 34f;

    public Color Colour { get; init; } = new(1f, 0.97f, 0.75f);

    /// <summary>Colour of a text for a hit the player took (the others use <see cref="Colour"/>); null: <see cref="Colour"/>.</summary>
    public Color? TakenColour { get; init; }

    public Color Shadow { get; init; } = new(0.05f, 0.04f, 0.08f);

    /// <summary>How far the text rises over its life.</summary>
    public float Rise { get; init; } = 70f;

    /// <summary>Seconds of the pop-in, and the scale it grows from.</summary>
    public float PopTime { get; init; } = 0.16f;

    public float PopFrom { get; init; } = 0.35f;

    public int PoolSize { get; init; } = 8;

    /// <summary>Canvas order: texts draw above the world and the match screen.</summary>
    public int Order { get; init; } = 20;
}
