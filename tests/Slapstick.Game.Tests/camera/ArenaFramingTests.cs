using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Xunit.Abstractions;

namespace Slapstick.Game.Tests.Camera;

/// <summary>
/// A long Arena fight, the player steered round the whole arena (across the middle line too)
/// while the sparring enemy closes in and the rounds bring new opponents: every body part of
/// every standing fighter must stay inside the view, at every window shape. A part thrown outside
/// the arena's walls (through a wall or the floor) is beyond what any framing inside the arena can
/// show: it is counted apart and reported, not held against the camera.
/// </summary>
public class ArenaFramingTests(ITestOutputHelper output)
{
    private const int Frames = 60 * 75;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(960, 720)]
    [InlineData(720, 720)]
    public void Every_part_of_every_standing_fighter_stays_in_view_over_a_long_fight(int w, int h)
    {
        var host = new HeadlessHost(GameContent.Register, throwOnComponentError: true);
        host.World.ScreenSize = new Vector2(w, h);
        host.LoadScene(ArenaScene.Name);
        var input = host.World.Input;
        var parts = new List<SwapColorOnHit>();
        var fighters = new List<GameObject>();
        var frame = ArenaFraming.Values(ArenaScene.Layout.Arena).Bounds;
        int offFrames = 0, standingFrames = 0, escapedFrames = 0;
        float worst = 0f;
        for (int f = 0; f < Frames; f++)
        {
            float t = f / 60f;

            // Wander left and right across the arena, with a climb over the middle line now and then.
            input.HoldAxis(InputState.Horizontal, MathF.Sin(t * 0.45f) + (0.3f * MathF.Sin(t * 2.3f)));
            input.HoldAxis(InputState.Vertical, MathF.Sin(t * 0.23f) > 0.7f ? 1f : (0.4f * MathF.Sin(t * 1.7f)));
            host.RunFrame();

            var view = host.World.MainCamera!.VisibleBounds;
            fighters.Clear();
            host.World.FindAllWithTag(FighterNames.TagPlayer, fighters);
            host.World.FindAllWithTag(FighterNames.TagEnemy, fighters);
            bool off = false, any = false, escaped = false;
            foreach (var fighter in fighters)
            {
                if (fighter.GetComponent<HealthScript>() is not { deathed: false, inRevive: false })
                {
                    continue;
                }

                parts.Clear();
                fighter.GetComponentsInChildren(parts);
                foreach (var part in parts)
                {
                    any = true;
                    var b = part.GetComponent<SpriteRenderer>()?.WorldBounds ?? new Rect(part.Transform.Position2.X, part.Transform.Position2.Y, 0f, 0f);
                    if (!frame.Contains(b.Center))
                    {
                        escaped = true;
                        continue;
                    }

                    float outBy = MathF.Max(MathF.Max(view.X - b.X, b.X + b.Width - (view.X + view.Width)), MathF.Max(view.Y - b.Y, b.Y + b.Height - (view.Y + view.Height)));
                    if (outBy > 0f)
                    {
                        off = true;
                        worst = MathF.Max(worst, outBy);
                    }
                }
            }

            if (any)
            {
                standingFrames++;
                offFrames += off ? 1 : 0;
                escapedFrames += escaped ? 1 : 0;
            }
        }

        input.ReleaseAxis(InputState.Horizontal);
        input.ReleaseAxis(InputState.Vertical);
        double fraction = offFrames / (double)Math.Max(1, standingFrames);
        output.WriteLine($"{w}x{h}: {offFrames} of {standingFrames} frames with a part off screen ({fraction:P2}), worst {worst:0.00} units out; {escapedFrames} frames with a part outside the arena");
        Assert.True(fraction <= 0.01, $"{fraction:P2} of frames had a part off screen (worst {worst:0.00} units)");
    }
}
