/*
 * Keeps one button of the highest open menu panel selected and turns key, stick and pointer input
 * into moves, clicks and back actions on it. Panels add themselves through Register, which looks
 * this component up in the world, so Create has to run first or the panel is silently left out.
 * OnUpdate picks the top panel again, replaces a focus that can no longer be pressed, then applies
 * hover, input and outline in that order. Focus, Move and Step share _top and Current with it, and
 * do nothing until an update has found an open panel.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Keyboard and gamepad focus of the menus: arrows, the d-pad or the stick move it to the nearest
/// button that way, Tab / Shift+Tab step through the panel's buttons, Enter or Space presses, Esc
/// runs the panel's back action. Hovering a button with the mouse moves the focus there. The focused
/// button carries a thick outline in the primary colour, drawn on a canvas above every panel.
/// </summary>
public sealed class MenuFocus : Component
{
    private const float AxisThreshold = 0.5f;
    /// <summary>
    /// Seconds a direction is held before it repeats; RepeatInterval is the gap after that. Holding
    /// Down moves at about 0, 0.4, 0.53 and 0.66 s.
    /// </summary>
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.13f;

    private readonly List<MenuPanel> _panels = [];
    private readonly UiImage[] _edges = new UiImage[4];
    private Canvas? _canvas;
    private MenuPanel? _top;
    private Button? _lastHovered;
    private Vector2 _heldDirection;
    private float _repeatTimer;

    /// <summary>The focused button (null when the open panel has none that can be pressed).</summary>
    public Button? Current { get; private set; }

    /// <summary>The open panel that owns the focus.</summary>
    public MenuPanel? TopPanel => _top;

    public static MenuFocus? Of(GameWorld world) => world.FindComponent<MenuFocus>();

    internal static void Register(GameWorld world, MenuPanel panel) => Of(world)?._panels.Add(panel);

    /// <summary>Builds the focus canvas and outline. Call once per menu scene, before the panels are built.</summary>
    public static MenuFocus Create(GameWorld world)
    {
        var obj = MenuUi.CreateCanvas(world, "Focus Canvas", 100);
        var focus = obj.AddComponent<MenuFocus>();
        focus._canvas = obj.GetComponent<Canvas>();
        for (int i = 0; i < 4; i++)
        {
            var edge = world.CreateObject("Focus Edge", obj.Transform);
            var rect = edge.AddComponent<RectTransform>();
            // With anchors and pivot at zero, AnchoredPosition is the edge's minimum corner in
            // canvas units, which is what SetEdge passes.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            var img = MenuUi.Image(edge, MenuUi.BoxSprite, MenuTheme.Primary);
            img.RaycastTarget = false;
            focus._edges[i] = img;
            edge.SetActive(false);
        }

        return focus;
    }

    /// <summary>Moves the focus to <paramref name="button"/> (if the open panel can focus it).</summary>
    public void Focus(Button? button)
    {
        if (button is null || !CanFocus(button))
        {
            return;
        }

        // The pager turns when the focus changes; asking again for the focused button leaves the
        // page alone.
        if (Current != button)
        {
            Current = button;
            _top?.Pager?.ShowChild(button.Transform);
        }
    }

    /// <summary>One step of focus in a direction on screen (x right, y down).</summary>
    public void Move(Vector2 direction)
    {
        if (_top is null)
        {
            return;
        }

        if (Current is null)
        {
            Focus(FirstFocusable(_top));
            return;
        }

        var from = Centre(Current);
        Button? best = null;
        float bestScore = float.MaxValue;
        var list = _top.Buttons;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b == Current || !CanFocus(b))
            {
                continue;
            }

            var v = Centre(b) - from;
            float along = Vector2.Dot(v, direction);
            // Buttons behind, or level with the current one to within a pixel, are not in this
            // direction.
            if (along <= 1f)
            {
                continue;
            }

            // The direction has length 1, so the cross product is the sideways distance. Sideways
            // offset costs 2.5 times as much as forward distance: going right, a button 300 away
            // in line scores 300 and beats one at 200 across and 80 down, which scores 200 + 2.5 *
            // 80 = 400.
            float across = MathF.Abs((v.X * direction.Y) - (v.Y * direction.X));
            float score = along + (2.5f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        // With nothing that way best is null, which Focus ignores, so the focus stays where it is.
        Focus(best);
    }

    /// <summary>Tab order: the panel's buttons in the order they were built.</summary>
    public void Step(int delta)
    {
        if (_top is null)
        {
            return;
        }

        var list = _top.Buttons;
        // Starting at -1 makes a forward step without a focus try index 0 first.
        int start = Current is null ? -1 : IndexOf(list, Current);
        for (int n = 1; n <= list.Count; n++)
        {
            // C#'s % keeps the sign, so the count is added before a second %. Stepping back from
            // index 0 of 5 gives -1, then 4, the last button. An empty list skips the loop, so
            // there is no division by zero.
            int i = (((start + (delta * n)) % list.Count) + list.Count) % list.Count;
            if (CanFocus(list[i]))
            {
                Focus(list[i]);
                return;
            }
        }
    }

    protected override void OnUpdate()
    {
        var top = FindTop();
        if (top != _top)
        {
            // _top must be set before Focus, because CanFocus compares against it. Clearing
            // _lastHovered lets a button already under the pointer count as newly hovered, so
            // FollowHover can give it the focus over Primary in this same update.
            _top = top;
            Current = null;
            _lastHovered = null;
            if (top is not null)
            {
                Focus(top.Primary is { } p && CanFocus(p) ? p : FirstFocusable(top));
            }
        }

        // A focused button may have been hidden, disabled or moved to another panel since the last
        // update.
        if (Current is not null && !CanFocus(Current))
        {
            Current = null;
        }

        // Runs again each update while nothing is focused, so a button that becomes pressable
        // later is picked up.
        if (Current is null && _top is not null)
        {
            Focus(_top.Primary is { } p && CanFocus(p) ? p : FirstFocusable(_top));
        }

        FollowHover();
        ReadInput();
        PlaceOutline();
    }

    protected override void OnRemoved() => _panels.Clear();

    private static int IndexOf(IReadOnlyList<Button> list, Button b)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == b)
            {
                return i;
            }
        }

        return -1;
    }

    private static Vector2 Centre(Button b) => b.GetComponent<RectTransform>() is RectTransform r ? r.GetScreenRect().Center : Vector2.Zero;

    private MenuPanel? FindTop()
    {
        MenuPanel? top = null;
        for (int i = 0; i < _panels.Count; i++)
        {
            var p = _panels[i];
            // Removed panels stay in the list and are skipped here. On equal layers >= lets the
            // later registered panel win.
            if (!p.IsRemoved && p.GameObject.ActiveInHierarchy && (top is null || p.Layer >= top.Layer))
            {
                top = p;
            }
        }

        return top;
    }

    private bool CanFocus(Button b)
    {
        if (_top is null || !b.IsInteractableInHierarchy)
        {
            return false;
        }

        // A button inside a nested panel belongs to that panel, so it is refused while the outer
        // one is on top.
        return b.GetComponentInParent<MenuPanel>() == _top;
    }

    private Button? FirstFocusable(MenuPanel panel)
    {
        var list = panel.Buttons;
        for (int i = 0; i < list.Count; i++)
        {
            if (CanFocus(list[i]))
            {
                return list[i];
            }
        }

        return null;
    }

    private void FollowHover()
    {
        Button? hovered = null;
        // The graphic under the pointer may be a label or icon inside a button, so the search
        // climbs to the nearest Button.
        for (var t = World.Ui.HoveredGraphic?.Transform; t is not null && hovered is null; t = t.Parent)
        {
            hovered = t.GameObject.GetComponent<Button>();
        }

        // Acting on a change of hover alone keeps a resting mouse from taking the focus back after
        // a key has moved it. Current is written directly here, so the pager does not turn as it
        // would through Focus.
        if (hovered != _lastHovered)
        {
            _lastHovered = hovered;
            if (hovered is not null && CanFocus(hovered))
            {
                Current = hovered;
            }
        }
    }

    private void ReadInput()
    {
        var input = World.Input;
        if (input.WasKeyPressed(Key.Tab))
        {
            Step(input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift) ? -1 : 1);
        }

        var dir = HeldDirection(input);
        // A new direction moves at once and starts the long delay; letting go also lands here and
        // resets the timer without a move.
        if (dir != _heldDirection)
        {
            _heldDirection = dir;
            _repeatTimer = RepeatDelay;
            if (dir != Vector2.Zero)
            {
                Move(dir);
            }
        }
        else if (dir != Vector2.Zero)
        {
            // Unscaled time keeps the repeat running when the game's time scale is zero.
            _repeatTimer -= Time.UnscaledDeltaTime;
            if (_repeatTimer <= 0f)
            {
                _repeatTimer = RepeatInterval;
                Move(dir);
            }
        }

        // Runs after Tab and the direction keys, so a press in the same frame clicks the newly
        // focused button. With a button focused, Enter or Space takes precedence over Esc.
        if ((input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space)) && Current is not null)
        {
            Current.Click();
        }
        else if (input.WasKeyPressed(Key.Escape))
        {
            _top?.Back?.Invoke();
        }
    }

    private static Vector2 HeldDirection(InputState input)
    {
        // Opposite keys cancel to 0; the stick is read when the arrows give no direction. If both
        // axes are non-zero, the horizontal one is returned.
        float x = (input.IsKeyHeld(Key.Right) ? 1f : 0f) - (input.IsKeyHeld(Key.Left) ? 1f : 0f);
        float y = (input.IsKeyHeld(Key.Down) ? 1f : 0f) - (input.IsKeyHeld(Key.Up) ? 1f : 0f);
        if (x == 0f && y == 0f)
        {
            float ax = input.GetAxis(InputState.Horizontal);
            float ay = input.GetAxis(InputState.Vertical);
            x = ax > AxisThreshold ? 1f : ax < -AxisThreshold ? -1f : 0f;
            // The vertical axis is positive upwards while screen y grows downwards, hence the
            // flipped sign.
            y = ay > AxisThreshold ? -1f : ay < -AxisThreshold ? 1f : 0f;
        }

        // One axis at a time: the stronger one wins, so a diagonal stick still moves somewhere sensible.
        return x != 0f ? new Vector2(x, 0f) : new Vector2(0f, y);
    }

    private void PlaceOutline()
    {
        bool show = Current is not null && _canvas is not null && Current.GetComponent<RectTransform>() is not null;
        for (int i = 0; i < 4; i++)
        {
            if (_edges[i].GameObject.ActiveSelf != show)
            {
                _edges[i].GameObject.SetActive(show);
            }
        }

        if (!show)
        {
            return;
        }

        var screen = Current!.GetComponent<RectTransform>()!.GetScreenRect();
        var a = _canvas!.ScreenToCanvasPoint(screen.Min);
        var b = _canvas.ScreenToCanvasPoint(screen.Max);
        // Min and Max put the corners in order even if the conversion flips y. The margin leaves a
        // gap of 4 units between the button and the inside of the outline.
        var min = Vector2.Min(a, b) - new Vector2(MenuTheme.FocusWidth + 4f);
        var max = Vector2.Max(a, b) + new Vector2(MenuTheme.FocusWidth + 4f);
        float w = MenuTheme.FocusWidth;
        // Edges 0 and 1 run the full width, 2 and 3 the full height; they overlap at the corners,
        // so no notch shows.
        SetEdge(0, min, new Vector2(max.X - min.X, w));
        SetEdge(1, new Vector2(min.X, max.Y - w), new Vector2(max.X - min.X, w));
        SetEdge(2, min, new Vector2(w, max.Y - min.Y));
        SetEdge(3, new Vector2(max.X - w, min.Y), new Vector2(w, max.Y - min.Y));
    }

    private void SetEdge(int i, Vector2 position, Vector2 size)
    {
        var r = _edges[i].RectTransform;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
    }
}
