using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>A 32-bit colour: four bytes 0–255 (the health overlay steps its alpha in whole bytes).</summary>
public readonly record struct ByteColor(byte R, byte G, byte B, byte A)
{
    /// <summary>Rounds each float channel (clamped to 0…1) to the nearest byte.</summary>
    public static ByteColor From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public ByteColor WithAlpha(byte a) => this with { A = a };

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
