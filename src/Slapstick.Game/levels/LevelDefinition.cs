namespace Slapstick.Game.Levels;

/// <summary>
/// One level, as read from its JSON file (format: docs/levels.md). The scene built from it is
/// named <see cref="SceneName"/>: the mode key, "_" and the level number ("Classic_1").
/// </summary>
public sealed record LevelDefinition
{
    /// <summary>Mode key ("Classic"): prefix of the scene name and of the saved level keys.</summary>
    public required string Mode { get; init; }

    /// <summary>Level number within the mode, from 1.</summary>
    public required int Number { get; init; }

    /// <summary>The file the level was read from (for log lines); empty for a level made in code.</summary>
    public string Source { get; init; } = "";

    public LevelArena Arena { get; init; } = new();

    public IReadOnlyList<LevelHazard> Hazards { get; init; } = [];

    /// <summary>Weapons lying loose in the level when it starts.</summary>
    public IReadOnlyList<LevelLooseWeapon> Weapons { get; init; } = [];

    public LevelBackground Background { get; init; } = new();

    public LevelPlayer Player { get; init; } = new();

    /// <summary>The enemies of the level, at least one.</summary>
    public IReadOnlyList<LevelEnemy> Enemies { get; init; } = [];

    /// <summary>The kind and number of the level's third mission.</summary>
    public LevelMission Mission { get; init; } = new();

    /// <summary>The camera and time values of the level's slow-motion and camera objects.</summary>
    public LevelSceneValues Scene { get; init; } = new();

    /// <summary>A wave level's supply: once the placed enemies are dead, these come in one per death; null for a plain level.</summary>
    public LevelSupply? Wave { get; init; }

    public string SceneName => SceneNameOf(Mode, Number);

    public static string SceneNameOf(string mode, int number) =>
        mode + "_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
