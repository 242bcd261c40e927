using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// What the player (and bots) put in this frame, fed by the host before each step and read by the
/// game.
/// <para>
/// Axes (−1…1) take any number of feeders. <see cref="SetAxis"/> feeds a value for this frame
/// only: the strongest feed (largest magnitude) of the frame wins, and it is gone at the end of the
/// frame, so a feeder that stops feeding lets the axis return to 0. A feeder that cannot feed every
/// frame (an on-screen stick that reports only when the finger moves) uses <see cref="HoldAxis"/>:
/// the held value counts in every frame until <see cref="ReleaseAxis"/>. There is one held value
/// per axis (the last hold wins); it still competes with frame feeds by magnitude. Reads see the
/// feeds made so far this frame.
/// </para>
/// <para>
/// The pointer and keys are fed with their held state; pressed/released edges are worked out from
/// the state before, so a press and a release both within one frame (fed as two calls) still show.
/// Edges last until the end of the frame.
/// </para>
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Horizontal2 = "Horizontal2";
    public const string Vertical2 = "Vertical2";

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Dictionary<string, AxisState> _axes = new(StringComparer.Ordinal);
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly Queue<VibrationRequest> _vibrations = new();

    public InputState()
    {
        GetAxisState(Horizontal);
        GetAxisState(Vertical);
        GetAxisState(Horizontal2);
        GetAxisState(Vertical2);
    }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse-wheel notches this frame (positive: away from the user).</summary>
    public float ScrollWheel { get; private set; }

    public bool AnyKeyPressed { get; private set; }

    /// <summary>Rumble requests not yet taken by the host.</summary>
    public int PendingVibrations => _vibrations.Count;

    /// <summary>The axis value: the strongest of this frame's feeds and the held value; 0 for unknown axes.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var a) ? a.Value : 0f;

    /// <summary>Feeds a value for this frame; the largest magnitude fed this frame wins.</summary>
    public void SetAxis(string name, float value)
    {
        var a = GetAxisState(name);
        value = Clamp(value);
        if (MathF.Abs(value) > MathF.Abs(a.Frame))
        {
            a.Frame = value;
        }
    }

    /// <summary>Keeps a value on the axis across frames until <see cref="ReleaseAxis"/>.</summary>
    public void HoldAxis(string name, float value) => GetAxisState(name).Held = Clamp(value);

    public void ReleaseAxis(string name)
    {
        if (_axes.TryGetValue(name, out var a))
        {
            a.Held = 0f;
        }
    }

    /// <summary>Feeds the pointer's state; the host calls it once per frame (or more, to report quick taps).</summary>
    public void SetPointer(bool held, Vector2 position)
    {
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerDown = true;
        }
        else if (!held && PointerHeld)
        {
            PointerUp = true;
        }

        PointerHeld = held;
    }

    public void AddScrollWheel(float notches) => ScrollWheel += notches;

    public void SetKey(Key key, bool held)
    {
        int k = (int)key;
        if ((uint)k >= (uint)KeyCount || key == Key.None)
        {
            return;
        }

        if (held && !_keyHeld[k])
        {
            _keyPressed[k] = true;
            AnyKeyPressed = true;
        }
        else if (!held && _keyHeld[k])
        {
            _keyReleased[k] = true;
        }

        _keyHeld[k] = held;
    }

    public bool IsKeyHeld(Key key) => InRange(key) && _keyHeld[(int)key];

    public bool WasKeyPressed(Key key) => InRange(key) && _keyPressed[(int)key];

    public bool WasKeyReleased(Key key) => InRange(key) && _keyReleased[(int)key];

    /// <summary>
    /// True when the key was pressed this frame and nobody has used the press yet; the press is
    /// then used up, so later readers this frame see no press (the UI takes Enter or Esc from a
    /// panel this way, before the game's own hooks run). The key still reads as held.
    /// </summary>
    public bool ConsumeKeyPress(Key key)
    {
        if (!InRange(key) || !_keyPressed[(int)key])
        {
            return false;
        }

        _keyPressed[(int)key] = false;
        return true;
    }

    /// <summary>Asks for a rumble; the host takes requests with <see cref="TryTakeVibration"/>.</summary>
    public void Vibrate(float seconds, float strength = 1f)
    {
        if (seconds > 0f && float.IsFinite(seconds))
        {
            _vibrations.Enqueue(new VibrationRequest(seconds, Math.Clamp(strength, 0f, 1f)));
        }
    }

    public bool TryTakeVibration(out VibrationRequest request) => _vibrations.TryDequeue(out request);

    /// <summary>Drops every input state (focus lost, scene reset): keys up, pointer up, axes 0.</summary>
    public void Reset()
    {
        foreach (var a in _axes.Values)
        {
            a.Frame = 0f;
            a.Held = 0f;
        }

        Array.Clear(_keyHeld);
        PointerHeld = false;
        EndFrame();
    }

    internal void EndFrame()
    {
        foreach (var a in _axes.Values)
        {
            a.Frame = 0f;
        }

        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        AnyKeyPressed = false;
        PointerDown = false;
        PointerUp = false;
        ScrollWheel = 0f;
    }

    private static bool InRange(Key key) => (uint)key < (uint)KeyCount;

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    private AxisState GetAxisState(string name)
    {
        if (!_axes.TryGetValue(name, out var a))
        {
            a = new AxisState();
            _axes[name] = a;
        }

        return a;
    }
}
