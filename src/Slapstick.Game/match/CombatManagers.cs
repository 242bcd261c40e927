using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Match;

/// <summary>
/// Puts a match scene's combat services in place: the weapons' and the provoking areas' collision layers, the five effect
/// pools, the two text pools, the bullet pool with the shot sound and, unless one has survived
/// from an earlier scene, the sound manager. Every pool is filled here, when the scene loads; nothing is made during play.
/// Call inside the scene's construction (a scene builder or <see cref="GameWorld.Construct"/>).
/// </summary>
public static class CombatManagers
{
    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        WeaponLayers.Apply(world.Physics);
        FighterAreaLayers.Apply(world.Physics);
        var root = world.CreateObject("Combat");
        Effect<HiAManScript>(world, root, EffectCatalog.HitFlash, static (m, p) => m.ob = p);
        Effect<HitCircleManager>(world, root, EffectCatalog.HitRing, static (m, p) => m.ob = p);
        Effect<HitSmokeManager>(world, root, EffectCatalog.HitSmoke, static (m, p) => m.ob = p);
        Effect<HitCircleBMan>(world, root, EffectCatalog.DeathRing, static (m, p) => m.ob = p);
        Effect<HitBMan>(world, root, EffectCatalog.DeathBurst, static (m, p) => m.ob = p);
        Text<SkillTextManager>(world, root, EffectCatalog.SkillText);
        Text<TextCoinManager>(world, root, EffectCatalog.CoinText);

        var bullets = world.CreateObject("BulletPoolingManager", root.Transform);
        var pool = bullets.AddComponent<BulletPoolingManager>();
        pool.prefBullet = world.Templates.Get(WeaponCatalog.Bullet.Path);
        pool.numberBullet = WeaponCatalog.Bullet.PoolSize;
        var shot = bullets.AddComponent<AudioSource>();
        shot.Clip = CombatSounds.Shot;
        pool.ad = shot;

        if (SoundManager.Instance is not { IsRemoved: false } live || live.World != world)
        {
            BuildSoundManager(world);
        }
    }

    private static void BuildSoundManager(GameWorld world)
    {
        var obj = world.CreateObject("SoundManager");
        var sounds = obj.AddComponent<SoundManager>();
        sounds.Audio_Dame = world.CreateObject("Audio_Dame", obj.Transform).AddComponent<AudioSource>();
        sounds.Audio_Hit = world.CreateObject("Audio_Hit", obj.Transform).AddComponent<AudioSource>();
        sounds.clipHit = CombatSounds.Clack;
        sounds.clipDame = CombatSounds.Damage;
        sounds.clipDead_Player = CombatSounds.Death;
    }

    private static void Effect<T>(GameWorld world, GameObject root, ParticleEffectData data, Action<T, CreateObjectPooling> link)
        where T : Component, new()
    {
        var obj = world.CreateObject(typeof(T).Name, root.Transform);
        var pool = obj.AddComponent<CreateObjectPooling>();
        pool.pref = world.Templates.Get(data.Path);
        pool.maxnumOb = data.PoolSize;
        link(obj.AddComponent<T>(), pool);
    }

    private static void Text<T>(GameWorld world, GameObject root, FloatingTextData data)
        where T : TextPoolManager, new()
    {
        var manager = world.CreateObject(typeof(T).Name, root.Transform).AddComponent<T>();
        manager.pref = world.Templates.Get(data.Path);
        manager.maxNum = data.PoolSize;
    }
}
