using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Camera;

/// <summary>
/// Sets up a match's camera: <see cref="CameraScript"/> and <see cref="SlowMotionScript"/> on the
/// main camera's object (a "Main Camera" at z = −10 is made when the scene has none yet) and the
/// old-television overlay on its own canvas. Call once while building a match scene, with or after
/// the fighters (the camera finds them when it starts, before its first frame).
/// </summary>
public static class MatchCamera
{
    /// <summary>Canvas order of the overlay: over the world, under the match screens.</summary>
    public const int OverlayOrder = 5;

    private static readonly Lazy<Sprite> ScanLines = new(MakeScanLines);

    public static CameraScript Build(GameWorld world, CameraSceneValues values)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(values);
        var camera = world.MainCamera;
        if (camera is null || camera.IsRemoved)
        {
            var obj = world.CreateObject("Main Camera");
            obj.Transform.Position = new Vector3(0f, 0f, -10f);
            camera = obj.AddComponent<Slapstick.Engine.Camera>();
            world.MainCamera = camera;
        }

        var host = camera.GameObject;
        var slow = host.AddComponent<SlowMotionScript>();
        slow.cam = camera;
        slow.ortgSizeMin = values.ortgSizeMin;
        slow.ortgSizeNormal = values.ortgSizeNormal;
        slow.ortgSizeMax = values.ortgSizeMax;
        slow.timeScale = values.timeScale;
        slow.smooth = values.smooth;
        slow.speedZoomOut = values.speedZoomOut;
        slow.playAtStart = values.PlayAtStart;

        var script = host.AddComponent<CameraScript>();
        script.bounds = values.Bounds;
        script.edgeMargin = values.EdgeMargin;
        script.framePad = values.FramePad;
        script.lookBox = values.LookBox;
        script.OldTV = BuildOldTv(world, values);
        return script;
    }

    private static OldTVScript BuildOldTv(GameWorld world, CameraSceneValues values)
    {
        var canvasObject = world.CreateObject("canvasOldTV");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = OverlayOrder;
        var overlay = world.CreateObject("OldTV", canvasObject.Transform);
        var image = overlay.AddComponent<UiImage>();
        image.Sprite = ScanLines.Value;
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
        var tv = overlay.AddComponent<OldTVScript>();
        tv.twAl = image;
        tv.fromAlpha = values.OldTvAlpha;
        tv.seconds = values.OldTvSeconds;
        overlay.SetActive(false);
        return tv;
    }

    /// <summary>Dark scan lines over a faint light wash, stretched over the whole screen.</summary>
    private static Sprite MakeScanLines()
    {
        const int rows = 180;
        var pixels = new uint[rows];
        uint dark = PixelArt.Pack(new Color(0.02f, 0.02f, 0.05f, 0.85f));
        uint light = PixelArt.Pack(new Color(0.85f, 0.9f, 1f, 0.25f));
        for (int i = 0; i < rows; i++)
        {
            pixels[i] = i % 2 == 0 ? dark : light;
        }

        return Sprite.Image("old-tv-lines", new Vector2(1f, rows), 1, rows, pixels);
    }
}
