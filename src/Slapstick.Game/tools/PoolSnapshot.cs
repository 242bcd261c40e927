using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tools;

/// <summary>One pool of the scene at one moment: its slots, the slots still holding a live object, and those in use (active).</summary>
internal readonly record struct PoolSnapshot(string Name, int Size, int Alive, int InUse)
{
    /// <summary>Every effect, text and bullet pool of the world, in object order.</summary>
    public static List<PoolSnapshot> Take(GameWorld world)
    {
        var list = new List<PoolSnapshot>();
        foreach (var obj in world.Objects)
        {
            if (obj.GetComponent<CreateObjectPooling>() is { } effects)
            {
                list.Add(Of(obj.Name, effects.objectsPool));
            }

            if (obj.GetComponent<TextPoolManager>() is { } texts)
            {
                list.Add(Of(obj.Name, texts.Gos));
            }

            if (obj.GetComponent<BulletPoolingManager>() is { } bullets)
            {
                list.Add(Of(obj.Name, bullets.go));
            }
        }

        return list;
    }

    private static PoolSnapshot Of(string name, GameObject?[] slots)
    {
        int alive = 0, inUse = 0;
        foreach (var o in slots)
        {
            if (o is { IsRemoved: false })
            {
                alive++;
                if (o.ActiveSelf)
                {
                    inUse++;
                }
            }
        }

        return new PoolSnapshot(name, slots.Length, alive, inUse);
    }
}
