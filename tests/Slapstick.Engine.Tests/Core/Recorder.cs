using Slapstick.Engine;

namespace Slapstick.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared log, tagged with its label.</summary>
internal sealed class Recorder : Component
{
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "r";

    protected internal override void OnCreated() => Log.Add($"{Label}.created");

    protected internal override void OnActivated() => Log.Add($"{Label}.activated");

    protected internal override void OnDeactivated() => Log.Add($"{Label}.deactivated");

    protected internal override void OnStart() => Log.Add($"{Label}.start");

    protected internal override void OnUpdate() => Log.Add($"{Label}.update");

    protected internal override void OnLateUpdate() => Log.Add($"{Label}.late");

    protected internal override void OnPhysicsStep() => Log.Add($"{Label}.physics");

    protected internal override void OnRemoved() => Log.Add($"{Label}.removed");
}
