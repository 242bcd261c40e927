/*
 * Times whole engine frames in two separate worlds, one full of small components and one full of
 * waiting routines, so neither cost leaks into the other. Setup fills both and runs ten frames in
 * each, which keeps first-frame work out of the measurements.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Slapstick.Engine;

namespace Slapstick.Bench.Engine;

/// <summary>Cost of one engine frame with no physics: hooks for many components, and pending routines.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost _components = null!;
    private HeadlessHost _routines = null!;

    [GlobalSetup]
    public void Setup()
    {
        _components = new HeadlessHost();
        for (int i = 0; i < 100; i++)
        {
            var obj = _components.World.CreateObject("obj" + i);
            obj.AddComponent<Spinner>();
            obj.AddComponent<Counter>();
            obj.AddComponent<LateCounter>();
        }

        _routines = new HeadlessHost();
        var owner = _routines.World.CreateObject("owner").AddComponent<Counter>();
        for (int i = 0; i < 1000; i++)
        {
            // Alternating by index gives 500 routines of each kind, all owned by one component.
            owner.StartRoutine(i % 2 == 0 ? LongWait() : EveryFrame());
        }

        _components.RunFrames(10);
        _routines.RunFrames(10);
    }

    /// <summary>100 objects × 3 components with trivial per-frame work.</summary>
    [Benchmark]
    public void Frame_100_objects_3_components() => _components.RunFrame();

    /// <summary>1,000 routines pending (half on a long scaled wait, half yielding every frame).</summary>
    [Benchmark]
    public void Frame_1000_pending_routines() => _routines.RunFrame();

    /// <summary>
    /// Stays pending through the benchmark, as the wait is a billion seconds. The wait object is
    /// made once per routine, outside the loop.
    /// </summary>
    private static IEnumerator LongWait()
    {
        var wait = new WaitSeconds(1e9f);
        while (true)
        {
            yield return wait;
        }
    }

    private static IEnumerator EveryFrame()
    {
        // Never finishes, so the number of pending routines stays constant from frame to frame.
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Spinner : Component
    {
        protected override void OnUpdate() => Transform.LocalRotation += 1f;
    }

    private sealed class Counter : Component
    {
        public int Ticks;

        protected override void OnUpdate() => Ticks++;
    }

    private sealed class LateCounter : Component
    {
        public int Ticks;

        protected override void OnLateUpdate() => Ticks++;
    }
}
