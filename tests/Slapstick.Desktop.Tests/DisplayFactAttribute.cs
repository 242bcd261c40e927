namespace Slapstick.Desktop.Tests;

/// <summary>A test that drives a real window: skipped, with the reason, when there is no X display or no xdotool.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "needs an X display (DISPLAY is unset); ./scripts/test runs the tests under xvfb-run";
        }
        else if (!OnPath("xdotool"))
        {
            Skip = "needs xdotool for synthetic input; ./scripts/test installs it";
        }
    }

    private static bool OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program)))
            {
                return true;
            }
        }

        return false;
    }
}
