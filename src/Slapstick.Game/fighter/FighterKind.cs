namespace Slapstick.Game.Fighter;

/// <summary>One fighter template: its side, tuning, colours and extras.</summary>
public sealed record FighterKind
{
    /// <summary>Template resource path, e.g. "Fighter/Player".</summary>
    public required string Path { get; init; }

    /// <summary>The name a level file gives an enemy of this kind ("brawler"); empty for a kind no level names.</summary>
    public string Name { get; init; } = "";

    /// <summary>Side name: "Player" for the player fighter, "Enemy" for the others.</summary>
    public string Side { get; init; } = FighterNames.TagEnemy;

    /// <summary>Physics layer of the fighter's parts when spawned without another choice.</summary>
    public string Layer { get; init; } = "Enemy1";

    public FighterTuning Tuning { get; init; } = new();

    public FighterLook Look { get; init; } = new();

    /// <summary>The fighter picks a random hero look (head shape, hair, band, mask).</summary>
    public bool Hero { get; init; }

    /// <summary>A small health bar shows above the fighter for a moment after each hit.</summary>
    public bool HealthBar { get; init; } = true;

    /// <summary>Scaled seconds the health bar stays visible after a hit.</summary>
    public float HealthBarTime { get; init; } = 1.5f;

    public bool IsPlayerSide => Side == FighterNames.TagPlayer;
}
