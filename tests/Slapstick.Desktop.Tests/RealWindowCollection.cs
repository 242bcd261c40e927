namespace Slapstick.Desktop.Tests;

/// <summary>
/// Tests that drive a real window run alone: another test's window opening on the same display
/// would take the keyboard focus away in the middle of a click.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
