namespace Slapstick.Game.Tests.Layering;

/// <summary>
/// The game's folders form layers: a folder's code may name the types of its own folder and of
/// the folders below it, never of one above (the table in docs/game.md). The dependencies are read
/// from the compiled game assembly (<see cref="TypeReferences"/>), so a fully qualified name, a
/// lambda or a generic argument counts as much as a <c>using</c> line. A dependency upward that is
/// not broken yet is listed in <see cref="Exceptions"/> by its two types, with the reason; any
/// other upward dependency fails, and so does an entry that is no longer needed.
/// </summary>
public sealed class FolderLayeringTests
{
    /// <summary>The layers, lowest first: each folder of the game and its namespace's last part (the game root is "root").</summary>
    public static readonly string[] Layers =
    [
        "root", // shared names and state: layers, update orders, the arena's bounds, the escape contract, the coins, the match flags
        "audio", // sound effects, music, volumes
        "ui", // the UI kit: widgets, theme, panels
        "fighter", // body, parts, hit rules, movement, effects of hits, fighter templates
        "weapons", // held and loose weapons, bullets, hazards, weapon templates
        "levels", // level files and their reader, arenas, modes
        "camera", // the match camera, slow motion, fades
        "services", // adverts, leaderboards, social, promotion, pages
        "match", // match flow and managers, HUD and end screens, match scenes and their builders
        "menus", // the menus, shop, options, daily, multiplayer
        "tools", // development scenes, headless tools
    ];

    /// <summary>Above every layer: the boot that registers every scene, template and level.</summary>
    private const string Boot = "Slapstick.Game.GameContent";

    /// <summary>Upward dependencies not broken yet: (from type, to type) → why.</summary>
    private static readonly Dictionary<(string From, string To), string> Exceptions = Build(
        ("A fighter's death calls the match's managers and the camera directly (it could move behind a death event, as a hit is behind the hit event); a body part reads the booster and boxer mode",
        [
            ("Fighter.HealthScript", "Match.EndlessModeManager"),
            ("Fighter.HealthScript", "Match.EnemiesManager"),
            ("Fighter.HealthScript", "Match.EnemySpawner"),
            ("Fighter.HealthScript", "Match.GUIManager"),
            ("Fighter.HealthScript", "Match.GUIScreenSpace"),
            ("Fighter.HealthScript", "Camera.CameraScript"),
            ("Fighter.HealthScript", "Camera.SlowMotionScript"),
            ("Fighter.SwapColorOnHit", "Match.GUIManager"),
            ("Fighter.TextPoolManager", "Camera.CameraScript"),
        ]),
        ("The mover reads the match screens (boxer mode) and tells an enemy's steering of a recoil",
        [
            ("Fighter.MovementScript", "Match.GUIManager"),
            ("Fighter.MovementScript", "Match.EnemyMovement"),
        ]),
        ("The hit rules read the striking weapon; a fighter template holds its hand weapon",
        [
            ("Fighter.SwapColorOnHit", "Weapons.PickUpWeapon"),
            ("Fighter.SwapColorOnHit", "Weapons.StickWeaponScript"),
            ("Fighter.FighterBuilder", "Weapons.PickUpWeapon"),
        ]),
        ("The camera reads the match screens (boxer mode)",
        [
            ("Camera.CameraScript", "Match.GUIManager"),
        ]),
        ("Rewards and pauses of the adverts go straight to the boosters, the match screens and the level list",
        [
            ("Services.GameServices", "Match.CountdownReadyEffect"),
            ("Services.GameServices", "Match.GUIManager"),
            ("Services.GameServices", "Match.GUIScreenSpace"),
            ("Services.RewardedVideoAdCaller", "Match.GUIManager"),
            ("Services.RewardedVideoAdCaller", "Match.Item_Booster"),
            ("Services.RewardedVideoAdCaller", "Menus.SelectModeScript"),
            ("Services.VideoOffers", "Match.Item_Booster"),
            ("Services.HouseAdCard", "Menus.ModeArt"),
        ]),
        ("The music rig adds the mixer component, which lives with the menus' options",
        [
            ("Audio.MusicRig", "Menus.MusicAndSoundMan"),
        ]));

    private static readonly Lazy<TypeReferences> Game = new(() => TypeReferences.Read(typeof(GameLayers).Assembly.Location));

    [Fact]
    public void No_folder_names_a_type_of_a_folder_above_it_but_the_listed_exceptions()
    {
        var found = UpwardDependencies(Game.Value);
        var fresh = found.Keys.Where(k => !Exceptions.ContainsKey(k)).Order().ToList();
        Assert.True(fresh.Count == 0,
            "a folder names a type of a folder above it (break it: move the type to the folder that owns it, or hand the dependency in through an interface or an event declared below):\n"
            + string.Join("\n", fresh.Select(k => $"  {k.From} -> {k.To} ({found[k]} references)")));
    }

    [Fact]
    public void Every_listed_exception_is_still_needed()
    {
        var found = UpwardDependencies(Game.Value);
        var stale = Exceptions.Keys.Where(k => !found.ContainsKey(k)).Order().ToList();
        Assert.True(stale.Count == 0,
            "these upward dependencies are gone: take them out of the exceptions:\n" + string.Join("\n", stale.Select(k => $"  {k.From} -> {k.To}")));
    }

    [Fact]
    public void Every_namespace_of_the_game_is_a_layer()
    {
        var unknown = Game.Value.TopLevelTypes
            .Where(t => t.StartsWith("Slapstick.Game", StringComparison.Ordinal))
            .Select(t => (Type: t, Layer: LayerOf(t)))
            .Where(x => x.Layer is null)
            .Select(x => x.Type)
            .ToList();
        Assert.True(unknown.Count == 0, "types in a namespace that is no layer (add the folder to the table): " + string.Join(", ", unknown));
    }

    [Fact]
    public void The_reader_sees_references_a_using_line_does_not_show()
    {
        var refs = TypeReferences.Read(typeof(FolderLayeringTests).Assembly.Location);
        const string Low = "Slapstick.Game.Tests.Layering.Fixture.Low.";
        const string High = "Slapstick.Game.Tests.Layering.Fixture.High.";
        var seen = refs.Edges.Keys.Where(k => k.From.StartsWith(Low, StringComparison.Ordinal) && k.To.StartsWith(High, StringComparison.Ordinal))
            .Select(k => k.From[Low.Length..] + "->" + k.To[High.Length..])
            .Order();
        Assert.Equal(
            new[] { "ByAttribute->MarkerAttribute", "ByBase->Target", "ByCall->Target", "ByCatch->Failure", "ByConstraint->Target", "ByField->Target", "ByGenericArgument->Target", "ByLambda->Target", "ByLocal->Target", "ByNested->Target", "ByTypeOf->Target" },
            seen);
    }

    /// <summary>
    /// The layers are read by namespace, so each file of the game declares the namespace of its
    /// folder: Slapstick.Game.X for a file anywhere under x/, Slapstick.Game at the root.
    /// </summary>
    [Fact]
    public void Every_source_file_declares_the_namespace_of_its_folder()
    {
        string root = GameSourceFolder();
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            string expected = rel.Contains('/') ? "Slapstick.Game." + Pascal(rel[..rel.IndexOf('/')]) : "Slapstick.Game";
            string? declared = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            if (declared != "namespace " + expected + ";")
            {
                wrong.Add($"{rel}: {declared ?? "no namespace"} (expected {expected})");
            }
        }

        Assert.True(wrong.Count == 0, "files outside their folder's namespace:\n" + string.Join("\n", wrong));
    }

    private static string Pascal(string folder) => char.ToUpperInvariant(folder[0]) + folder[1..];

    private static string GameSourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Slapstick.Game");
            if (File.Exists(Path.Combine(dir.FullName, "Slapstick.sln")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("no src/Slapstick.Game above " + AppContext.BaseDirectory);
    }

    private static Dictionary<(string From, string To), int> UpwardDependencies(TypeReferences refs)
    {
        var upward = new Dictionary<(string, string), int>();
        foreach (var ((from, to), count) in refs.Edges)
        {
            if (from == Boot || !from.StartsWith("Slapstick.Game", StringComparison.Ordinal) || !to.StartsWith("Slapstick.Game", StringComparison.Ordinal))
            {
                continue;
            }

            int? a = Rank(from), b = to == Boot ? Layers.Length : Rank(to);
            if (a is int low && b is int high && high > low)
            {
                upward[(Short(from), Short(to))] = count;
            }
        }

        return upward;
    }

    private static int? Rank(string type) => LayerOf(type) is string layer ? Array.IndexOf(Layers, layer) : null;

    /// <summary>The layer of a type by its namespace: Slapstick.Game → root, Slapstick.Game.X(.Y) → x.</summary>
    private static string? LayerOf(string type)
    {
        if (type == Boot)
        {
            return "root";
        }

        int dot = type.LastIndexOf('.');
        string ns = dot < 0 ? "" : type[..dot];
        if (ns == "Slapstick.Game")
        {
            return "root";
        }

        if (!ns.StartsWith("Slapstick.Game.", StringComparison.Ordinal))
        {
            return null;
        }

        string first = ns["Slapstick.Game.".Length..].Split('.')[0].ToLowerInvariant();
        return Array.IndexOf(Layers, first) >= 0 ? first : null;
    }

    /// <summary>"Slapstick.Game.Fighter.HealthScript" → "Fighter.HealthScript"; a root type keeps its bare name.</summary>
    private static string Short(string type) =>
        type.StartsWith("Slapstick.Game.", StringComparison.Ordinal) ? type["Slapstick.Game.".Length..] : type;

    private static Dictionary<(string, string), string> Build(params (string Why, (string From, string To)[] Pairs)[] groups)
    {
        var all = new Dictionary<(string, string), string>();
        foreach (var (why, pairs) in groups)
        {
            foreach (var pair in pairs)
            {
                all.Add(pair, why);
            }
        }

        return all;
    }
}
