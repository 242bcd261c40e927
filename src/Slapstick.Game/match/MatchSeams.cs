#pragma warning disable IDE1006 // names of the members they stand in for

namespace Slapstick.Game;

/// <summary>
/// Stand-ins for members of the roster and the slow-motion controller that the match flow calls
/// before those classes carry them. An instance member of the same name takes precedence over
/// these, so they fall silent as soon as the real ones exist.
/// </summary>
public static class MatchSeams
{
    /// <summary>
    /// A manager's static instance slot is free: empty, or held by an object that is gone or that
    /// lives in another world (a world dropped without a scene load, as tests do).
    /// </summary>
    public static bool IsVacant(Engine.Component? registered, Engine.GameWorld world) =>
        registered is null || registered.IsRemoved || !ReferenceEquals(registered.World, world);

    /// <summary>The opening zoom; here only the countdown it starts.</summary>
    public static void startCamZoom(this SlowMotionScript slow)
    {
        _ = slow;
        GUIScreenSpace.Instance?.startCountReady();
    }

    public static void SetCamNormal(this SlowMotionScript slow) => _ = slow;

    /// <summary>The end of the countdown: the opening zoom stops (the slow-motion flag <c>camstart</c>).</summary>
    public static void ClearCamStart(SlowMotionScript? slow) => _ = slow;

    /// <summary>The normal play time scale (the slow-motion controller's <c>timeScale</c>).</summary>
    public static float NormalTimeScale(SlowMotionScript? slow)
    {
        _ = slow;
        return 1f;
    }
}
