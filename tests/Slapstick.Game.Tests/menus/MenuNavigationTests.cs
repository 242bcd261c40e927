/*
 * Drives the open menu by keyboard, gamepad and pointer, and checks which button has the focus and
 * which panel is showing. OpenTitle prepares a store that brings the menu up on its title panel,
 * Focused names the button with the focus, and input goes through the fixture's Press or straight
 * into the world's input state. Panels are given 0.6 s after opening before the focus is read or
 * the next key is sent. The last test measures allocations instead of behaviour.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.menus;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with each other, which suits
/// the allocation count below.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class MenuNavigationTests
{
    private const string Canvas = "Menu Canvas";

    private static MenuFixture OpenTitle()
    {
        var store = new InMemorySettingsStore();
        MenuFixture.FirstRunOn(store, new DateTime(2026, 3, 5));
        // These two entries keep the daily window closed on the fixture's date; otherwise it would
        // open over the title panel and the title buttons would not have the first focus.
        store.SetInt(DailyCalendar.YEARLATE, 2026);
        store.SetInt("DAY 1", 1);
        return new MenuFixture(store).OpenMenu();
    }

    private static string Focused(MenuFixture game) => game.World.Ui.Focus.Focused?.GameObject.Name ?? "(none)";

    [Fact]
    public void The_keyboard_reaches_every_title_action_and_Esc_goes_back()
    {
        using var game = OpenTitle();
        Assert.False(game.Shown("Daily Window"));
        Assert.Equal("One Player", Focused(game));

        game.Press(Key.Down);
        Assert.Equal("Two Players", Focused(game));
        // Two steps pass over Endless and land on Shop. The later Up from Quit reaches Endless,
        // showing that the bottom row leads back into the column.
        game.Press(Key.Down);
        game.Press(Key.Down);
        Assert.Equal("Shop", Focused(game));
        game.Press(Key.Right);
        Assert.Equal("Options", Focused(game));
        game.Press(Key.Tab);
        Assert.Equal("Quit", Focused(game));
        game.Press(Key.Up);
        Assert.Equal("Endless", Focused(game));

        // From Endless up to Two Players and then One Player, the button that Enter presses.
        game.Press(Key.Up);
        game.Press(Key.Up);
        game.Press(Key.Enter);
        Assert.True(game.Shown("GUIContinue"));
        game.Host.RunSeconds(0.6);
        Assert.Equal("Continue", Focused(game));
        game.Press(Key.Escape);
        Assert.True(game.Shown("GUIStart"));
        Assert.False(game.Shown("GUIContinue"));

        game.Host.RunSeconds(0.6);
        game.Press(Key.Escape);
        Assert.True(game.Shown("GUIExit"));
        game.Host.RunSeconds(0.6);
        // The question opens with No in focus, so a further Enter does not quit the game.
        Assert.Equal("No", Focused(game));
    }

    [Fact]
    public void A_gamepad_moves_the_focus_presses_with_A_and_goes_back_with_B()
    {
        using var game = OpenTitle();
        var input = game.World.Input;

        input.SetKey(Key.GamepadDown, true);
        game.Host.RunFrame();
        Assert.Equal("Two Players", Focused(game));
        // The direction is still held. The first step is immediate, the repeat has not come after
        // 0.3 s more, and by 0.45 s exactly one has; a second would have reached Shop.
        game.Host.RunSeconds(0.3);
        Assert.Equal("Two Players", Focused(game));
        game.Host.RunSeconds(0.15);
        Assert.Equal("Endless", Focused(game));
        input.SetKey(Key.GamepadDown, false);
        game.Host.RunFrame();

        game.Press(Key.GamepadUp);
        game.Press(Key.GamepadUp);
        game.Press(Key.GamepadA);
        Assert.True(game.Shown("GUIContinue"));
        game.Host.RunSeconds(0.6);
        game.Press(Key.GamepadB);
        Assert.True(game.Shown("GUIStart"));
    }

    [Fact]
    public void Moving_the_focus_across_mode_cards_turns_the_pager()
    {
        using var game = OpenTitle();
        game.Manager.activeSelectMode();
        game.Host.RunSeconds(0.6);
        var pager = game.Find(Canvas + "/GUISelectMode/Mode Pager").GetComponent<ScrollSnapRect>()!;
        Assert.Equal("Open", Focused(game));
        Assert.Equal(0, pager.CurrentPage);

        game.Press(Key.Right);
        // One second lets the glide to the next page finish, as the IsGliding check requires.
        game.Host.RunSeconds(1);

        Assert.Equal(1, pager.CurrentPage);
        Assert.False(pager.IsGliding);
        var focused = game.World.Ui.Focus.Focused!;
        Assert.Equal("Buy", focused.GameObject.Name);
        // The name Buy alone does not say which card it is on, so the parent is checked too: focus
        // must be on the Blades card, the page now showing.
        Assert.True(focused.Transform.IsChildOf(game.Find(Canvas + "/GUISelectMode/Blades").Transform));
    }

    [Fact]
    public void Hovering_lights_a_button_and_a_click_focuses_it()
    {
        using var game = OpenTitle();
        var button = game.Button(Canvas + "/GUIStart/Options");
        var options = button.GetComponent<RectTransform>()!.GetScreenRect().Center;

        game.World.Input.SetPointer(false, options);
        game.Host.RunFrame();
        Assert.True(button.IsHighlighted);
        // Hovering only highlights: the focus stays on the button that had it when the menu
        // opened.
        Assert.Equal("One Player", Focused(game));

        // A click takes two frames, pressed and then released over the same point.
        game.World.Input.SetPointer(true, options);
        game.Host.RunFrame();
        game.World.Input.SetPointer(false, options);
        game.Host.RunFrame();
        Assert.True(game.Shown("GUIOptions"));
    }

    [Fact]
    public void An_open_menu_allocates_nothing_per_frame()
    {
        using var game = OpenTitle();
        game.Manager.activeSelectMode();
        game.Host.RunSeconds(1);
        var pager = game.Find(Canvas + "/GUISelectMode/Mode Pager").GetComponent<ScrollSnapRect>()!;
        var input = game.World.Input;
        // Turning pages before the count starts lets the gliding code run once, so its first-use
        // allocations are not measured.
        for (int i = 0; i < 3; i++)
        {
            pager.NextScreen();
            game.Host.RunSeconds(0.3);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            // Starts a glide inside the measured frames, so they cover a moving pager as well as a
            // still one.
            if (i == 10)
            {
                pager.PreviousScreen();
            }

            // Moves the pointer from x = 200 to 439, one unit a frame, so hover handling has a new
            // position to work on in each of the 240 frames.
            input.SetPointer(false, new Vector2(200f + i, 300f));
            game.Host.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
