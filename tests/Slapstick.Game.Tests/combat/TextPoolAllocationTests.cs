using System.Numerics;
using Slapstick.Game.Fighter;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.combat;

/// <summary>
/// Each entry of a floating-text pool shows its first text, all of them at once, without
/// allocating: a crowded fight reaches an entry never used before at any moment of a match.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class TextPoolAllocationTests
{
    [Fact]
    public void The_first_text_of_every_pool_entry_allocates_nothing()
    {
        var f = new CombatFixture();
        TextPoolManager[] pools = [SkillTextManager.Instance!, TextCoinManager.Instance!];
        string hit = HitTextCache.Get(FighterNames.LabelHead, "PUNCH");
        const string coins = "10";

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var pool in pools)
        {
            for (int i = 0; i < pool.maxNum; i++)
            {
                pool.playEffect(new Vector3(i, 2f, 0f), pool is SkillTextManager ? hit : coins, taken: i % 2 == 0);
            }
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var pool in pools)
        {
            Assert.Equal(pool.maxNum, pool.Shown);
            Assert.All(pool.Gos, go => Assert.True(go.ActiveSelf));
        }

        Assert.Equal(0, allocated);
        f.Host.RunFrame();
    }
}
