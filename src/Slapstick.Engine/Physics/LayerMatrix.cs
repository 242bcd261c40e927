/*
 * Keeps one 32-bit mask per layer, where bit b of row a says whether layers a and b collide. Set
 * writes both rows of a pair, so Get may read either one, and MaskOf hands out a whole row.
 */
namespace Slapstick.Engine;

/// <summary>Which of the 32 layers collide with which; symmetric, everything collides by default.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _masks = new uint[Layers.Count];

    public LayerMatrix()
    {
        Array.Fill(_masks, uint.MaxValue);
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return (_masks[a] & (1u << b)) != 0;
    }

    /// <summary>True when the matrix changed.</summary>
    public bool Set(int a, int b, bool collide)
    {
        if (Get(a, b) == collide)
        {
            return false;
        }

        if (collide)
        {
            _masks[a] |= 1u << b;
            _masks[b] |= 1u << a;
        }
        else
        {
            _masks[a] &= ~(1u << b);
            _masks[b] &= ~(1u << a);
        }

        return true;
    }

    public int MaskOf(int layer)
    {
        Check(layer);
        // Reinterprets the bits rather than converting the value, so a row with all 32 bits set
        // comes back as -1.
        return unchecked((int)_masks[layer]);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0–31");
        }
    }
}
