using System.Numerics;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// Every weapon and hazard of the game with its tuning and look. Weapons read against the dark
/// arena in light, flat colours with a dark outline; hazards wear the warning yellow and orange.
/// <see cref="Melee"/> and <see cref="FireArms"/> are the one table of the weapons: an entry there
/// is a template, a name level files may use and a weapon a fighter can pick up (a named field is
/// only for code that names that weapon).
/// </summary>
public static class WeaponCatalog
{
    public static readonly MeleeWeaponData Stick = new()
    {
        Name = "stick", Path = "Weapons/Stick", Form = MeleeForm.Stick, Kind = TYPE_ATTACK.STICK, Mass = 0.9f, Length = 2.9f, Back = 0.9f, Thickness = 0.2f, LungeRadius = 1.8f,
        Look = new() { Main = new(0.88f, 0.62f, 0.32f), Second = new(0.42f, 0.24f, 0.12f), Outline = new(0.2f, 0.11f, 0.05f) },
    };

    public static readonly MeleeWeaponData Sword = new()
    {
        Name = "sword", Path = "Weapons/Sword", Form = MeleeForm.Sword, Kind = TYPE_ATTACK.SWORD, Mass = 0.9f, Length = 2.6f, Back = 0.42f, Thickness = 0.24f, LungeRadius = 1.7f,
        Look = new() { Main = new(0.86f, 0.91f, 0.97f), Second = new(0.95f, 0.72f, 0.2f), Outline = new(0.1f, 0.12f, 0.18f) },
    };

    public static readonly MeleeWeaponData Dagger = new()
    {
        Name = "dagger", Path = "Weapons/Dagger", Form = MeleeForm.Dagger, Kind = TYPE_ATTACK.DAGGER, Mass = 0.45f, Length = 1.2f, Back = 0.3f, Thickness = 0.2f, LungeRadius = 1.2f,
        Look = new() { Main = new(0.8f, 0.87f, 0.95f), Second = new(0.62f, 0.34f, 0.18f), Outline = new(0.1f, 0.1f, 0.14f) },
    };

    public static readonly MeleeWeaponData Baton = new()
    {
        Name = "baton", Path = "Weapons/Baton", Form = MeleeForm.Baton, Kind = TYPE_ATTACK.BATON, Mass = 0.7f, Length = 1.5f, Back = 0.45f, Thickness = 0.2f, LungeRadius = 1.4f,
        Look = new() { Main = new(0.66f, 0.72f, 0.82f), Second = new(0.12f, 0.12f, 0.15f), Outline = new(0.04f, 0.05f, 0.08f) },
    };

    public static readonly MeleeWeaponData Nunchaku = new()
    {
        Name = "nunchaku", Path = "Weapons/Nunchaku", Form = MeleeForm.Nunchaku, Kind = TYPE_ATTACK.NUNCHAKU, Mass = 0.6f, Length = 1.05f, Back = 0.15f, Thickness = 0.22f, LungeRadius = 1.5f,
        Look = new() { Main = new(0.3f, 0.85f, 0.62f), Second = new(0.1f, 0.12f, 0.12f), Outline = new(0.03f, 0.2f, 0.14f) },
    };

    public static readonly MeleeWeaponData Axe = new()
    {
        Name = "axe", Path = "Weapons/Axe", Form = MeleeForm.Axe, Kind = TYPE_ATTACK.AXE, Mass = 1.1f, Length = 2.3f, Back = 0.35f, Thickness = 0.2f, LungeRadius = 1.7f,
        Look = new() { Main = new(0.8f, 0.55f, 0.28f), Second = new(0.8f, 0.84f, 0.9f), Outline = new(0.14f, 0.09f, 0.05f) },
    };

    public static readonly FireArmData Pistol = new()
    {
        Name = "pistol", Path = "Weapons/Pistol", Kind = TYPE_ATTACK.PISTOL, Mass = 0.7f, BarrelLength = 1.0f,
        Look = new() { Main = new(0.58f, 0.62f, 0.7f), Second = new(0.14f, 0.14f, 0.17f), Outline = new(0.04f, 0.05f, 0.07f) },
    };

    public static readonly FireArmData Mac10 = new()
    {
        Name = "mac10", Path = "Weapons/Mac10", Kind = TYPE_ATTACK.MAC10, Burst = true, Mass = 0.8f, BarrelLength = 1.15f, BodyHeight = 0.38f, MagazineLength = 0.75f,
        Recoil = new Vector2(1f, 0.6f),
        Look = new() { Main = new(0.5f, 0.56f, 0.46f), Second = new(0.13f, 0.14f, 0.12f), Outline = new(0.04f, 0.06f, 0.04f) },
    };

    public static readonly BulletData Bullet = new();

    public static readonly SpikesData Spikes = new();

    public static readonly SawData Saw = new();

    public static readonly GlovesData Gloves = new();

    /// <summary>The melee weapons, in the order their templates are registered.</summary>
    public static IReadOnlyList<MeleeWeaponData> Melee { get; } = [Stick, Sword, Dagger, Baton, Nunchaku, Axe];

    /// <summary>The fire-arms, registered after the melee weapons.</summary>
    public static IReadOnlyList<FireArmData> FireArms { get; } = [Pistol, Mac10];

    /// <summary>Every weapon a fighter can pick up, melee and fire-arms, by template path.</summary>
    public static IReadOnlyList<string> AllWeaponPaths { get; } = [.. Melee.Select(m => m.Path), .. FireArms.Select(f => f.Path)];

    /// <summary>Every weapon by the name a level file gives it (any case), with its template path.</summary>
    public static IReadOnlyDictionary<string, string> PathsByName { get; } = Melee.Select(m => (m.Name, m.Path))
        .Concat(FireArms.Select(f => (f.Name, f.Path)))
        .ToDictionary(x => x.Name, x => x.Path, StringComparer.OrdinalIgnoreCase);
}
