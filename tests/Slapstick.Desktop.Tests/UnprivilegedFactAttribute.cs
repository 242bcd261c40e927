namespace Slapstick.Desktop.Tests;

/// <summary>
/// A test that runs the game as a user without rights (root ignores the mode bits of files):
/// skipped, with the reason, unless the tests run as root with <c>setpriv</c> and a <c>nobody</c>
/// user that can reach the built game.
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public const string SetPriv = "/usr/bin/setpriv";

    public UnprivilegedFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            Skip = "needs to run as root on Linux, to start the game as the user nobody";
        }
        else if (!File.Exists(SetPriv))
        {
            Skip = "needs setpriv (util-linux) to start the game as the user nobody";
        }
        else if (!OthersCanRun(TestPaths.GameDll))
        {
            Skip = $"the user nobody cannot reach the built game ({TestPaths.GameDll})";
        }
    }

    /// <summary>Whether a user with no rights can read the file and pass through every folder above it.</summary>
    private static bool OthersCanRun(string file)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(file) || (File.GetUnixFileMode(file) & UnixFileMode.OtherRead) == 0)
        {
            return false;
        }

        for (var dir = Path.GetDirectoryName(Path.GetFullPath(file)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if ((File.GetUnixFileMode(dir) & UnixFileMode.OtherExecute) == 0)
            {
                return false;
            }
        }

        return true;
    }
}
