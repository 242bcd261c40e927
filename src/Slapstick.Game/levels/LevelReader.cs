/*
 * Turns the text of one level file into a LevelDefinition, or stops at the first problem found.
 * The public Read parses the JSON and hands the root to the private overload, which reads the
 * arena early, because positions elsewhere are limited by its size. Each section has its own
 * LevelJsonObject, on which End is called after the last read; a new field must be read before
 * that call, or files using it are refused. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Levels;

/// <summary>
/// Reads a level file (docs/levels.md) into a <see cref="LevelDefinition"/>, checking every field:
/// a broken file, a missing or out-of-range field or an unknown name is a
/// <see cref="LevelFormatException"/> naming the field and why.
/// </summary>
public static partial class LevelReader
{
    /// <summary>Most enemies a level may hold (one fighter layer each).</summary>
    public static int MaxEnemies => GameLayers.EnemyLayers.Length;

    /// <summary>Half the side of the square around the origin (the revive point) that platforms and hazards must leave open.</summary>
    public const float OpenSpaceAtOrigin = 2.5f;

    /// <summary>Largest <c>arena.halfWidth</c>.</summary>
    public const float MaxHalfWidth = 60f;

    /// <summary>Largest <c>arena.halfHeight</c>.</summary>
    public const float MaxHalfHeight = 40f;

    /// <summary>Most platforms a level may hold.</summary>
    public const int MaxPlatforms = 64;

    /// <summary>Most hazards (spikes and saws together) a level may hold.</summary>
    public const int MaxHazards = 64;

    /// <summary>
    /// Most saws among the hazards. Loose weapons that fall among spinning blades are thrown about
    /// fast for as long as the match lasts, and every such weapon is swept against everything near it.
    /// </summary>
    public const int MaxSaws = 16;

    /// <summary>Most loose weapons a level may hold (see <see cref="MaxSaws"/>).</summary>
    public const int MaxLooseWeapons = 16;

    /// <summary>Most hit points a level may give a fighter.</summary>
    public const int MaxHealth = 500;

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The weapon names a level may use, with their template paths.</summary>
    public static IReadOnlyDictionary<string, string> WeaponNames => WeaponCatalog.PathsByName;

    /// <summary>The enemy fighter kinds a level may use.</summary>
    public static IReadOnlyDictionary<string, FighterKind> EnemyKinds => FighterKinds.EnemiesByName;

    /// <summary>The hero looks by name, in the order of <see cref="HeroLooks.Create"/>.</summary>
    public static IReadOnlyList<string> HeroNames => HeroLooks.Names;

    /// <summary>
    /// Broken content ends in LevelFormatException, the type LevelLibrary catches around this call;
    /// a null text is the caller's error and throws ArgumentNullException. The source is only
    /// copied into the result.
    /// </summary>
    public static LevelDefinition Read(string json, string source = "")
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new LevelFormatException("(file)", "not valid JSON: " + ex.Message);
        }

        using (doc)
        {
            // Elements can be read only until their document is disposed, so the whole definition
            // is built inside the using; a lazy Select kept beyond it would throw.
            return Read(new LevelJsonObject(doc.RootElement, ""), source);
        }
    }

    private static LevelDefinition Read(LevelJsonObject root, string source)
    {
        string mode = root.String("mode", required: true)!;
        if (mode.Length == 0 || mode.Length > 32 || !char.IsAsciiLetter(mode[0]) || !mode.All(char.IsAsciiLetterOrDigit))
        {
            throw root.Bad("mode", LogText.Quote(mode) + " must be 1–32 letters and digits, starting with a letter");
        }

        int number = root.Int("number", 1, 99);
        // Comes before everything that has a position: the readers below take their x and y limits
        // from it.
        var arena = ReadArena(root.Object("arena", required: true)!);
        // ToList runs the checks here, and once. Left lazy, ReadHazard would run again for the saw
        // count and for each later walk of the list.
        var hazards = root.Array("hazards", required: false, MaxHazards).Select(h => ReadHazard(h, arena)).ToList();
        int saws = hazards.Count(h => h.Kind == LevelHazardKind.Saw);
        // Saws count towards both limits: 16 saws with 48 spikes pass, 17 saws alone do not.
        if (saws > MaxSaws)
        {
            throw root.Bad("hazards", string.Create(CultureInfo.InvariantCulture, $"{saws} saws, at most {MaxSaws}"));
        }

        var weapons = root.Array("weapons", required: false, MaxLooseWeapons).Select(w => ReadLooseWeapon(w, arena)).ToList();
        var background = ReadBackground(root.Object("background", required: false));
        var player = ReadPlayer(root.Object("player", required: true)!, arena);
        var enemyObjects = root.Array("enemies", required: true, MaxEnemies);
        if (enemyObjects.Count == 0)
        {
            throw root.Bad("enemies", "a level needs at least one enemy");
        }

        var enemies = enemyObjects.Select(e => ReadEnemy(e, arena)).ToList();
        var mission = ReadMission(root.Object("mission", required: true)!);
        // An absent scene still goes to its reader, which answers null with the defaults; an
        // absent wave stays null in the definition.
        var scene = ReadScene(root.Object("scene", required: false));
        var wave = root.Object("wave", required: false) is { } w ? ReadSupply(w, arena) : null;
        // The title is checked to be a string and then dropped. Without this read, End would
        // refuse a file that has one.
        root.String("title", required: false);
        root.End();
        return new LevelDefinition
        {
            Mode = mode,
            Number = number,
            Source = source,
            Arena = arena,
            Hazards = hazards,
            Weapons = weapons,
            Background = background,
            Player = player,
            Enemies = enemies,
            Mission = mission,
            Scene = scene,
            Wave = wave,
        };
    }

    private static LevelArena ReadArena(LevelJsonObject o)
    {
        var d = new LevelArena();
        float halfWidth = o.Float("halfWidth", 8f, MaxHalfWidth);
        float halfHeight = o.Float("halfHeight", 6f, MaxHalfHeight);
        var arena = new LevelArena
        {
            HalfWidth = halfWidth,
            HalfHeight = halfHeight,
            Thickness = o.Float("thickness", 0.5f, 10f, d.Thickness),
            Gravity = o.Float("gravity", 0f, 60f, d.Gravity),
            Friction = o.Float("friction", 0f, 2f, d.Friction),
        };
        // Platform limits need the arena's size, so the arena is built first and then copied with
        // the list added. While ReadPlatform runs, arena.Platforms still has its default.
        var platforms = o.Array("platforms", required: false, MaxPlatforms).Select(p => ReadPlatform(p, arena)).ToList();
        o.End();
        return arena with { Platforms = platforms };
    }

    private static LevelPlatform ReadPlatform(LevelJsonObject o, LevelArena arena)
    {
        string shape = o.String("shape", required: false) ?? "rect";
        var kind = shape switch
        {
            "rect" => LevelPlatformShape.Rect,
            "slope" => LevelPlatformShape.Slope,
            _ => throw o.Bad("shape", "unknown shape " + LogText.Quote(shape) + " (rect or slope)"),
        };
        // Read for a rectangle too, so the field is accepted there. Leaving it out gives HighLeft
        // true, unlike the record's own default.
        string high = o.String("high", required: false) ?? "left";
        if (high is not ("left" or "right"))
        {
            throw o.Bad("high", LogText.Quote(high) + " must be left or right");
        }

        // Only the centre is held within the arena; with x at the right edge, an unrotated block
        // reaches half its width beyond. Width and height have no fallback, so the file must give
        // them although the record has defaults.
        var p = new LevelPlatform
        {
            Shape = kind,
            X = o.Float("x", -arena.HalfWidth, arena.HalfWidth),
            Y = o.Float("y", -arena.HalfHeight, arena.HalfHeight),
            Width = o.Float("width", 0.2f, 2f * arena.HalfWidth),
            Height = o.Float("height", 0.1f, 2f * arena.HalfHeight),
            Angle = o.Float("angle", -180f, 180f, 0f),
            HighLeft = high == "left",
        };
        o.End();
        // Needs the finished platform, as position, size and angle together decide the corners.
        // The error therefore names the whole entry, such as arena.platforms[2] for the third.
        if (BlocksOrigin(LevelGeometry.PlatformCorners(p)))
        {
            throw new LevelFormatException(o.Path, "covers the open space at the origin, where a fighter revives");
        }

        return p;
    }

    private static LevelHazard ReadHazard(LevelJsonObject o, LevelArena arena)
    {
        string kind = o.String("kind", required: true)!;
        var h = new LevelHazard
        {
            Kind = (LevelHazardKinds.Named(kind)
                ?? throw o.Bad("kind", "unknown hazard " + LogText.Quote(kind) + " (" + LevelHazardKinds.NameList + ")")).Kind,
            X = o.Float("x", -arena.HalfWidth, arena.HalfWidth),
            Y = o.Float("y", -arena.HalfHeight, arena.HalfHeight),
            Angle = o.Float("angle", -180f, 180f, 0f),
        };
        o.End();
        if (BlocksOrigin(LevelGeometry.HazardCorners(h)))
        {
            throw new LevelFormatException(o.Path, "covers the open space at the origin, where a fighter revives");
        }

        return h;
    }

    private static LevelLooseWeapon ReadLooseWeapon(LevelJsonObject o, LevelArena arena)
    {
        // With required set, "none" gets no special treatment and is looked up like any other
        // name. The position may lie right on the arena's limits, with no margin.
        var w = new LevelLooseWeapon
        {
            Weapon = Weapon(o, "weapon", required: true)!,
            X = o.Float("x", -arena.HalfWidth, arena.HalfWidth),
            Y = o.Float("y", -arena.HalfHeight, arena.HalfHeight),
        };
        o.End();
        return w;
    }

    private static LevelBackground ReadBackground(LevelJsonObject? o)
    {
        // Each colour falls back on its own, so a file may set the sky and keep the default ground
        // and wall.
        var d = new LevelBackground();
        if (o is null)
        {
            return d;
        }

        var b = new LevelBackground
        {
            Sky = Colour(o, "sky", d.Sky),
            Ground = Colour(o, "ground", d.Ground),
            Wall = Colour(o, "wall", d.Wall),
        };
        o.End();
        return b;
    }

    private static LevelPlayer ReadPlayer(LevelJsonObject o, LevelArena arena)
    {
        // A fighter starts at least one unit inside: with halfWidth 8, x runs from -7 to 7. Both
        // coordinates must be in the file, so the record's own start position does not apply.
        var p = new LevelPlayer
        {
            X = o.Float("x", -arena.HalfWidth + 1f, arena.HalfWidth - 1f),
            Y = o.Float("y", -arena.HalfHeight + 1f, arena.HalfHeight - 1f),
            Weapon = Weapon(o, "weapon", required: false),
            Health = o.IntOrNull("health", 1, MaxHealth),
        };
        o.End();
        return p;
    }

    private static LevelEnemy ReadEnemy(LevelJsonObject o, LevelArena arena)
    {
        var e = ReadEnemyFields(o, arena);
        // ReadEnemyFields leaves this call to its callers; without it a mistyped field of an enemy
        // would go unreported.
        o.End();
        return e;
    }

    /// <summary>An enemy's fields; its position only with an <paramref name="arena"/> (a supply's template takes the spawn point's).</summary>
    private static LevelEnemy ReadEnemyFields(LevelJsonObject o, LevelArena? arena)
    {
        string kindName = o.String("kind", required: true)!;
        if (!EnemyKinds.TryGetValue(kindName, out var kind))
        {
            throw o.Bad("kind", "unknown fighter kind " + LogText.Quote(kindName) + " (" + string.Join(", ", EnemyKinds.Keys) + ")");
        }

        string hero = o.String("hero", required: false) ?? "none";
        // Three outcomes share one nullable number: -1 for no look, null for random, and 0 or more
        // for a position in HeroNames. The two words must match exactly, while look names ignore
        // case.
        int? heroIndex = hero switch
        {
            "none" => -1,
            "random" => null,
            _ => HeroIndex(o, hero),
        };
        // The rangeAttack fallback is read off a new enemy of the same kind, so the default is not
        // repeated here.
        var e = new LevelEnemy
        {
            Kind = kind,
            X = arena is null ? 0f : o.Float("x", -arena.HalfWidth + 1f, arena.HalfWidth - 1f),
            Y = arena is null ? 0f : o.Float("y", -arena.HalfHeight + 1f, arena.HalfHeight - 1f),
            Hero = heroIndex,
            Weapon = Weapon(o, "weapon", required: false),
            rangeAttack = o.Float("rangeAttack", 0f, 20f, new LevelEnemy { Kind = kind }.rangeAttack),
            Health = o.IntOrNull("health", 1, MaxHealth),
        };
        return e;
    }

    /// <summary>
    /// The position in the list is the result, so reordering HeroNames changes the number a name
    /// gives.
    /// </summary>
    private static int HeroIndex(LevelJsonObject o, string hero)
    {
        for (int i = 0; i < HeroNames.Count; i++)
        {
            if (string.Equals(HeroNames[i], hero, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        throw o.Bad("hero", "unknown hero look " + LogText.Quote(hero) + " (none, random, " + string.Join(", ", HeroNames) + ")");
    }

    private static LevelMission ReadMission(LevelJsonObject o)
    {
        string kind = o.String("kind", required: true)!;
        var d = new LevelMission();
        // One value field serves both kinds, and the kind picks its range and target:
        // completeInSeconds with value 20 sets that number to 20 and leaves rate_health_left at
        // its default 30.
        LevelMission m = kind switch
        {
            "rate_health_left" => d with { Kind = LevelMissionKind.HealthLeft, rate_health_left = o.Float("value", 0f, 99f) },
            "completeInSeconds" => d with { Kind = LevelMissionKind.CompleteIn, completeInSeconds = o.Float("value", 1f, 600f) },
            _ => throw o.Bad("kind", "unknown mission " + LogText.Quote(kind) + " (rate_health_left or completeInSeconds)"),
        };
        o.End();
        return m;
    }

    private static LevelSceneValues ReadScene(LevelJsonObject? o)
    {
        var d = new LevelSceneValues();
        if (o is null)
        {
            return d;
        }

        var s = new LevelSceneValues
        {
            ortgSizeMin = o.Float("ortgSizeMin", 4f, 40f, d.ortgSizeMin),
            ortgSizeNormal = o.Float("ortgSizeNormal", 4f, 40f, d.ortgSizeNormal),
            ortgSizeMax = o.Float("ortgSizeMax", 4f, 40f, d.ortgSizeMax),
            timeScale = o.Float("timeScale", 0.1f, 3f, d.timeScale),
            smooth = o.Float("smooth", 0f, 0.5f, d.smooth),
            speedZoomOut = o.Float("speedZoomOut", 0f, 50f, d.speedZoomOut),
        };
        o.End();
        // Compared after the defaults are filled in, so a single field can clash with a default:
        // ortgSizeMin 9 alone is refused against the normal size 8.5.
        if (s.ortgSizeMin > s.ortgSizeNormal)
        {
            throw o.Bad("ortgSizeMin", "must not be above ortgSizeNormal");
        }

        // With the default maximum 14, a normal size of 16 still passes. ortgSizeMax 6 alone is
        // refused, as 8.5 is above 8, and the error names ortgSizeNormal though the file never set
        // it.
        if (s.ortgSizeNormal > s.ortgSizeMax + 2f)
        {
            throw o.Bad("ortgSizeNormal", "must not be above ortgSizeMax + 2 (the largest size the zoom reaches)");
        }

        return s;
    }

    private static string? Weapon(LevelJsonObject o, string name, bool required)
    {
        string? w = o.String(name, required);
        // Null means bare hands: the field is absent or, where the weapon is optional, says none.
        // Otherwise the result is the template path, not the name in the file.
        if (w is null || (!required && w == "none"))
        {
            return null;
        }

        return WeaponNames.TryGetValue(w, out var path) ? path
            : throw o.Bad(name, "unknown weapon " + LogText.Quote(w) + " (" + (required ? "" : "none, ") + string.Join(", ", WeaponNames.Keys) + ")");
    }

    private static Color Colour(LevelJsonObject o, string name, Color fallback)
    {
        string? text = o.String(name, required: false);
        if (text is null)
        {
            return fallback;
        }

        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
        {
            throw o.Bad(name, LogText.Quote(text) + " must be a colour #RRGGBB");
        }

        // #3366CC parses to 0x3366CC: shifted by 16 it gives 0x33, shifted by 8 and cut to a byte
        // 0x66, and its lowest byte is 0xCC.
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>
    /// Tests the upright box around the corners, not the shape itself, so a tilted platform is
    /// refused even when only its box reaches into the square.
    /// </summary>
    private static bool BlocksOrigin(ReadOnlySpan<System.Numerics.Vector2> corners)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X);
            maxX = MathF.Max(maxX, c.X);
            minY = MathF.Min(minY, c.Y);
            maxY = MathF.Max(maxY, c.Y);
        }

        const float r = OpenSpaceAtOrigin;
        // Strict comparisons let a box touch the square's edge. An unrotated platform 0.6 high at
        // (0, 3) spans y 2.7 to 3.3 and passes; at y 2.7 it reaches down to 2.4 and is refused.
        // With no corners the start values remain and the answer is false.
        return minX < r && maxX > -r && minY < r && maxY > -r;
    }
}
