namespace Slapstick.Game.Tools;

/// <summary>What one scene's soak found. <see cref="Faults"/> lists what makes the run fail.</summary>
internal sealed class SoakSceneResult
{
    /// <summary>Managed memory may grow this much over the run (a share of the start) before it counts as a leak.</summary>
    public const double MemoryGrowthAllowed = 0.10;

    /// <summary>...and never less than this many bytes, so that a short run's noise is not a leak.</summary>
    public const long MemorySlackBytes = 2 * 1024 * 1024;

    /// <summary>Frame wall time above which a frame is counted as slow, milliseconds.</summary>
    public const double SlowFrameMs = 4.0;

    public required string Scene { get; init; }

    public bool Skipped { get; init; }

    public string SkipReason { get; init; } = string.Empty;

    public long Frames { get; set; }

    public double GameSeconds { get; set; }

    public double WallSeconds { get; set; }

    public int Restarts { get; set; }

    public int Exceptions { get; set; }

    public int Errors { get; set; }

    public List<string> FirstErrors { get; } = [];

    public int RefusedPhysicsValues { get; set; }

    public int NanBodies { get; set; }

    public int Escapes { get; set; }

    public int FighterPartEscapes { get; set; }

    /// <summary>Fighter parts the arena put back after a hit drove them into its bounds (not faults).</summary>
    public int RecoveredParts { get; set; }

    public List<SoakSample> NanSamples { get; } = [];

    public List<SoakSample> EscapeSamples { get; } = [];

    public int MaxContactPairs { get; set; }

    public List<PoolSnapshot> PoolsAtStart { get; set; } = [];

    public List<PoolSnapshot> PoolsAtEnd { get; set; } = [];

    /// <summary>The fresh scene after the first rounds (see <see cref="SoakRunner.MemoryWarmupShare"/>).</summary>
    public SoakCensus AtStart { get; set; }

    /// <summary>Half way between the start's measure and the end: tells a filling cache (flat from here) from a leak.</summary>
    public SoakCensus HalfWay { get; set; }

    /// <summary>The fresh scene loaded once more after the last frame (and run for one).</summary>
    public SoakCensus AtEnd { get; set; }

    /// <summary>The reload (a measure's or a restart's) with the most managed memory.</summary>
    public SoakCensus MaxAtReload { get; set; }

    public long ManagedBytesAtStart => AtStart.ManagedBytes;

    public long ManagedBytesHalfWay => HalfWay.ManagedBytes;

    public long ManagedBytesAtEnd => AtEnd.ManagedBytes;

    public long SlowFrames { get; set; }

    public double FrameMsMedian { get; set; }

    public double FrameMsP99 { get; set; }

    public double FrameMsMax { get; set; }

    public double FrameMsMedianLastMinute { get; set; }

    public List<string> Faults { get; } = [];

    /// <summary>Fills <see cref="Faults"/> from the figures.</summary>
    public void Judge()
    {
        Faults.Clear();
        if (Skipped)
        {
            return;
        }

        if (Exceptions > 0)
        {
            Faults.Add($"{Exceptions} exceptions");
        }
        else if (Errors > 0)
        {
            Faults.Add($"{Errors} errors logged");
        }

        if (RefusedPhysicsValues > 0)
        {
            Faults.Add($"{RefusedPhysicsValues} non-finite values refused by the physics");
        }

        if (NanBodies > 0)
        {
            Faults.Add($"{NanBodies} bodies with NaN or infinite values");
        }

        if (Escapes > 0)
        {
            Faults.Add($"{Escapes} bodies outside the arena ({FighterPartEscapes} fighter parts)");
        }

        if (!PoolsMatch())
        {
            Faults.Add("pools changed size or lost objects");
        }

        long allowed = Math.Max(MemorySlackBytes, (long)(ManagedBytesAtStart * MemoryGrowthAllowed));
        if (ManagedBytesAtEnd - ManagedBytesAtStart > allowed)
        {
            Faults.Add($"managed memory grew from {ManagedBytesAtStart / 1024} KB to {ManagedBytesAtEnd / 1024} KB");
        }
    }

    private bool PoolsMatch()
    {
        if (PoolsAtStart.Count != PoolsAtEnd.Count)
        {
            return false;
        }

        for (int i = 0; i < PoolsAtStart.Count; i++)
        {
            var a = PoolsAtStart[i];
            var b = PoolsAtEnd[i];
            if (a.Name != b.Name || a.Size != b.Size || a.Alive != a.Size || b.Alive != b.Size)
            {
                return false;
            }
        }

        return true;
    }
}
