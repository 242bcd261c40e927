/*
 * Checks where things are drawn on each display frame while the game advances in fixed ticks.
 * Window.Frame gives the elapsed time to FixedTickLoop and runs as many ticks as it returns;
 * Window.Drawn then reads a sprite's draw matrix at the phase left over, Loop.Alpha. The pace
 * tests run a short warm-up and then compare successive drawn positions with speed times frame
 * time. MovingBall supplies physics motion, Slide motion by game code, and PressCounter reads
 * input once per tick.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Drawing;

/// <summary>
/// Drawing between states: fed display frames through the tick loop as the window does, a moving
/// object is drawn at an even pace at any display rate, and a placed object is drawn at its new
/// place at once.
/// </summary>
public class DrawInterpolationTests
{
    /// <summary>
    /// In world units per second of game time, so a time scale of 0.05 gives 0.15 units per real
    /// second.
    /// </summary>
    private const float Speed = 3f;

    /// <summary>
    /// Display rates below, at and above the 60 Hz tick; at 75 Hz frames and ticks rarely line up,
    /// and 0.05 is slow motion.
    /// </summary>
    public static TheoryData<double, float> RatesAndScales => new()
    {
        { 30, 1f }, { 60, 1f }, { 144, 1f }, { 240, 1f }, { 75, 1f },
        { 144, 0.05f }, { 240, 0.05f }, { 60, 0.05f },
    };

    [Theory]
    [MemberData(nameof(RatesAndScales))]
    public void A_body_at_constant_speed_is_drawn_moving_evenly_every_display_frame(double hz, float timeScale)
    {
        var w = new Window();
        var sprite = w.MovingBall(timeScale);
        // Gets past the first ticks, so that the first position is read from motion already under
        // way.
        w.Run(0.2, hz);
        float last = w.Drawn(sprite).X;
        // One second of frames; at 144 Hz and full speed each step is 3 / 144, about 0.0208.
        for (int i = 0; i < hz; i++)
        {
            w.Frame(1.0 / hz);
            float x = w.Drawn(sprite).X;

            // Exactly the distance the body covers in the frame's time: no frame still, none doubled.
            Assert.Equal(Speed * timeScale / hz, x - last, 1e-4);
            last = x;
        }
    }

    [Fact]
    public void A_part_hung_off_a_spinning_body_is_drawn_turning_with_it_at_an_even_pace()
    {
        var w = new Window();
        var hub = w.World.CreateObject("hub");
        hub.AddComponent<CircleCollider>().Radius = 0.5f;
        var rb = hub.AddComponent<Rigidbody>();
        // Without damping or sleep the spin stays at exactly 90 degrees per second, which the
        // expected step relies on.
        rb.AngularDamping = 0f;
        rb.SleepingAllowed = false;
        rb.AngularVelocity = 90f;
        var arm = w.World.CreateObject("arm", hub.Transform);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var sprite = arm.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Box(new Vector2(1f, 0.2f));
        w.Run(0.2, 144);
        float last = Angle(w.Drawn(sprite));
        for (int i = 0; i < 144; i++)
        {
            w.Frame(1.0 / 144);
            var p = w.Drawn(sprite);
            // The arm must stay on the circle of radius 2 round the hub at the origin, turning 90
            // / 144 = 0.625 degrees a frame.
            Assert.Equal(2f, p.Length(), 1e-3);
            float angle = Angle(p);
            Assert.Equal(90.0 / 144, DrawInterpolation.ShortTurn(last, angle), 0.02);
            last = angle;
        }

        static float Angle(Vector2 p) => MathF.Atan2(p.Y, p.X) * (180f / MathF.PI);
    }

    [Fact]
    public void Jittery_display_frames_still_draw_the_body_where_the_frame_times_put_it()
    {
        var w = new Window();
        var sprite = w.MovingBall(1f);
        w.Run(0.2, 60);
        // The fixed seed gives the same sequence of frame times on each run.
        var rng = new Random(3);
        float last = w.Drawn(sprite).X;
        for (int i = 0; i < 300; i++)
        {
            // Between 2 and 32 ms, so some frames hold no tick and others one or two.
            double dt = 0.002 + (rng.NextDouble() * 0.03);
            w.Frame(dt);
            float x = w.Drawn(sprite).X;
            Assert.Equal(Speed * dt, x - last, 1e-4);
            last = x;
        }
    }

    [Fact]
    public void Game_code_motion_is_drawn_between_ticks_and_so_is_the_camera()
    {
        var w = new Window();
        var mover = w.World.CreateObject("mover");
        mover.AddComponent<SpriteRenderer>().Sprite = Sprite.Circle(1f);
        mover.AddComponent<Slide>();
        var camera = w.World.CreateObject("camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<Slide>();
        var sprite = mover.GetComponent<SpriteRenderer>()!;
        w.Run(0.1, 60);
        float last = w.Drawn(sprite).X;
        // The translation falls as the camera slides right, because the view moves the world the
        // other way.
        float lastCamera = camera.GetComponent<Camera>()!.GetDrawMatrix(w.Loop.Alpha, out _).Translation.X;
        for (int i = 0; i < 144; i++)
        {
            w.Frame(1.0 / 144);
            float x = w.Drawn(sprite).X;
            float cam = camera.GetComponent<Camera>()!.GetDrawMatrix(w.Loop.Alpha, out _).Translation.X;
            // 0.05 a tick at 60 ticks a second, spread over 144 frames, is about 0.0208 a frame.
            Assert.Equal(Slide.PerTick * 60 / 144, x - last, 1e-4);
            Assert.True(cam < lastCamera, "the camera's view moves every frame too");
            last = x;
            lastCamera = cam;
        }
    }

    public static TheoryData<string> Teleports => new() { "transform", "rigidbody", "parent", "pooled" };

    [Theory]
    [MemberData(nameof(Teleports))]
    public void A_placed_body_is_drawn_at_its_new_place_from_the_first_frame(string how)
    {
        var w = new Window();
        var root = w.World.CreateObject("root");
        // The ball hangs under root so that the parent case can move it without touching its own
        // transform or body.
        var sprite = w.MovingBall(1f, root.Transform);
        var rb = sprite.GetComponent<Rigidbody>()!;
        w.Run(0.5, 144);
        var target = new Vector2(-40f, 7f);
        switch (how)
        {
            case "transform":
                rb.Transform.Position = new Vector3(target, 0f);
                break;
            case "rigidbody":
                rb.Position = target;
                break;
            case "parent":
                // root is neither turned nor scaled, so its position plus the ball's local
                // position is the world position; solving for root puts the ball on the target.
                root.Transform.Position = new Vector3(target.X - rb.Transform.LocalPosition.X, target.Y - rb.Transform.LocalPosition.Y, 0f);
                break;
            case "pooled":
                // Time passes while the ball is off, so its last drawn state is old when it is
                // placed and switched on again.
                rb.GameObject.SetActive(false);
                w.Run(0.1, 144);
                rb.Transform.Position = new Vector3(target, 0f);
                rb.GameObject.SetActive(true);
                break;
        }

        for (int i = 0; i < 30; i++)
        {
            w.Frame(1.0 / 144);
            var drawn = w.Drawn(sprite);
            // The ball moves on at 3 units per second, at most 30 × 3 / 144 = 0.625 in this loop.
            // A blend from the old place, over 40 units to the right, would break the upper bound.
            Assert.InRange(drawn.X, target.X - 1e-3f, target.X + 1f);
            Assert.Equal(target.Y, drawn.Y, 1e-3);
        }
    }

    [Fact]
    public void A_sprite_is_drawn_with_whichever_body_it_rides_on_as_bodies_come_and_go()
    {
        var w = new Window();
        var carrier = w.MovingBall(1f);
        var decal = w.World.CreateObject("decal", carrier.Transform);
        var sprite = decal.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Circle(0.2f);
        w.Run(0.2, 144);
        AssertEvenPace(w, sprite, Speed / 144f);

        // The carrier loses its body: the decal, slid by game code, is drawn between its own ticks.
        w.World.RemoveComponent(carrier.GetComponent<Rigidbody>()!);
        // The carrier now stands still, so the decal's whole motion comes from Slide.
        decal.AddComponent<Slide>();
        w.Run(0.1, 144);
        AssertEvenPace(w, sprite, Slide.PerTick * 60 / 144f);

        // Hung under another moving body (clear of the first one's collider), it rides on that one.
        w.World.RemoveComponent(decal.GetComponent<Slide>()!);
        var other = w.MovingBall(1f);
        other.GetComponent<Rigidbody>()!.Position = new Vector2(0f, 10f);
        // Reparenting keeps the decal's world position, so it may sit away from the new ball; only
        // its pace is compared.
        decal.Transform.SetParent(other.Transform);
        w.Run(0.1, 144);
        AssertEvenPace(w, sprite, Speed / 144f);
    }

    [Fact]
    public void A_placed_object_without_a_body_is_drawn_at_its_new_place_at_once()
    {
        var w = new Window();
        var mover = w.World.CreateObject("effect");
        var sprite = mover.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Circle(1f);
        mover.AddComponent<Slide>();
        w.Run(0.2, 144);

        mover.Transform.Position = new Vector3(50f, 0f, 0f);
        // Exactly one tick's length, in which Slide adds 0.05; a blend from the old place near 0.6
        // would fall far below 50.
        w.Frame(1.0 / 60);
        Assert.InRange(w.Drawn(sprite).X, 50f, 50.2f);

        // A pooled effect re-used elsewhere: off, moved a short way, on again.
        mover.SetActive(false);
        w.Frame(1.0 / 60);
        mover.Transform.Position = new Vector3(51f, 2f, 0f);
        mover.SetActive(true);
        // Shorter than a tick, so the new height has to show without waiting for a whole one.
        w.Frame(1.0 / 144);
        Assert.Equal(2f, w.Drawn(sprite).Y, 1e-4);
    }

    [Fact]
    public void Particles_keep_where_they_were_after_the_tick_before_and_stand_still_when_frozen()
    {
        var host = new HeadlessHost();
        var system = host.World.CreateObject("sparks").AddComponent<ParticleSystem>();
        // Equal limits give each particle the same speed, and the long lifetime keeps all eight
        // alive through the test.
        system.SpeedMin = system.SpeedMax = 2f;
        system.LifetimeMin = system.LifetimeMax = 10f;
        system.Emit(8, new Vector2(1f, 1f));
        // A new particle has no earlier place, so its previous position starts equal to the
        // current one and it is not drawn sliding in.
        foreach (var p in system.Particles)
        {
            Assert.Equal(p.Position, p.PreviousPosition);
        }

        host.RunFrames(3);
        foreach (var p in system.Particles)
        {
            // Only the last of the three ticks counts: 2 units per second for 1/60 s.
            Assert.Equal(2f / 60f, (p.Position - p.PreviousPosition).Length(), 1e-4);
        }

        host.World.Time.TimeScale = 0f;
        // The frozen tick still has to bring the previous position up to the current one;
        // otherwise the particles would shift with the draw phase while time stands still.
        host.RunFrame();
        foreach (var p in system.Particles)
        {
            Assert.Equal(p.Position, p.PreviousPosition);
        }
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_ticks_still_reaches_the_game()
    {
        var w = new Window();
        var counter = w.World.CreateObject("counter").AddComponent<PressCounter>();
        // 24 frames at 240 Hz are exactly six ticks, so the next tick is four whole frames away.
        w.Run(0.1, 240);

        // 240 Hz: four display frames per tick. Down in one frame, up in the next, no tick between.
        Assert.Equal(0f, w.Loop.Alpha, 4);
        int before = counter.Presses;
        w.World.Input.SetKey(Key.Space, true);
        w.Frame(1.0 / 240);
        w.World.Input.SetKey(Key.Space, false);
        w.Frame(1.0 / 240);
        // No tick has run since the key went down, so nothing has read the press yet.
        Assert.Equal(before, counter.Presses);
        w.Frame(1.0 / 240);
        w.Frame(1.0 / 240);
        // The fourth frame brings the tick; the press is seen once although the key is already up.
        Assert.Equal(before + 1, counter.Presses);
        Assert.False(w.World.Input.IsKeyHeld(Key.Space));
    }

    /// <summary>The window's loop, headless: display frames in, ticks of 1/60 s out, drawn at the loop's phase.</summary>
    private sealed class Window
    {
        public Window()
        {
            Host = new HeadlessHost();
            // Without gravity a body keeps the velocity it was given.
            World.Physics.Gravity = Vector2.Zero;
        }

        public HeadlessHost Host { get; }

        public GameWorld World => Host.World;

        /// <summary>
        /// Holds the time not yet used up by ticks, so a Window must keep one loop across all its
        /// frames.
        /// </summary>
        public FixedTickLoop Loop { get; } = new();

        public SpriteRenderer MovingBall(float timeScale, Transform? parent = null)
        {
            World.Time.TimeScale = timeScale;
            // The step shrinks with the time scale, so physics still steps 50 times per real
            // second: at 0.05 it is 0.001 s. That differs from the 60 Hz tick, so some ticks hold
            // no step and the drawing has to even this out.
            World.Time.FixedDeltaTime = 0.02f * timeScale;
            var obj = World.CreateObject("ball", parent);
            obj.AddComponent<CircleCollider>().Radius = 0.5f;
            var rb = obj.AddComponent<Rigidbody>();
            // Damping would slow the ball and sleep could stop it, and either would spoil the
            // expected step.
            rb.LinearDamping = 0f;
            rb.SleepingAllowed = false;
            rb.Velocity = new Vector2(Speed, 0f);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Circle(1f);
            return sprite;
        }

        public void Frame(double seconds)
        {
            // May be 0 on a fast display; the remainder stays in the loop and shows as Alpha.
            int ticks = Loop.Advance(seconds);
            for (int i = 0; i < ticks; i++)
            {
                Host.RunFrame((float)Loop.TickSeconds);
            }
        }

        public void Run(double seconds, double hz)
        {
            // Rounded to whole frames: 0.2 s at 144 Hz is 28.8, so 29 frames run.
            for (int i = 0; i < (int)Math.Round(seconds * hz); i++)
            {
                Frame(1.0 / hz);
            }
        }

        public Vector2 Drawn(SpriteRenderer r) => r.GetDrawMatrix(DrawPhase.Of(World, Loop.Alpha)).Translation;
    }

    /// <summary>
    /// Follows the sprite for half a second at 144 Hz. Call it after a warm-up, since the first
    /// step is measured from the position drawn on entry.
    /// </summary>
    private static void AssertEvenPace(Window w, SpriteRenderer sprite, float perFrame)
    {
        float last = w.Drawn(sprite).X;
        for (int i = 0; i < 72; i++)
        {
            w.Frame(1.0 / 144);
            float x = w.Drawn(sprite).X;
            Assert.Equal(perFrame, x - last, 1e-4);
            last = x;
        }
    }

    private sealed class Slide : Component
    {
        /// <summary>
        /// At 60 ticks a second this is 3 units per second, the same pace as Speed.
        /// </summary>
        public const float PerTick = 0.05f;

        protected override void OnUpdate() => Transform.Position += new Vector3(PerTick, 0f, 0f);
    }

    private sealed class PressCounter : Component
    {
        public int Presses { get; private set; }

        protected override void OnUpdate()
        {
            // Asked once per tick, so the count is the number of ticks that saw a press, not the
            // number of key events.
            if (World.Input.WasKeyPressed(Key.Space))
            {
                Presses++;
            }
        }
    }
}
