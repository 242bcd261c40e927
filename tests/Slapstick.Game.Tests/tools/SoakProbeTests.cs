using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Levels;
using Slapstick.Game.Tools;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.Tools;

/// <summary>
/// The soak's escape check on a real level's bullet pool: a bullet counts as escaped once it has
/// stood beyond the arena's faces three frames in a row. A burst of three bullets that each stood
/// out there one frame before they were retired (the same pooled bullet every time, retired where
/// it stopped) is no escape.
/// </summary>
public class SoakProbeTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(SoakProbe.LooseFramesOutside, 1)]
    [InlineData(20, 1)]
    public void A_pooled_bullet_counts_as_escaped_only_after_three_frames_in_a_row_outside(int framesOutEachShot, int escapes)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene("Hazards_10");
        host.RunFrame();
        var world = host.World;
        var inner = world.FindComponent<ArenaBounds>()!.Inner;
        var bullet = world.FindComponent<BulletPoolingManager>()!.go[0];
        var outside = new Vector3(inner.X - 1.2f, inner.Y + 0.4f, 0f);
        var probe = new SoakProbe();
        long frame = 100;

        for (int shot = 0; shot < 3; shot++)
        {
            bullet.Transform.Position = outside;
            bullet.SetActive(true);
            for (int i = 0; i < framesOutEachShot; i++)
            {
                probe.AfterFrame(world, frame++);
            }

            // Retired where it stood, then fired again a few frames later.
            bullet.SetActive(false);
            for (int i = 0; i < 5; i++)
            {
                probe.AfterFrame(world, frame++);
            }
        }

        Assert.Equal(escapes * 3, probe.Escapes);
        Assert.Equal(0, probe.FighterPartEscapes);
    }
}
