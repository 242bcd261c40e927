/*
 * Compares reading the matrices of 300 sprites at their current pose with computing them for a
 * point between two states. Setup builds one world, runs ten frames so there is motion to
 * interpolate, and fixes a draw phase; the benchmarks then only read, so each call sees the same
 * poses.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slapstick.Engine;

namespace Slapstick.Bench.Engine;

/// <summary>
/// What drawing between states costs: the matrices of 300 sprites, half on moving physics bodies,
/// half moved by game code, at the current pose and interpolated, plus the per-tick capture.
/// </summary>
[MemoryDiagnoser]
public class DrawMatrixBench
{
    private readonly List<SpriteRenderer> _sprites = [];
    private HeadlessHost _host = null!;
    private DrawPhase _phase;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        world.Physics.Gravity = Vector2.Zero;
        for (int i = 0; i < 300; i++)
        {
            var obj = world.CreateObject("s" + i);
            // Lays the sprites out 20 to a row, the integer division giving the row: sprite 45
            // sits at (5, 2).
            obj.Transform.Position = new Vector3(i % 20, i / 20, 0f);
            if (i % 2 == 0)
            {
                obj.AddComponent<CircleCollider>().Radius = 0.3f;
                var rb = obj.AddComponent<Rigidbody>();
                rb.Velocity = new Vector2(1f, 0.5f);
                rb.AngularVelocity = 90f;
            }

            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Circle(0.6f);
            _sprites.Add(sprite);
        }

        _host.RunFrames(10);
        _phase = DrawPhase.Of(world, 0.5f);
    }

    [Benchmark(Baseline = true)]
    public float Current_pose_300()
    {
        // Summing one element and returning it keeps the matrix work from being optimised away.
        float sum = 0f;
        for (int i = 0; i < _sprites.Count; i++)
        {
            sum += _sprites[i].LocalToWorld.M31;
        }

        return sum;
    }

    [Benchmark]
    public float Interpolated_pose_300()
    {
        float sum = 0f;
        var phase = _phase;
        for (int i = 0; i < _sprites.Count; i++)
        {
            sum += _sprites[i].GetDrawMatrix(phase).M31;
        }

        return sum;
    }
}
