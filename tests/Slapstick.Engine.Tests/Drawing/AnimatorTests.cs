/*
 * Checks how an Animator plays tween clips on a transform and on the renderers below it. Each test
 * registers clips by name, plays them and runs frames, then reads the scale, colour or position
 * that the clips have written. Covered are restarts, the end event, clips running together,
 * unscaled time and disabling.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Drawing;

public class AnimatorTests
{
    [Fact]
    public void Play_restarts_from_the_beginning_and_raises_end_once_per_run()
    {
        var host = new HeadlessHost();
        var anim = host.World.CreateObject("pop").AddComponent<Animator>();
        anim.AddClip(TweenClip.ScalePop("pop", 0.5f));
        var ended = new List<string>();
        anim.Ended += ended.Add;

        anim.Play("pop");
        // Play applies the first pose at once, before a frame runs, so the object never shows at
        // full size.
        Assert.Equal(0f, anim.Transform.LocalScale.X);
        host.RunSeconds(0.3);
        float peak = anim.Transform.LocalScale.X;
        Assert.True(peak > 1f, $"a pop-in overshoots its target (was {peak})");

        anim.Play("pop");
        Assert.Equal(0f, anim.Transform.LocalScale.X);
        // 0.7 s have passed since the first Play, but only 0.4 s of the 0.5 s clip since the
        // restart, so no end is raised.
        host.RunSeconds(0.4);
        Assert.Empty(ended);

        host.RunSeconds(0.2);
        Assert.Equal(["pop"], ended);
        Assert.Equal(1f, anim.Transform.LocalScale.X, 4);
        host.RunSeconds(0.5);
        Assert.Single(ended);
    }

    [Fact]
    public void Fade_sets_alpha_on_renderers_and_ui_below_and_move_offsets_from_start()
    {
        var host = new HeadlessHost();
        var root = host.World.CreateObject("root");
        root.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var sprite = host.World.CreateObject("s", root.Transform).AddComponent<SpriteRenderer>();
        var text = host.World.CreateObject("t", root.Transform).AddComponent<UiText>();
        var anim = root.AddComponent<Animator>();
        // Needed because the time scale is zero below; with scaled time neither clip would
        // advance.
        anim.UseUnscaledTime = true;
        anim.AddClip(TweenClip.Fade("out", 0.2f, 1f, 0f)).AddClip(TweenClip.FloatUp("up", 0.2f, 3f));
        host.World.Time.TimeScale = 0f;

        anim.Play("out");
        anim.Play("up");
        host.RunSeconds(0.3);

        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(0f, text.Color.A);
        // The upward offset of 3 is added to the starting position: 2 + 3 = 5. Both clips took
        // effect, so the second Play did not stop the first.
        Assert.Equal(new Vector3(1f, 5f, 0f), root.Transform.LocalPosition);
    }

    [Fact]
    public void Disabled_animator_holds_its_clip()
    {
        var host = new HeadlessHost();
        var anim = host.World.CreateObject("a").AddComponent<Animator>();
        anim.AddClip(new TweenClip("grow", 1f, TweenKind.Scale, Vector3.One, new Vector3(2f, 2f, 1f)));
        anim.Play("grow");
        host.RunSeconds(0.5);
        anim.Enabled = false;
        float held = anim.Transform.LocalScale.X;
        // 0.5 s plus this second would finish the 1 s clip if it still advanced.
        host.RunSeconds(1.0);
        Assert.Equal(held, anim.Transform.LocalScale.X);
        Assert.True(anim.IsPlaying("grow"));
    }
}
