/*
 * Holds the weapon, enemy and hazard tables against the level reader and the booted game. The
 * theories draw their cases from the tables themselves, so a new entry is tested without an edit
 * here. Each case writes the entry's name into the valid level with LevelJson.With, reads it back
 * through LevelReader, then looks for the entry's path in a fresh GameWorld filled by
 * GameContent.Register. The two facts compare the tables as wholes, for gaps and duplicates.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Levels;

/// <summary>
/// Each kind of thing has one table: an entry of <see cref="WeaponCatalog.Melee"/>,
/// <see cref="WeaponCatalog.FireArms"/> or <see cref="FighterKinds.Enemies"/> is at once a
/// template of the booted game and a name a level file may use (so is an entry of
/// <see cref="LevelHazardKinds.All"/>), and the hero looks' names match the looks built.
/// </summary>
public sealed class KindTablesTests
{
    public static TheoryData<string> WeaponNames() => [.. WeaponCatalog.Melee.Select(m => m.Name), .. WeaponCatalog.FireArms.Select(f => f.Name)];

    public static TheoryData<string> EnemyNames() => [.. FighterKinds.Enemies.Select(k => k.Name)];

    public static TheoryData<string> HazardNames() => [.. LevelHazardKinds.All.Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(WeaponNames))]
    public void A_weapon_entry_is_a_template_and_a_level_name(string name)
    {
        // Single fails unless the name occurs exactly once across both tables, so a melee weapon
        // and a firearm cannot share one.
        var (path, kind) = WeaponCatalog.Melee.Where(m => m.Name == name).Select(m => (m.Path, m.Kind))
            .Concat(WeaponCatalog.FireArms.Where(f => f.Name == name).Select(f => (f.Path, f.Kind)))
            .Single();

        // Upper case proves that the reader ignores case in weapon names; what it stores in the
        // level is the template path, not the name.
        var level = LevelReader.Read(LevelJson.With("weapons.0.weapon", "\"" + name.ToUpperInvariant() + "\""));
        Assert.Equal(path, Assert.Single(level.Weapons).Weapon);
        Assert.Contains(path, WeaponCatalog.AllWeaponPaths);

        // Register has to run before Instantiate, since it supplies the templates that the path is
        // looked up in.
        var world = new GameWorld();
        GameContent.Register(world);
        var weapon = world.Instantiate(path, Vector3.Zero, 0f);
        Assert.NotNull(weapon.GetComponent<StickWeaponScript>());
        Assert.Equal(kind, weapon.GetComponent<TypeAttack>()!.typeAttack);
    }

    [Theory]
    [MemberData(nameof(EnemyNames))]
    public void An_enemy_entry_is_a_template_and_a_level_name(string name)
    {
        var kind = FighterKinds.Enemies.Single(k => k.Name == name);

        var level = LevelReader.Read(LevelJson.With("enemies.0.kind", "\"" + name + "\""));
        // Same, not Equal: the level must hold the table's own entry.
        Assert.Same(kind, Assert.Single(level.Enemies).Kind);

        var world = new GameWorld();
        GameContent.Register(world);
        Assert.True(world.Templates.Contains(kind.Path), kind.Path + " is a template");
        Assert.Contains(kind, FighterKinds.All);
    }

    [Theory]
    [MemberData(nameof(HazardNames))]
    public void A_hazard_entry_is_a_template_and_a_level_name(string name)
    {
        var type = LevelHazardKinds.Named(name)!;

        var level = LevelReader.Read(LevelJson.With("hazards.0.kind", "\"" + name + "\""));
        // The valid level has two hazards and only the first is replaced, hence the index where
        // the other theories use Single.
        Assert.Equal(type.Kind, level.Hazards[0].Kind);

        var world = new GameWorld();
        GameContent.Register(world);
        Assert.True(world.Templates.Contains(type.Path), type.Path + " is a template");
    }

    [Fact]
    public void Every_hazard_kind_has_one_entry()
    {
        // GetValues comes in ascending order and the table is sorted to match, so a missing or
        // doubled kind fails while the table's own order is free.
        Assert.Equal(Enum.GetValues<LevelHazardKind>(), LevelHazardKinds.All.Select(t => t.Kind).Order());
        var bad = Assert.Throws<LevelFormatException>(() => LevelReader.Read(LevelJson.With("hazards.0.kind", "\"lava\"")));
        // The message lists the known names, so a new hazard kind changes this text too.
        Assert.Contains("unknown hazard \"lava\" (spikes or saw)", bad.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Names_and_paths_are_unique_and_every_hero_look_has_a_name()
    {
        string[] weaponNames = [.. WeaponCatalog.Melee.Select(m => m.Name), .. WeaponCatalog.FireArms.Select(f => f.Name)];
        // Compared without case because the reader accepts any case: two names differing only in
        // case would be one name to a level file.
        Assert.Equal(weaponNames.Length, weaponNames.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Equal(WeaponCatalog.AllWeaponPaths.Count, WeaponCatalog.AllWeaponPaths.Distinct().Count());
        Assert.DoesNotContain(FighterKinds.Enemies, k => string.IsNullOrEmpty(k.Name));
        // Equal counts show that no entry was lost when the table was keyed by name.
        Assert.Equal(FighterKinds.Enemies.Count, FighterKinds.EnemiesByName.Count);
        Assert.Equal(HeroLooks.Names.Count, HeroLooks.Create(1f).Length);
        Assert.Equal(HeroLooks.Names.Count, HeroLooks.Names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
