using System.Collections;
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The player's revive: the body is held at the world origin while its joints pull it back together.</summary>
public sealed partial class HealthScript
{
    /// <summary>Inertia every part has while it is being pulled back together.</summary>
    private const float ReviveInertia = 1f;

    /// <summary>
    /// 0.5 s of real time after the request the body is put at the origin with full health, joints
    /// on, parts stopped, weightless and heavy to turn, own-layer collisions off; 6.25 s of real
    /// time later the parts are released and steering returns.
    /// </summary>
    private IEnumerator delay_revivePlayer()
    {
        yield return new WaitForRealSeconds(0.5f);
        CameraScript.Instance?.slowCam();
        inRevive = true;
        posHead = Vector3.Zero;
        HoldAtRevivePoint();
        autoCheckOut?.findParentPlayer();
        int own = Layers.NameToLayer(FighterNames.LayerPlayer);
        World.Physics.SetLayerCollision(own, own, false);
        resetDame();
        for (int i = 0; i < hingeJoint2D.Length; i++)
        {
            hingeJoint2D[i].Enabled = true;
        }

        for (int i = 0; i < fixedJoint2D.Length; i++)
        {
            fixedJoint2D[i].Enabled = true;
        }

        // Only the head is pinned at the origin; under gravity the rest of the body would hang
        // from it and stretch its joints instead of gathering round it. The parts float while held;
        // the mover's reset at the release gives them their gravity back.
        movement?.SetGravity(0f);

        valueInertia = new float[swapColorOnHits.Length];
        for (int i = 0; i < swapColorOnHits.Length; i++)
        {
            var body = swapColorOnHits[i].rg2d;
            if (body is null)
            {
                continue;
            }

            body.Velocity = Vector2.Zero;

            // 0 stands for "no override" (the inertia the shapes give), which restoring 0 brings back.
            valueInertia[i] = body.Inertia ?? 0f;
            body.Inertia = ReviveInertia;
        }

        yield return new WaitForRealSeconds(0.25f);
        yield return new WaitForRealSeconds(6f);
        World.Physics.SetLayerCollision(own, own, true);
        deathed = false;
        for (int i = 0; i < swapColorOnHits.Length; i++)
        {
            var part = swapColorOnHits[i];
            part.Enabled = true;
            part.revivePlayer();
            if (part.rg2d is not null)
            {
                part.rg2d.Inertia = valueInertia[i];
            }
        }

        inRevive = false;
        GUIScreenSpace.Instance?.GUIPlay?.SetActive(true);
        if (movement is not null)
        {
            movement.revivePlayer();
            movement.Enabled = true;
        }
    }

    private void HoldAtRevivePoint()
    {
        Transform.Position = posHead;
        if (headTrans is not null)
        {
            headTrans.LocalPosition = Vector3.Zero;
        }
    }
}
