namespace Slapstick.Desktop.Tests;

/// <summary>
/// The trait of the slow tests (soak runs, real windows, screenshots, the render bench):
/// <c>scripts/test --quick</c> leaves them out (<c>--filter Category!=Slow</c>); CI runs everything.
/// </summary>
public static class SlowTests
{
    public const string Category = "Category";

    public const string Slow = "Slow";
}
