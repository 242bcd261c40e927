using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Desktop.Rendering;

namespace Slapstick.Desktop.Tests;

/// <summary>
/// The renderer keeps the still bottom of a frame as one picture (<see cref="StillBase"/>): it
/// must be drawn again whenever anything in it changes (or it shows an old frame), and should not
/// be drawn again while only what lies above it moves (or it saves nothing).
/// </summary>
public class StillBaseTests
{
    private static readonly Color Clear = new(20, 20, 30);
    private static readonly Point Size = new(1280, 720);

    private static List<RecordedQuad> Frame(int count, int changed = -1, float shift = 0f)
    {
        var quads = new List<RecordedQuad>();
        for (int i = 0; i < count; i++)
        {
            float x = i * 10f + (i == changed ? shift : 0f);
            quads.Add(new RecordedQuad(null, new Vector2(x, 5f), new Rectangle(0, 0, 4, 4), Color.White, 0f, Vector2.Zero, Vector2.One, SpriteEffects.None, QuadStyle.Filtered, false, default));
        }

        return quads;
    }

    private static (int Length, bool Rebuild) Plan(StillBase still, List<RecordedQuad> quads, Color? clear = null, Point? size = null)
    {
        int length = still.Plan(quads, clear ?? Clear, size ?? Size, out bool rebuild);
        return (length, rebuild);
    }

    [Fact]
    public void A_still_frame_becomes_one_picture_drawn_once_and_drawn_again_when_a_quad_in_it_changes()
    {
        var still = new StillBase();
        // The first frame has nothing to be compared with; then it must match StillFrames times.
        for (int i = 0; i < StillBase.StillFrames; i++)
        {
            Assert.Equal((0, false), Plan(still, Frame(40)));
        }

        Assert.Equal((40, true), Plan(still, Frame(40)));
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal((40, false), Plan(still, Frame(40)));
        }

        // Quad 12 moves: the picture may keep only what lies under it, drawn again.
        var (length, rebuild) = Plan(still, Frame(40, changed: 12, shift: 1f));
        Assert.True(length <= 12, $"the base kept {length} quads over a changed one");
        Assert.True(length == 0 || rebuild, "the base was kept without being drawn again");

        // It stays there: once still for long enough the whole frame is one picture again.
        var moved = Frame(40, changed: 12, shift: 1f);
        int grown = 0;
        for (int i = 0; i < StillBase.StillFrames + 1; i++)
        {
            (grown, rebuild) = Plan(still, moved);
        }

        Assert.Equal(40, grown);
        Assert.False(rebuild);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_new_clear_colour_or_screen_size_draws_the_picture_again(bool newClear, bool newSize)
    {
        var still = new StillBase();
        for (int i = 0; i < StillBase.StillFrames + 1; i++)
        {
            Plan(still, Frame(10));
        }

        var (length, rebuild) = Plan(still, Frame(10), newClear ? Color.Black : null, newSize ? new Point(1920, 1080) : null);
        Assert.True(length == 0 || rebuild, $"an old picture of {length} quads was shown");
    }

    [Fact]
    public void A_quad_that_moves_every_frame_above_a_still_bottom_leaves_the_bottom_drawn_once()
    {
        var still = new StillBase();
        int rebuilds = 0, length = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            (length, bool rebuild) = Plan(still, Frame(30, changed: 25, shift: frame));
            rebuilds += rebuild ? 1 : 0;
        }

        Assert.Equal(25, length);
        Assert.Equal(1, rebuilds);

        // The invalidation of the atlas (its texture replaced) forgets the picture.
        still.Invalidate();
        Assert.Equal(0, Plan(still, Frame(30, changed: 25, shift: 99f)).Length);
    }
}
