using System.Runtime.CompilerServices;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Tests.flow;

/// <summary>
/// A scene loaded again leaves nothing of the last one alive: no static points at the old player
/// fighter, and once the fresh scene has run a little (its first physics step, the old scene's
/// last sounds played out) every object of the old one can be collected (so an hour of restarts holds one scene's memory, not a growing heap).
/// </summary>
public sealed class SceneReloadRetentionTests
{
    [Theory]
    [InlineData("Sandbox")]
    [InlineData("Arena")]
    [InlineData("Classic_10")]
    public void After_a_reload_nothing_of_the_played_scene_stays_reachable(string scene)
    {
        var host = new HeadlessHost(GameContent.Register);
        var old = PlayThenReload(host, scene);
        // Two seconds: the last hit sounds of the old scene play to their end and let go of their sources.
        host.RunFrames(120);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Objects that survive scene loads (the sound player) are still in the world, rightly.
        var kept = old.Select(w => w.Target).OfType<GameObject>().Where(o => o.IsRemoved).Select(o => o.Name).ToList();
        Assert.True(kept.Count == 0, $"{kept.Count} of the {old.Count} objects of the played {scene} are still reachable: {string.Join(", ", kept.Take(10))}");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> PlayThenReload(HeadlessHost host, string scene)
    {
        host.LoadScene(scene);
        host.RunFrames(600);
        var played = PlayerMovement.Instance;
        Assert.NotNull(played);
        var weak = new List<WeakReference>();
        foreach (var o in host.World.Objects)
        {
            weak.Add(new WeakReference(o));
        }

        host.LoadScene(scene);
        Assert.NotSame(played, PlayerMovement.Instance);
        Assert.False(PlayerMovement.Instance?.IsRemoved ?? false);
        return weak;
    }
}
