namespace Slapstick.Engine;

/// <summary>Which per-frame, contact and trigger hooks a component type overrides.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
    ContactEnter = 8,
    ContactStay = 16,
    ContactExit = 32,
    TriggerEnter = 64,
    TriggerStay = 128,
    TriggerExit = 256,

    /// <summary>The type narrows the pairs its stay hooks are sent (<see cref="Component.WantsStays"/>).</summary>
    StayFilter = 512,
}
