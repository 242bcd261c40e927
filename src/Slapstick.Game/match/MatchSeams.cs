namespace Slapstick.Game;

/// <summary>Helpers of the match managers' static instances.</summary>
public static class MatchSeams
{
    /// <summary>
    /// A manager's static instance slot is free: empty, or held by an object that is gone or that
    /// lives in another world (a world dropped without a scene load, as tests do).
    /// </summary>
    public static bool IsVacant(Engine.Component? registered, Engine.GameWorld world) =>
        registered is null || registered.IsRemoved || !ReferenceEquals(registered.World, world);
}
