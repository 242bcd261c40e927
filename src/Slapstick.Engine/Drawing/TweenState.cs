using System.Numerics;

namespace Slapstick.Engine;

/// <summary>Play state of one clip on one animator.</summary>
internal sealed class TweenState(TweenClip clip)
{
    public TweenClip Clip { get; } = clip;

    public float Elapsed { get; set; }

    public bool Playing { get; set; }

    /// <summary>Where a move clip started from (local position, or anchored position in x/y for UI).</summary>
    public Vector3 Origin { get; set; }
}
