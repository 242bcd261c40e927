/*
 * Exercises the page snapping of ScrollSnapRect through pointer, wheel and direct calls. Pager
 * builds a canvas with three pages and optional indicator dots, then runs a frame so the component
 * has set itself up; Drag plays a pointer movement over several frames. The tests let a second
 * pass for the glide to end before they read the page and the content position.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Tests.menus;

public sealed class ScrollSnapRectTests
{
    /// <summary>A 400-unit-wide pager of three pages at the centre of a 1280×720 canvas at one unit per pixel.</summary>
    private static (HeadlessHost Host, ScrollSnapRect Pager) Pager(bool icons = true, bool iconParent = true, int start = 0)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Pager", -1, w =>
        {
            var canvas = w.CreateObject("Canvas");
            var canvasUi = canvas.AddComponent<Canvas>();
            canvasUi.ReferenceResolution = new Vector2(1280f, 720f);
            var view = UiKit.Element(canvasUi, "View", UiKit.Centre, Vector2.Zero, new Vector2(400f, 300f));
            // The painted box takes raycasts, which gives the pointer something to hit across the
            // whole view.
            UiKit.Paint(view, UiKit.BoxSprite, Color.White).RaycastTarget = true;
            var scroll = view.GameObject.AddComponent<ScrollView>();
            scroll.Vertical = false;
            var content = UiKit.Element(view, "Content", UiKit.Centre, Vector2.Zero, new Vector2(400f, 300f));
            scroll.Content = content.GetComponent<RectTransform>();
            for (int i = 0; i < 3; i++)
            {
                // The pages are all placed at the same spot; the pager itself has to lay them out
                // side by side.
                UiKit.Element(content, "Page " + i, UiKit.Centre, Vector2.Zero, new Vector2(400f, 300f));
            }

            var pager = view.GameObject.AddComponent<ScrollSnapRect>();
            // These fields are set after AddComponent has returned, so the pager must read them
            // later, when it starts.
            pager.startingPage = start;
            if (icons)
            {
                pager.selectedPage = Sprite.Circle(30f);
                pager.unselectedPage = Sprite.Circle(18f);
            }

            if (iconParent)
            {
                var dots = UiKit.Element(canvasUi, "Dots", UiKit.Centre, new Vector2(0f, -200f), new Vector2(200f, 40f));
                for (int i = 0; i < 3; i++)
                {
                    UiKit.Image(dots, "Dot", Sprite.Circle(18f), Color.White, UiKit.Centre, new Vector2((i - 1) * 50f, 0f), new Vector2(18f));
                }

                pager.pageSelectionIcons = dots.Transform;
            }
        });
        host.LoadScene("Pager");
        host.RunFrame();
        return (host, host.World.FindComponent<ScrollSnapRect>()!);
    }

    /// <summary>
    /// Presses at the centre of the canvas, moves evenly by dx and releases at the end point. The
    /// press has its own frame, so the drag starts from rest.
    /// </summary>
    private static void Drag(HeadlessHost host, float dx, float seconds)
    {
        var input = host.World.Input;
        var from = new Vector2(640f, 360f);
        input.SetPointer(true, from);
        host.RunFrame();
        // Time is counted at 60 frames a second: 0.1 s is 6 frames and 0.5 s is 30. At least two
        // keep very short drags a movement.
        int frames = Math.Max(2, (int)MathF.Round(seconds * 60f));
        for (int i = 1; i <= frames; i++)
        {
            input.SetPointer(true, from + new Vector2(dx * i / frames, 0f));
            host.RunFrame();
        }

        input.SetPointer(false, from + new Vector2(dx, 0f));
        host.RunFrame();
    }

    /// <summary>
    /// A page is 400 wide, so a slow drag turns it past 200: 150 falls back and 260 moves on. The
    /// quick 150 turns the page in spite of its length. 700 is 1.75 pages and ends on page 2, and a
    /// swipe to the right on page 0 has nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(-150f, 0.1f, 1)]
    [InlineData(-150f, 0.5f, 0)]
    [InlineData(-260f, 0.5f, 1)]
    [InlineData(-700f, 0.1f, 2)]
    [InlineData(150f, 0.1f, 0)]
    public void A_quick_swipe_turns_one_page_and_a_slow_drag_snaps_to_the_nearest(float dx, float seconds, int page)
    {
        var (host, pager) = Pager();

        Drag(host, dx, seconds);
        host.RunSeconds(1);

        Assert.Equal(page, pager.CurrentPage);
        Assert.False(pager.IsGliding);
        // The strip of three pages is centred, so pages 0, 1 and 2 rest at 400, 0 and -400.
        Assert.Equal(new Vector2(-400f * page + 400f, 0f), pager.ContentPosition);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void Pages_are_clamped(int asked, int page)
    {
        var (host, pager) = Pager(start: asked);
        Assert.Equal(page, pager.CurrentPage);

        // asked + 10 gives 7, 11 or 17, past the last page in each row.
        pager.LerpToPage(asked + 10);
        host.RunSeconds(1);
        Assert.Equal(2, pager.CurrentPage);
        pager.LerpToPage(-5);
        host.RunSeconds(1);
        Assert.Equal(0, pager.CurrentPage);
    }

    [Fact]
    public void The_wheel_turns_pages_and_the_dots_follow()
    {
        var (host, pager) = Pager();
        var dots = host.World.Find("Dots")!.Transform;
        // The unpressed pointer has to be over the pager for the wheel to reach it.
        host.World.Input.SetPointer(false, new Vector2(640f, 360f));
        host.World.Input.AddScrollWheel(-1f);
        host.RunSeconds(1);

        Assert.Equal(1, pager.CurrentPage);
        // The dots were built at 18, so a size of 30 shows that the selected sprite's size was
        // applied.
        Assert.Equal(new Vector2(30f), dots.GetChild(1).GameObject.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal(new Vector2(18f), dots.GetChild(0).GameObject.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Fact]
    public void Indicator_sprites_without_their_parent_turn_the_indicators_off()
    {
        // Without a parent for the dots the pager must drop the indicators and still count its
        // pages.
        var (_, pager) = Pager(icons: true, iconParent: false);

        Assert.False(pager.ShowsPageSelection);
        Assert.Equal(3, pager.PageCount);
    }
}
