/*
 * Checks how pointer presses and releases turn into button clicks, and which element receives them
 * when several overlap. Each test builds its own UiFixture, places elements on its canvas, then
 * replays a gesture as successive Pointer calls whose first argument says whether the pointer is
 * held. State is asserted straight after a call, so the order of the calls is the scenario itself.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 OnButton = UiFixture.Screen(200, 200);
    private static readonly Vector2 OffButton = UiFixture.Screen(600, 600);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void Click_needs_press_and_release_over_an_interactable_button(bool interactable, bool releaseOnIt, int expected)
    {
        var ui = new UiFixture();
        var button = ui.AddButton("b", ui.Canvas, 200, 200);
        button.Interactable = interactable;
        int clicks = 0;
        button.AddListener(() => clicks++);

        ui.Pointer(true, OnButton);
        Assert.True(ui.World.Ui.PointerOverUi);
        // A button that is not interactable still counts as UI under the pointer, but it must not
        // enter the pressed state.
        Assert.Equal(interactable, button.IsPressed);
        ui.Pointer(false, releaseOnIt ? OnButton : OffButton);

        Assert.Equal(expected, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Press_elsewhere_then_release_on_the_button_is_not_a_click()
    {
        var ui = new UiFixture();
        var button = ui.AddButton("b", ui.Canvas, 200, 200);
        int clicks = 0;
        button.Clicked += () => clicks++;

        ui.Pointer(true, OffButton);
        Assert.False(ui.World.Ui.PointerOverUi);
        // The pointer slides onto the button while still held. A click needs the press to begin
        // there, so the release below counts for nothing.
        ui.Pointer(true, OnButton);
        ui.Pointer(false, OnButton);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Press_on_a_button_that_goes_away_ends_without_a_click()
    {
        var ui = new UiFixture();
        var button = ui.AddButton("b", ui.Canvas, 200, 200);
        int clicks = 0;
        button.AddListener(() => clicks++);

        ui.Pointer(true, OnButton);
        button.GameObject.SetActive(false);
        // This held step happens while the button is inactive and must drop the press, so
        // reactivating the button before the release does not revive the click.
        ui.Pointer(true, OnButton);
        button.GameObject.SetActive(true);
        ui.Pointer(false, OnButton);
        Assert.Equal(0, clicks);

        ui.Pointer(true, OnButton);
        ui.Pointer(false, OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressed_state_tints_the_image()
    {
        var ui = new UiFixture();
        var button = ui.AddButton("b", ui.Canvas, 200, 200);
        var image = button.GetComponent<UiImage>()!;

        ui.Pointer(true, OnButton);
        Assert.Equal(button.PressedColor, image.Tint);
        // No pointer call follows, so the change itself has to refresh the tint, and disabled wins
        // over the press still held.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void Topmost_element_takes_the_click_by_canvas_order_then_later_sibling()
    {
        var ui = new UiFixture();
        var under = ui.AddButton("under", ui.Canvas, 200, 200);
        var sibling = ui.AddButton("sibling", ui.Canvas, 210, 200);
        var top = ui.AddCanvas("top", 10);
        // Spans 0 to 800 on both axes of a canvas with order 10. It has an image but no button, so
        // it swallows the click without being interactable.
        var blocker = ui.Element("panel", top, 400, 400, 800, 800);
        blocker.GameObject.AddComponent<UiImage>();
        var clicked = new List<string>();
        under.AddListener(() => clicked.Add("under"));
        sibling.AddListener(() => clicked.Add("sibling"));

        ui.Pointer(true, OnButton);
        ui.Pointer(false, OnButton);
        Assert.Empty(clicked);
        Assert.True(ui.World.Ui.PointerOverUi);
        Assert.False(ui.World.Ui.PointerOverInteractable);

        // With the blocker gone both buttons lie under the point, and the one added later wins.
        top.GameObject.SetActive(false);
        ui.Pointer(true, OnButton);
        ui.Pointer(false, OnButton);
        Assert.Equal(["sibling"], clicked);
    }

    [Fact]
    public void Group_that_lets_raycasts_through_reveals_what_is_below()
    {
        var ui = new UiFixture();
        var below = ui.AddButton("below", ui.Canvas, 200, 200);
        var overlay = ui.Element("overlay", ui.Canvas, 200, 200, 400, 400);
        overlay.GameObject.AddComponent<UiImage>();
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        below.AddListener(() => clicks++);

        // The overlay covers 0 to 400 on both axes and comes after the button, so only this
        // setting lets the press reach it.
        group.BlocksRaycasts = false;
        ui.Pointer(true, OnButton);
        ui.Pointer(false, OnButton);
        Assert.Equal(1, clicks);
    }
}
