/*
 * Checks the camera's conversions between world, viewport and screen, and how the world chooses
 * its main camera. NewCamera builds a camera in a fresh headless world with the given screen size,
 * position and half height. The conversions are tested as round trips, against the matrix and at
 * points whose result can be worked out by hand.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Drawing;

public class CameraTests
{
    private static Camera NewCamera(Vector2 screen, Vector2 position, float size = 5f)
    {
        var host = new HeadlessHost();
        host.World.ScreenSize = screen;
        var cam = host.World.CreateObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Transform.Position = new Vector3(position, -10f);
        return cam;
    }

    [Theory]
    [InlineData(1280, 720, 0, 0)]
    [InlineData(800, 600, 3.5f, -2f)]
    [InlineData(720, 1280, -10f, 4f)]
    public void Screen_and_viewport_conversions_round_trip(float w, float h, float cx, float cy)
    {
        var cam = NewCamera(new Vector2(w, h), new Vector2(cx, cy));
        // Off centre by different amounts on each axis, so swapped axes or a lost offset would
        // show.
        var world = new Vector2(cx + 1.25f, cy - 3f);

        AssertNear(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)));
        AssertNear(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)));
        // The matrix and the method are separate ways to the same point and have to agree.
        AssertNear(cam.WorldToScreenPoint(world), Vector2.Transform(world, cam.WorldToScreenMatrix));
        Assert.Equal(w / h, cam.Aspect, 4);
    }

    [Fact]
    public void Camera_centre_is_mid_screen_and_world_up_is_screen_up()
    {
        var cam = NewCamera(new Vector2(1280, 720), new Vector2(2f, 1f), size: 4f);

        AssertNear(new Vector2(640, 360), cam.WorldToScreenPoint(new Vector2(2f, 1f)));
        // With a half height of 4, y = 1 + 4 = 5 is the top edge: 1 in the viewport, where y grows
        // upwards, but 0 on the screen, where it grows downwards.
        AssertNear(new Vector2(0.5f, 1f), cam.WorldToViewportPoint(new Vector2(2f, 5f)));
        AssertNear(new Vector2(640, 0), cam.WorldToScreenPoint(new Vector2(2f, 5f)));
        // Half the width is 4 × 16 / 9, so this is the lower right corner; z passes through
        // unchanged.
        Assert.Equal(new Vector3(1280, 720, 7f), cam.WorldToScreenPoint(new Vector3(2f + 4f * 16f / 9f, -3f, 7f)), new Vector3Comparer());

        var b = cam.VisibleBounds;
        Assert.Equal(8f, b.Height, 4);
        Assert.Equal(8f * 16f / 9f, b.Width, 4);
        AssertNear(new Vector2(2f, 1f), b.Center);
    }

    [Fact]
    public void First_active_camera_becomes_main_and_a_remaining_one_takes_over()
    {
        var host = new HeadlessHost();
        var a = host.World.CreateObject("a").AddComponent<Camera>();
        var b = host.World.CreateObject("b").AddComponent<Camera>();
        Assert.Same(a, host.World.MainCamera);

        a.GameObject.SetActive(false);
        Assert.Same(b, host.World.MainCamera);

        host.World.Destroy(b.GameObject);
        // a still exists but is inactive, so it cannot take over.
        Assert.Null(host.World.MainCamera);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-2f;

        /// <summary>
        /// Values within the tolerance count as equal and so need equal hashes; a constant ensures
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
