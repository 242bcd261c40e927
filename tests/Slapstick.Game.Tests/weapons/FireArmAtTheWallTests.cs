using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.weapons;

/// <summary>
/// A fire-arm's muzzle point lies 0.38 beyond its barrel: a machine pistol lying with its barrel
/// against the arena's left wall (in the bottom-left corner of a real level's stage, where a
/// fighter pressed into the corner holds it) has its muzzle inside the wall. Its shots are stopped
/// by the wall: no bullet ever stands beyond the arena's inner faces. Pointing into the arena from
/// the same corner it fires as always.
/// </summary>
public sealed class FireArmAtTheWallTests
{
    [Theory]
    [InlineData(180f, 0, 3)]
    [InlineData(0f, 3, 0)]
    public void A_machine_pistol_with_its_muzzle_in_the_wall_releases_no_bullet_there(float rotation, int fired, int walled)
    {
        var host = new HeadlessHost(GameContent.Register, throwOnComponentError: true);
        host.World.Scenes.Register("Stage", -1, w => LevelBuilder.BuildStage(w, LevelScenes.Library!.Levels["Hazards_10"]));
        host.LoadScene("Stage");
        host.RunFrame();
        var world = host.World;
        var bounds = world.FindComponent<ArenaBounds>()!;
        var pool = BulletPoolingManager.Instance!;
        float left = bounds.Inner.X, floor = bounds.Inner.Y;

        // Held on the floor in the corner (as a fighter pressed there holds it), pointing left with
        // its barrel against the wall, or pointing right from just beside the wall.
        var gun = world.Instantiate(WeaponCatalog.Mac10.Path, new Vector3(left + 3f, floor + 0.6f, 0f), rotation).GetComponent<PistolWeaponScript>()!;
        var body = gun.GetComponent<Rigidbody>()!;
        void Hold()
        {
            float shift = rotation == 0f ? left + 0.3f - body.Position.X : left + 0.02f - (gun.posStart!.Position.X + 0.38f);
            body.Position += new Vector2(shift, 0f);
            body.Rotation = rotation;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            host.RunFrame();
        }

        for (int i = 0; i < 30; i++)
        {
            Hold();
        }

        if (rotation != 0f)
        {
            Assert.True(gun.posStart!.Position.X < left, $"the muzzle point {gun.posStart.Position} lies inside the wall");
        }

        gun._Shoot();
        float worst = float.NegativeInfinity;
        for (int i = 0; i < 90; i++)
        {
            Hold();
            for (int b = 0; b < pool.go.Length; b++)
            {
                if (pool.go[b].ActiveSelf)
                {
                    var p = pool.go[b].Transform.Position2;
                    worst = MathF.Max(worst, MathF.Max(left - p.X, floor - p.Y));
                }
            }
        }

        Assert.True(worst <= 0f, $"a bullet stood {worst:0.00} beyond the arena's faces");
        Assert.Equal(fired, pool.Fired);
        Assert.Equal(walled, pool.Walled);
    }
}
