using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Registers the fighter templates ("Fighter/Player", "Fighter/Enemy/…"), the extra collider
/// templates the body parts load ("Fixleg/…") and the leg marker "PosFixLeg", and spawns fighters.
/// A fighter is a root tagged "Player" or "Enemy" with its settings, mover, health and control,
/// and the body parts of <see cref="FighterBodyPlan"/> as direct children.
/// </summary>
public static class FighterTemplates
{
    public static BodyTuning Body { get; } = new();

    public static void Register(GameWorld world)
    {
        GameLayers.Register();
        ArgumentNullException.ThrowIfNull(world);
        foreach (var kind in FighterKinds.All)
        {
            var k = kind;
            world.Templates.Register(k.Path, w => FighterBuilder.Build(w, k, Body));
        }

        world.Templates.Register(FighterNames.PosFixLeg, static w => w.CreateObject(FighterNames.PosFixLeg));
        RegisterExtraCollider(world, FighterNames.ExtraColliderLeg, new Vector2(0.36f, 0.34f), new Vector2(0f, -0.5f));
        RegisterExtraCollider(world, FighterNames.ExtraColliderBody, new Vector2(0.76f, 0.3f), new Vector2(0f, -0.66f));
        RegisterExtraCollider(world, FighterNames.ExtraColliderHandLeft, new Vector2(0.27f, 0.27f), new Vector2(0f, -0.46f));
        RegisterExtraCollider(world, FighterNames.ExtraColliderHandRight, new Vector2(0.27f, 0.27f), new Vector2(0f, -0.46f));
    }

    /// <summary>
    /// Makes a fighter with its root (the head's centre) at <paramref name="position"/>, its parts
    /// on <paramref name="layer"/> (the kind's own layer when null).
    /// </summary>
    public static GameObject Spawn(GameWorld world, FighterKind kind, Vector2 position, string? layer = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(kind);
        GameObject? root = null;

        // The parts read the layer when they are created, which a construction block defers to its end.
        world.Construct(w =>
        {
            root = w.Instantiate(kind.Path, new Vector3(position, 0f));
            if (layer is not null && root.GetComponent<SetupScript>() is { } setup)
            {
                setup.fix_nameOfLayer = layer;
            }
        });
        return root!;
    }

    private static void RegisterExtraCollider(GameWorld world, string path, Vector2 size, Vector2 offset) =>
        world.Templates.Register(path, w =>
        {
            var obj = w.CreateObject(path[(path.IndexOf('/') + 1)..]);
            var box = obj.AddComponent<BoxCollider>();
            box.Size = size;
            box.Offset = offset;
            box.Density = 0f;
            box.Friction = Body.Friction;
            return obj;
        });
}
