using BenchmarkDotNet.Attributes;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Match;

namespace Slapstick.Bench.Engine;

/// <summary>
/// What the game's static names cost: 1,000 reads of a match flag (<c>BadLogic.pause</c>, the
/// current world's <see cref="MatchFlags"/>) and of a manager slot (<c>GUIManager.Instance</c>),
/// against 1,000 reads of a plain field.
/// </summary>
[MemoryDiagnoser]
public class ServiceLookupBench
{
    private const int Reads = 1000;

    private readonly MatchFlags _plain = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameContent.Register);
        _host.LoadScene("Classic_1");
        _host.RunFrames(2);
    }

    [Benchmark(Baseline = true)]
    public int Plain_field()
    {
        int n = 0;
        for (int i = 0; i < Reads; i++)
        {
            n += _plain.pause ? 1 : 0;
        }

        return n;
    }

    [Benchmark]
    public int Match_flag()
    {
        int n = 0;
        for (int i = 0; i < Reads; i++)
        {
            n += BadLogic.pause ? 1 : 0;
        }

        return n;
    }

    [Benchmark]
    public int Manager_slot()
    {
        int n = 0;
        for (int i = 0; i < Reads; i++)
        {
            n += GUIManager.Instance is null ? 0 : 1;
        }

        return n;
    }
}
