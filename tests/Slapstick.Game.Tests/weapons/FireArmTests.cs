/*
 * Checks the firing cycle of a held fire-arm and the flight of its bullets. The gun tests put a
 * weapon in the fixture's hand through Held and then follow the shot by its counters, its flash
 * and the logged sounds. The bullet tests skip the gun and release straight from the shared pool,
 * reading its first slot afterwards. Bullets are pooled, so a used one is switched off and not
 * destroyed.
 */
using System.Numerics;
using Slapstick.Engine;

using Slapstick.Game.Tests.combat;
using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;
using Slapstick.Game.Audio;

namespace Slapstick.Game.Tests.weapons;

/// <summary>
/// A held fire-arm fires by itself every <see cref="PistolWeaponScript.timeShoot"/> seconds: a jerk
/// back, 0.8 s later the kick forward with the flash and the sound, 0.1 s later the bullet (three,
/// 0.1 s apart, for a machine pistol). Times are scaled; frames are 1/60 s.
/// </summary>
public sealed class FireArmTests
{
    private readonly WeaponFixture _f = new();
    private readonly SoundLog _sounds = new();

    /// <summary>
    /// Runs before each test, on that test's own world, so the log holds the sounds of one test
    /// only.
    /// </summary>
    public FireArmTests() => _f.World.Audio.Sink = _sounds;

    private BulletPoolingManager Pool => BulletPoolingManager.Instance!;

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void AHeldFireArmJerksFlashesSoundsThenFires(bool burst, int bullets)
    {
        var gun = Held(burst ? WeaponCatalog.Mac10.Path : WeaponCatalog.Pistol.Path);
        // Read straight after the pick-up, as the gun's timer starts to run when it is held.
        double start = _f.Host.Clock.Now;
        Assert.InRange(gun.timeShoot, 1.2f, 1.6f);

        Assert.True(_f.Host.RunUntil(() => gun.ShotsBegun == 1, 2));
        double shot = _f.Host.Clock.Now - start;
        // The margin of 0.02 s is a little more than one frame (1/60 s, about 0.017).
        Assert.InRange(shot, gun.timeShoot - 0.02, gun.timeShoot + 0.02);
        Assert.True(_f.Hand.GetComponent<SwapColorOnHit>()!.delayAddForce, "the jerk back knocked the hand");
        Assert.False(gun.sprMuzz!.Enabled);

        // The kick, the flash and the sound 0.8 s after the jerk; the first bullet 0.1 s after that.
        Assert.True(_f.Host.RunUntil(() => gun.sprMuzz.Enabled, 1));
        // Measured from the jerk, not from the pick-up: the upper bound leaves about two frames
        // after the nominal 0.8 s.
        Assert.InRange(_f.Host.Clock.Now - start - shot, 0.79, 0.84);
        _f.Host.RunFrame();
        Assert.Equal(1, _sounds.Count(CombatSounds.Shot));
        Assert.True(_f.Host.RunUntil(() => Pool.Fired == 1, 0.2));
        Assert.InRange(_f.Host.Clock.Now - start - shot, 0.89, 0.95);
        // The pool was unused until now, so the first bullet sits in slot 0. Its layer decides
        // whom it can hit.
        int layer = Pool.go[0].Layer;
        Assert.False(_f.World.Physics.GetLayerCollision(layer, WeaponFixture.Layer(FighterNames.LayerPlayer)), "the player's shot passes the player's side");
        Assert.True(_f.World.Physics.GetLayerCollision(layer, WeaponFixture.Layer("Enemy1")));

        // A burst's other two bullets follow 0.1 and 0.2 s after the first, so 0.35 s takes in
        // both. The sound count staying at 1 shows that a burst sounds once, not once per bullet.
        _f.Host.RunSeconds(0.35);
        Assert.Equal(bullets, Pool.Fired);
        Assert.Equal(1, _sounds.Count(CombatSounds.Shot));
        Assert.False(gun.sprMuzz.Enabled);
    }

    [Fact]
    public void WithEveryBulletInFlightAShotStillJerksFlashesAndSoundsButReleasesNothing()
    {
        // Puts each bullet of the pool in flight, on rows one unit apart and far from the fighter,
        // so that none is left for the gun.
        for (int i = 0; i < Pool.go.Length; i++)
        {
            Pool._ChooseBullet(new Vector3(30f, 30f + i, 0f), new Vector3(1f, 0f, 0f));
        }

        var gun = Held(WeaponCatalog.Pistol.Path);
        // Taken after the pool was emptied, so that the comparison covers the gun's shot alone.
        int fired = Pool.Fired;
        Assert.True(_f.Host.RunUntil(() => gun.sprMuzz!.Enabled, 3));
        // The bullet is due 0.1 s after the flash, so by now its release has been tried and
        // counted as dropped.
        _f.Host.RunSeconds(0.3);

        Assert.Equal(fired, Pool.Fired);
        Assert.Equal(1, Pool.Dropped);
        Assert.Equal(1, _sounds.Count(CombatSounds.Shot));
    }

    [Fact]
    public void AFireArmLyingFreeNeverFires()
    {
        var gun = _f.Weapon(WeaponCatalog.Mac10.Path, new Vector2(10f, 10f)).GetComponent<PistolWeaponScript>()!;

        // Longer than three firing intervals, even at the 1.6 s upper bound used above. The timer
        // staying at 0 shows that it does not run at all while the weapon lies free.
        _f.Host.RunSeconds(5);

        Assert.Equal(0, gun.ShotsBegun);
        Assert.Equal(0f, gun.timer);
        Assert.Equal(0, Pool.Fired);
    }

    [Fact]
    public void ABulletFiredWithDirectionUpTurnsNinetyDegreesAndFliesStraightUp()
    {
        var from = new Vector3(10f, -5f, 0f);
        Pool._ChooseBullet(from, new Vector3(0f, 1f, 0f));
        var bullet = Pool.go[0];
        Assert.Equal(90f, bullet.Transform.Rotation, 0.01f);

        _f.Host.RunSeconds(0.5);

        var p = bullet.Transform.Position2;
        Assert.Equal(from.X, p.X, 0.01f);
        // Half a second at full speed is 0.5 times the speed; a tenth of the speed is allowed
        // either way.
        Assert.InRange(p.Y - from.Y, 0.4f * WeaponCatalog.Bullet.Speed, 0.6f * WeaponCatalog.Bullet.Speed);
        Assert.True(Pool.bulletPistol[0].shooted);
    }

    [Fact]
    public void AShotFliesThroughItsOwnSidesPartsAndHitsTheOtherSide()
    {
        // The shot starts at x = 10 and flies right, so it meets its own side's part at 12 before
        // the enemy's at 16. A hit on the enemy therefore proves that it passed through the first.
        var (own, enemy) = _f.Combat.Make(w =>
        {
            var ownPart = CombatFixture.Part(w, _f.Hand.GetComponentInParent<SetupScript>()!.GameObject, "Body", FighterNames.LabelBody, new Vector2(12f, 0f));
            var foe = CombatFixture.Fighter(w, "Enemy", "Enemy1");
            return (ownPart, CombatFixture.Part(w, foe, "Body", FighterNames.LabelBody, new Vector2(16f, 0f)));
        });
        _f.Host.RunFrame();

        // The last argument is the layer for the player's side, which is what lets the shot pass
        // the player's own parts.
        Pool.Fire(new Vector3(10f, 0f, 0f), new Vector3(1f, 0f, 0f), WeaponFixture.Layer(WeaponNames.LayerSawOfPlayer));
        _f.Host.RunSeconds(0.5);

        Assert.Equal(0, own.healthScript!.dame);
        Assert.Equal(1, enemy.healthScript!.dame);
        Assert.False(Pool.go[0].ActiveSelf, "used up on the enemy");
    }

    [Fact]
    public void ABulletStopsAtAPlatformAndGoesBackToThePool()
    {
        _f.Combat.Make(w =>
        {
            var floor = w.CreateObject("Floor");
            floor.Tag = FighterNames.TagPlatform;
            floor.Layer = WeaponFixture.Layer("platform");
            floor.Transform.Position = new Vector3(10f, -10f, 0f);
            floor.AddComponent<Rigidbody>().BodyType = BodyType.Static;
            floor.AddComponent<BoxCollider>().Size = new Vector2(10f, 1f);
            return floor;
        });
        Pool._ChooseBullet(new Vector3(10f, -5f, 0f), new Vector3(0f, -1f, 0f));

        _f.Host.RunSeconds(0.5);

        // All three signs must agree that the slot is free again: the object is off, its flag is
        // cleared and the pool counts nothing in flight.
        Assert.False(Pool.go[0].ActiveSelf);
        Assert.False(Pool.bulletPistol[0].shooted);
        Assert.Equal(0, Pool.InFlight);
    }

    /// <summary>
    /// Returns only once the hand has taken the weapon, so callers can time the shot from here.
    /// </summary>
    private PistolWeaponScript Held(string path)
    {
        var weapon = _f.Touching(path);
        _f.RunUntilPicked();
        return weapon.GetComponent<PistolWeaponScript>()!;
    }

    /// <summary>Counts the clips the audio system starts.</summary>
    private sealed class SoundLog : IAudioSink
    {
        private readonly List<AudioClip> _played = [];

        public int Count(AudioClip clip) => _played.Count(c => c == clip);

        /// <summary>
        /// Logs starts only. Stopping or pausing a voice takes nothing away, so Count gives how
        /// often a clip was begun, not what is playing.
        /// </summary>
        public void Play(int voiceId, AudioClip clip, float volume, bool loop) => _played.Add(clip);

        public void Stop(int voiceId)
        {
        }

        public void Pause(int voiceId)
        {
        }

        public void Resume(int voiceId)
        {
        }

        public void SetVolume(int voiceId, float volume)
        {
        }
    }
}
