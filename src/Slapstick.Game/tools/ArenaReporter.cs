/*
 * Turns the state of a running match into JSON, reading it and changing only a scratch list of its
 * own. A caller asks AppliesTo about the scene, then hands Write a writer that stands inside an
 * open object. Write gets the totals, the bullet manager and the pools through a MatchProbe, and
 * searches the world itself for fighters and weapons. Each helper opens and closes its own named
 * object or array, so their order sets only the order of the output. A missing pool gives zeros
 * and empty text, which keeps the shape of the report the same.
 */
using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tools;

/// <summary>
/// For the "Arena" scene, one "combat" object: damaging hits taken by each side, by kind (the
/// player's hits dealt are the enemies' hits taken), blocked contacts, damage per fighter, who
/// holds which weapon, the bullet pool and every effect and text pool (shown, dropped, in use).
/// </summary>
internal sealed class ArenaReporter : IHeadlessReporter
{
    /// <summary>
    /// Scratch list that WriteFighters clears and refills, so repeated reports reuse its storage.
    /// One reporter must therefore not write two reports at the same time.
    /// </summary>
    private readonly List<GameObject> _fighters = [];

    public bool AppliesTo(GameWorld world, string scene) => scene == ArenaScene.Name;

    /// <summary>
    /// Opens a named property, so the writer must already be inside an object; at the root or in an
    /// array the JSON writer rejects the name when validation is on.
    /// </summary>
    public void Write(Utf8JsonWriter json, GameWorld world)
    {
        var match = new MatchProbe(world);
        var stats = match.Stats;
        json.WriteStartObject("combat");
        WriteHits(json, "hitsTakenByPlayer", stats, player: true);
        WriteHits(json, "hitsDealtByPlayer", stats, player: false);
        json.WriteNumber("blockedContacts", stats.Blocked);
        json.WriteNumber("damageToPlayer", stats.DamageToPlayer);
        json.WriteNumber("damageToEnemies", stats.DamageToEnemies);
        WriteFighters(json, world);
        WriteWeapons(json, world);
        WriteBullets(json, match.Bullets);
        json.WriteStartObject("effects");
        // When the lookup finds no manager, the null carries through to WritePool, which still
        // writes the entry with zeros.
        WritePool(json, nameof(HiAManScript), match.Pool<HiAManScript>()?.ob);
        WritePool(json, nameof(HitCircleManager), match.Pool<HitCircleManager>()?.ob);
        WritePool(json, nameof(HitSmokeManager), match.Pool<HitSmokeManager>()?.ob);
        WritePool(json, nameof(HitCircleBMan), match.Pool<HitCircleBMan>()?.ob);
        WritePool(json, nameof(HitBMan), match.Pool<HitBMan>()?.ob);
        json.WriteNumber("smokeFiltered", match.Pool<HitSmokeManager>()?.Filtered ?? 0);
        json.WriteEndObject();
        json.WriteStartObject("texts");
        WriteTexts(json, nameof(SkillTextManager), match.Pool<SkillTextManager>());
        WriteTexts(json, nameof(TextCoinManager), match.Pool<TextCoinManager>());
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>Writes one side's damaging hits taken, by kind, as an object named <paramref name="name"/>.</summary>
    internal static void WriteHits(Utf8JsonWriter json, string name, CombatStats stats, bool player)
    {
        json.WriteStartObject(name);
        for (int kind = 0; kind < CombatStats.KindCount; kind++)
        {
            int n = player ? stats.TakenByPlayer(kind) : stats.TakenByEnemies(kind);
            // Kinds without hits are left out, so a reader must take a missing kind as 0; a side
            // that was never hit gives an empty object.
            if (n > 0)
            {
                json.WriteNumber(CombatStats.KindName(kind), n);
            }
        }

        json.WriteEndObject();
    }

    private void WriteFighters(Utf8JsonWriter json, GameWorld world)
    {
        // Without the clear, fighters from the previous report would be listed again. Both
        // searches then share the list, the player tag first.
        _fighters.Clear();
        world.FindAllWithTag(FighterNames.TagPlayer, _fighters);
        world.FindAllWithTag(FighterNames.TagEnemy, _fighters);
        json.WriteStartArray("fighters");
        foreach (var root in _fighters)
        {
            // A tagged object counts as a fighter only if HealthScript sits on that very object;
            // others with the tag are passed over.
            if (root.GetComponent<HealthScript>() is not { } health)
            {
                continue;
            }

            json.WriteStartObject();
            json.WriteString("tag", root.Tag);
            json.WriteNumber("health", health.health);
            json.WriteNumber("dame", health.dame);
            json.WriteBoolean("deathed", health.deathed);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    private static void WriteWeapons(Utf8JsonWriter json, GameWorld world)
    {
        // Counted during the walk but written after the array is closed, because a named number
        // cannot stand inside a JSON array.
        int loose = 0;
        json.WriteStartArray("weaponsHeld");
        foreach (var obj in world.Objects)
        {
            // One pattern drops both objects without the script and those whose isNunchakeChil is
            // true, so the latter appear neither as held nor as loose.
            if (obj.GetComponent<StickWeaponScript>() is not { isNunchakeChil: false } weapon)
            {
                continue;
            }

            if (!weapon.used)
            {
                loose++;
                continue;
            }

            json.WriteStartObject();
            json.WriteString("weapon", obj.Name);
            json.WriteString("holder", weapon.ofPlayer ? FighterNames.TagPlayer : FighterNames.TagEnemy);
            // The parent's name tells where the weapon hangs; a used weapon without a parent gives
            // an empty string.
            json.WriteString("part", obj.Transform.Parent?.GameObject.Name ?? string.Empty);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteNumber("weaponsLoose", loose);
    }

    private static void WriteBullets(Utf8JsonWriter json, BulletPoolingManager? pool)
    {
        json.WriteStartObject("bullets");
        // With no manager all four figures are 0, so a pool of 0 can mean either a missing manager
        // or an empty array.
        json.WriteNumber("pool", pool?.go.Length ?? 0);
        json.WriteNumber("inFlight", pool?.InFlight ?? 0);
        json.WriteNumber("fired", pool?.Fired ?? 0);
        json.WriteNumber("dropped", pool?.Dropped ?? 0);
        json.WriteEndObject();
    }

    private static void WritePool(Utf8JsonWriter json, string name, CreateObjectPooling? pool)
    {
        json.WriteStartObject(name);
        json.WriteNumber("size", pool?.objectsPool.Length ?? 0);
        json.WriteNumber("shown", pool?.Shown ?? 0);
        json.WriteNumber("dropped", pool?.Dropped ?? 0);
        json.WriteNumber("inUse", pool?.InUse ?? 0);
        json.WriteEndObject();
    }

    private static void WriteTexts(Utf8JsonWriter json, string name, TextPoolManager? pool)
    {
        json.WriteStartObject(name);
        json.WriteNumber("size", pool?.Gos.Length ?? 0);
        json.WriteNumber("shown", pool?.Shown ?? 0);
        json.WriteNumber("dropped", pool?.Dropped ?? 0);
        // Falls back to an empty string, so the property stays a string rather than a JSON null.
        json.WriteString("last", pool?.LastText ?? string.Empty);
        json.WriteEndObject();
    }
}
