using Microsoft.Xna.Framework;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, how much of the bottom of the frame is kept as one picture (the still
/// base: the clear and the first quads, drawn once into a target of their own) instead of being
/// drawn again. The base is the longest run of first quads that has stayed the same for
/// <see cref="StillFrames"/> frames; it is used while the frame still begins with exactly its
/// quads, drawn again as soon as one of them changes (or the clear colour, or the size), and
/// grown when more of the frame above it has stood still. Keeps no GL state: the renderer does
/// the drawing it is told.
/// </summary>
internal sealed class StillBase
{
    /// <summary>Frames in a row a quad must stay the same in before it joins the base.</summary>
    public const int StillFrames = 3;

    private readonly int[] _commonRuns = new int[StillFrames];
    private List<RecordedQuad> _previous = new(1024);
    private readonly List<RecordedQuad> _base = new(1024);
    private List<RecordedQuad> _spare = new(1024);
    private int _nextRun;
    private Color _previousClear;
    private Point _previousSize;
    private bool _valid;
    private bool _forget;
    private Color _baseClear;
    private Point _baseSize;

    /// <summary>Quads in the base now (0: none).</summary>
    public int Length => _valid ? _base.Count : 0;

    /// <summary>Times the base was drawn (again).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>
    /// Looks at this frame's <paramref name="quads"/> (drawn over <paramref name="clear"/> at
    /// <paramref name="size"/>) and says how many of its first quads the base holds: 0 when the
    /// frame is drawn whole; <paramref name="rebuild"/> when the base must be drawn first from
    /// those quads. The frame's list is kept for the next comparison: hand a spare list back
    /// through <see cref="TakeSpare"/>.
    /// </summary>
    public int Plan(List<RecordedQuad> quads, Color clear, Point size, out bool rebuild)
    {
        int common = !_forget && clear == _previousClear && size == _previousSize ? CommonRun(quads, _previous) : 0;
        _forget = false;
        _commonRuns[_nextRun] = common;
        _nextRun = (_nextRun + 1) % StillFrames;
        int still = int.MaxValue;
        foreach (int run in _commonRuns)
        {
            still = Math.Min(still, run);
        }

        _previousClear = clear;
        _previousSize = size;
        (_previous, _spare) = (quads, _previous);
        rebuild = false;
        bool holds = _valid && clear == _baseClear && size == _baseSize && _base.Count <= quads.Count && Starts(quads, _base);
        if (holds && still <= _base.Count)
        {
            return _base.Count;
        }

        if (still == 0)
        {
            _valid = false;
            return 0;
        }

        _base.Clear();
        for (int i = 0; i < still; i++)
        {
            _base.Add(quads[i]);
        }

        _baseClear = clear;
        _baseSize = size;
        _valid = true;
        rebuild = true;
        Rebuilds++;
        return still;
    }

    /// <summary>A list for the next frame's quads (the one the frame before last used).</summary>
    public List<RecordedQuad> TakeSpare() => _spare;

    /// <summary>Forgets the base and the frames seen (the atlas changed under them, an overlay drew over the frame).</summary>
    public void Invalidate()
    {
        _valid = false;
        _forget = true;
        Array.Clear(_commonRuns);
    }

    private static int CommonRun(List<RecordedQuad> a, List<RecordedQuad> b)
    {
        int n = Math.Min(a.Count, b.Count);
        int i = 0;
        while (i < n && a[i] == b[i])
        {
            i++;
        }

        return i;
    }

    private static bool Starts(List<RecordedQuad> quads, List<RecordedQuad> head)
    {
        for (int i = 0; i < head.Count; i++)
        {
            if (quads[i] != head[i])
            {
                return false;
            }
        }

        return true;
    }
}
