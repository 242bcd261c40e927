/*
 * Stages single contacts between a struck part and a striker, lets the physics report them, and
 * checks damage, text, smoke, locks and hit events. Stage builds both fighters, the target and the
 * striker in one construction, Arm then marks a weapon as swung, and nothing collides until the
 * test runs frames. Touch puts a further striker against a part that already exists. xUnit creates
 * a new instance of the class for each test case, so every row starts with its own fixture and
 * world, but the manager instances and the booster flag are static.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Audio;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.combat;

/// <summary>
/// The contact rules, one staged contact per row: a part of the player or of the enemy and a
/// striking object placed a little into it, away from the origin (where the smoke filter starts).
/// Both sides of the contact run their rules in the order the physics reports them.
/// </summary>
public sealed class ContactRulesTests
{
    /// <summary>
    /// The centres lie 2 × 0.3 - 0.1 = 0.5 apart, so the two circles overlap by 0.1 and the contact
    /// exists from the first physics step.
    /// </summary>
    private static readonly Vector2 At = new(5f, 5f);
    private static readonly Vector2 Touching = At + new Vector2(2f * CombatFixture.PartRadius - 0.1f, 0f);

    private readonly CombatFixture _f = new();

    /// <summary>
    /// Stage turns these values into parts, and its last switch arm builds the enemy's head. A new
    /// value without an arm of its own would silently become that head.
    /// </summary>
    public enum Struck
    {
        PlayerHead,
        PlayerBody,
        PlayerLeg,
        PlayerFist,
        EnemyBody,
        EnemyHead,
    }

    /// <summary>
    /// StrikerOf turns these values into objects, and its default arm builds a sword for both
    /// weapon values. A new value without its own case would become a sword too.
    /// </summary>
    public enum Striker
    {
        EnemyFist,
        EnemyFoot,
        PlayerFist,
        EnemyHead,
        PlayerHead,
        EnemyWeapon,
        PlayerWeapon,
        Spikes,
        Bullet,
    }

    /// <summary>Struck part, striker, booster on, damage to the player, to the enemy, the hit text, smoke puffs.</summary>
    public static TheoryData<Struck, Striker, bool, int, int, string?, int> Rules => new()
    {
        { Struck.PlayerHead, Striker.EnemyFist, false, 2, 0, "HEAD PUNCH", 0 },
        { Struck.PlayerBody, Striker.EnemyFoot, false, 1, 0, "BODY KICK", 0 },
        { Struck.EnemyBody, Striker.PlayerFist, true, 0, 2, "BODY PUNCH", 0 },
        { Struck.PlayerBody, Striker.EnemyFist, true, 1, 0, "BODY PUNCH", 0 },
        { Struck.PlayerLeg, Striker.EnemyFist, false, 0, 0, null, 0 },
        { Struck.PlayerHead, Striker.EnemyWeapon, false, 1, 0, "HEAD SWORD", 0 },
        { Struck.EnemyBody, Striker.PlayerWeapon, true, 0, 2, "BODY SWORD", 0 },
        { Struck.PlayerBody, Striker.PlayerWeapon, false, 0, 0, null, 0 },
        { Struck.PlayerFist, Striker.EnemyWeapon, false, 0, 0, null, 1 },
        { Struck.PlayerFist, Striker.EnemyFist, false, 0, 0, null, 1 },
        { Struck.PlayerHead, Striker.EnemyHead, false, 2, 2, "HEAD BOUNCE", 0 },
        { Struck.PlayerBody, Striker.EnemyHead, false, 1, 0, "BODY BUTT", 0 },
        { Struck.PlayerHead, Striker.Spikes, false, 2, 0, "HEAD SPIKES", 0 },
        { Struck.EnemyBody, Striker.Spikes, true, 0, 1, "BODY SPIKES", 0 },
        { Struck.EnemyHead, Striker.Bullet, false, 0, 2, "HEAD BULLET", 0 },
        { Struck.PlayerFist, Striker.Spikes, false, 1, 0, "SPIKES", 0 },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void EachRuleDealsItsDamageTextAndSmoke(Struck struck, Striker striker, bool booster, int playerDamage, int enemyDamage, string? text, int smoke)
    {
        // The flag is static, so each row sets it rather than inheriting the previous row's value.
        // In the table it raises only what the player strikes: the enemy's body takes 2 from a
        // fist, while the player's body still takes 1.
        BadLogic.boosterStengh = booster;
        var (player, enemy) = Stage(struck, striker);

        // Three frames last 0.05 s, enough for the contact to be reported and well inside the
        // quarter-second lock, so a lasting overlap is not counted twice.
        _f.Host.RunFrames(3);

        // Both fighters are checked in every row, so a hit that also hurts the wrong side fails.
        // Only the clash of two heads costs both of them, 2 each.
        Assert.Equal(playerDamage, player.dame);
        Assert.Equal(enemyDamage, enemy.dame);
        // A null text in the table means that no text was shown, and LastText is then the empty
        // string.
        Assert.Equal(text ?? string.Empty, SkillTextManager.Instance!.LastText);
        Assert.Equal(smoke, HitSmokeManager.Instance!.ob!.Shown);
    }

    [Fact]
    public void ABulletThatHitsIsUsedUpAndAHeldWeaponIsLockedAfterItsHit()
    {
        var (_, enemy) = Stage(Struck.EnemyBody, Striker.Bullet);
        var bullet = BulletPoolingManager.Instance!.go[0];
        // The second contact is staged 4 units higher with a new pair of fighters, so the bullet
        // and the sword cannot disturb each other. The healths checked below therefore come from
        // different pairs.
        var (player, _) = Stage(Struck.PlayerHead, Striker.EnemyWeapon, at: At + new Vector2(0f, 4f));
        var weapon = _f.World.Objects.First(o => o.Name == "Sword").GetComponent<StickWeaponScript>()!;

        _f.Host.RunFrames(3);

        Assert.Equal(1, enemy.dame);
        Assert.False(bullet.ActiveSelf);
        Assert.Equal(1, player.dame);
        Assert.True(weapon.blockdame);
    }

    [Fact]
    public void ASecondContactWithinAQuarterSecondIsIgnoredEntirely()
    {
        var (player, _) = Stage(Struck.PlayerBody, Striker.EnemyFist);
        // The anchors are made with the same label, but after the struck part. The lookup has to
        // return the struck part, because its lock is read below.
        var body = _f.World.FindWithTag(FighterNames.LabelBody)!;
        _f.Host.RunFrames(3);
        Assert.Equal(1, player.dame);

        // A fresh fist touches the same part 0.1 s later: nothing at all happens.
        _f.Host.RunSeconds(0.05);
        Touch(body, Striker.EnemyFist);
        _f.Host.RunFrames(3);
        Assert.Equal(1, player.dame);
        // About 0.15 s have passed since the first hit, so the lock must still be on. The 0.3 s
        // that follow carry the test past its end.
        Assert.True(body.GetComponent<SwapColorOnHit>()!.blockdame);

        // Past the lock the part can be struck again.
        _f.Host.RunSeconds(0.3);
        Assert.False(body.GetComponent<SwapColorOnHit>()!.blockdame);
        Touch(body, Striker.EnemyFist);
        _f.Host.RunFrames(3);

        Assert.Equal(2, player.dame);
    }

    [Fact]
    public void AShieldedPartStruckBySpikesTakesNoDamageButIsStillPushed()
    {
        var part = _f.Make(w => CombatFixture.Part(w, CombatFixture.Fighter(w, FighterNames.TagPlayer, "Player1"), "Body", FighterNames.LabelBody, At));
        _f.Host.RunFrame();
        // The shield is raised after a frame has run and before the spikes exist, so it already
        // covers their first contact.
        part.delayShield();
        Touch(At, Striker.Spikes);

        _f.Host.RunFrames(3);

        Assert.Equal(0, CombatFixture.HealthOf(part).dame);
        Assert.True(part.delayAddForce, "the part was knocked back");
        Assert.True(part.movement!.delayAddForce, "the fighter was pushed");
    }

    [Fact]
    public void ADeadFightersPartsIgnoreEveryContact()
    {
        // The callback runs after construction but before any frame, so the part is already dead
        // when the physics first reports the contact.
        var (player, _) = Stage(Struck.PlayerHead, Striker.EnemyFist, before: part => part.BlockDame_Death());

        _f.Host.RunFrames(3);

        Assert.Equal(0, player.dame);
        Assert.Equal(string.Empty, SkillTextManager.Instance!.LastText);
    }

    [Fact]
    public void TwoFightersOfTheSameSideOnlySideStep()
    {
        var (a, b) = _f.Make(w =>
        {
            var first = CombatFixture.Part(w, CombatFixture.Fighter(w, "Enemy", "Enemy1"), "Body", FighterNames.LabelBody, At);
            var second = CombatFixture.Part(w, CombatFixture.Fighter(w, "Enemy", "Enemy2"), "Body", FighterNames.LabelBody, Touching);
            return (first, second);
        });

        _f.Host.RunFrames(3);

        Assert.Equal(0, CombatFixture.HealthOf(a).dame + CombatFixture.HealthOf(b).dame);
        // Each side handles its own report of the contact, so both movers must carry the flag.
        Assert.True(a.movement!.addForceFixAI && b.movement!.addForceFixAI, "each pushed the other aside");
        // A side step must not lock the parts, or an opponent's hit right after it would be
        // ignored.
        Assert.False(a.blockdame || b.blockdame);
    }

    /// <summary>Struck part, striker; the hit events raised (marks in order), the text of the last one that has one.</summary>
    public static TheoryData<Struck, Striker, HitMark[], string?> Events => new()
    {
        { Struck.PlayerHead, Striker.EnemyFist, [HitMark.Damage], "HEAD PUNCH" },
        { Struck.PlayerFist, Striker.EnemyFist, [HitMark.Smoke], null },
        { Struck.PlayerFist, Striker.EnemyWeapon, [HitMark.Smoke], null },
        { Struck.PlayerHead, Striker.EnemyHead, [HitMark.None, HitMark.Damage], "HEAD BOUNCE" },
        { Struck.EnemyBody, Striker.Spikes, [HitMark.Damage], "BODY SPIKES" },
        { Struck.PlayerLeg, Striker.EnemyFist, [], null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachDecidedHitRaisesOneEventBeforeItsDamage(Struck struck, Striker striker, HitMark[] marks, string? text)
    {
        var (player, enemy) = Stage(struck, striker);
        var seen = new HitRecorder();
        // Subscribing before the first frame is enough to catch every event, because Stage itself
        // runs no physics.
        HitEvents.Of(_f.World).Subscribe(seen);

        _f.Host.RunFrames(3);

        // Order and count both matter. Two heads raise two events, of which only the second
        // carries the damage mark, and a struck leg raises none.
        Assert.Equal(marks, seen.Marks);
        Assert.Equal(text, seen.LastText);

        // Each event came before its damage reached the fighter, and the damage it told of is the damage dealt.
        Assert.All(seen.DameBefore, d => Assert.Equal(0, d));
        // Damage is summed over all events and compared with what both fighters lost together, so
        // two heads must report 2 + 2 = 4.
        Assert.Equal(player.dame + enemy.dame, seen.Damage);
    }

    [Fact]
    public void AKillingBlowIsHeardOverTheDamageSound()
    {
        int Voices(bool kill)
        {
            // Each run has its own fixture, so voices still playing in one world are not counted
            // in the other.
            var f = new CombatFixture();
            // A head punch costs 2, so a fighter with 2 health dies from the same blow that one
            // with 10 survives.
            var part = f.Make(w => CombatFixture.Part(w, CombatFixture.Fighter(w, FighterNames.TagPlayer, "Player1", health: kill ? 2 : 10), "Head", FighterNames.LabelHead, At));
            f.Make(w => CombatFixture.Part(w, CombatFixture.Fighter(w, "Enemy", "Enemy1"), "Fist", null, Touching));
            f.Host.RunFrames(2);
            Assert.Equal(kill, part.healthScript!.deathed);
            return f.World.Audio.ActiveVoiceCount;
        }

        // The death sound is layered over the damage sound, not stopped by it.
        Assert.Equal(Voices(kill: false) + 1, Voices(kill: true));
        // Arguments are evaluated from left to right, so the killing run is the later one when
        // this counter is read.
        Assert.Equal(1, SoundManager.Instance!.DeathsPlayed);
    }

    /// <summary>Records the hit events of a staged contact, with the struck fighter's damage when each arrived.</summary>
    private sealed class HitRecorder : IHitListener
    {
        public List<HitMark> Marks { get; } = [];

        public List<int> DameBefore { get; } = [];

        public string? LastText { get; private set; }

        public int Damage { get; private set; }

        public void OnHit(in HitEvent hit)
        {
            Marks.Add(hit.Mark);
            // The damage is read during the callback, since by the end of the test it would no
            // longer show whether the event came first.
            DameBefore.Add(hit.Part.healthScript!.dame);
            // An event without text keeps the earlier one, so this ends as the last text that was
            // not null.
            LastText = hit.Text ?? LastText;
            Damage += hit.Damage;
        }
    }

    /// <summary>Makes the struck part (with both fighters) and the striker touching it; returns both healths.</summary>
    private (HealthScript Player, HealthScript Enemy) Stage(Struck struck, Striker striker, Vector2? at = null, Action<SwapColorOnHit>? before = null)
    {
        var p = at ?? At;
        var (player, enemy, part) = _f.Make(w =>
        {
            var pl = CombatFixture.Fighter(w, FighterNames.TagPlayer, "Player1");
            var en = CombatFixture.Fighter(w, "Enemy", "Enemy1");
            // A null label makes the fist an attacking limb, while the labelled parts can be hurt.
            var target = struck switch
            {
                Struck.PlayerHead => CombatFixture.Part(w, pl, "Head", FighterNames.LabelHead, p),
                Struck.PlayerBody => CombatFixture.Part(w, pl, "Body", FighterNames.LabelBody, p),
                Struck.PlayerLeg => CombatFixture.Part(w, pl, "Leg", FighterNames.LabelLeg, p),
                Struck.PlayerFist => CombatFixture.Part(w, pl, "Fist", null, p),
                Struck.EnemyBody => CombatFixture.Part(w, en, "Body", FighterNames.LabelBody, p),
                _ => CombatFixture.Part(w, en, "Head", FighterNames.LabelHead, p),
            };

            // Each fighter needs a main body of its own far from the contact.
            CombatFixture.Part(w, pl, "Anchor", FighterNames.LabelBody, p + new Vector2(-3f, 1.5f));
            // Part fills the main body only while it is empty. The struck fighter therefore keeps
            // the target as its main body, and the anchor supplies one for the other fighter.
            CombatFixture.Part(w, en, "Anchor", FighterNames.LabelBody, p + new Vector2(3f, 1.5f));
            // The striker is made after the anchors, so a striking limb never becomes its
            // fighter's main body.
            var hit = StrikerOf(w, striker, p + new Vector2(2f * CombatFixture.PartRadius - 0.1f, 0f), pl, en);
            return (pl.GetComponent<HealthScript>()!, en.GetComponent<HealthScript>()!, (target, hit));
        });
        Arm(part.hit, striker);
        // This is the caller's last chance to change the target before physics runs.
        before?.Invoke(part.target);
        return (player, enemy);
    }

    /// <summary>Stops <paramref name="part"/> (the last hit threw it) and puts a fresh striker against it.</summary>
    private void Touch(GameObject part, Striker striker)
    {
        // A part still moving from the last hit could leave the new striker before the contact is
        // reported.
        part.GetComponent<Rigidbody>()!.Velocity = Vector2.Zero;
        Touch(part.Transform.Position2, striker);
    }

    /// <summary>
    /// Every call adds two new fighters, and the striker belongs to one of them. The damage still
    /// goes to the fighter that owns the struck part, so a test keeps reading the health it got
    /// from Stage.
    /// </summary>
    private void Touch(Vector2 target, Striker striker) =>
        Arm(_f.Make(w => StrikerOf(w, striker, target + new Vector2(2f * CombatFixture.PartRadius - 0.1f, 0f), CombatFixture.Fighter(w, FighterNames.TagPlayer, "Player1"), CombatFixture.Fighter(w, "Enemy", "Enemy1"))), striker);

    /// <summary>A weapon striker counts as swung by a fighter of its side (set once it has been created).</summary>
    private static void Arm(GameObject striker, Striker kind)
    {
        // Strikers without a weapon script, such as fists, spikes and bullets, pass through
        // unchanged.
        if (striker.GetComponent<StickWeaponScript>() is { } weapon)
        {
            weapon.used = true;
            weapon.ofPlayer = kind == Striker.PlayerWeapon;
        }
    }

    private static GameObject StrikerOf(GameWorld w, Striker striker, Vector2 at, GameObject player, GameObject enemy)
    {
        switch (striker)
        {
            case Striker.EnemyFist: return CombatFixture.Part(w, enemy, "Fist", null, at).GameObject;
            case Striker.EnemyFoot: return CombatFixture.Part(w, enemy, "Foot", null, at, TYPE_ATTACK.KICK).GameObject;
            case Striker.PlayerFist: return CombatFixture.Part(w, player, "Fist", null, at).GameObject;
            case Striker.EnemyHead: return CombatFixture.Part(w, enemy, "Head", FighterNames.LabelHead, at).GameObject;
            case Striker.PlayerHead: return CombatFixture.Part(w, player, "Head", FighterNames.LabelHead, at).GameObject;
            case Striker.Spikes:
                var spikes = w.CreateObject("Spikes");
                spikes.Tag = WeaponNames.TagSpikes;
                spikes.Transform.Position = new Vector3(at, 0f);
                // A static body stays where it is placed, so any push from the contact shows on
                // the struck part.
                spikes.AddComponent<Rigidbody>().BodyType = BodyType.Static;
                spikes.AddComponent<CircleCollider>().Radius = CombatFixture.PartRadius;
                spikes.AddComponent<TypeAttack>().typeAttack = TYPE_ATTACK.SPIKES;
                return spikes;
            case Striker.Bullet:
                // The bullet starts 0.2 to the right of the touching point and is given a
                // direction to the left, towards the part. It comes from the pool instead of being
                // built, and returning entry 0 relies on it being the first bullet chosen in this
                // world.
                BulletPoolingManager.Instance!._ChooseBullet(new Vector3(at + new Vector2(0.2f, 0f), 0f), new Vector3(-1f, 0f, 0f));
                return BulletPoolingManager.Instance.go[0];
            default:
                // A sword laid across the part.
                return w.Instantiate(WeaponCatalog.Sword.Path, new Vector3(at + new Vector2(-0.2f, 0f), 0f), 0f);
        }
    }
}
