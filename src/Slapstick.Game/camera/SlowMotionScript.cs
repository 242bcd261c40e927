using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Slow motion and zoom of the match camera. Only the members the fighter calls are here so far;
/// the slow-motion Part adds the rest. No scene has one yet, so <see cref="Instance"/> stays null.
/// </summary>
public sealed class SlowMotionScript : Component
{
    public static SlowMotionScript? Instance;

    /// <summary>Brief slow-down on a hit (and at every death).</summary>
    public void _SlowOnHit() => throw new NotImplementedException("slow motion is not built yet");

    /// <summary>Strong slow-down when a fighter dies.</summary>
    public void _slowOnDeath() => throw new NotImplementedException("slow motion is not built yet");
}
