/*
 * Checks keyboard and gamepad focus: where it starts, how it moves, which scope owns it and which
 * keys are left for the game. Most tests build buttons under a FocusScope, run a frame so that the
 * scope takes focus, then send keys through Tap or Keys and compare the scope's Focused with the
 * elements' IsFocused. The two differ on purpose: a covered scope remembers its Focused element
 * while that element reports IsFocused as false. A KeyReader stands for the game and counts the
 * presses that the focus code did not use up.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

public class FocusTests
{
    /// <summary>A scope with a 3 × 2 grid of buttons named "rc" (row from the top, column), 150 apart.</summary>
    private static (FocusScope Scope, Dictionary<string, Button> Buttons) Grid(UiFixture ui, string prefix = "")
    {
        // The panel fills the 1280 × 720 canvas, so button positions inside it equal canvas
        // positions.
        var panel = ui.Element(prefix + "panel", ui.Canvas, 640, 360, 1280, 720);
        var scope = panel.GameObject.AddComponent<FocusScope>();
        var buttons = new Dictionary<string, Button>();
        for (int r = 0; r < 2; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                // The prefix is a string, so the digits are appended and not summed: an empty
                // prefix with row 1 and column 2 gives "12".
                string name = prefix + r + c;
                buttons[name] = ui.AddButton(name, panel, 300 + c * 150, 500 - r * 150);
            }
        }

        return (scope, buttons);
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up. Without the second frame, a repeated
    /// tap of the same key would look like one long hold. Shift is set before the key so that both
    /// are down in the frame that sees the press.
    /// </summary>
    private static void Tap(UiFixture ui, Key key, bool shift = false)
    {
        ui.World.Input.SetKey(Key.LeftShift, shift);
        ui.World.Input.SetKey(key, true);
        ui.Host.RunFrame();
        ui.World.Input.SetKey(key, false);
        ui.World.Input.SetKey(Key.LeftShift, false);
        ui.Host.RunFrame();
    }

    /// <summary>
    /// Plays a space-separated list of taps in order. An empty string yields no steps, which lets a
    /// test check the starting focus, and an unknown step throws so that a typo cannot pass
    /// unnoticed.
    /// </summary>
    private static void Keys(UiFixture ui, string sequence)
    {
        foreach (var step in sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "R": Tap(ui, Key.Right); break;
                case "L": Tap(ui, Key.Left); break;
                case "U": Tap(ui, Key.Up); break;
                case "D": Tap(ui, Key.Down); break;
                case "Tab": Tap(ui, Key.Tab); break;
                case "STab": Tap(ui, Key.Tab, shift: true); break;
                case "PadR": Tap(ui, Key.GamepadRight); break;
                case "PadD": Tap(ui, Key.GamepadDown); break;
                default: throw new ArgumentException(step);
            }
        }
    }

    /// <summary>
    /// Arrows stop at the edges while Tab wraps: four times Right stays on "02", but Shift+Tab from
    /// "00" lands on "12". In "D R R U" the focus goes through "10", "11" and "12" to "02". Three
    /// Tabs pass "01" and "02" and cross into the next row at "10".
    /// </summary>
    [Theory]
    [InlineData("", "00")]
    [InlineData("R", "01")]
    [InlineData("R R R R", "02")]
    [InlineData("D", "10")]
    [InlineData("R D", "11")]
    [InlineData("D R R U", "02")]
    [InlineData("D D L", "10")]
    [InlineData("Tab Tab Tab", "10")]
    [InlineData("STab", "12")]
    [InlineData("Tab STab", "00")]
    [InlineData("PadR PadD", "11")]
    public void Arrows_move_spatially_and_tab_in_order(string keys, string expected)
    {
        var ui = new UiFixture();
        var (scope, buttons) = Grid(ui);
        ui.Host.RunFrame();
        Keys(ui, keys);
        Assert.Same(buttons[expected], scope.Focused);
        Assert.True(buttons[expected].IsFocused);
        Assert.Single(buttons.Values, b => b.IsFocused);
    }

    [Fact]
    public void Focus_starts_on_the_primary_action()
    {
        var ui = new UiFixture();
        var (scope, buttons) = Grid(ui);
        // Set before the first frame, because that is when the scope picks its starting element.
        scope.Primary = buttons["11"];
        ui.Host.RunFrame();
        Assert.True(buttons["11"].IsFocused);
        Keys(ui, "L");
        Assert.Same(buttons["10"], ui.World.Ui.Focus.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void Submit_keys_press_the_focused_button_and_are_used_up(Key key)
    {
        var ui = new UiFixture();
        var (scope, buttons) = Grid(ui);
        int clicked = 0, other = 0;
        buttons["01"].Clicked += () => clicked++;
        buttons["00"].Clicked += () => other++;
        var reader = ui.World.CreateObject("reader").AddComponent<KeyReader>();
        reader.Key = key;
        ui.Host.RunFrame();
        // Moves off the starting button, so that the click count tells the focused button from the
        // first one.
        Keys(ui, "R");

        ui.World.Input.SetKey(key, true);
        ui.Host.RunFrame();
        Assert.Equal(1, clicked);
        Assert.Equal(0, other);
        Assert.True(buttons["01"].IsPressed);
        // The reader polls the same key in the same frame and must see nothing, otherwise one
        // press would act on both the menu and the game.
        Assert.Equal(0, reader.Presses);
        ui.World.Input.SetKey(key, false);
        // The pressed look has to end on its own after the key is released, and the release must
        // not add a second click.
        ui.Host.RunSeconds(0.2f);
        Assert.False(buttons["01"].IsPressed);
        Assert.Equal(1, clicked);
    }

    /// <summary>
    /// Escape and the gamepad button are used up only if the scope has a Back action. With Back
    /// left null the same key has to reach the reader.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.GamepadB, true)]
    [InlineData(Key.Escape, false)]
    public void Back_keys_call_the_scope_back_or_go_to_the_game(Key key, bool scopeHasBack)
    {
        var ui = new UiFixture();
        var (scope, _) = Grid(ui);
        int backs = 0;
        if (scopeHasBack)
        {
            scope.Back = () => backs++;
        }

        var reader = ui.World.CreateObject("reader").AddComponent<KeyReader>();
        reader.Key = key;
        // No frame has run yet, so the scope must already handle the key in its very first frame.
        Tap(ui, key);
        Assert.Equal(scopeHasBack ? 1 : 0, backs);
        Assert.Equal(scopeHasBack ? 0 : 1, reader.Presses);
    }

    [Fact]
    public void With_no_scope_open_keys_reach_the_game()
    {
        // The button exists but no FocusScope does, so Enter neither clicks it nor gets used up.
        var ui = new UiFixture();
        var button = ui.AddButton("b", ui.Canvas, 200, 200);
        int clicks = 0;
        button.Clicked += () => clicks++;
        var reader = ui.World.CreateObject("reader").AddComponent<KeyReader>();
        reader.Key = Key.Enter;
        Tap(ui, Key.Enter);
        Assert.Equal(0, clicks);
        Assert.Equal(1, reader.Presses);
        Assert.False(button.IsFocused);
    }

    [Fact]
    public void A_panel_opened_on_top_takes_focus_and_gives_it_back_when_closed()
    {
        var ui = new UiFixture();
        var (below, buttons) = Grid(ui);
        ui.Host.RunFrame();
        Keys(ui, "R D");
        Assert.True(buttons["11"].IsFocused);

        // The second grid lies at the same positions as the first, so only the scope order decides
        // which buttons the keys reach.
        var (above, top) = Grid(ui, "top");
        above.Primary = top["top02"];
        int backs = 0;
        above.Back = () => { backs++; above.GameObject.SetActive(false); };
        ui.Host.RunFrame();
        Assert.Same(above, ui.World.Ui.Focus.Top);
        Assert.True(top["top02"].IsFocused);
        Assert.False(buttons["11"].IsFocused);
        Keys(ui, "L");
        Assert.Same(top["top01"], above.Focused);
        // The covered scope keeps "11" as its own choice. That memory is what lets focus return
        // there once the upper panel closes.
        Assert.Same(buttons["11"], below.Focused);

        Tap(ui, Key.Escape);
        Assert.Equal(1, backs);
        Assert.Same(below, ui.World.Ui.Focus.Top);
        Assert.True(buttons["11"].IsFocused);

        // Re-opening starts again at the primary action, not where it was left.
        above.GameObject.SetActive(true);
        ui.Host.RunFrame();
        Assert.True(top["top02"].IsFocused);
    }

    [Fact]
    public void A_nested_scope_keeps_its_elements_from_the_outer_one_even_while_switched_off()
    {
        var ui = new UiFixture();
        var (outer, buttons) = Grid(ui);
        // The parent of button "00" is the grid's panel, so the inner scope sits inside the outer
        // one.
        var inner = ui.Element("inner", buttons["00"].Transform.Parent!.GameObject.GetComponent<RectTransform>()!, 640, 100, 600, 100);
        var innerScope = inner.GameObject.AddComponent<FocusScope>();
        // Lands at canvas (640, 100), below the bottom row at y = 350, so Down from that row
        // points towards it.
        var innerButton = ui.AddButton("innerButton", inner, 300, 50);
        ui.Host.RunFrame();
        Assert.Same(innerScope, ui.World.Ui.Focus.Top);
        Assert.True(innerButton.IsFocused);

        // Only the scope component is switched off; its button stays active and could be focused.
        // It must still belong to the inner scope and not fall to the outer one.
        innerScope.Enabled = false;
        ui.Host.RunFrame();
        Assert.Same(outer, ui.World.Ui.Focus.Top);
        // Three Downs press against the bottom row, then six Tabs equal one full round of the
        // outer buttons.
        Keys(ui, "D D D Tab Tab Tab Tab Tab Tab");
        Assert.False(innerButton.IsFocused);
        Assert.NotSame(innerButton, outer.Focused);
    }

    [Fact]
    public void A_higher_priority_scope_stays_on_top_of_one_opened_later()
    {
        var ui = new UiFixture();
        var (high, highButtons) = Grid(ui, "h");
        // Without a priority the scope opened later would come out on top, as the panel test above
        // shows.
        high.Priority = 10;
        var (low, _) = Grid(ui, "l");
        ui.Host.RunFrame();
        Assert.Same(high, ui.World.Ui.Focus.Top);
        Assert.True(highButtons["h00"].IsFocused);
        // The lower scope still chooses an element of its own, but that element must not report
        // itself as focused.
        Assert.NotNull(low.Focused);
        Assert.False(low.Focused!.IsFocused);
    }

    [Fact]
    public void Disabled_buttons_are_skipped_and_focus_leaves_one_that_turns_disabled()
    {
        var ui = new UiFixture();
        var (scope, buttons) = Grid(ui);
        buttons["01"].Interactable = false;
        buttons["10"].GameObject.SetActive(false);
        ui.Host.RunFrame();
        // Right from "00" jumps over the disabled "01" to "02". The three Tabs then visit "11" and
        // "12" and wrap to "00", as "10" is inactive. Down from "00" finds nothing directly below
        // and takes "11" on the diagonal.
        Keys(ui, "R");
        Assert.Same(buttons["02"], scope.Focused);
        Keys(ui, "Tab Tab Tab");
        Assert.Same(buttons["00"], scope.Focused);
        Keys(ui, "D");
        Assert.Same(buttons["11"], scope.Focused);

        // The focused button itself turns disabled, so the next frame has to move focus to one
        // that can still be used.
        buttons["11"].Interactable = false;
        ui.Host.RunFrame();
        Assert.Same(buttons["00"], scope.Focused);
        Assert.True(buttons["00"].IsFocused);
        Assert.False(buttons["11"].IsFocused);
    }

    [Fact]
    public void Hovering_does_not_move_focus_but_a_click_does()
    {
        var ui = new UiFixture();
        var (scope, buttons) = Grid(ui);
        int clicked00 = 0, clicked02 = 0;
        buttons["00"].Clicked += () => clicked00++;
        buttons["02"].Clicked += () => clicked02++;
        var over02 = UiFixture.Screen(600, 500);

        // The pointer rests on "02" without being pressed, which highlights it but must leave
        // keyboard focus, and so Enter, with "00".
        ui.Pointer(false, over02);
        ui.Pointer(false, over02);
        Assert.True(buttons["02"].IsHighlighted);
        Assert.Same(buttons["00"], scope.Focused);
        Tap(ui, Key.Enter);
        Assert.Equal(1, clicked00);
        Assert.Equal(0, clicked02);

        ui.Pointer(true, over02);
        ui.Pointer(false, over02);
        Assert.Equal(1, clicked02);
        Assert.Same(buttons["02"], scope.Focused);
        // Left now starts from "02", which shows that the click moved the real focus and not just
        // the look.
        Keys(ui, "L");
        Assert.Same(buttons["01"], scope.Focused);
    }

    [Fact]
    public void A_removed_panel_s_buttons_are_not_kept_by_the_focus_after_keys_moved_through_them()
    {
        var ui = new UiFixture();
        var buttons = NavigateThenRemove(ui);
        // Frames run before collecting, so that the removal and the focus update can finish.
        // Collecting again after the finalizers picks up objects that were held only by them.
        ui.Host.RunFrames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, buttons.Count(w => w.IsAlive));
    }

    /// <summary>
    /// Must stay a separate method that is not inlined. Otherwise its locals could live on in the
    /// test's own stack frame and keep the buttons alive, and the test would fail without any leak.
    /// Only weak references are returned for the same reason.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference> NavigateThenRemove(UiFixture ui)
    {
        var (scope, buttons) = Grid(ui);
        // Goes through "01", "11" and "10" and back to "11", so that the focus code has touched
        // several buttons before the panel is destroyed.
        Keys(ui, "R D L Tab");
        Assert.Same(buttons["11"], scope.Focused);
        var weak = buttons.Values.Select(b => new WeakReference(b)).ToList();
        ui.World.Destroy(scope.GameObject);
        return weak;
    }

    [Fact]
    public void A_held_direction_repeats_in_real_time_even_when_the_game_is_frozen()
    {
        var ui = new UiFixture();
        var panel = ui.Element("panel", ui.Canvas, 640, 360, 1280, 720);
        var scope = panel.GameObject.AddComponent<FocusScope>();
        var column = new List<Button>();
        for (int i = 0; i < 6; i++)
        {
            column.Add(ui.AddButton("b" + i, panel, 300, 650 - i * 100, 100, 60));
        }

        // Game time stands still from here on, so any repeat below has to be driven by real time.
        ui.World.Time.TimeScale = 0f;
        ui.Host.RunFrame();
        ui.World.Input.SetKey(Key.Down, true);
        ui.Host.RunFrame();
        Assert.Same(column[1], scope.Focused);
        // The press moves focus once at once. After another 0.3 seconds the first repeat must not
        // have come yet; by about 0.63 seconds three repeats have followed, from item 1 to item 4.
        ui.Host.RunSeconds(0.3f);
        Assert.Same(column[1], scope.Focused);
        ui.Host.RunSeconds(0.33f);
        Assert.Same(column[4], scope.Focused);
        ui.World.Input.SetKey(Key.Down, false);
        // A full second after the release would give room for more repeats, and item 5 is still
        // free below, so staying on item 4 proves that the repeat stopped.
        ui.Host.RunSeconds(1f);
        Assert.Same(column[4], scope.Focused);
    }

    [Fact]
    public void A_focused_slider_takes_its_own_axis_and_passes_the_other_on()
    {
        var ui = new UiFixture();
        var panel = ui.Element("panel", ui.Canvas, 640, 360, 1280, 720);
        var scope = panel.GameObject.AddComponent<FocusScope>();
        var sliderRt = ui.Element("slider", panel, 300, 500, 200, 30);
        sliderRt.GameObject.AddComponent<UiImage>();
        var slider = sliderRt.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 5f;
        var below = ui.AddButton("below", panel, 300, 300);
        ui.Host.RunFrame();
        Assert.Same(slider, scope.Focused);

        // Right and Left change the value in whole steps, 5 to 7 and back to 6, and focus stays
        // put. Down is not the slider's axis, so it moves focus and leaves the value alone.
        Keys(ui, "R R");
        Assert.Equal(7f, slider.Value);
        Keys(ui, "L");
        Assert.Equal(6f, slider.Value);
        Keys(ui, "D");
        Assert.Same(below, scope.Focused);
        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_a_click_and_on_submit_and_shows_its_on_graphic()
    {
        var ui = new UiFixture();
        var panel = ui.Element("panel", ui.Canvas, 640, 360, 1280, 720);
        panel.GameObject.AddComponent<FocusScope>();
        var rt = ui.Element("toggle", panel, 200, 200, 100, 50);
        rt.GameObject.AddComponent<UiImage>();
        var toggle = rt.GameObject.AddComponent<Toggle>();
        var check = ui.Element("check", rt, 50, 25, 20, 20).GameObject.AddComponent<UiImage>();
        toggle.OnGraphic = check;
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;

        ui.Pointer(true, UiFixture.Screen(200, 200));
        ui.Pointer(false, UiFixture.Screen(200, 200));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Tap(ui, Key.Space);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        // Sets the value without raising ValueChanged, so the list holds just the click and the
        // Space press.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void The_focus_graphic_shows_only_on_the_focused_element()
    {
        var ui = new UiFixture();
        var (_, buttons) = Grid(ui);
        var rings = new Dictionary<string, UiImage>();
        foreach (var (name, b) in buttons)
        {
            var ring = ui.World.CreateObject("ring", b.Transform).AddComponent<UiImage>();
            // The ring is only decoration and must not catch the pointer in place of its button.
            ring.RaycastTarget = false;
            b.FocusGraphic = ring;
            rings[name] = ring;
        }

        ui.Host.RunFrame();
        Keys(ui, "D");
        Assert.Equal(["10"], rings.Where(r => r.Value.Enabled).Select(r => r.Key));
    }

    [Fact]
    public void Moving_focus_down_a_scrolled_list_brings_each_item_into_view()
    {
        var ui = new UiFixture();
        var viewport = ui.Element("view", ui.Canvas, 400, 300, 300, 300);
        viewport.GameObject.AddComponent<UiImage>();
        viewport.GameObject.AddComponent<RectMask>();
        viewport.GameObject.AddComponent<FocusScope>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        var content = ui.World.CreateObject("content", viewport.Transform).AddComponent<RectTransform>();
        // Anchored and pivoted at the top edge, so the list hangs from the top of the view and is
        // scrolled by moving it up.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        view.Content = content;
        var items = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            items.Add(ui.AddButton("item" + i, content, 150, 950 - i * 100, 200, 80));
        }

        ui.Host.RunFrame();
        var visible = viewport.GetScreenRect();
        for (int i = 1; i < 10; i++)
        {
            Tap(ui, Key.Down);
            Assert.Same(items[i], ui.World.Ui.Focus.Focused);
            var r = items[i].GetComponent<RectTransform>()!.GetScreenRect();
            // Allows half a pixel of rounding at both edges.
            Assert.True(r.Y >= visible.Y - 0.5f && r.Y + r.Height <= visible.Y + visible.Height + 0.5f, $"item {i} at {r}, view {visible}");
        }

        // The last item ends 10 units above the end of the list. Scrolling by 690 of the 700 units
        // would already show it, but the view is expected to go all the way to the end.
        Assert.Equal(0f, view.NormalizedPosition.Y, 3);
        Keys(ui, "U U U U U U U U U");
        Assert.Equal(1f, view.NormalizedPosition.Y, 3);
    }

    /// <summary>Counts presses of one key seen by a game component's update.</summary>
    private sealed class KeyReader : Component
    {
        public Key Key { get; set; }

        public int Presses { get; private set; }

        protected override void OnUpdate()
        {
            // Runs as part of the normal component update, so a key that the focus code has used
            // up is not counted here.
            if (World.Input.WasKeyPressed(Key))
            {
                Presses++;
            }
        }
    }
}
