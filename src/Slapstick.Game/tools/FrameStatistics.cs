namespace Slapstick.Game.Tools;

/// <summary>Order statistics of per-frame timings, and how long a timed run warms up before it measures.</summary>
public static class FrameStatistics
{
    /// <summary>
    /// Wall time a timed run leaves out before it measures. The runtime first compiles each method
    /// quickly and recompiles the hot ones with its optimiser in the background only after a
    /// tenth of a second without new methods; frames before that run up to a few times slower.
    /// </summary>
    public const double WarmupSeconds = 1.0;

    /// <summary>
    /// Whether frame <paramref name="frame"/> (from 0) of a run of <paramref name="frames"/>,
    /// begun <paramref name="elapsedSeconds"/> ago, is still warm-up: until a quarter of the frames
    /// and <see cref="WarmupSeconds"/> have both passed, but never past three quarters of the run
    /// (a run that short measures code not yet optimised: run more frames for steady figures).
    /// </summary>
    public static bool IsWarmup(int frame, int frames, double elapsedSeconds) =>
        frame < frames / 4 || (elapsedSeconds < WarmupSeconds && frame < frames * 3 / 4);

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
