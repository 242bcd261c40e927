namespace Slapstick.Desktop.Tests;

/// <summary>A table of cases run in a real window: skipped, with the reason, when there is no X display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "needs an X display (DISPLAY is unset); ./scripts/test runs the tests under xvfb-run";
        }
    }
}
