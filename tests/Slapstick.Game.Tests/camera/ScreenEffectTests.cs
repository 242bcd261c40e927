/*
 * Loads small headless scenes and checks what the camera-side screen components leave behind:
 * background scale, canvas weight, flash, fade, sprite choice and match framing. Each test passes
 * a build callback to Scene, which wraps it in a scene with a main camera, loads that scene and
 * runs one frame. The callbacks store their objects in locals that start as null, so those locals
 * are usable only once Scene has returned. Tests that depend on elapsed time then run the returned
 * host further.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;

namespace Slapstick.Game.Tests.Camera;

public class ScreenEffectTests
{
    /// <summary>
    /// The screen size is set before the scene loads, so components see the tested shape from their
    /// first frame. The main camera is assigned before build runs, because a callback may reach for
    /// world.MainCamera.
    /// </summary>
    private static HeadlessHost Scene(Vector2 screen, Action<GameWorld> build)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.World.ScreenSize = screen;
        host.World.Scenes.Register("Effects", -1, w =>
        {
            var cam = w.CreateObject("Main Camera").AddComponent<Engine.Camera>();
            cam.OrthographicSize = 10f;
            w.MainCamera = cam;
            build(w);
        });
        host.LoadScene("Effects");
        host.RunFrame();
        return host;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(800, 800)]
    public void A_background_covers_exactly_the_visible_area(int w, int h)
    {
        SpriteRenderer bg = null!;
        var host = Scene(new Vector2(w, h), world =>
        {
            var obj = world.CreateObject("Background");
            bg = obj.AddComponent<SpriteRenderer>();
            // A 4 by 3 box matches none of the tested screen shapes, so width and height can both
            // fit only if each axis gets its own scale.
            bg.Sprite = Sprite.Box(new Vector2(4f, 3f));
            obj.AddComponent<BackgroundAutoScale>();
        });
        host.RunSeconds(0.1);
        var view = host.World.MainCamera!.VisibleBounds;
        Assert.Equal(view.Width, bg.WorldBounds.Width, 3);
        Assert.Equal(view.Height, bg.WorldBounds.Height, 3);
    }

    /// <summary>
    /// The aspect ratios are 2.0 and 1.9 for the changed rows, 1.78 and 1.0 for the others, so the
    /// switch must lie between 1.78 and 1.9.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, true)]
    [InlineData(1900, 1000, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1000, 1000, false)]
    public void Only_very_wide_windows_change_the_canvas_weights(int w, int h, bool changed)
    {
        Canvas canvas = null!;
        Scene(new Vector2(w, h), world =>
        {
            var obj = world.CreateObject("canvas");
            canvas = obj.AddComponent<Canvas>();
            canvas.MatchWidthOrHeight = 1f;
            var m = obj.AddComponent<multirez>();
            m.canvasObj1 = [canvas];
            m.value = 0.25f;
        });
        Assert.Equal(changed ? 0.25f : 1f, canvas.MatchWidthOrHeight);
    }

    [Fact]
    public void The_old_television_flash_fades_and_hides_itself_and_the_fade_overlay_sets_its_alpha()
    {
        OldTVScript tv = null!;
        FadeScript fade = null!;
        var host = Scene(new Vector2(1280, 720), world =>
        {
            tv = MatchCamera.Build(world, new CameraSceneValues { PlayAtStart = true }).OldTV!;
            var f = world.CreateObject("Fade");
            fade = f.AddComponent<FadeScript>();
            fade.img = world.CreateObject("img", f.Transform).AddComponent<UiImage>();
            fade.blockClick = world.CreateObject("block", f.Transform);
        });
        Assert.True(tv.GameObject.ActiveSelf);
        host.RunSeconds(tv.seconds + 0.05);
        Assert.False(tv.GameObject.ActiveSelf);
        Assert.False(tv.IsPlaying);

        fade.setAlpha(128);
        Assert.Equal(128, fade.colorTemp.A);
        // setAlpha takes 0 to 255 while the image colour runs from 0 to 1, so 128 becomes about
        // 0.502.
        Assert.Equal(128f / 255f, fade.img!.Color.A, 3);
        fade.offblock();
        Assert.False(fade.blockClick!.ActiveSelf);
    }

    [Fact]
    public void A_background_changer_picks_each_of_its_sprites_in_time()
    {
        var sprites = new[] { Sprite.Box(Vector2.One), Sprite.Circle(1f), Sprite.Capsule(Vector2.One) };
        GameObject obj = null!;
        Scene(new Vector2(1280, 720), world =>
        {
            obj = world.CreateObject("bg");
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<BgChanger>().imgs = sprites;
        });
        var seen = new HashSet<Sprite>();
        // Switching the object off and on makes the changer pick again. If the three sprites are
        // equally likely, 60 picks miss one with a chance of about 3 × (2/3)^60, far below one in
        // a billion.
        for (int i = 0; i < 60; i++)
        {
            obj.SetActive(false);
            obj.SetActive(true);
            seen.Add(obj.GetComponent<SpriteRenderer>()!.Sprite!);
        }

        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_scene_that_only_adds_the_arena_framing_gets_a_match_camera_opening_frozen()
    {
        var host = Scene(new Vector2(1280, 720), world =>
        {
            var framing = world.MainCamera!.GameObject.AddComponent<ArenaFraming>();
            framing.Size = 12f;
            framing.Bounds = new Rect(-20f, -10f, 40f, 20f);
        });
        var slow = SlowMotionScript.Instance!;
        Assert.Same(host.World.MainCamera, slow.cam);
        Assert.NotNull(CameraScript.Instance);
        Assert.Equal(new Rect(-20f, -10f, 40f, 20f), CameraScript.Instance.bounds);
        Assert.Equal(12f, slow.ortgSizeNormal);
        // The framing size of 12 must lie inside the zoom limits, whatever those limits are.
        Assert.True(slow.ortgSizeMin <= 12f && slow.ortgSizeMax >= 12f);
        Assert.True(slow.camstart);
        Assert.Equal(0f, host.World.Time.TimeScale);
    }
}
