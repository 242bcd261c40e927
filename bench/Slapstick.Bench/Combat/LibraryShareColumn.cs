using System.Collections.Concurrent;
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Slapstick.Bench.Combat;

/// <summary>
/// The physics library's mean step in the frames of a <see cref="FighterCountFrameBench"/> ("Library"), or
/// the mean of the rest of the same frames ("Engine": everything that is not the library). Both are
/// averaged over every frame the benchmark ran (its warm-up included), so they add up to those
/// frames' own mean, which can differ a little from the table's Mean (measured iterations only,
/// outliers removed).
/// </summary>
internal sealed class LibraryShareColumn : IColumn
{
    private static readonly ConcurrentDictionary<(Type Bench, int Fighters), (double Library, double Frame)> SecondsByFighters = new();
    private readonly bool _engine;

    public LibraryShareColumn(bool engine)
    {
        _engine = engine;
    }

    public string Id => _engine ? "EngineShare" : "LibraryShare";

    public string ColumnName => _engine ? "Engine" : "Library";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => _engine ? 1 : 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Time;

    public string Legend => _engine
        ? "Mean of each frame minus the library's own step in it, over every frame run: the engine's and the game's share"
        : "The physics library's own step, mean over every frame run";

    public static void Record(Type bench, int fighters, double librarySeconds, double frameSeconds) => SecondsByFighters[(bench, fighters)] = (librarySeconds, frameSeconds);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (benchmarkCase.Parameters["Fighters"] is not int fighters || !SecondsByFighters.TryGetValue((benchmarkCase.Descriptor.Type, fighters), out var seconds))
        {
            return "-";
        }

        double micros = 1e6 * (_engine ? seconds.Frame - seconds.Library : seconds.Library);
        return micros.ToString("F1", CultureInfo.InvariantCulture) + " μs";
    }
}
