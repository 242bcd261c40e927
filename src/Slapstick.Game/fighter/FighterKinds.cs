using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The fighter templates of the game: the player and the enemy kinds.
/// A recoil locks a fighter's control for <see cref="ControlLock"/> seconds of scaled time: under
/// the hit slow motion (a twentieth of normal speed) that is 0.16 s of real time, shorter than the
/// 0.2 s recoil cool-down, so hits that keep coming cannot stretch one lock into seconds, and at
/// normal speed it is one frame; the recoil itself still pushes the fighter back, and its
/// cool-down holds the velocity drive for 0.2 s. The player's fists and feet do not lunge by
/// themselves (a fighter that does nothing strikes nothing); the enemies' lunge on half of their
/// chances, drawn from the world's seeded random numbers.
/// </summary>
public static class FighterKinds
{
    /// <summary>Scaled seconds a recoil locks control, for every kind.</summary>
    public const float ControlLock = 0.008f;

    /// <summary>Percent chance that an enemy's limb lunges when a player comes near.</summary>
    public const float EnemyLungeChance = 50f;

    public static readonly FighterKind Player = new()
    {
        Path = "Fighter/Player",
        Side = FighterNames.TagPlayer,
        Layer = FighterNames.LayerPlayer,
        Hero = true,
        HealthBar = false,
        Tuning = new FighterTuning { MoveSpeed = 9f, Power = 140f, TimeLockControl = ControlLock, Health = 10, AutoAttack = false },
        Look = new FighterLook
        {
            Body = new Color(0.16f, 0.52f, 0.95f),
            Outline = new Color(0.05f, 0.12f, 0.3f),
            Hit = new Color(1f, 0.3f, 0.25f),
            HitA = new Color(1f, 0.85f, 0.3f),
        },
    };

    /// <summary>The all-rounder.</summary>
    public static readonly FighterKind Brawler = new()
    {
        Name = "brawler",
        Path = "Fighter/Enemy/Brawler",
        Tuning = new FighterTuning { MoveSpeed = 8f, Power = 140f, TimeLockControl = ControlLock, Health = 10, RatioAttack = EnemyLungeChance },
        Look = new FighterLook { Body = new Color(0.9f, 0.22f, 0.2f), Outline = new Color(0.32f, 0.05f, 0.05f) },
    };

    /// <summary>Fast and frail, recovers quickly.</summary>
    public static readonly FighterKind Runner = new()
    {
        Name = "runner",
        Path = "Fighter/Enemy/Runner",
        Tuning = new FighterTuning { MoveSpeed = 11f, Power = 110f, TimeLockControl = ControlLock, Health = 6, RatioAttack = EnemyLungeChance },
        Look = new FighterLook { Body = new Color(0.22f, 0.78f, 0.35f), Outline = new Color(0.04f, 0.26f, 0.1f) },
    };

    /// <summary>Slow, hits hard, takes a lot.</summary>
    public static readonly FighterKind Tank = new()
    {
        Name = "tank",
        Path = "Fighter/Enemy/Tank",
        Tuning = new FighterTuning { MoveSpeed = 6.5f, Power = 180f, TimeLockControl = ControlLock, Health = 16, RatioAttack = EnemyLungeChance },
        Look = new FighterLook { Body = new Color(0.55f, 0.3f, 0.85f), Outline = new Color(0.18f, 0.07f, 0.3f) },
    };

    /// <summary>The strongest enemy: quick to recover and hard to put down.</summary>
    public static readonly FighterKind Boss = new()
    {
        Name = "boss",
        Path = "Fighter/Enemy/Boss",
        Tuning = new FighterTuning { MoveSpeed = 9f, Power = 200f, TimeLockControl = ControlLock, Health = 24, RatioAttack = EnemyLungeChance },
        Look = new FighterLook
        {
            Body = new Color(0.2f, 0.2f, 0.24f),
            Outline = new Color(0.95f, 0.55f, 0.1f),
            Eyes = new Color(1f, 0.75f, 0.15f),
        },
    };

    /// <summary>
    /// The enemy kinds: the one table of them. An entry is a template and a kind level files may
    /// name (by <see cref="FighterKind.Name"/>); a named field is only for code that names that kind.
    /// </summary>
    public static IReadOnlyList<FighterKind> Enemies { get; } = [Brawler, Runner, Tank, Boss];

    /// <summary>Every fighter template: the player, then the enemies.</summary>
    public static IReadOnlyList<FighterKind> All { get; } = [Player, .. Enemies];

    /// <summary>The enemy kinds by the name a level file gives them (any case).</summary>
    public static IReadOnlyDictionary<string, FighterKind> EnemiesByName { get; } =
        Enemies.ToDictionary(k => k.Name, StringComparer.OrdinalIgnoreCase);
}
