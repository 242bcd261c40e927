using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.combat;

/// <summary>The world's hit event on a real level: who listens, and that scene loads leave no listener behind.</summary>
public sealed class HitEventsTests
{
    [Fact]
    public void EveryReactionListensOnceAndAReloadedLevelLeavesNoListenerBehind()
    {
        var host = new HeadlessHost(GameContent.Register, 1);
        host.LoadScene("Classic_5");
        host.RunFrames(2);
        var hits = HitEvents.Of(host.World);
        int listening = hits.ListenerCount;

        // The statistics, the damage sound, the vibration, the flash, the ring, the smoke, the texts and slow motion.
        Assert.Equal(8, listening);
        Assert.All(new IHitListener?[] { HiAManScript.Instance, HitCircleManager.Instance, HitSmokeManager.Instance, SkillTextManager.Instance, SlowMotionScript.Instance }, Assert.NotNull);

        for (int i = 0; i < 3; i++)
        {
            host.LoadScene(i == 1 ? "Classic_10" : "Classic_5");
            host.RunFrames(2);
            Assert.Equal(listening, hits.ListenerCount);
        }

        // A scene without a match keeps only the world's own listeners.
        host.LoadScene("Start");
        host.RunFrames(2);
        Assert.Equal(3, hits.ListenerCount);
    }
}
