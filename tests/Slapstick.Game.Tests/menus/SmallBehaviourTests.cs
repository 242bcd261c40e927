/*
 * Tests three small motion components: a camera dash, a list that springs back and a snapping
 * carousel. Scene builds a canvas, hands it to the test's callback to add the component, and runs
 * one frame. Each test then moves something, runs more frames and checks where it ends up.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Tests.menus;

public sealed class SmallBehaviourTests
{
    /// <summary>
    /// The callback runs while the scene loads, so components assigned to captured variables there
    /// are set by the time this returns.
    /// </summary>
    private static (HeadlessHost Host, GameObject Canvas) Scene(Action<GameWorld, GameObject> build)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Small", -1, w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280f, 720f);
            build(w, canvas);
        });
        host.LoadScene("Small");
        host.RunFrame();
        return (host, host.World.Find("Canvas")!);
    }

    /// <summary>
    /// A step of 0.12 covers 1.2 in 10 frames. A step of 5 is longer than the way, so it arrives in
    /// the first frame.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 1.2f, 10)]
    [InlineData(5f, 1.2f, 1)]
    public void The_camera_dash_runs_a_fixed_step_per_frame_and_snaps_back_on_arrival(float step, float distance, int frames)
    {
        EffectFadeCamera? dash = null;
        var (host, _) = Scene((w, _) =>
        {
            var cam = w.CreateObject("Camera");
            w.MainCamera = cam.AddComponent<Engine.Camera>();
            dash = cam.AddComponent<EffectFadeCamera>();
            // In spite of its name, duration acts as the distance moved per frame, not as a time.
            dash.duration = step;
            dash.From = new Vector3(0f, 0f, -10f);
            dash.To = [new Vector3(distance, 0f, -10f), new Vector3(-distance, 0f, -10f)];
            cam.Transform.Position = dash.From;
        });
        host.RunFrame();

        dash!.PlayEffect(0);
        // Checks the frames before arrival, 1 to 9 in the first row and none in the second; the
        // frame after the loop is the arrival.
        for (int i = 1; i < frames; i++)
        {
            host.RunFrame();
            Assert.True(dash.playEffect);
            Assert.Equal(step * i, host.World.MainCamera!.Transform.Position.X, 3);
        }

        host.RunFrame();
        Assert.False(dash.playEffect);
        // The camera is back at From in the very frame it arrives, so it is never seen resting at
        // the target.
        Assert.Equal(dash.From, host.World.MainCamera!.Transform.Position);
    }

    /// <summary>Pulled far past a bound, the list is drawn back even while held; released near home, it springs home.</summary>
    [Theory]
    [InlineData(100f, false, -1f, 1f)]
    [InlineData(-300f, false, -1f, 1f)]
    [InlineData(-300f, true, -240f, -199f)]
    [InlineData(400f, true, 298f, 300f)]
    public void A_pulled_list_springs_home_or_back_inside_its_bounds(float pulledTo, bool held, float low, float high)
    {
        ScrolViewByPellam? list = null;
        var (host, _) = Scene((w, c) =>
        {
            var content = UiKit.Element(c.GetComponent<Canvas>()!, "Content", UiKit.Centre, Vector2.Zero, new Vector2(300f, 600f));
            list = c.AddComponent<ScrolViewByPellam>();
            list.rectContainer = content.GetComponent<RectTransform>();
            // The bounds are -200 and 300 and home is 0. Held at -300 the list must return to
            // about -200, and held at 400 to just under 300; released, it ends within 1 of home.
            list.minY = -200f;
            list.maxY = 300f;
            list.distance = [0f];
        });
        // Moved after the first frame, so that the component's start-up can't overwrite the
        // position.
        list!.rectContainer!.AnchoredPosition = new Vector2(0f, pulledTo);
        if (held)
        {
            list.StartDrag();
        }

        host.RunSeconds(1);

        float y = list.rectContainer.AnchoredPosition.Y;
        Assert.InRange(y, low, high);
    }

    [Fact]
    public void The_carousel_glides_the_button_nearest_the_centre_onto_it()
    {
        ScrollRectSnap_CS? snap = null;
        var (host, _) = Scene((w, c) =>
        {
            var center = UiKit.Element(c.GetComponent<Canvas>()!, "Center", UiKit.Centre, Vector2.Zero, new Vector2(10f, 10f));
            var panel = UiKit.Element(c.GetComponent<Canvas>()!, "Panel", UiKit.Centre, Vector2.Zero, new Vector2(1000f, 100f));
            var buttons = new RectTransform[4];
            for (int i = 0; i < 4; i++)
            {
                // The buttons sit at 0, 250, 500 and 750 from the panel's centre, which is where
                // the spacing of 250 comes from.
                buttons[i] = UiKit.Element(panel, "B" + i, UiKit.Centre, new Vector2(i * 250f, 0f), new Vector2(200f, 100f)).GetComponent<RectTransform>()!;
            }

            snap = c.AddComponent<ScrollRectSnap_CS>();
            snap.panel = panel.GetComponent<RectTransform>();
            snap.bttn = buttons;
            snap.center = center.GetComponent<RectTransform>();
        });
        Assert.Equal(250, snap!.bttnDistance);

        // At -400 the buttons lie at -400, -150, 100 and 350 from the centre. Number 2 is nearest,
        // and the panel must glide on to -500 to bring it to 0.
        snap.panel!.AnchoredPosition = new Vector2(-400f, 0f);
        host.RunSeconds(2);

        Assert.Equal(2, snap.minButtonNum);
        // Compared to the nearest whole unit, as a glide may stop a fraction short.
        Assert.Equal(-500f, snap.panel.AnchoredPosition.X, 0);
    }
}
