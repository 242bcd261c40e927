/*
 * Checks the slider end to end, by moving a simulated pointer and reading back the value, the
 * child rectangles and the change events. Each test builds its own UiFixture and slider, then
 * drags in canvas coordinates that UiFixture.Screen converts. The track starts at x = 100 and is
 * 200 units long, so the raw fraction is (x - 100) / 200.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 200-unit slider from x = 100 to 300 at y = 100: a background, a fill and a handle.</summary>
    private static Slider NewSlider(UiFixture ui)
    {
        var rt = ui.Element("slider", ui.Canvas, 200, 100, 200, 20);
        rt.GameObject.AddComponent<UiImage>();
        var slider = rt.GameObject.AddComponent<Slider>();
        var fillArea = ui.World.CreateObject("fill area", rt.Transform).AddComponent<RectTransform>();
        fillArea.Stretch();
        var fill = ui.World.CreateObject("fill", fillArea.Transform).AddComponent<RectTransform>();
        // With no size of its own, the fill is sized by its anchors alone, which is why the test
        // reads AnchorMax.
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<UiImage>();
        var handleArea = ui.World.CreateObject("handle area", rt.Transform).AddComponent<RectTransform>();
        handleArea.Stretch();
        var handle = ui.World.CreateObject("handle", handleArea.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(20, 0);
        handle.GameObject.AddComponent<UiImage>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void Dragging_sets_the_value_and_moves_fill_and_handle()
    {
        var ui = new UiFixture();
        var slider = NewSlider(ui);
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;

        // Press at 150, then moves to 200 and 250, give 0.25, 0.5 and 0.75. The pointer stays held
        // so that IsDragging can be seen.
        ui.Drag(UiFixture.Screen(150, 100), UiFixture.Screen(250, 100), steps: 2, release: false);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.True(slider.IsDragging);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 3);
        UiFixture.AssertRect(new Rect(240, 90, 20, 20), slider.HandleRect!.GetCanvasRect());

        // The drag goes on outside the slider, and 500 clamps to 1. Releasing at the same point
        // adds no fifth event.
        ui.Pointer(true, UiFixture.Screen(500, 300));
        ui.Pointer(false, UiFixture.Screen(500, 300));
        Assert.Equal(1f, slider.Value);
        Assert.False(slider.IsDragging);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], seen);
    }

    [Fact]
    public void Whole_numbers_round_and_unchanged_values_do_not_notify()
    {
        var ui = new UiFixture();
        var slider = NewSlider(ui);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        int notified = 0;
        slider.ValueChanged += _ => notified++;

        // 174 gives 3.7 and 176 gives 3.8. Both round to 4, so only the press notifies.
        ui.Drag(UiFixture.Screen(174, 100), UiFixture.Screen(176, 100), steps: 1);
        Assert.Equal(4f, slider.Value);
        Assert.Equal(1, notified);

        slider.Value = 4.2f;
        Assert.Equal(1, notified);
        slider.Value = 12f;
        Assert.Equal(10f, slider.Value);
    }
}
