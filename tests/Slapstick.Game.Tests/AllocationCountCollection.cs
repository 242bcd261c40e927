namespace Slapstick.Game.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run alone, after the others: a collection set
/// off by another test's allocations can add up to one allocation block (~8 KB) to the count of a
/// thread that allocated nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "allocation counts";
}
