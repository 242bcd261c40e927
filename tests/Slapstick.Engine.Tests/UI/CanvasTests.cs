/*
 * Checks canvas scaling against the screen size, and checks the pointer lookup against the list of
 * draw items. The scaling test needs only a headless host. The lookup test builds one scene that
 * mixes groups, masks, a nested canvas and disabled graphics, then compares RaycastTop with a
 * plain search written in the test.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The ratios are taken against 1280 × 720. For 1920 × 720 they are 1.5 and 1, so a match of
    /// 0.5 gives the square root of 1.5, about 1.2247, where a linear blend would give 1.25. For
    /// 640 × 1440 the ratios 0.5 and 2 cancel out to 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1920, 720, 0f, 1.5f)]
    [InlineData(1920, 720, 1f, 1f)]
    [InlineData(1920, 720, 0.5f, 1.2247449f)]
    [InlineData(640, 1440, 0.5f, 1f)]
    public void Scale_factor_blends_width_and_height_ratios_in_log_space(float w, float h, float match, float expected)
    {
        var host = new HeadlessHost();
        host.World.ScreenSize = new Vector2(w, h);
        var canvas = host.World.CreateObject("c").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(w / expected, canvas.Size.X, 2);
    }

    [Fact]
    public void The_pointer_finds_the_topmost_graphic_in_draw_order_through_groups_masks_and_nested_canvases()
    {
        var ui = new UiFixture();
        var back = ui.Element("back", ui.Canvas, 400, 300, 600, 400);
        back.GameObject.AddComponent<UiImage>();
        var card = ui.Element("card", back, 300, 200, 300, 300);
        card.GameObject.AddComponent<UiImage>();
        card.GameObject.AddComponent<UiImage>().RaycastTarget = false;
        var see = ui.Element("see-through", back, 450, 250, 200, 200);
        see.GameObject.AddComponent<UiImage>();
        see.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Element("under-see-through", see, 100, 100, 100, 100).GameObject.AddComponent<UiImage>();
        var viewport = ui.Element("viewport", ui.Canvas, 900, 300, 200, 200);
        viewport.GameObject.AddComponent<RectMask>();
        viewport.GameObject.AddComponent<UiImage>();
        ui.Element("clipped", viewport, 100, 100, 400, 120).GameObject.AddComponent<UiImage>();
        var nested = ui.Element("nested", back, 150, 150, 200, 200);
        nested.GameObject.AddComponent<UiImage>();
        nested.GameObject.AddComponent<Canvas>();
        ui.Element("hidden", back, 350, 350, 80, 80).GameObject.AddComponent<UiImage>().Enabled = false;
        ui.AddButton("top", ui.Canvas, 700, 300, 400, 60);
        ui.Host.RunFrame();

        var items = new List<UiDrawItem>();
        ui.Canvas.CollectDrawItems(items);
        int hits = 0;
        for (float x = 0; x <= 1280; x += 10)
        {
            for (float y = 0; y <= 720; y += 10)
            {
                var screen = new Vector2(x, y);
                UiGraphic? expected = null;
                // Items are in draw order, so walking from the end finds the topmost graphic
                // first. One that is clipped away, lets raycasts through or misses its hit test is
                // passed over.
                for (int i = items.Count - 1; i >= 0 && expected is null; i--)
                {
                    var item = items[i];
                    if (item.Graphic.RaycastTarget && item.BlocksRaycasts && (!item.IsClipped || item.Clip.Contains(screen)) && item.Graphic.HitTest(screen))
                    {
                        expected = item.Graphic;
                    }
                }

                Assert.Same(expected, ui.Canvas.RaycastTop(screen));
                hits += expected is null ? 0 : 1;
            }
        }

        // The grid has 129 × 73 = 9417 points. The range makes sure that both hits and misses
        // occur, as two lookups that find nothing anywhere would also agree.
        Assert.InRange(hits, 1000, 7000);
    }
}
