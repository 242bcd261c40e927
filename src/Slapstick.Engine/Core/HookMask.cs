namespace Slapstick.Engine;

/// <summary>Which per-frame hooks a component type overrides.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
}
