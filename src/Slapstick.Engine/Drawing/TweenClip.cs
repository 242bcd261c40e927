using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// A named tween for an <see cref="Animator"/>. <see cref="From"/>/<see cref="To"/> mean a scale
/// for <see cref="TweenKind.Scale"/>, an offset for <see cref="TweenKind.Move"/> and an alpha in
/// X for <see cref="TweenKind.Fade"/>. A looping clip restarts at its end and never raises
/// <see cref="Animator.Ended"/>.
/// </summary>
public sealed record TweenClip(string Name, float Duration, TweenKind Kind, Vector3 From, Vector3 To, Easing Easing = Easing.Linear)
{
    public float Overshoot { get; init; } = Ease.DefaultOvershoot;

    public bool Loop { get; init; }

    /// <summary>A pop-in: scale from <paramref name="from"/> to <paramref name="to"/> with a back-out overshoot.</summary>
    public static TweenClip ScalePop(string name, float duration, float from = 0f, float to = 1f, float overshoot = Ease.DefaultOvershoot) =>
        new(name, duration, TweenKind.Scale, new Vector3(from, from, 1f), new Vector3(to, to, 1f), Easing.OutBack) { Overshoot = overshoot };

    public static TweenClip Fade(string name, float duration, float from, float to, Easing easing = Easing.Linear) =>
        new(name, duration, TweenKind.Fade, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), easing);

    /// <summary>Moves up by <paramref name="height"/> from where the object is when it starts.</summary>
    public static TweenClip FloatUp(string name, float duration, float height, Easing easing = Easing.OutQuad) =>
        new(name, duration, TweenKind.Move, Vector3.Zero, new Vector3(0f, height, 0f), easing);
}
