#pragma warning disable CA1707, CA2211, IDE1006 // names and public fields kept exactly as the design gives them

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Camera;

/// <summary>
/// Stretches its object's sprite to cover exactly what the main camera shows: the visible width
/// (unless <see cref="noneX"/>) and height (unless <see cref="noneY"/>). It runs when activated,
/// again 0.05 s of real time after it starts, and after all others each frame while <see cref="_update"/>.
/// </summary>
public sealed class BackgroundAutoScale : Component, IWorldService
{
    internal const float SecondPassSeconds = 0.05f;

    /// <summary>The current world's one BackgroundAutoScale (registered when created, gone when removed; the newest wins), or null.</summary>
    public static BackgroundAutoScale? instance => GameWorld.Current?.Services.Get<BackgroundAutoScale>();

    public bool noneX;
    public bool noneY;
    public bool _update;

    /// <summary>Last scales applied along x and along y.</summary>
    public Vector3 xWidth;
    public Vector3 yHeight;

    private RealDelay _second;

    /// <summary>Fits the sprite to the visible area now.</summary>
    public void Scale()
    {
        var r = GetComponent<SpriteRenderer>();
        var cam = World.MainCamera;
        if (r?.Sprite is not { } sprite || cam is null)
        {
            return;
        }

        Transform.LocalScale = Vector3.One;
        float w = sprite.Size.X, h = sprite.Size.Y;
        float s = cam.OrthographicSize;
        var screen = World.ScreenSize;
        if (!noneX && w > 0f && screen.Y > 0f)
        {
            var scale = Transform.LocalScale;
            scale.X = 2f * s / screen.Y * screen.X / w;
            Transform.LocalScale = scale;
            xWidth = scale;
        }

        if (!noneY && h > 0f)
        {
            var scale = Transform.LocalScale;
            scale.Y = 2f * s / h;
            Transform.LocalScale = scale;
            yHeight = scale;
        }
    }

    protected override void OnActivated() => Scale();

    protected override void OnStart() => _second.Begin(Time, SecondPassSeconds);

    protected override void OnLateUpdate()
    {
        if (_second.Tick(Time) || _update)
        {
            Scale();
        }
    }
}
