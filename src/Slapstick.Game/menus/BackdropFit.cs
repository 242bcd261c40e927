#pragma warning disable IDE1006 // field names follow the scene data style

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>
/// Keeps the two backdrop fighters inside the view at any window shape: at the sides of a wide
/// window, closer in (and a little smaller) on a narrow or square one.
/// </summary>
public sealed class BackdropFit : Component
{
    /// <summary>Distance of a fighter's feet from the centre on a wide window, in world units.</summary>
    public const float WideOffset = 7.2f;

    public Transform? left;
    public Transform? right;

    protected override void OnUpdate()
    {
        if (left is null || right is null || World.MainCamera is not Slapstick.Engine.Camera cam)
        {
            return;
        }

        float halfWidth = cam.OrthographicSize * cam.Aspect;
        float x = MathF.Min(WideOffset, halfWidth * 0.74f);
        float scale = Math.Clamp(halfWidth / 9.6f, 0.7f, 1f);
        // Placed about the camera's rest point, so the panel-change dash still moves the scene.
        left.Position = new Vector3(-x, left.Position.Y, 0f);
        right.Position = new Vector3(x, right.Position.Y, 0f);
        left.LocalScale = new Vector3(scale, scale, 1f);
        right.LocalScale = new Vector3(scale, scale, 1f);
    }
}
