using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.fighter;

/// <summary>
/// Small worlds for the fighter tests: the game's content registered on a headless host, with or
/// without an arena, and little hand-built fighters where a test must control every body.
/// </summary>
internal sealed class FighterRig
{
    public FighterRig(bool arena = false, float gravity = 0f)
    {
        Host = new HeadlessHost(GameContent.Register);
        if (arena)
        {
            Arena.Build(World, new ArenaShape());
        }
        else
        {
            World.Physics.Gravity = new Vector2(0f, -gravity);
        }
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public static Vector2 Standing(float x) => new(x, -new ArenaShape().HalfHeight + SandboxScene.StandingHeight);

    public GameObject Spawn(FighterKind kind, Vector2 at, string? layer = null) => FighterTemplates.Spawn(World, kind, at, layer);

    public static SwapColorOnHit Part(GameObject fighter, string name) =>
        fighter.Transform.Find(name)?.GameObject.GetComponent<SwapColorOnHit>() ?? throw new InvalidOperationException($"no part {name}");

    public static Rigidbody Body(GameObject fighter, string name) =>
        fighter.Transform.Find(name)?.GameObject.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"no body {name}");

    /// <summary>
    /// A fighter root with settings, a mover of the given power and a health, whose children are
    /// made by <paramref name="parts"/> inside the same construction (so they are set up as a template's).
    /// </summary>
    public GameObject HandBuilt(float power, Action<GameObject> parts, string side = "Player", string layer = "Player1")
    {
        GameObject? root = null;
        World.Construct(w =>
        {
            root = w.CreateObject("Fighter");
            var setup = root.AddComponent<SetupScript>();
            setup.nameLayer_body = side;
            setup.fix_nameOfLayer = layer;
            setup.timedelay = 0.12f;
            root.AddComponent<MovementScript>().power = power;
            root.AddComponent<HealthScript>().health = 10;
            parts(root);
        });
        return root!;
    }

    /// <summary>A free body part under <paramref name="root"/>: a 1 kg box without damping.</summary>
    public static SwapColorOnHit AddPart(GameObject root, string name, Vector2 at, string nameTag = "BODY")
    {
        var obj = root.World.CreateObject(name, root.Transform);
        obj.Transform.Position = new Vector3(at, 0f);
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.AngularDamping = 0f;
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 1f);
        var part = obj.AddComponent<SwapColorOnHit>();
        part.nameTag = nameTag;
        return part;
    }

    public static Transform AddPoint(GameObject part, string name, Vector2 local)
    {
        var p = part.World.CreateObject(name, part.Transform);
        p.Transform.LocalPosition = new Vector3(local, 0f);
        return p.Transform;
    }
}
