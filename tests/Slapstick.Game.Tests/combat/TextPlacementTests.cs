/*
 * Plays hit texts through SkillTextManager and compares the canvas rectangles they fill, so texts
 * are judged as seen on screen and not by world position alone. Stage loads a match scene at a
 * given screen size and runs one frame; a test then calls playEffect, runs frames and reads the
 * pool entries in Gos, where Effect fetches the component that CanvasBox measures. Overlap and
 * Shared compare two such boxes. The colour test builds a CameraRig instead, because it needs
 * fighters to measure against. SkillTextManager.Instance is static, so the tests fetch it only
 * after their world is set up.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Combat;

/// <summary>Hit texts on a real match stage, seen through its camera.</summary>
public class TextPlacementTests
{
    private static HeadlessHost Stage(Vector2 screen)
    {
        var host = new HeadlessHost(GameContent.Register);
        // Set before the scene loads, so the stage and its camera start out with the screen shape
        // under test.
        host.World.ScreenSize = screen;
        host.World.Scenes.Register("Texts", -1, w => ArenaScene.BuildStage(w, new ArenaLayout()));
        host.LoadScene("Texts");
        host.RunFrame();
        return host;
    }

    private static TitleSkillEffect Effect(GameObject go) => go.GetComponent<TitleSkillEffect>()!;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 720)]
    public void Texts_at_one_point_keep_their_column_in_the_world_but_stand_clear_of_each_other_on_screen(int w, int h)
    {
        var host = Stage(new Vector2(w, h));
        var texts = SkillTextManager.Instance!;
        string[] shown = ["HEAD KICK", "ARM BULLET", "LEG SPIKES", "LEG SPIKES", "LEG SPIKES"];
        var at = new Vector3(-8f, -8f, 0f);
        foreach (var t in shown)
        {
            texts.playEffect(at, t);
        }

        host.RunFrame();
        var boxes = new List<Rect>();
        for (int i = 0; i < shown.Length; i++)
        {
            // Reading Gos[i] as text i relies on a fresh pool handing out its entries in order.
            // Each later text sits 0.5 lower in the world, so the fifth (i = 4) is expected at
            // (-8, -10).
            Assert.Equal(new Vector2(at.X, at.Y - (0.5f * i)), texts.Gos[i].Transform.Position2);
            boxes.Add(Effect(texts.Gos[i]).CanvasBox());
        }

        for (int i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no box with itself: five texts give
            // ten pairs.
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i], boxes[j]), $"\"{shown[i]}\" {boxes[i]} covers \"{shown[j]}\" {boxes[j]}");
            }
        }
    }

    [Fact]
    public void Texts_shown_one_after_another_at_one_point_never_cover_each_other_as_they_rise()
    {
        var host = Stage(new Vector2(1280, 720));
        var texts = SkillTextManager.Instance!;
        var at = new Vector3(0f, -6f, 0f);
        string[] shown = ["HEAD KICK", "ARM BULLET", "LEG SPIKES", "LEG SPIKES", "HEAD SWORD", "BODY PUNCH"];
        int next = 0;
        for (int f = 0; f < 150; f++)
        {
            // The six texts start at frames 0, 9, 18, 27, 36 and 45, so each is added while the
            // test is still watching; the remaining frames follow them as they rise.
            if (f % 9 == 0 && next < shown.Length)
            {
                texts.playEffect(at, shown[next++]);
            }

            host.RunFrame();
            // Finished texts stay in the pool as inactive objects, so they are filtered out before
            // their boxes are compared.
            var live = texts.Gos.Where(g => g.ActiveSelf).Select(g => Effect(g).CanvasBox()).ToList();
            for (int i = 0; i < live.Count; i++)
            {
                for (int j = i + 1; j < live.Count; j++)
                {
                    Assert.False(Overlap(live[i], live[j]), $"frame {f}: {live[i]} covers {live[j]}");
                }
            }
        }

        // Without this count the loop above could pass simply because no text was ever shown.
        Assert.Equal(shown.Length, texts.Shown);
    }

    [Fact]
    public void Texts_from_fighters_far_apart_stay_clear_of_each_other_while_the_camera_zooms_and_pans()
    {
        var host = Stage(new Vector2(1280, 720));
        var texts = SkillTextManager.Instance!;
        var camera = host.World.MainCamera!;
        var start = camera.Transform.Position;
        float size = camera.OrthographicSize;
        Vector3[] points = [new(-2f, -6f, 0f), new(1f, -5f, 0f), new(-1f, -6.5f, 0f)];
        string[] shown = ["HEAD KICK", "ARM BULLET", "LEG SPIKES", "HAND PUNCH", "LEG BUTT", "BODY KICK"];
        int next = 0;
        for (int f = 0; f < 120; f++)
        {
            // The match camera closes in on a hit and pans after the fighters.
            float k = MathF.Min(1f, f / 40f);
            // Size and position are worked out from the starting values, not from the last frame,
            // so the change does not compound. At frame 20, k is 0.5: the size is 77.5% of the
            // start and the pan is (1, -0.75). From frame 40 on, the camera rests at 55% and (2,
            // -1.5).
            camera.OrthographicSize = size * (1f - (0.45f * k));
            camera.Transform.Position = start + new Vector3(2f * k, -1.5f * k, 0f);
            // The texts start at frames 0 to 30, all while the camera is still moving. With three
            // points and six texts, each point gets two: point 0 takes texts 0 and 3.
            if (f % 6 == 0 && next < shown.Length)
            {
                texts.playEffect(points[next % points.Length], shown[next]);
                next++;
            }

            host.RunFrame();
            var live = texts.Gos.Where(g => g.ActiveSelf).Select(g => Effect(g).CanvasBox()).ToList();
            for (int i = 0; i < live.Count; i++)
            {
                for (int j = i + 1; j < live.Count; j++)
                {
                    Assert.False(Overlap(live[i], live[j]), $"frame {f}: {live[i]} covers {live[j]}");
                }
            }
        }
    }

    [Fact]
    public void A_crowded_column_of_texts_at_the_floor_stays_readable()
    {
        var host = Stage(new Vector2(1280, 720));
        var texts = SkillTextManager.Instance!;
        var camera = host.World.MainCamera!;

        // A fighter lying on the floor near the bottom of the screen, hit over and over.
        var at = new Vector3(camera.Transform.Position.X - 4f, camera.Transform.Position.Y - (camera.OrthographicSize * 0.85f), 0f);
        float worst = 0f;
        string seen = string.Empty;
        for (int f = 0; f < 150; f++)
        {
            // One text every 5 frames makes 30 calls at a single point, more crowding than the
            // other tests create, so this one limits the overlap instead of forbidding it.
            if (f % 5 == 0)
            {
                texts.playEffect(at, "ARM KICK");
            }

            host.RunFrame();
            var live = texts.Gos.Where(g => g.ActiveSelf).Select(g => Effect(g).CanvasBox()).ToList();
            for (int i = 0; i < live.Count; i++)
            {
                for (int j = i + 1; j < live.Count; j++)
                {
                    // The shared area is taken as a fraction of the first box. Two 100 by 20 boxes
                    // set 14 apart in height share 100 * 6 = 600 of 2000, or 0.30, which passes
                    // the 0.35 limit; set 13 apart they share exactly 0.35 and fail.
                    float share = Shared(live[i], live[j]) / (live[i].Width * live[i].Height);
                    if (share > worst)
                    {
                        worst = share;
                        seen = $"frame {f}: " + string.Join(" ", live.Select(b => $"({b.X:F0},{b.Y:F0})"));
                    }
                }
            }
        }

        Assert.True(texts.Shown > 10);
        Assert.True(worst < 0.35f, $"two texts share {worst:P0} of a text; {seen}");
    }

    /// <summary>
    /// Each axis is the nearer far edge minus the farther near edge. Each is clamped at zero by
    /// itself, since two negative gaps would otherwise multiply into a positive area for boxes that
    /// are apart on both axes.
    /// </summary>
    private static float Shared(Rect a, Rect b) =>
        MathF.Max(0f, MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X)) *
        MathF.Max(0f, MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y));

    [Fact]
    public void A_text_up_while_the_window_changes_shape_stays_on_its_point()
    {
        var host = Stage(new Vector2(1680, 720));
        var texts = SkillTextManager.Instance!;
        var at = new Vector3(1f, -5f, 0f);
        texts.playEffect(at, "HEAD PUNCH");
        host.RunFrame();

        // The text is already up at this point, so only a position worked out again for the new
        // shape can pass the checks below.
        host.World.ScreenSize = new Vector2(720, 720);
        host.RunFrame();
        var effect = Effect(texts.Gos[0]);
        var camera = host.World.MainCamera!;
        // The expected point is projected after the resize, through the present camera and canvas,
        // so it and the box are in the same units.
        var point = effect.anchor!.Canvas!.ScreenToCanvasPoint(camera.WorldToScreenPoint(new Vector2(at.X, at.Y)));
        var box = effect.CanvasBox();
        // Sideways the text may be off by one canvas unit at most; upwards it may also have
        // climbed by as much as its rise.
        Assert.InRange(box.Center.X, point.X - 1f, point.X + 1f);
        Assert.InRange(box.Center.Y, point.Y - 1f, point.Y + effect.rise + 1f);
    }

    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(-40f, 0f)]
    [InlineData(0f, 30f)]
    [InlineData(0f, -30f)]
    public void A_text_at_or_past_the_screen_edge_stays_inside_the_screen_as_it_rises(float x, float y)
    {
        var host = Stage(new Vector2(1280, 720));
        var texts = SkillTextManager.Instance!;
        texts.playEffect(new Vector3(x, y, 0f), "HEAD PUNCH");
        var effect = Effect(texts.Gos[0]);
        var canvas = effect.anchor!.Canvas!.Size;
        // The box is checked before the frame runs, so frame 0 tests the placement made by
        // playEffect itself. The loop ends early once the text goes inactive.
        for (int f = 0; f < 60 && texts.Gos[0].ActiveSelf; f++)
        {
            var b = effect.CanvasBox();
            Assert.True(b.X >= 0f && b.Y >= 0f && b.X + b.Width <= canvas.X && b.Y + b.Height <= canvas.Y, $"frame {f}: {b} leaves the canvas {canvas}");
            host.RunFrame();
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one from 0 to 10 and
    /// one from 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Hit_texts_take_the_colour_of_who_was_hit_and_stand_clear_of_the_fighters_as_they_rise()
    {
        var rig = new Camera.CameraRig(enemyXs: [-5f]);
        rig.Slow.StartPlayNow();
        rig.Host.RunFrames(30);
        rig.FreezeFighters();
        var texts = SkillTextManager.Instance!;
        var player = rig.World.FindWithTag(FighterNames.TagPlayer)!.Transform.Find(FighterNames.CenterPoint) ?? rig.PlayerPoint;
        var enemy = rig.EnemyPoints[0];
        // The order of these calls decides which pool entry is read below: Gos[0] is the text on
        // the player, Gos[1] the first one on the enemy.
        texts.playEffect(player.Position, "HEAD KICK", taken: true);
        texts.playEffect(enemy.Position, "HEAD PUNCH", taken: false);
        texts.playEffect(enemy.Position, "ARM PUNCH", taken: false);
        var data = EffectCatalog.SkillText;
        // Both sides are set to full alpha, so only the hue is compared and a text's fading cannot
        // matter.
        Assert.Equal(data.TakenColour!.Value.WithAlpha(1f), Effect(texts.Gos[0]).txtTitle!.Color.WithAlpha(1f));
        Assert.Equal(data.Colour.WithAlpha(1f), Effect(texts.Gos[1]).txtTitle!.Color.WithAlpha(1f));
        // Guards the two checks above, which would also pass if the catalogue gave both cases the
        // same colour.
        Assert.NotEqual(Effect(texts.Gos[0]).txtTitle!.Color.WithAlpha(1f), Effect(texts.Gos[1]).txtTitle!.Color.WithAlpha(1f));

        var canvas = Effect(texts.Gos[0]).anchor!.Canvas!;
        for (int f = 0; f < 50; f++)
        {
            rig.Host.RunFrame();
            Assert.True(rig.Script.TryFightBox(out var fight));
            // The fight box is in world units and is projected again each frame through the
            // current camera. Two opposite corners are enough, and taking the minimum and absolute
            // difference gives a valid rectangle whichever way the axes run.
            var lo = canvas.ScreenToCanvasPoint(rig.Cam.WorldToScreenPoint(new Vector2(fight.X, fight.Y)));
            var hi = canvas.ScreenToCanvasPoint(rig.Cam.WorldToScreenPoint(new Vector2(fight.X + fight.Width, fight.Y + fight.Height)));
            var onCanvas = new Rect(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y), MathF.Abs(hi.X - lo.X), MathF.Abs(hi.Y - lo.Y));
            foreach (var go in texts.Gos.Where(g => g.ActiveSelf))
            {
                Assert.False(Overlap(Effect(go).CanvasBox(), onCanvas), $"frame {f}: \"{Effect(go).txtTitle!.Text}\" {Effect(go).CanvasBox()} covers the fighters {onCanvas}");
            }
        }
    }
}
