namespace Slapstick.Engine;

/// <summary>Finds the per-user folder that holds the game's saved settings.</summary>
public static class DataFolder
{
    /// <summary>Environment variable that moves the data folder (tests, portable installs).</summary>
    public const string EnvironmentVariable = "SLAPSTICK_DATA_DIR";

    /// <summary>
    /// Returns the full path of the data folder, creating it: <paramref name="overrideDir"/> when
    /// given; else <c>SLAPSTICK_DATA_DIR</c>; else on Linux <c>$XDG_DATA_HOME/slapstick</c> or
    /// <c>~/.local/share/slapstick</c>; elsewhere <c>LocalApplicationData/Slapstick</c>.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(
            overrideDir,
            Environment.GetEnvironmentVariable,
            OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string Resolve(
        string? overrideDir,
        Func<string, string?> getEnvironmentVariable,
        bool isLinux,
        string home,
        string localApplicationData)
    {
        var folder = ChooseFolder(overrideDir, getEnvironmentVariable, isLinux, home, localApplicationData);
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        return full;
    }

    private static string ChooseFolder(
        string? overrideDir,
        Func<string, string?> getEnvironmentVariable,
        bool isLinux,
        string home,
        string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return overrideDir;
        }

        var fromEnvironment = getEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment;
        }

        if (isLinux)
        {
            // The XDG base-directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = getEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "slapstick");
            }

            return Path.Combine(home, ".local", "share", "slapstick");
        }

        return Path.Combine(localApplicationData, "Slapstick");
    }
}
