using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Weapons;

/// <summary>
/// The scene's bullet pool and shot sound. The bullets are made once when the pool first becomes
/// active; a shot takes the first free one in pool order, and with every bullet in flight a shot
/// releases nothing. A shot from a muzzle beyond the arena's inner faces (a fire-arm pressed into a
/// wall or the floor) is stopped by the wall it is in: it releases nothing either. Nothing is
/// created or destroyed during play.
/// </summary>
public sealed class BulletPoolingManager : Component, IWorldService
{
    /// <summary>The current world's one BulletPoolingManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static BulletPoolingManager? Instance => GameWorld.Current?.Services.Get<BulletPoolingManager>();

    /// <summary>The bullet template (template data).</summary>
    public Template? prefBullet;

    public GameObject[] go = [];

    /// <summary>The bullet of each pooled object, in the same order.</summary>
    public BulletPistol[] bulletPistol = [];

    /// <summary>Pool size (template data).</summary>
    public int numberBullet;

    /// <summary>The shot sound (template data).</summary>
    public AudioSource? ad;

    /// <summary>Bullets released, for reports.</summary>
    public int Fired { get; private set; }

    /// <summary>Shots that found every bullet in flight.</summary>
    public int Dropped { get; private set; }

    /// <summary>Shots whose muzzle was inside the arena's walls, floor or ceiling.</summary>
    public int Walled { get; private set; }

    private ArenaBounds? _bounds;

    /// <summary>Bullets in flight now.</summary>
    public int InFlight
    {
        get
        {
            int n = 0;
            for (int i = 0; i < go.Length; i++)
            {
                if (go[i] is { IsRemoved: false, ActiveSelf: true })
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Fires the first free bullet from <paramref name="pos"/> along <paramref name="direction"/>.</summary>
    public void _ChooseBullet(Vector3 pos, Vector3 direction) => Fire(pos, direction, Layers.NameToLayer(WeaponNames.LayerBullet));

    /// <summary>
    /// <see cref="_ChooseBullet"/> on a given layer: fire-arms fire on their holder's side's hazard
    /// layer, which that side's own parts do not meet, so a fighter is never hit by its own shots.
    /// </summary>
    internal void Fire(Vector3 pos, Vector3 direction, int layer)
    {
        if (_bounds is { IsRemoved: false } bounds && bounds.IsOutside(pos.X, pos.Y, 0f))
        {
            Walled++;
            return;
        }

        for (int i = 0; i < go.Length; i++)
        {
            var b = go[i];
            if (b is null || b.IsRemoved || b.ActiveSelf)
            {
                continue;
            }

            // Placed before it is switched on, so its body wakes up at the muzzle, not where it fell.
            bulletPistol[i].Transform.Position = pos;
            if (layer >= 0)
            {
                b.Layer = layer;
            }

            b.SetActive(true);
            bulletPistol[i].SetOnStart(pos, direction);
            Fired++;
            return;
        }

        Dropped++;
    }

    /// <summary>The shot sound; overlapping shots are allowed.</summary>
    public void playSound()
    {
        if (ad?.Clip is { } clip)
        {
            ad.PlayOneShot(clip, 1f);
        }
    }

    protected override void OnStart()
    {
        if (ad is not null)
        {
            ad.Mute = World.Settings.GetInt(PrefKeys.SOUND) != 1;
        }

        _bounds = World.FindComponent<ArenaBounds>();
        int n = Math.Max(0, numberBullet);
        go = new GameObject[n];
        bulletPistol = new BulletPistol[n];
        if (prefBullet is null)
        {
            return;
        }

        for (int i = 0; i < n; i++)
        {
            var b = World.Instantiate(prefBullet);
            b.SetActive(false);
            go[i] = b;
            bulletPistol[i] = b.GetComponent<BulletPistol>()!;
        }
    }
}
