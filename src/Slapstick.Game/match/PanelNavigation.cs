#pragma warning disable CA1051, CA2211, IDE1006 // scene-data fields

using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Keyboard focus on a panel: the newest shown panel owns the keys. Arrows and Tab move the focus
/// over its visible buttons, Enter presses the focused one, Esc calls <see cref="back"/>. Focus
/// starts on the first button (the panel's primary action). A key pressed in the frame the panel
/// appears is left to whatever opened it.
/// </summary>
public sealed class PanelNavigation : Component
{
    private static readonly List<PanelNavigation> Shown = [];

    /// <summary>The panel's buttons in focus order, primary first (scene data).</summary>
    public Button[] buttons = [];

    /// <summary>What Esc does on this panel; null leaves Esc alone.</summary>
    public Action? back;

    private int _focus;
    private int _shownFrame;

    /// <summary>The panel that owns the keys now, or null.</summary>
    public static PanelNavigation? Top => Shown.Count > 0 ? Shown[^1] : null;

    /// <summary>The frame in which a panel last acted on Esc; the match's own Esc leaves that frame alone.</summary>
    public static int EscapeFrame { get; private set; } = -1;

    /// <summary>True when some panel owns the keys.</summary>
    public static bool AnyShown => Shown.Count > 0;

    /// <summary>The focused button, or null when none is visible.</summary>
    public Button? Focused => _focus >= 0 && _focus < buttons.Length && Usable(buttons[_focus]) ? buttons[_focus] : null;

    protected override void OnActivated()
    {
        Shown.Remove(this);
        Shown.Add(this);
        _shownFrame = World.Time.FrameCount;
        _focus = -1;
        Move(1);
    }

    protected override void OnDeactivated()
    {
        Shown.Remove(this);
        SetFocus(-1);
    }

    protected override void OnRemoved() => Shown.Remove(this);

    protected override void OnUpdate()
    {
        if (Top != this || World.Time.FrameCount == _shownFrame)
        {

            return;
        }

        var input = World.Input;
        if (Focused is null)
        {
            Move(1);
        }

        bool shift = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        if (input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.Right) || (input.WasKeyPressed(Key.Tab) && !shift))
        {
            Move(1);
        }
        else if (input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.Left) || (input.WasKeyPressed(Key.Tab) && shift))
        {
            Move(-1);
        }
        else if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
        {
            Focused?.Click();
        }
        else if (input.WasKeyPressed(Key.Escape))
        {
            EscapeFrame = World.Time.FrameCount;
            back?.Invoke();
        }
    }

    private static bool Usable(Button b) => !b.IsRemoved && b.IsInteractableInHierarchy;

    private void Move(int step)
    {
        int n = buttons.Length;
        if (n == 0)
        {
            return;
        }

        int start = _focus < 0 ? (step > 0 ? -1 : 0) : _focus;
        for (int i = 1; i <= n; i++)
        {
            int k = ((start + (step * i)) % n + n) % n;
            if (Usable(buttons[k]))
            {
                SetFocus(k);
                return;
            }
        }
    }

    private void SetFocus(int index)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!buttons[i].IsRemoved && buttons[i].GetComponent<PanelButton>() is { } look)
            {
                look.focused = i == index;
            }
        }

        _focus = index;
    }
}
