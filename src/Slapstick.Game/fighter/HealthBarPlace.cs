#pragma warning disable CA1051, IDE1006 // scene-data fields

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Keeps a fighter's health bar clear of its body, beside its head on the side away from the
/// body: over the head of a fighter standing on the floor, under the head of one hanging from the
/// ceiling, so the bar never covers the fighter nor stands over the one it is fighting.
/// </summary>
public sealed class HealthBarPlace : Component
{
    /// <summary>The fighter's head and main body (scene data).</summary>
    public Transform? head;

    public Transform? body;

    /// <summary>How far the head must be below the body for the fighter to count as hanging (a lying one keeps its bar over it).</summary>
    public const float HangingBelow = 0.6f;

    /// <summary>Distance from the head's centre to the bar's, world units.</summary>
    public float offset = 1f;

    public override int UpdateOrder => UpdateOrders.Camera - 1;

    protected override void OnActivated() => Place();

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (head is null || body is null || head.GameObject.IsRemoved || body.GameObject.IsRemoved)
        {
            return;
        }

        var h = head.Position2;
        float side = h.Y >= body.Position2.Y - HangingBelow ? 1f : -1f;
        Transform.Position = new Vector3(h.X, h.Y + (side * offset), Transform.Position.Z);
    }
}
