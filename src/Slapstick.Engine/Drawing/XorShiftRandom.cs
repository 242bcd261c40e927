namespace Slapstick.Engine;

/// <summary>
/// A tiny deterministic generator for effects and synthesis, kept apart from the world's random
/// numbers so that cosmetic noise never shifts the game's own sequence.
/// </summary>
public struct XorShiftRandom
{
    private uint _state;

    public XorShiftRandom(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        // A default-constructed generator still produces a sequence instead of zeros.
        uint x = _state == 0 ? 0x9E3779B9u : _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
