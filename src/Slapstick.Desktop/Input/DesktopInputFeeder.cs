using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Slapstick.Engine;
using Slapstick.Game.Match;
using ButtonState = Microsoft.Xna.Framework.Input.ButtonState;
using Vector2 = System.Numerics.Vector2;

namespace Slapstick.Desktop.Input;

/// <summary>
/// Reads the desktop's devices once per displayed frame (<see cref="Read"/>): mouse (or the first
/// touch) as the pointer, the keyboard, and up to two gamepads; then feeds what it read into the
/// world's <see cref="InputState"/> before each tick (<see cref="Feed"/>): the pointer, every key
/// as itself, the gamepads' buttons and sticks, and the players' axes from the keys the binding
/// table (<see cref="KeyBindings"/>) gives them. The window's own keys are read through the same
/// table (<see cref="WasPressed"/>). It also turns the game's vibration requests into gamepad rumble.
/// Allocation-free per frame.
/// </summary>
internal sealed class DesktopInputFeeder
{
    /// <summary>Stick deflection (0…1) below which a gamepad stick reads as centred.</summary>
    public const float StickDeadZone = 0.15f;

    private const int Pads = 2;
    private const float StickPress = 0.5f;
    private const float StickRelease = 0.33f;

    private readonly PadButtons[] _stickHeld = new PadButtons[Pads];
    private readonly float[] _rumbleLeft = new float[Pads];
    private readonly Vector2[] _padStick = new Vector2[Pads];
    private readonly Vector2[] _padDirections = new Vector2[Pads];
    private readonly bool[] _padConnected = new bool[Pads];
    private readonly KeyBindings _bindings;

    private KeyboardState _keys;
    private KeyboardState _previousKeys;
    private PadButtons _pads;
    private bool _pointerHeld;
    private Vector2 _pointer;
    private float _wheel;
    private int _previousWheel;
    private bool _wheelKnown;
    private bool _active;
    private bool _wasActive = true;
    private bool _touchHeld;
    private Vector2 _touchPosition;
    private float _rumbleDt;

    public DesktopInputFeeder(KeyBindings bindings)
    {
        _bindings = bindings;
    }

    /// <summary>The table the keys are read through.</summary>
    public KeyBindings Bindings => _bindings;

    /// <summary>
    /// Reads every device once, for this displayed frame. A window without focus reads nothing:
    /// keys released while another window had focus never reach it, so everything is let go.
    /// </summary>
    public void Read(bool windowActive, Point targetSize, Vector2 windowToTarget, float dt = 1f / 60f)
    {
        _previousKeys = _keys;
        _active = windowActive;
        if (!windowActive)
        {
            _keys = default;
            _pads = default;
            _wheelKnown = false;
            _wheel = 0f;
            Array.Clear(_padConnected);
            return;
        }

        ReadPointer(windowToTarget, targetSize);
        _keys = Keyboard.GetState();
        _pads = ReadGamepads();
        _rumbleDt = dt;
    }

    /// <summary>True when the key bound to <paramref name="action"/> went down since the last frame's read.</summary>
    public bool WasPressed(int action)
    {
        var key = KeyMap.ToXna(_bindings.KeyOf(action));
        return _keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);
    }

    /// <summary>True while <paramref name="key"/> was down at this frame's read.</summary>
    public bool IsDown(Keys key) => _keys.IsKeyDown(key);

    /// <summary>True when <paramref name="key"/> went down since the last frame's read.</summary>
    public bool WasPressed(Keys key) => _keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);

    /// <summary>
    /// Feeds this frame's read into the world before a tick; <paramref name="firstTick"/> for the
    /// frame's first feed, which alone carries the wheel and the rumble.
    /// </summary>
    public void Feed(GameWorld world, bool firstTick)
    {
        var input = world.Input;
        if (!_active)
        {
            if (_wasActive)
            {
                input.Reset();
                StopRumble();
            }

            _wasActive = false;
            return;
        }

        _wasActive = true;
        input.SetPointer(_pointerHeld, _pointer);
        if (firstTick && _wheel != 0f)
        {
            input.AddScrollWheel(_wheel);
        }

        FeedGamepads(input);
        FeedKeys(input);
        FeedKeyboardAxes(input);
        if (firstTick)
        {
            Rumble(input, _rumbleDt);
        }
    }

    internal static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length < StickDeadZone)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }

    private void FeedKeys(InputState input)
    {
        bool padBack = _pads.Has(PadButtons.Start) || _pads.Has(PadButtons.Back);
        for (int i = 1; i < (int)Key.GamepadA; i++)
        {
            var key = (Key)i;
            input.SetKey(key, _keys.IsKeyDown(KeyMap.ToXna(key)) || (key == Key.Escape && padBack));
        }

        for (int i = 0; i < PadButtons.Count; i++)
        {
            input.SetKey(Key.GamepadA + i, _pads.Has(1 << i));
        }
    }

    private void ReadPointer(Vector2 windowToTarget, Point targetSize)
    {
        _wheel = 0f;
        var touches = TouchPanel.GetState();
        if (touches.Count > 0 || _touchHeld)
        {
            bool held = false;
            foreach (var t in touches)
            {
                if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                {
                    held = true;
                    _touchPosition = new Vector2(t.Position.X, t.Position.Y) * windowToTarget;
                    break;
                }
            }

            _touchHeld = held;
            _pointerHeld = held;
            _pointer = _touchPosition;
            return;
        }

        var mouse = Mouse.GetState();
        var position = new Vector2(mouse.X, mouse.Y) * windowToTarget;
        _pointer = Vector2.Clamp(position, new Vector2(-1f), new Vector2(targetSize.X + 1, targetSize.Y + 1));
        _pointerHeld = mouse.LeftButton == ButtonState.Pressed;
        if (_wheelKnown && mouse.ScrollWheelValue != _previousWheel)
        {
            _wheel = (mouse.ScrollWheelValue - _previousWheel) / 120f;
        }

        _previousWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;
    }

    private void FeedKeyboardAxes(InputState input) => _bindings.FeedAxes(input, new HeldKeys(_keys));

    /// <summary>The keyboard read of this frame, as the binding table asks for keys.</summary>
    private readonly struct HeldKeys(KeyboardState keys) : IHeldKeys
    {
        public bool IsHeld(Key key) => keys.IsKeyDown(KeyMap.ToXna(key));
    }

    /// <summary>Reads the pads' sticks and buttons; returns the buttons held on any pad (Start or Back also count as Esc).</summary>
    private PadButtons ReadGamepads()
    {
        var held = default(PadButtons);
        for (int p = 0; p < Pads; p++)
        {
            var pad = GamePad.GetState((PlayerIndex)p, GamePadDeadZone.None);
            _padConnected[p] = pad.IsConnected;
            if (!pad.IsConnected)
            {
                continue;
            }

            _padStick[p] = ApplyDeadZone(new Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y));
            float dx = (pad.DPad.Right == ButtonState.Pressed ? 1f : 0f) - (pad.DPad.Left == ButtonState.Pressed ? 1f : 0f);
            float dy = (pad.DPad.Up == ButtonState.Pressed ? 1f : 0f) - (pad.DPad.Down == ButtonState.Pressed ? 1f : 0f);
            _padDirections[p] = new Vector2(dx, dy);
            held = held.With(PadButtons.A, pad.Buttons.A == ButtonState.Pressed)
                .With(PadButtons.B, pad.Buttons.B == ButtonState.Pressed)
                .With(PadButtons.X, pad.Buttons.X == ButtonState.Pressed)
                .With(PadButtons.Y, pad.Buttons.Y == ButtonState.Pressed)
                .With(PadButtons.Start, pad.Buttons.Start == ButtonState.Pressed)
                .With(PadButtons.Back, pad.Buttons.Back == ButtonState.Pressed);

            // The stick counts as a direction past half-way and lets go below a third, so a
            // resting thumb near the threshold does not flicker between pressed and released.
            float sx = pad.ThumbSticks.Left.X, sy = pad.ThumbSticks.Left.Y;
            var was = _stickHeld[p];
            var stickNow = default(PadButtons)
                .With(PadButtons.Up, sy > (was.Has(PadButtons.Up) ? StickRelease : StickPress))
                .With(PadButtons.Down, sy < -(was.Has(PadButtons.Down) ? StickRelease : StickPress))
                .With(PadButtons.Left, sx < -(was.Has(PadButtons.Left) ? StickRelease : StickPress))
                .With(PadButtons.Right, sx > (was.Has(PadButtons.Right) ? StickRelease : StickPress));
            _stickHeld[p] = stickNow;
            held = held.With(stickNow.Bits)
                .With(PadButtons.Up, dy > 0f)
                .With(PadButtons.Down, dy < 0f)
                .With(PadButtons.Left, dx < 0f)
                .With(PadButtons.Right, dx > 0f);
        }

        return held;
    }

    /// <summary>Pad one steers player one, pad two player two: the stick, then the d-pad, each as a feed of its own.</summary>
    private void FeedGamepads(InputState input)
    {
        for (int p = 0; p < Pads; p++)
        {
            if (!_padConnected[p])
            {
                continue;
            }

            string h = p == 0 ? InputState.Horizontal : InputState.Horizontal2;
            string v = p == 0 ? InputState.Vertical : InputState.Vertical2;
            input.SetAxis(h, _padStick[p].X);
            input.SetAxis(v, _padStick[p].Y);
            input.SetAxis(h, _padDirections[p].X);
            input.SetAxis(v, _padDirections[p].Y);
        }
    }

    private void Rumble(InputState input, float dt)
    {
        while (input.TryTakeVibration(out var request))
        {
            for (int p = 0; p < Pads; p++)
            {
                if (GamePad.SetVibration((PlayerIndex)p, request.Strength, request.Strength))
                {
                    _rumbleLeft[p] = MathF.Max(_rumbleLeft[p], MathF.Min(request.Seconds, 1f));
                }
            }
        }

        for (int p = 0; p < Pads; p++)
        {
            if (_rumbleLeft[p] > 0f)
            {
                _rumbleLeft[p] -= dt;
                if (_rumbleLeft[p] <= 0f)
                {
                    GamePad.SetVibration((PlayerIndex)p, 0f, 0f);
                }
            }
        }
    }

    private void StopRumble()
    {
        for (int p = 0; p < Pads; p++)
        {
            if (_rumbleLeft[p] > 0f)
            {
                _rumbleLeft[p] = 0f;
                GamePad.SetVibration((PlayerIndex)p, 0f, 0f);
            }
        }
    }
}
