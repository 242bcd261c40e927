namespace Slapstick.Engine;

/// <summary>
/// A component that owns simulation state (a body, fixtures or a joint). Its structural state is
/// brought in line with its fields by <see cref="ApplyPhysics"/>, which the world calls at once
/// when the simulation may change, or right after the step or callback that blocked it.
/// </summary>
internal interface IPhysicsMember
{
    bool PhysicsQueued { get; set; }

    void ApplyPhysics();
}
