/*
 * Checks how anchors, pivot, size and scale turn into rectangles. Canvas rectangles have y
 * pointing up and screen rectangles have y pointing down, scaled by the canvas factor. The
 * rectangles are read right after the properties are set, with no frame run in between.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void Point_anchors_place_the_pivot_and_size_comes_from_size_delta()
    {
        var ui = new UiFixture();
        var rt = ui.World.CreateObject("box", ui.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-20f, -10f);
        rt.SizeDelta = new Vector2(200f, 80f);

        // The pivot sits at (1280 - 20, 720 - 10) = (1260, 710), and the box extends 200 left and
        // 80 down from there. On screen its top is 720 - 710 = 10.
        UiFixture.AssertRect(new Rect(1060f, 630f, 200f, 80f), rt.GetCanvasRect());
        UiFixture.AssertRect(new Rect(1060f, 10f, 200f, 80f), rt.GetScreenRect());
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_insets_shrink_it()
    {
        var ui = new UiFixture();
        ui.World.ScreenSize = new Vector2(2560, 1440);
        var panel = ui.World.CreateObject("panel", ui.Canvas.Transform).AddComponent<RectTransform>();
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(1f, 1f);
        panel.SizeDelta = Vector2.Zero;
        var inner = ui.World.CreateObject("inner", panel.Transform).AddComponent<RectTransform>();
        inner.Stretch();
        inner.OffsetMin = new Vector2(10f, 20f);
        inner.OffsetMax = new Vector2(-10f, -20f);

        UiFixture.AssertRect(new Rect(640f, 0f, 640f, 720f), panel.GetCanvasRect());
        UiFixture.AssertRect(new Rect(650f, 20f, 620f, 680f), inner.GetCanvasRect());
        // Twice the reference size gives a scale of 2: x is 650 × 2 = 1300, and y is (720 - 700) ×
        // 2 = 40.
        UiFixture.AssertRect(new Rect(1300f, 40f, 1240f, 1360f), inner.GetScreenRect());
        Assert.True(inner.ContainsScreenPoint(new Vector2(1302f, 700f)));
        Assert.False(inner.ContainsScreenPoint(new Vector2(1298f, 700f)));
    }

    [Fact]
    public void Transform_scale_scales_about_the_pivot()
    {
        var ui = new UiFixture();
        var rt = ui.Element("pop", ui.Canvas, 100f, 100f, 40f, 20f);
        rt.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The pivot is the centre (100, 100), so 40 × 20 grows to 80 × 40 equally on all sides.
        UiFixture.AssertRect(new Rect(60f, 80f, 80f, 40f), rt.GetCanvasRect());
    }
}
