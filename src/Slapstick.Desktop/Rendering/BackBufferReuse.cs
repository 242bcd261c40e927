namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Decides when a wholly still frame need not be drawn at all: the back buffer already holds the
/// still base's picture, copied there in the frames before, and the display is simply shown it
/// again. Whether a swap leaves the back buffer as it was is up to the platform (software GL under
/// X copies it out and keeps it; a flip model hands back an older buffer, which holds the same
/// picture once it has been copied in enough frames in a row; some drivers leave it undefined), so
/// the back buffer is read back and compared with what was copied into it before it is trusted
/// for a picture, and again every <see cref="SecondsBetweenChecks"/> while the picture is shown
/// (a read-back waits for the rasteriser: not every frame); one mismatch and it is never trusted
/// again.
/// Keeps no GL state: the renderer reads the pixels it is asked for.
/// </summary>
internal sealed class BackBufferReuse
{
    /// <summary>Frames in a row the picture must have been copied into the back buffer before it is shown again undrawn (covers up to this many buffers in a flip chain).</summary>
    public const int CopiesBeforeReuse = 3;

    /// <summary>Seconds of real time between two checks of the back buffer while one picture is shown again.</summary>
    public const double SecondsBetweenChecks = 1.0;

    private int _version = -1;
    private int _copies;
    private bool _checked;
    private long _checkedAt;

    /// <summary>False once a check found the back buffer not as it was left: from then on every frame is drawn.</summary>
    public bool Trusted { get; private set; } = true;

    /// <summary>
    /// Call after a frame that is exactly one copy of picture <paramref name="version"/> into the
    /// back buffer. Returns true when the renderer should read the back buffer now (what it must
    /// still hold after the next swaps).
    /// </summary>
    public bool Copied(int version)
    {
        if (version != _version)
        {
            _version = version;
            _copies = 0;
            _checked = false;
        }

        _copies++;
        return Trusted && _copies == CopiesBeforeReuse;
    }

    /// <summary>
    /// Whether picture <paramref name="version"/>, wholly still, can be shown without drawing.
    /// <paramref name="backBufferAsCopied"/> reads the back buffer and compares it with what was
    /// read after the last copy; it is asked before the first reuse of a picture and then every
    /// <see cref="SecondsBetweenChecks"/> (<paramref name="timestamp"/>: <see cref="System.Diagnostics.Stopwatch"/> ticks).
    /// </summary>
    public bool TryReuse(int version, long timestamp, Func<bool> backBufferAsCopied)
    {
        if (!Trusted || version != _version || _copies < CopiesBeforeReuse)
        {
            return false;
        }

        if (!_checked || timestamp - _checkedAt >= (long)(SecondsBetweenChecks * System.Diagnostics.Stopwatch.Frequency))
        {
            _checked = true;
            _checkedAt = timestamp;
            if (!backBufferAsCopied())
            {
                Trusted = false;
                Forget();
                return false;
            }
        }

        return true;
    }

    /// <summary>The back buffer holds something else now (another frame was drawn, the device was reset).</summary>
    public void Forget()
    {
        _version = -1;
        _copies = 0;
        _checked = false;
    }
}
