using System.Collections;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Match;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The player's revive: the body is held at the world origin, its parts drawn back into the
/// fighter's shape and joined again, then released.
/// </summary>
public sealed partial class HealthScript
{
    /// <summary>Inertia every part has while it is being held.</summary>
    private const float ReviveInertia = 1f;

    /// <summary>
    /// Real seconds, at the start of the hold, over which the parts glide from where the death
    /// threw them into their places in the template's layout around the root.
    /// </summary>
    public const float GatherSeconds = 0.9f;

    // Each part's pose under the root in the template, recorded when the fighter is made: the shape
    // the revive puts the fighter back into.
    private Vector2[] _layoutPosition = [];
    private float[] _layoutRotation = [];
    private Vector2[] _gatherFrom = [];
    private float[] _gatherFromRotation = [];

    /// <summary>
    /// 0.5 s of real time after the request the body is put at the origin with full health, parts
    /// stopped, weightless and heavy to turn, own-layer collisions off. Over <see cref="GatherSeconds"/>
    /// the parts glide into the template's shape, where every joint is switched on again (a joint
    /// switched on takes the pose its two parts are in as the one it holds, so they must be in
    /// place first). 6.25 s of real time after the start of the hold the parts are released and
    /// steering returns.
    /// </summary>
    private IEnumerator delay_revivePlayer()
    {
        yield return new WaitForRealSeconds(0.5f);
        CameraScript.Instance?.slowCam();
        inRevive = true;
        posHead = Vector3.Zero;

        // The root goes to the origin; the parts stay where they lie (moving the root would carry
        // them along, some into the walls) and glide to it from there.
        KeepWorldPoses(record: true);
        HoldAtRevivePoint();
        KeepWorldPoses(record: false);
        autoCheckOut?.findParentPlayer();
        int own = Layers.NameToLayer(FighterNames.LayerPlayer);
        World.Physics.SetLayerCollision(own, own, false);
        resetDame();

        // The parts float while held; the mover's reset at the release gives them their gravity back.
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

        double start = Time.RealTimeSinceStartup;
        BeginGather();
        for (float t = 0f; t < 1f; t = (float)((Time.RealTimeSinceStartup - start) / GatherSeconds))
        {
            Gather(t);
            yield return null;
        }

        Gather(1f);
        for (int i = 0; i < hingeJoint2D.Length; i++)
        {
            hingeJoint2D[i].Enabled = true;
        }

        for (int i = 0; i < fixedJoint2D.Length; i++)
        {
            fixedJoint2D[i].Enabled = true;
        }

        double held = Time.RealTimeSinceStartup - start;
        yield return new WaitForRealSeconds(Math.Max(0f, 6.25f - (float)held));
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

        // A match paused during the hold keeps its pause panel alone on screen.
        if (GUIManager.IsPlaying)
        {
            GUIScreenSpace.Instance?.GUIPlay?.SetActive(true);
            GUIScreenSpace.Instance?.btnPause?.SetActive(true);
        }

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

    /// <summary>Records where each part sits under the root in the template.</summary>
    private void RecordLayout()
    {
        int n = swapColorOnHits.Length;
        _layoutPosition = new Vector2[n];
        _layoutRotation = new float[n];
        _gatherFrom = new Vector2[n];
        _gatherFromRotation = new float[n];
        for (int i = 0; i < n; i++)
        {
            var t = swapColorOnHits[i].Transform;
            _layoutPosition[i] = FighterMath.Xy(t.LocalPosition);
            _layoutRotation[i] = t.LocalRotation;
        }
    }

    /// <summary>Records each part's world pose, or puts the parts back there after the root has moved.</summary>
    private void KeepWorldPoses(bool record)
    {
        for (int i = 0; i < swapColorOnHits.Length && i < _gatherFrom.Length; i++)
        {
            var t = swapColorOnHits[i].Transform;
            if (swapColorOnHits[i].IsRemoved || t.Parent != Transform || t == headTrans)
            {
                continue;
            }

            if (record)
            {
                _gatherFrom[i] = t.Position2;
                _gatherFromRotation[i] = t.Rotation;
            }
            else
            {
                t.Position = new Vector3(_gatherFrom[i], t.Position.Z);
                t.Rotation = _gatherFromRotation[i];
            }
        }
    }

    private void BeginGather()
    {
        for (int i = 0; i < swapColorOnHits.Length && i < _layoutPosition.Length; i++)
        {
            var t = swapColorOnHits[i].Transform;
            _gatherFrom[i] = FighterMath.Xy(t.LocalPosition);

            // The shortest way round to the layout's angle: a part thrown into several turns unwinds at most half of one.
            float from = t.LocalRotation;
            _gatherFromRotation[i] = _layoutRotation[i] + FighterMath.DeltaAngle(_layoutRotation[i], from);
        }
    }

    /// <summary>Puts every part <paramref name="t"/> (0…1, eased) of the way from where it lay to its layout pose, at rest.</summary>
    private void Gather(float t)
    {
        float s = t >= 1f ? 1f : t * t * (3f - 2f * t);
        for (int i = 0; i < swapColorOnHits.Length && i < _layoutPosition.Length; i++)
        {
            var part = swapColorOnHits[i];
            if (part.IsRemoved || part.Transform.Parent != Transform)
            {
                continue;
            }

            var p = Vector2.Lerp(_gatherFrom[i], _layoutPosition[i], s);
            part.Transform.LocalPosition = new Vector3(p, part.Transform.LocalPosition.Z);
            part.Transform.LocalRotation = _gatherFromRotation[i] + (_layoutRotation[i] - _gatherFromRotation[i]) * s;
            if (part.rg2d is { } body)
            {
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
        }
    }
}
