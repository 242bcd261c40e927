namespace Slapstick.Engine;

/// <summary>
/// Marks a component type of which a world has one: the world registers a component of such a type
/// in <see cref="GameWorld.Services"/> when it is created (just before its <c>OnCreated</c>), under its
/// own type, and takes it out again when it is removed (just after its <c>OnRemoved</c>). The newest
/// created one holds the slot; removing an older one leaves a newer one in place.
/// </summary>
public interface IWorldService
{
}
