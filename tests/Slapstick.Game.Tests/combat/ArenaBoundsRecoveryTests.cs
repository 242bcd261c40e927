using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.combat;

/// <summary>
/// A part driven deep into the arena's walls is put back on the face it passed, without its
/// outward speed; the first time (logged once) comes at any moment of a fight and allocates nothing.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class ArenaBoundsRecoveryTests
{
    [Fact]
    public void A_part_deep_in_the_wall_is_put_back_and_the_first_time_allocates_nothing()
    {
        var host = new HeadlessHost(GameContent.Register, throwOnComponentError: true);
        host.World.Scenes.Register("Stage", -1, w => LevelBuilder.BuildStage(w, LevelScenes.Library!.Levels["Classic_1"]));
        host.LoadScene("Stage");
        host.RunFrame();
        var world = host.World;
        var bounds = world.FindComponent<ArenaBounds>()!;
        var part = world.CreateObject("Part");
        part.AddComponent<CircleCollider>().Radius = 0.3f;
        var body = part.AddComponent<Rigidbody>();
        host.RunFrame();
        float right = bounds.Inner.X + bounds.Inner.Width;
        body.Position = new Vector2(right + 1f, 0f);
        body.Velocity = new Vector2(20f, 3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool putBack = bounds.KeepInside(body);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(putBack);
        Assert.Equal(1, bounds.Recovered);
        Assert.Equal(new Vector2(right, 0f), body.Position);
        Assert.Equal(new Vector2(0f, 3f), body.Velocity);
        Assert.Equal(0, allocated);
    }
}
