/*
 * Checks dragging, coasting and clamping of a scroll view, and how a drag competes with a button
 * inside the list. NewList builds a list that can move by 1000 - 200 = 800 units. Its offset runs
 * from 0 at the top to 800 at the end, while NormalizedPosition.Y runs the other way, from 1 to 0.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 200×200 viewport centred at (400, 300) over a 1000-unit-tall list pinned to its top.</summary>
    private static (ScrollView View, RectTransform Content, Button Item) NewList(UiFixture ui)
    {
        var viewport = ui.Element("view", ui.Canvas, 400, 300, 200, 200);
        viewport.GameObject.AddComponent<UiImage>();
        viewport.GameObject.AddComponent<RectMask>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        var content = ui.World.CreateObject("content", viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        view.Content = content;
        // Fills the top 100 units of the list, which puts it at canvas y 300 to 400 before any
        // scrolling.
        var item = ui.AddButton("item", content, 100, 950, 200, 100);
        return (view, content, item);
    }

    [Fact]
    public void Released_drag_coasts_with_decaying_speed_and_stays_clamped()
    {
        var ui = new UiFixture();
        var (view, content, _) = NewList(ui);
        Assert.Equal(1f, view.NormalizedPosition.Y, 3);

        // Keeps the pointer held at the end, so that offset and speed can be read before coasting
        // starts.
        ui.Drag(UiFixture.Screen(400, 250), UiFixture.Screen(400, 350), steps: 5, release: false);
        Assert.Equal(100f, content.AnchoredPosition.Y, 2);
        float speed = view.Velocity.Y;
        Assert.True(speed > 100f, $"release speed {speed}");
        ui.Pointer(false, UiFixture.Screen(400, 350));

        float last = content.AnchoredPosition.Y;
        for (int i = 0; i < 30; i++)
        {
            ui.Host.RunFrame();
            Assert.True(view.Velocity.Y < speed, "coasting slows every frame");
            Assert.True(content.AnchoredPosition.Y >= last, "content keeps going the way it was flung");
            speed = view.Velocity.Y;
            last = content.AnchoredPosition.Y;
        }

        // Long enough for the speed to reach exactly zero and not merely become small.
        ui.Host.RunSeconds(10);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 100f, 800f);
    }

    [Fact]
    public void Flinging_past_the_end_stops_at_the_edge()
    {
        var ui = new UiFixture();
        var (view, content, _) = NewList(ui);
        // Three drags of 180 units make only 540, so the rest of the way to 800 has to come from
        // coasting.
        for (int i = 0; i < 3; i++)
        {
            ui.Drag(UiFixture.Screen(400, 210), UiFixture.Screen(400, 390), steps: 1);
            ui.Host.RunSeconds(3);
        }

        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, view.NormalizedPosition.Y, 3);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Dragging_from_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        var ui = new UiFixture();
        var (_, content, item) = NewList(ui);
        int clicks = 0;
        item.AddListener(() => clicks++);
        var onItem = UiFixture.Screen(400, 370);

        // A plain click comes first, to prove that the item can be clicked at this point.
        ui.Pointer(true, onItem);
        ui.Pointer(false, onItem);
        Assert.Equal(1, clicks);

        // Screen y points down, so -60 drags upwards and moves the list up. The press began on the
        // item but has become a drag, so the count stays at 1.
        ui.Drag(onItem, onItem + new Vector2(0, -60), steps: 3);
        Assert.Equal(1, clicks);
        Assert.True(content.AnchoredPosition.Y > 50f);
    }
}
