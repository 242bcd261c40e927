namespace Slapstick.Engine;

/// <summary>Shapes of tween progress; see <see cref="Ease.Evaluate"/>.</summary>
public enum Easing
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,

    /// <summary>Goes past the end and settles back (pop-ins); the clip's overshoot sets how far.</summary>
    OutBack,
}
