using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The match camera. Only the members the fighter uses are here so far; the camera's own Part adds
/// the framing. No scene has one yet, so <see cref="Instance"/> stays null.
/// </summary>
public sealed class CameraScript : Component
{
    public static CameraScript? Instance;

    /// <summary>The point the camera follows: the player's "FollowPoint".</summary>
    public Transform? player;

    /// <summary>Enters the smooth (gliding) mode; called by the revive.</summary>
    public void slowCam() => throw new NotImplementedException("the match camera is not built yet");

    /// <summary>Stops framing the fighter whose centre point has this engine instance id.</summary>
    public void _RemoveTarger(int id) => throw new NotImplementedException("the match camera is not built yet");
}
