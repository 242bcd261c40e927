using System.Globalization;
using BenchmarkDotNet.Attributes;

namespace Slapstick.Bench.Physics;

/// <summary>
/// One physics frame (0.02 s) of six 14-part ragdolls on spring welds, shoved in turn: through the
/// engine's components (contact reports to a listener on every part included) against the library
/// stepping the same bodies. Each iteration puts every part back in its starting pose, lets the
/// ragdolls settle for 100 frames and then measures the same 400 frames of standing and jostling,
/// so both sides do the same work while keeping their warmed-up pools.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(400)]
public class PhysicsFrameBench
{
    private const float Dt = 0.02f;
    private const int SettleFrames = 100;
    private EngineRagdolls? _engine;
    private BareRagdolls? _bare;

    /// <summary>Velocity passes / position passes × sub-steps.</summary>
    [Params("8/3x2", "20/8x1")]
    public string Solver { get; set; } = "8/3x2";

    [Params(false, true)]
    public bool ContinuousCollision { get; set; }

    /// <summary>A fighter-sized trigger area on each pelvis, overlapping the neighbours' parts (the library's sensor contacts allocate).</summary>
    [Params(false, true)]
    public bool TriggerAreas { get; set; }

    [GlobalSetup]
    public void Build()
    {
        var (v, p, s) = ParseSolver();
        _bare = new BareRagdolls(v, p, s, ContinuousCollision, TriggerAreas);
        _engine = new EngineRagdolls(v, p, s, ContinuousCollision, TriggerAreas);
    }

    [IterationSetup(Target = nameof(Library))]
    public void ResetLibrary()
    {
        _bare!.Reset();
        for (int i = 0; i < SettleFrames; i++)
        {
            _bare.Frame(Dt);
        }
    }

    [IterationSetup(Target = nameof(Engine))]
    public void ResetEngine()
    {
        _engine!.Reset();
        for (int i = 0; i < SettleFrames; i++)
        {
            _engine.Frame(Dt);
        }
    }

    [Benchmark(Baseline = true)]
    public void Library() => _bare!.Frame(Dt);

    [Benchmark]
    public void Engine() => _engine!.Frame(Dt);

    private (int Velocity, int Position, int SubSteps) ParseSolver()
    {
        var parts = Solver.Split('/', 'x');
        return (
            int.Parse(parts[0], CultureInfo.InvariantCulture),
            int.Parse(parts[1], CultureInfo.InvariantCulture),
            int.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
