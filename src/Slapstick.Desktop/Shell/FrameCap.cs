namespace Slapstick.Desktop.Shell;

/// <summary>How many frames a second the window draws at most.</summary>
internal static class FrameCap
{
    /// <summary>The cap with vsync on when the display's refresh rate is not known.</summary>
    public const int UnknownRefreshCap = 144;

    /// <summary>
    /// <paramref name="maxFps"/> when set; else, with vsync on, the display's refresh rate (or
    /// <see cref="UnknownRefreshCap"/>), since a display may take the vsync request and not honour it
    /// (no compositor, a virtual display) and the window would then draw as fast as it can;
    /// with vsync off and no <paramref name="maxFps"/>, no cap (0). The refresh cap is one frame a
    /// second above the reported rate (an integer, often rounded down from 60.05 Hz or the like), so
    /// that under an honoured vsync the limiter never holds a frame past its refresh.
    /// </summary>
    public static int For(bool vsync, int maxFps, int refreshRate)
    {
        if (maxFps > 0)
        {
            return maxFps;
        }

        if (!vsync)
        {
            return 0;
        }

        return refreshRate is >= 24 and <= 1000 ? refreshRate + 1 : UnknownRefreshCap;
    }
}
