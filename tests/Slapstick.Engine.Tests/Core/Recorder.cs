/*
 * Overrides the lifecycle hooks to append a line at the moment each one runs, so components that
 * share a list show their order relative to one another.
 */
using Slapstick.Engine;

namespace Slapstick.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared log, tagged with its label.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Set it before AddComponent, which can run hooks at once; the default list is not shared.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "r";

    protected override void OnCreated() => Log.Add($"{Label}.created");

    protected override void OnActivated() => Log.Add($"{Label}.activated");

    protected override void OnDeactivated() => Log.Add($"{Label}.deactivated");

    protected override void OnStart() => Log.Add($"{Label}.start");

    protected override void OnUpdate() => Log.Add($"{Label}.update");

    protected override void OnLateUpdate() => Log.Add($"{Label}.late");

    protected override void OnPhysicsStep() => Log.Add($"{Label}.physics");

    protected override void OnRemoved() => Log.Add($"{Label}.removed");
}
