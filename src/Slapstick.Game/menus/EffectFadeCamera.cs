#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>
/// The menu's camera dash: on a panel change the camera runs towards one of two points by a fixed
/// step per frame (not scaled by frame time) and jumps back to its rest position on arrival.
/// </summary>
public sealed class EffectFadeCamera : Component, IWorldService
{
    /// <summary>The current world's one EffectFadeCamera (registered when created, gone when removed; the newest wins), or null.</summary>
    public static EffectFadeCamera? Instance => GameWorld.Current?.Services.Get<EffectFadeCamera>();

    public Slapstick.Engine.Camera? camMain;

    /// <summary>The camera's rest position.</summary>
    public Vector3 From;

    /// <summary>The dash targets.</summary>
    public Vector3[] To = [new(-1.2f, 0f, 0f), new(1.2f, 0f, 0f)];

    /// <summary>World units moved per frame.</summary>
    public float duration = 0.12f;

    public bool playEffect;

    public Vector3 target;

    public void PlayEffect(int index)
    {
        if (index < 0 || index >= To.Length)
        {
            return;
        }

        playEffect = true;
        target = To[index];
    }

    protected override void OnStart()
    {
        camMain = World.MainCamera;
    }

    protected override void OnUpdate()
    {
        if (!playEffect || camMain is null)
        {
            return;
        }

        var t = camMain.Transform;
        var p = t.Position;
        var to = target - p;
        float d = to.Length();
        p = d <= duration ? target : p + (to / d * duration);
        t.Position = p;
        if (Vector3.Distance(p, target) < 0.1f)
        {
            playEffect = false;
            t.Position = From;
        }
    }
}
