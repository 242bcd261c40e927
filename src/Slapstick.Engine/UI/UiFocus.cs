using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Keyboard and gamepad focus over the open <see cref="FocusScope"/>s (<c>world.Ui.Focus</c>).
/// Once per frame, after the pointer, it reads the keys for the topmost scope:
/// arrows and the gamepad d-pad / left stick move focus spatially (to the nearest element that
/// way; a focused slider uses its own axis), Tab and Shift+Tab move in hierarchy order and wrap,
/// Enter, Space and gamepad A press the focused element, Esc and gamepad B call the scope's
/// <see cref="FocusScope.Back"/>. A key it acts on is used up (<see cref="InputState.ConsumeKeyPress"/>),
/// so game code reading the same key this frame does not act twice; with no scope open it takes
/// nothing. A keyboard move onto an element inside a <see cref="ScrollView"/> scrolls it into
/// view. A held direction repeats after <see cref="RepeatDelay"/> (real time, so it works while
/// the game is paused). Hovering with the mouse never moves focus; pressing an element does.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Seconds a submit key shows the pressed look.</summary>
    public const float PressFlashSeconds = 0.1f;

    private static readonly Key[] Directions =
    [
        Key.Up, Key.Down, Key.Left, Key.Right,
        Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight,
    ];

    private readonly GameWorld _world;
    private readonly List<FocusScope> _open = [];
    // Scratch list of a scope's elements, emptied after each use: a scene's buttons left in it
    // would keep that whole scene reachable after it is unloaded.
    private readonly List<Selectable> _members = [];
    private long _openCounter;
    private Selectable? _shown;
    private Selectable? _flash;
    private float _flashLeft;
    private Key _repeatKey;
    private float _repeatWait;

    internal UiFocus(GameWorld world)
    {
        _world = world;
    }

    /// <summary>Seconds a held direction waits before it repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public float RepeatInterval { get; set; } = 0.1f;

    /// <summary>The scope that gets the keys: the last opened of the highest priority, or null.</summary>
    public FocusScope? Top
    {
        get
        {
            FocusScope? top = null;
            for (int i = 0; i < _open.Count; i++)
            {
                var s = _open[i];
                if (top is null || s.Priority > top.Priority || (s.Priority == top.Priority && s.OpenOrder > top.OpenOrder))
                {
                    top = s;
                }
            }

            return top;
        }
    }

    /// <summary>The element with focus in the topmost scope, or null.</summary>
    public Selectable? Focused => Top is FocusScope top ? FocusedIn(top) : null;

    /// <summary>The element with focus in <paramref name="scope"/> (its primary or first element when none is yet).</summary>
    public Selectable? FocusedIn(FocusScope scope)
    {
        ArgumentNullException.ThrowIfNull(scope);
        if (scope.Remembered is { } r && IsMember(scope, r))
        {
            return r;
        }

        scope.Remembered = scope.Primary is { } p && IsMember(scope, p) ? p : FirstMember(scope);
        return scope.Remembered;
    }

    /// <summary>Moves focus in <paramref name="scope"/> to <paramref name="element"/>; nothing when it is not a member.</summary>
    public void SetFocus(FocusScope scope, Selectable element)
    {
        ArgumentNullException.ThrowIfNull(scope);
        if (IsMember(scope, element))
        {
            scope.Remembered = element;
            ShowFocus();
            RevealInScrollViews(element);
        }
    }

    /// <summary>Moves focus in the topmost scope as an arrow or Tab would; false when it stayed.</summary>
    public bool Move(FocusDirection direction)
    {
        if (Top is not FocusScope top || FocusedIn(top) is not Selectable from)
        {
            return false;
        }

        var to = direction is FocusDirection.Next or FocusDirection.Previous
            ? Step(top, from, direction == FocusDirection.Next ? 1 : -1)
            : Nearest(top, from, direction);
        if (to is null || to == from)
        {
            return false;
        }

        top.Remembered = to;
        ShowFocus();
        RevealInScrollViews(to);
        return true;
    }

    internal void Open(FocusScope scope)
    {
        if (!_open.Contains(scope))
        {
            _open.Add(scope);
        }

        scope.OpenOrder = ++_openCounter;
        scope.Remembered = null;
    }

    internal void Close(FocusScope scope)
    {
        if (_open.Remove(scope) && _shown is not null && !IsMember(Top, _shown))
        {
            if (!_shown.IsRemoved)
            {
                _shown.SetFocused(false);
            }

            _shown = null;
        }
    }

    /// <summary>A pointer press on an element of the topmost scope moves focus there.</summary>
    internal void PointerPressed(Selectable element)
    {
        if (Top is FocusScope top && IsMember(top, element))
        {
            top.Remembered = element;
        }
    }

    internal void Process()
    {
        var input = _world.Input;
        float dt = _world.Time.UnscaledDeltaTime;
        UpdateFlash(dt);
        var top = Top;
        if (top is null)
        {
            ShowFocus();
            _repeatKey = Key.None;
            return;
        }

        Navigate(input, dt);
        if (Pressed(input, Key.Enter) | Pressed(input, Key.Space) | Pressed(input, Key.GamepadA))
        {
            Submit(top);
        }

        if (top.Back is Action back && (Pressed(input, Key.Escape) | Pressed(input, Key.GamepadB)))
        {
            try
            {
                back();
            }
            catch (Exception ex) when (_world.HandleComponentError(top, ex))
            {
            }
        }

        ShowFocus();
    }

    private static bool Pressed(InputState input, Key key) => input.ConsumeKeyPress(key);

    private static FocusDirection ToDirection(Key key) => key switch
    {
        Key.Up or Key.GamepadUp => FocusDirection.Up,
        Key.Down or Key.GamepadDown => FocusDirection.Down,
        Key.Left or Key.GamepadLeft => FocusDirection.Left,
        _ => FocusDirection.Right,
    };

    /// <summary>Bounds of an element in screen pixels, or null when it has no layout.</summary>
    private static Rect? ScreenRect(Selectable s) =>
        (s.TargetGraphic?.RectTransform ?? s.GetComponent<RectTransform>())?.GetScreenRect();

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    private void Navigate(InputState input, float dt)
    {
        if (input.ConsumeKeyPress(Key.Tab))
        {
            bool back = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
            Move(back ? FocusDirection.Previous : FocusDirection.Next);
        }

        Key fire = Key.None;
        for (int i = 0; i < Directions.Length; i++)
        {
            if (input.ConsumeKeyPress(Directions[i]))
            {
                fire = Directions[i];
                _repeatKey = fire;
                _repeatWait = RepeatDelay;
            }
        }

        if (fire == Key.None && _repeatKey != Key.None)
        {
            if (!input.IsKeyHeld(_repeatKey))
            {
                _repeatKey = Key.None;
            }
            else if ((_repeatWait -= dt) <= 0f)
            {
                fire = _repeatKey;
                _repeatWait += MathF.Max(RepeatInterval, 0.01f);
            }
        }

        if (fire != Key.None)
        {
            var direction = ToDirection(fire);
            if (Focused is not Selectable f || !f.OnNavigate(direction))
            {
                Move(direction);
            }
        }
    }

    private void Submit(FocusScope top)
    {
        if (FocusedIn(top) is not Selectable s)
        {
            return;
        }

        _flash?.SetPressed(false);
        _flash = s;
        _flashLeft = PressFlashSeconds;
        s.SetPressed(true);
        try
        {
            s.OnSubmit();
        }
        catch (Exception ex) when (_world.HandleComponentError(s, ex))
        {
        }
    }

    private void UpdateFlash(float dt)
    {
        if (_flash is null)
        {
            return;
        }

        _flashLeft -= dt;
        if (_flashLeft <= 0f || _flash.IsRemoved)
        {
            // A pointer holding the same element keeps it pressed; the pointer code releases it.
            if (!_flash.IsRemoved && !_world.Input.PointerHeld)
            {
                _flash.SetPressed(false);
            }

            _flash = null;
        }
    }

    /// <summary>Only the topmost scope's element shows focus.</summary>
    private void ShowFocus()
    {
        var target = Top is FocusScope top ? FocusedIn(top) : null;
        if (target == _shown)
        {
            return;
        }

        if (_shown is { IsRemoved: false })
        {
            _shown.SetFocused(false);
        }

        _shown = target;
        target?.SetFocused(true);
    }

    /// <summary>Scrolls every scroll view that holds the element (and follows focus) so it shows.</summary>
    private static void RevealInScrollViews(Selectable element)
    {
        if ((element.TargetGraphic?.RectTransform ?? element.GetComponent<RectTransform>()) is not RectTransform rect)
        {
            return;
        }

        for (var t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is { IsActiveAndEnabled: true, FollowFocus: true } view)
            {
                view.ScrollIntoView(rect);
            }
        }
    }

    private static bool IsMember(FocusScope? scope, Selectable element)
    {
        if (scope is null || element.IsRemoved || !element.IsInteractableInHierarchy)
        {
            return false;
        }

        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            // The nearest scope owns the element even while it is switched off (a closing panel),
            // so the element never falls through to a scope further out.
            if (t.GameObject.GetComponent<FocusScope>() is { IsRemoved: false } s)
            {
                return s == scope;
            }
        }

        return false;
    }

    private Selectable? FirstMember(FocusScope scope)
    {
        CollectMembers(scope);
        var first = _members.Count > 0 ? _members[0] : null;
        _members.Clear();
        return first;
    }

    private Selectable? Step(FocusScope scope, Selectable from, int delta)
    {
        CollectMembers(scope);
        int n = _members.Count;
        if (n == 0)
        {
            return null;
        }

        int i = _members.IndexOf(from);
        var next = _members[i < 0 ? 0 : ((i + delta) % n + n) % n];
        _members.Clear();
        return next;
    }

    /// <summary>
    /// The member nearest in <paramref name="direction"/>, on screen: beyond the current one's
    /// edge that way, scored by the distance ahead plus twice the sideways gap between the two rectangles, so
    /// an element in the same row or column wins over a closer one off to the side.
    /// </summary>
    private Selectable? Nearest(FocusScope scope, Selectable from, FocusDirection direction)
    {
        if (ScreenRect(from) is not Rect a)
        {
            return null;
        }

        CollectMembers(scope);
        var dir = direction switch
        {
            FocusDirection.Up => new Vector2(0f, -1f),
            FocusDirection.Down => new Vector2(0f, 1f),
            FocusDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        bool horizontal = dir.Y == 0f;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            if (m == from || ScreenRect(m) is not Rect b)
            {
                continue;
            }

            var d = b.Center - a.Center;
            float ahead = Vector2.Dot(d, dir);

            // Only what lies beyond this element's far edge counts (a little overlap allowed), so
            // Down from the last button of a column does not jump into a taller row beside it.
            float extentA = horizontal ? a.Width : a.Height, extentB = horizontal ? b.Width : b.Height;
            float edgeAhead = ahead - (extentA + extentB) * 0.5f;
            if (ahead <= 1f || edgeAhead < -0.25f * MathF.Min(extentA, extentB))
            {
                continue;
            }

            float side = horizontal ? Gap(a.Y, a.Y + a.Height, b.Y, b.Y + b.Height) : Gap(a.X, a.X + a.Width, b.X, b.X + b.Width);
            float offset = MathF.Abs(horizontal ? d.Y : d.X);
            float score = ahead + 2f * side + 0.05f * offset;
            if (score < bestScore)
            {
                bestScore = score;
                best = m;
            }
        }

        _members.Clear();
        return best;
    }

    private void CollectMembers(FocusScope scope)
    {
        _members.Clear();
        Collect(scope.GameObject, scope);
    }

    private void Collect(GameObject obj, FocusScope scope)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case FocusScope { IsRemoved: false } nested when nested != scope:
                    return;
                case Selectable s when s.IsInteractableInHierarchy:
                    _members.Add(s);
                    break;
            }
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsRemoved)
            {
                Collect(child, scope);
            }
        }
    }
}
