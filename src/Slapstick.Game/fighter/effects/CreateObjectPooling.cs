using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// A fixed pool of identical effect objects, filled once when the pool object is created. A busy
/// object is an active one; effects free themselves (<see cref="HitControl"/>). A request that
/// finds every object busy is dropped, not queued.
/// </summary>
public sealed class CreateObjectPooling : Component
{
    /// <summary>The effect to copy (template data).</summary>
    public Template? pref;

    /// <summary>The copies, in creation order.</summary>
    public GameObject[] objectsPool = [];

    /// <summary>Pool size (template data).</summary>
    public int maxnumOb;

    /// <summary>Requests that showed an effect.</summary>
    public int Shown { get; private set; }

    /// <summary>Requests dropped because every effect was busy.</summary>
    public int Dropped { get; private set; }

    /// <summary>Effects showing now.</summary>
    public int InUse
    {
        get
        {
            int n = 0;
            for (int i = 0; i < objectsPool.Length; i++)
            {
                if (objectsPool[i] is { IsRemoved: false, ActiveSelf: true })
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Fills the pool: copies named after the template with their index, inactive, under this object.</summary>
    public void khoitao()
    {
        objectsPool = new GameObject[Math.Max(0, maxnumOb)];
        if (pref is null)
        {
            return;
        }

        for (int i = 0; i < objectsPool.Length; i++)
        {
            var go = World.Instantiate(pref);
            go.Name = pref.Name + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            go.SetActive(false);
            go.Transform.SetParent(Transform, keepWorld: false);
            objectsPool[i] = go;
        }
    }

    /// <summary>Shows the first free effect at <paramref name="pos"/>; it stays detached from the pool object.</summary>
    public void _ChooseEffect(Vector3 pos)
    {
        for (int i = 0; i < objectsPool.Length; i++)
        {
            var go = objectsPool[i];
            if (go is null || go.IsRemoved || go.ActiveSelf)
            {
                continue;
            }

            go.Transform.Position = pos;
            go.Transform.SetParent(null);
            go.SetActive(true);
            Shown++;
            return;
        }

        Dropped++;
    }

    protected override void OnCreated() => khoitao();
}
