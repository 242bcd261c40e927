namespace Slapstick.Engine;

/// <summary>
/// Told when game code moves an object (or one of its parents) by hand, so that state mirrored
/// elsewhere (a physics body) can follow. Moves made by the physics sync itself are not reported.
/// </summary>
public interface ITransformListener
{
    void OnTransformMoved();
}
