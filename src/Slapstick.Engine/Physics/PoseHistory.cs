using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// A body's poses after its last three physics steps, so that drawing can show it at any moment
/// between the oldest and the newest. A teleport resets all three to the new pose, so nothing is
/// drawn sliding from where the body was.
/// </summary>
internal struct PoseHistory
{
    private Vector2 _p0, _p1, _p2;
    private float _r0, _r1, _r2;

    public readonly Vector2 Latest => _p0;

    public readonly float LatestRotation => _r0;

    public void Reset(Vector2 position, float degrees)
    {
        _p0 = _p1 = _p2 = position;
        _r0 = _r1 = _r2 = degrees;
    }

    public void Push(Vector2 position, float degrees)
    {
        _p2 = _p1;
        _r2 = _r1;
        _p1 = _p0;
        _r1 = _r0;
        _p0 = position;
        _r0 = degrees;
    }

    /// <summary>The pose at <paramref name="phase"/> steps from the newest (0 the newest, −1 the one before, −2 the oldest).</summary>
    public readonly void Sample(float phase, out Vector2 position, out float degrees)
    {
        if (phase >= -1f)
        {
            float t = phase + 1f;
            position = _p1 + ((_p0 - _p1) * t);
            degrees = _r1 + ((_r0 - _r1) * t);
        }
        else
        {
            float t = Math.Max(phase + 2f, 0f);
            position = _p2 + ((_p1 - _p2) * t);
            degrees = _r2 + ((_r1 - _r2) * t);
        }
    }
}
