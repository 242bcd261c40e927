using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Bench.Fighter;

/// <summary>
/// One frame of the Sandbox with the player and five enemy fighters standing apart (no contact
/// between fighters, so no hits), every body kept awake as in a match. Frames last 0.02 s so that
/// each holds exactly one physics step. The baseline is the same bodies, colliders and joints with
/// every game component removed: the bare engine frame and physics step.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FighterFrameBench
{
    private const float FrameTime = 0.02f;
    private HeadlessHost _game = null!;
    private HeadlessHost _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The bare world is built and stripped before the game world is built: stripping empties the
        // static manager slots that the last world built took, and the game world keeps its own.
        _bare = Build();
        RemoveGameComponents(_bare.World);
        _game = Build();
        _game.RunFrames(100);
        _bare.RunFrames(100);
    }

    [Benchmark]
    public void Frame_sandbox_player_and_5_enemies() => _game.RunFrame();

    [Benchmark(Baseline = true)]
    public void Frame_same_bodies_without_game_logic() => _bare.RunFrame();

    private static HeadlessHost Build()
    {
        var host = new HeadlessHost(GameContent.Register) { FrameTime = FrameTime };
        host.LoadScene(SandboxScene.Name);
        var kinds = FighterKinds.Enemies;
        float[] xs = [-21f, 0f, 15f, 22f];
        for (int i = 0; i < xs.Length; i++)
        {
            var at = new Vector2(xs[i], -SandboxScene.ArenaShape.HalfHeight + SandboxScene.StandingHeight);
            FighterTemplates.Spawn(host.World, kinds[i % kinds.Count], at, Arena.EnemyLayers[i + 1]);
        }

        host.RunFrame();
        var bodies = new List<Rigidbody>();
        foreach (var o in host.World.Objects)
        {
            o.GetComponents(bodies);
        }

        foreach (var b in bodies)
        {
            b.SleepingAllowed = false;
        }

        return host;
    }

    private static void RemoveGameComponents(GameWorld world)
    {
        var gameAssembly = typeof(MovementScript).Assembly;
        var doomed = new List<Component>();
        foreach (var o in world.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c.GetType().Assembly == gameAssembly)
                {
                    doomed.Add(c);
                }
            }
        }

        foreach (var c in doomed)
        {
            c.Remove();
        }
    }
}
