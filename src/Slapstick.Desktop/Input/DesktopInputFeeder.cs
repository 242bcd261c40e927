using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Slapstick.Engine;
using Slapstick.Game.Match;
using ButtonState = Microsoft.Xna.Framework.Input.ButtonState;
using Vector2 = System.Numerics.Vector2;

namespace Slapstick.Desktop.Input;

/// <summary>
/// Reads the desktop's devices once per frame into the world's <see cref="InputState"/>: mouse
/// (or the first touch) as the pointer, keyboard keys and the players' axes, and up to two
/// gamepads; it also turns the game's vibration requests into gamepad rumble.
/// </summary>
internal sealed class DesktopInputFeeder
{
    /// <summary>
    /// Settings key a scene sets to 0 when two players share the keyboard, so the arrow keys steer
    /// only player two. Absent or 1: the arrows steer player one as well.
    /// </summary>
    public const string ArrowsSteerPlayerOneKey = global::Slapstick.Game.Match.TwoPlayerKeys.ArrowsSteerPlayerOneKey;

    /// <summary>Stick deflection (0…1) below which a gamepad stick reads as centred.</summary>
    public const float StickDeadZone = 0.15f;

    private const int Pads = 2;
    private const float StickPress = 0.5f;
    private const float StickRelease = 0.33f;

    private readonly PadButtons[] _stickHeld = new PadButtons[Pads];
    private readonly float[] _rumbleLeft = new float[Pads];

    // Keys that went down since the last read, from the window's key events: a tap shorter than a
    // display frame never shows in the polled state, and still has to reach the game as a press.
    private readonly bool[] _downSinceRead = new bool[256];
    private int _previousWheel;
    private bool _wheelKnown;
    private bool _wasActive = true;
    private bool _touchHeld;
    private Vector2 _touchPosition;

    /// <summary>False when a scene has asked for the arrow keys to steer player two only.</summary>
    public bool ArrowsSteerPlayerOne { get; private set; } = true;

    /// <summary>Listens to the window's key events, so taps shorter than a frame are not lost.</summary>
    public void Attach(GameWindow window) => window.KeyDown += (_, e) => NoteKeyDown(e.Key);

    internal void NoteKeyDown(Keys key)
    {
        if ((uint)key < (uint)_downSinceRead.Length)
        {
            _downSinceRead[(int)key] = true;
        }
    }

    public void Update(GameWorld world, bool windowActive, Point targetSize, Vector2 windowToTarget, float dt = 1f / 60f)
    {
        var input = world.Input;
        ArrowsSteerPlayerOne = !world.Settings.HasKey(ArrowsSteerPlayerOneKey) || world.Settings.GetInt(ArrowsSteerPlayerOneKey) != 0;
        if (!windowActive)
        {
            if (_wasActive)
            {
                // Keys released while another window had focus never reach us: let go of everything.
                input.Reset();
                StopRumble();
            }

            _wasActive = false;
            _wheelKnown = false;
            Array.Clear(_downSinceRead);
            return;
        }

        _wasActive = true;
        FeedPointer(input, windowToTarget, targetSize);
        var keys = Keyboard.GetState();
        var pads = FeedGamepads(input);
        FeedKeys(input, keys, pads);
        FeedKeyboardAxes(input, keys);
        Rumble(input, dt);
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

    private static float Axis(KeyboardState keys, Keys negative, Keys positive) =>
        (keys.IsKeyDown(positive) ? 1f : 0f) - (keys.IsKeyDown(negative) ? 1f : 0f);

    private void FeedKeys(InputState input, KeyboardState keys, PadButtons pads)
    {
        bool padBack = pads.Has(PadButtons.Start) || pads.Has(PadButtons.Back);
        for (int i = 1; i < (int)Key.GamepadA; i++)
        {
            var key = (Key)i;
            var xna = KeyMap.ToXna(key);
            bool held = keys.IsKeyDown(xna) || (key == Key.Escape && padBack);
            if (!held && (uint)xna < (uint)_downSinceRead.Length && _downSinceRead[(int)xna])
            {
                // Down and up again since the last read: a press all the same.
                input.SetKey(key, true);
            }

            input.SetKey(key, held);
        }

        Array.Clear(_downSinceRead);

        for (int i = 0; i < PadButtons.Count; i++)
        {
            input.SetKey(Key.GamepadA + i, pads.Has(1 << i));
        }
    }

    private void FeedPointer(InputState input, Vector2 windowToTarget, Point targetSize)
    {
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
            input.SetPointer(held, _touchPosition);
            return;
        }

        var mouse = Mouse.GetState();
        var position = new Vector2(mouse.X, mouse.Y) * windowToTarget;
        position = Vector2.Clamp(position, new Vector2(-1f), new Vector2(targetSize.X + 1, targetSize.Y + 1));
        input.SetPointer(mouse.LeftButton == ButtonState.Pressed, position);
        if (_wheelKnown && mouse.ScrollWheelValue != _previousWheel)
        {
            input.AddScrollWheel((mouse.ScrollWheelValue - _previousWheel) / 120f);
        }

        _previousWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;
    }

    private void FeedKeyboardAxes(InputState input, KeyboardState keys)
    {
        float h1 = Axis(keys, Keys.A, Keys.D), v1 = Axis(keys, Keys.S, Keys.W);
        float h2 = Axis(keys, Keys.Left, Keys.Right), v2 = Axis(keys, Keys.Down, Keys.Up);
        input.SetAxis(InputState.Horizontal, h1);
        input.SetAxis(InputState.Vertical, v1);
        input.SetAxis(InputState.Horizontal2, h2);
        input.SetAxis(InputState.Vertical2, v2);
        if (ArrowsSteerPlayerOne)
        {
            input.SetAxis(InputState.Horizontal, h2);
            input.SetAxis(InputState.Vertical, v2);
        }
    }

    /// <summary>Feeds the pads' axes; returns the buttons held on any pad (Start or Back also count as Esc).</summary>
    private PadButtons FeedGamepads(InputState input)
    {
        var held = default(PadButtons);
        for (int p = 0; p < Pads; p++)
        {
            var pad = GamePad.GetState((PlayerIndex)p, GamePadDeadZone.None);
            if (!pad.IsConnected)
            {
                continue;
            }

            var stick = ApplyDeadZone(new Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y));
            float dx = (pad.DPad.Right == ButtonState.Pressed ? 1f : 0f) - (pad.DPad.Left == ButtonState.Pressed ? 1f : 0f);
            float dy = (pad.DPad.Up == ButtonState.Pressed ? 1f : 0f) - (pad.DPad.Down == ButtonState.Pressed ? 1f : 0f);
            string h = p == 0 ? InputState.Horizontal : InputState.Horizontal2;
            string v = p == 0 ? InputState.Vertical : InputState.Vertical2;
            input.SetAxis(h, stick.X);
            input.SetAxis(v, stick.Y);
            input.SetAxis(h, dx);
            input.SetAxis(v, dy);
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
