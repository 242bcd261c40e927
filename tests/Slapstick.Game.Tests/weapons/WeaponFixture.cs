using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Tests.combat;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.weapons;

/// <summary>
/// A weightless world with the combat pools and one player fighter of two round parts: a body and
/// a forearm that holds weapons (<see cref="SwapColorOnHit.isLeg"/>, a pick-up, a grip point).
/// </summary>
internal sealed class WeaponFixture
{
    public static readonly Vector2 HandAt = new(0f, 3f);

    public WeaponFixture(bool left = false)
    {
        Combat = new CombatFixture();
        (Hand, Other) = Combat.Make(w =>
        {
            var fighter = CombatFixture.Fighter(w, FighterNames.TagPlayer, FighterNames.LayerPlayer);
            CombatFixture.Part(w, fighter, "Body", FighterNames.LabelBody, new Vector2(-3f, 3f));
            return (Holder(w, fighter, "Hand", HandAt, left), Holder(w, fighter, "Other Hand", new Vector2(-6f, 3f), !left));
        });
        Host.RunFrame();
    }

    public CombatFixture Combat { get; }

    public HeadlessHost Host => Combat.Host;

    public GameWorld World => Combat.World;

    /// <summary>The holding part under test, and a second one of the same fighter.</summary>
    public PickUpWeapon Hand { get; }

    public PickUpWeapon Other { get; }

    public static int Layer(string name) => Layers.NameToLayer(name);

    /// <summary>A weapon from its template, lying loose at <paramref name="at"/>.</summary>
    public StickWeaponScript Weapon(string path, Vector2 at, float rotation = 0f)
    {
        StickWeaponScript weapon = null!;
        Combat.Make(w => weapon = w.Instantiate(path, new Vector3(at, 0f), rotation).GetComponent<StickWeaponScript>()!);
        return weapon;
    }

    /// <summary>Lays the weapon's grip on the hand so that they touch at the next physics step.</summary>
    public StickWeaponScript Touching(string path, PickUpWeapon? hand = null) =>
        Weapon(path, (hand ?? Hand).Transform.Position2 + new Vector2(0.1f, 0f));

    /// <summary>Runs until the hand holds something, at most a second.</summary>
    public void RunUntilPicked(PickUpWeapon? hand = null) =>
        Assert.True(Host.RunUntil(() => (hand ?? Hand).picked, 1), "the hand picked the weapon up");

    private static PickUpWeapon Holder(GameWorld w, GameObject fighter, string name, Vector2 at, bool left)
    {
        var part = CombatFixture.Part(w, fighter, name, FighterNames.LabelArm, at);
        part.isLeg = true;
        var grip = w.CreateObject("PointWeapon", part.Transform);
        grip.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        var pick = part.GameObject.AddComponent<PickUpWeapon>();
        pick.pointWeapon = grip.Transform;
        pick.isLeft = left;
        return pick;
    }
}
