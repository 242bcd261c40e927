using Slapstick.Engine;

namespace Slapstick.Desktop.Input;

/// <summary>Gamepad buttons held, one bit each in the order of the engine's gamepad keys (from <see cref="Key.GamepadA"/>).</summary>
internal readonly record struct PadButtons(int Bits)
{
    public const int A = 1 << 0;
    public const int B = 1 << 1;
    public const int X = 1 << 2;
    public const int Y = 1 << 3;
    public const int Start = 1 << 4;
    public const int Back = 1 << 5;
    public const int Up = 1 << 6;
    public const int Down = 1 << 7;
    public const int Left = 1 << 8;
    public const int Right = 1 << 9;
    public const int Count = 10;

    public bool Has(int bit) => (Bits & bit) != 0;

    public PadButtons With(int bit, bool on = true) => on ? new PadButtons(Bits | bit) : this;
}
