using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.combat;

/// <summary>
/// A small weightless world with the combat pools and hand-made fighters of a few round parts, so
/// that a contact can be staged by placing two colliders a little into each other: the first
/// physics step reports it to both sides. Frames last 1/60 s of real time.
/// </summary>
internal sealed class CombatFixture
{
    /// <summary>Radius of every fixture part; two parts 0.5 apart overlap by 0.1.</summary>
    public const float PartRadius = 0.3f;

    public CombatFixture()
    {
        Host = new HeadlessHost(GameContent.Register);
        World.Physics.Gravity = Vector2.Zero;
        World.Construct(CombatManagers.Build);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public CombatStats Stats => CombatStats.Of(World);

    /// <summary>A fighter root with its settings, mover and health; parts are added with <see cref="Part"/>.</summary>
    public static GameObject Fighter(GameWorld world, string side, string layer, int health = 10)
    {
        var root = world.CreateObject(side == FighterNames.TagPlayer ? "Player" : "Enemy");
        root.Tag = side == FighterNames.TagPlayer ? FighterNames.TagPlayer : FighterNames.TagEnemy;
        var setup = root.AddComponent<SetupScript>();
        setup.nameLayer_body = side;
        setup.fix_nameOfLayer = layer;
        setup.timedelay = 0.1f;
        setup.colorNormal = new Color(0.2f, 0.4f, 0.9f);
        setup.colorHit = Color.White;
        setup.coloHitA = new Color(1f, 0.5f, 0.1f);
        var mover = root.AddComponent<MovementScript>();
        mover.power = 100f;
        mover.moveSpeed = 5f;
        mover.timeLockControl = 0.3f;
        root.AddComponent<HealthScript>().health = health;
        return root;
    }

    /// <summary>
    /// A round part of <paramref name="fighter"/> at <paramref name="at"/>: hittable with a hit label
    /// ("HEAD", "BODY"), or an attacking limb (label null) of kind <paramref name="kind"/>.
    /// The first part made becomes the mover's main body.
    /// </summary>
    public static SwapColorOnHit Part(GameWorld world, GameObject fighter, string name, string? label, Vector2 at, TYPE_ATTACK kind = TYPE_ATTACK.PUNCH)
    {
        var obj = world.CreateObject(name, fighter.Transform);
        obj.Transform.Position = new Vector3(at, 0f);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 1f;
        obj.AddComponent<CircleCollider>().Radius = PartRadius;
        obj.AddComponent<SpriteRenderer>().Sprite = Sprite.Circle(2f * PartRadius);
        var part = obj.AddComponent<SwapColorOnHit>();
        if (label is null)
        {
            part.nameTagAttack = "Attack";
            obj.AddComponent<TypeAttack>().typeAttack = kind;
        }
        else
        {
            part.nameTag = label;
        }

        var mover = fighter.GetComponent<MovementScript>()!;
        mover.rigi2d ??= body;
        return part;
    }

    /// <summary>Builds inside one construction, so every part is set up with its fighter complete.</summary>
    public T Make<T>(Func<GameWorld, T> build)
    {
        T result = default!;
        World.Construct(w => result = build(w));
        return result;
    }

    public static HealthScript HealthOf(SwapColorOnHit part) => part.healthScript!;
}
