namespace Slapstick.Desktop.Headless;

/// <summary>Order statistics of per-frame timings.</summary>
internal static class FrameStatistics
{
    /// <summary>The <paramref name="fraction"/> quantile (nearest rank) of the first <paramref name="count"/> values; sorts them in place.</summary>
    public static double Quantile(double[] values, int count, double fraction)
    {
        if (count <= 0)
        {
            return 0;
        }

        Array.Sort(values, 0, count);
        int rank = (int)Math.Ceiling(fraction * count);
        return values[Math.Clamp(rank - 1, 0, count - 1)];
    }
}
