using System.Numerics;

namespace Slapstick.Desktop.Rendering;

/// <summary>Contact points gathered during a frame's physics steps, for drawing once and clearing.</summary>
internal sealed class ContactPointBuffer
{
    private readonly Vector2[] _points = new Vector2[4096];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, Count);

    public void Add(Vector2 point)
    {
        if (Count < _points.Length)
        {
            _points[Count++] = point;
        }
    }

    public void Clear() => Count = 0;
}
