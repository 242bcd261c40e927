/*
 * Turns tween progress into eased progress with one stateless formula per curve.
 */
namespace Slapstick.Engine;

/// <summary>Easing curves: 0 at t = 0 and 1 at t = 1.</summary>
public static class Ease
{
    /// <summary>The usual back-out overshoot: about 10 % past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Easing easing, float t, float overshoot = DefaultOvershoot)
    {
        // Past 1 a curve can turn back: OutQuad at t = 2 would give 0.
        t = Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.InQuad:
                return t * t;
            case Easing.OutQuad:
                return t * (2f - t);
            case Easing.InOutQuad:
                // Both halves give 0.5 at the middle, so they join without a jump.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Easing.OutCubic:
                float u = 1f - t;
                return 1f - u * u * u;
            case Easing.InOutSine:
                return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case Easing.OutBack:
                float v = t - 1f;
                // v runs from −1 to 0, so any finite overshoot still starts at 0 and ends at 1;
                // overshoot 0 gives OutCubic.
                return 1f + v * v * ((overshoot + 1f) * v + overshoot);
            // Linear lands here.
            default:
                return t;
        }
    }
}
