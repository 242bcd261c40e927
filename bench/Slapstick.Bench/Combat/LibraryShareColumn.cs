using System.Collections.Concurrent;
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Slapstick.Bench.Combat;

/// <summary>
/// The physics library's mean step inside the measured frames of <see cref="CrowdFrameBench"/>
/// ("Library"), or the frame's mean minus it ("Engine": everything that is not the library).
/// </summary>
internal sealed class LibraryShareColumn : IColumn
{
    private static readonly ConcurrentDictionary<int, double> SecondsByFighters = new();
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
        ? "Mean frame minus the library's own step: the engine's and the game's share"
        : "The physics library's own step inside the measured frames (mean)";

    public static void Record(int fighters, double seconds) => SecondsByFighters[fighters] = seconds;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (benchmarkCase.Parameters["Fighters"] is not int fighters || !SecondsByFighters.TryGetValue(fighters, out double library))
        {
            return "-";
        }

        double micros = library * 1e6;
        if (_engine)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            if (stats is null)
            {
                return "-";
            }

            micros = (stats.Mean / 1000.0) - micros;
        }

        return micros.ToString("F1", CultureInfo.InvariantCulture) + " μs";
    }
}
